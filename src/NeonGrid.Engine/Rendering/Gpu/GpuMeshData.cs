/*
 * Keeps a mesh's geometry on the GPU in step with its CPU arrays by comparing version numbers.
 * Drawing code enters through For, which attaches the copy to the mesh, re-uploads it when the
 * versions differ and stamps the frame and scene that idle collection reads. Dynamic sub-meshes
 * that fit 16-bit indices refill one buffer, while the others are rebuilt as a list of chunks.
 */
namespace NeonGrid.Engine;

/// <summary>The GPU copy of a <see cref="Mesh"/>: one or more vertex arrays per sub-mesh, re-made when the mesh changes.</summary>
[ProcessWide("reused upload buffers")]
internal sealed class GpuMeshData
{
    public int Version = -1;
    public int LastDrawnFrame;
    public int LastDrawnScene;
    public GpuGeometry[][] SubMeshes = [];

    public static GpuMeshData For(Mesh mesh)
    {
        if (mesh.GpuData is not GpuMeshData data)
        {
            data = new GpuMeshData();
            mesh.GpuData = data;
            GpuResources.Track(mesh, data);
        }
        if (data.Version != mesh.Version)
            data.Upload(mesh);
        data.LastDrawnFrame = GpuContext.Frame;
        data.LastDrawnScene = GpuContext.SceneStamp;
        return data;
    }

    private static RenderVertex[] streamVertices = new RenderVertex[256];
    private static ushort[] streamIndices = new ushort[384];

    private void Upload(Mesh mesh)
    {
        if (!mesh.IsReadable)
        {
            // its GPU copy went with the window that held it: there is nothing left to upload from
            Log.Error($"The mesh \"{mesh.Name}\" gave its vertex data up and cannot be uploaded again; it is not drawn.");
            // Recording the version although nothing was uploaded keeps For from coming back here,
            // and logging again, until the mesh's version changes.
            Version = mesh.Version;
            return;
        }
        bool dynamic = mesh.IsDynamic;
        var next = SubMeshes.Length == mesh.SubMeshCount ? SubMeshes : new GpuGeometry[mesh.SubMeshCount][];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            GpuGeometry[] old = s < SubMeshes.Length ? SubMeshes[s] : [];
            if (dynamic && MeshUpload.TryBuildDirect(mesh, s, ref streamVertices, ref streamIndices, out int vc, out int ic))
            {
                // streaming meshes keep their one buffer and refill it
                GpuGeometry g = old.Length > 0 ? old[0] : new GpuGeometry();
                for (int c = 1; c < old.Length; c++)
                    old[c].Unload();
                // The upload has to finish inside this pass, because the next sub-mesh overwrites
                // the same two static arrays.
                g.Upload(streamVertices.AsSpan(0, vc), streamIndices.AsSpan(0, ic), true);
                next[s] = old.Length == 1 ? old : [g];
                continue;
            }
            foreach (GpuGeometry g in old)
                g.Unload();
            var geometries = new List<GpuGeometry>(1);
            MeshUpload.Stream(mesh, s, (vertices, indices) =>
            {
                // Each chunk gets its own vertex array and is uploaded within the callback, since
                // the spans are refilled for the next chunk.
                var g = new GpuGeometry();
                g.Upload(vertices, indices, dynamic);
                geometries.Add(g);
            });
            next[s] = [.. geometries];
        }
        // When a mesh shrinks from 3 sub-meshes to 1, entries 1 and 2 have no successor and are
        // freed here.
        for (int s = mesh.SubMeshCount; s < SubMeshes.Length; s++)
        {
            foreach (GpuGeometry g in SubMeshes[s])
                g.Unload();
        }
        SubMeshes = next;
        Version = mesh.Version;
        // The CPU arrays may go only after the loop, as each sub-mesh is read from them. Dynamic
        // meshes keep theirs for the next refill.
        if (mesh.ReleaseAfterUpload && !dynamic)
            GpuResources.NoteReleased(mesh.ReleaseCpuCopy());
    }

    public void Unload()
    {
        foreach (GpuGeometry[] sub in SubMeshes)
        {
            foreach (GpuGeometry g in sub)
                g.Unload();
        }
        SubMeshes = [];
        Version = -1;
    }
}
