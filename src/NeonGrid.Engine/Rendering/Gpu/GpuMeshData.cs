namespace NeonGrid.Engine;

/// <summary>The GPU copy of a <see cref="Mesh"/>: one or more vertex arrays per sub-mesh, re-made when the mesh changes.</summary>
internal sealed class GpuMeshData
{
    public int Version = -1;
    public int LastDrawnFrame;
    public GpuGeometry[][] SubMeshes = [];

    public static GpuMeshData For(Mesh mesh)
    {
        if (mesh.GpuData is not GpuMeshData data)
        {
            data = new GpuMeshData();
            mesh.GpuData = data;
            GpuResources.Track(mesh);
        }
        if (data.Version != mesh.Version)
            data.Upload(mesh);
        data.LastDrawnFrame = GpuContext.Frame;
        return data;
    }

    private void Upload(Mesh mesh)
    {
        bool dynamic = mesh.IsDynamic;
        var next = new GpuGeometry[mesh.SubMeshCount][];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            List<MeshUpload.Chunk> chunks = MeshUpload.BuildSubMesh(mesh, s);
            // streaming meshes keep their buffers when the shape fits
            GpuGeometry[] old = s < SubMeshes.Length ? SubMeshes[s] : [];
            var geometries = new GpuGeometry[chunks.Count];
            for (int c = 0; c < chunks.Count; c++)
            {
                GpuGeometry g = dynamic && c < old.Length ? old[c] : new GpuGeometry();
                g.Upload(chunks[c].Vertices, chunks[c].Indices, dynamic);
                geometries[c] = g;
            }
            for (int c = dynamic ? chunks.Count : 0; c < old.Length; c++)
                old[c].Unload();
            next[s] = geometries;
        }
        for (int s = mesh.SubMeshCount; s < SubMeshes.Length; s++)
        {
            foreach (GpuGeometry g in SubMeshes[s])
                g.Unload();
        }
        SubMeshes = next;
        Version = mesh.Version;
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
