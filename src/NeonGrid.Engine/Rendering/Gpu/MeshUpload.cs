using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Turns a <see cref="Mesh"/> into GPU-ready pieces: per sub-mesh, the vertices it uses and 16-bit indices with
/// the winding reversed (our clockwise front faces are counter-clockwise for OpenGL once the left-handed view is
/// projected without a mirror), split into chunks of at most 65,535 vertices. CPU only, so it is tested headless.
/// </summary>
[ProcessWide("scratch buffers, filled afresh by every upload")]
internal static class MeshUpload
{
    internal readonly record struct Chunk(RenderVertex[] Vertices, ushort[] Indices);

    /// <summary>Receives one chunk; the spans are reused for the next chunk, so copy or upload them at once.</summary>
    internal delegate void ChunkHandler(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<ushort> indices);

    // one set of scratch buffers for every upload (uploads run on the main thread): a city area's parts once
    // allocated lists the size of the whole area each, some 150 MB of garbage at a race's start
    private static RenderVertex[] scratchVertices = new RenderVertex[1024];
    private static ushort[] scratchIndices = new ushort[1536];
    private static int[] scratchRemap = new int[1024];

    /// <summary>The chunks of a sub-mesh as arrays of their own (tests, and callers that keep them).</summary>
    public static List<Chunk> BuildSubMesh(Mesh mesh, int subMesh, int maxVertices = GpuGeometry.MaxVertices)
    {
        var chunks = new List<Chunk>();
        Stream(mesh, subMesh, (v, i) => chunks.Add(new Chunk(v.ToArray(), i.ToArray())), maxVertices);
        return chunks;
    }

    /// <summary>Hands each chunk of a sub-mesh to <paramref name="handler"/> from reused buffers.</summary>
    public static void Stream(Mesh mesh, int subMesh, ChunkHandler handler, int maxVertices = GpuGeometry.MaxVertices)
    {
        int[] tris = mesh.GetTriangles(subMesh);
        Vector3[] positions = mesh.Vertices;
        Vector3[] normals = mesh.Normals.Length == positions.Length ? mesh.Normals : ComputeNormals(mesh);
        Vector2[] uvs = mesh.UV;
        Color32[] colors = mesh.Colors;
        var white = new Color32(255, 255, 255, 255);

        if (scratchRemap.Length < positions.Length)
            scratchRemap = new int[Math.Max(positions.Length, scratchRemap.Length * 2)];
        int vertexRoom = Math.Min(Math.Max(positions.Length, 1), maxVertices);
        if (scratchVertices.Length < vertexRoom)
            scratchVertices = new RenderVertex[Math.Max(vertexRoom, Math.Min(maxVertices, scratchVertices.Length * 2))];
        if (scratchIndices.Length < tris.Length)
            scratchIndices = new ushort[Math.Max(tris.Length, scratchIndices.Length * 2)];
        int[] remap = scratchRemap;
        RenderVertex[] vertices = scratchVertices;
        ushort[] indices = scratchIndices;
        Array.Fill(remap, -1, 0, positions.Length);
        int vertexCount = 0, indexCount = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (vertexCount + 3 > maxVertices)
            {
                handler(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));
                vertexCount = indexCount = 0;
                Array.Fill(remap, -1, 0, positions.Length);
            }
            // a, c, b: reversed winding
            Add(tris[t]);
            Add(tris[t + 2]);
            Add(tris[t + 1]);
        }
        if (indexCount > 0)
            handler(vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount));

        void Add(int source)
        {
            if ((uint)source >= (uint)positions.Length)
                source = 0;
            int mapped = remap[source];
            if (mapped < 0)
            {
                mapped = vertexCount++;
                remap[source] = mapped;
                vertices[mapped] = new RenderVertex
                {
                    Position = positions[source],
                    Normal = normals[source],
                    UV = source < uvs.Length ? uvs[source] : Vector2.Zero,
                    Color = source < colors.Length ? colors[source] : white,
                };
            }
            indices[indexCount++] = (ushort)mapped;
        }
    }

    /// <summary>
    /// Streaming path for meshes rebuilt every frame (trails, ribbons): all vertices and the sub-mesh's triangles
    /// written into reused buffers, no allocation once they are big enough. False when the mesh is too big for
    /// 16-bit indices (the chunked path takes it).
    /// </summary>
    public static bool TryBuildDirect(Mesh mesh, int subMesh, ref RenderVertex[] vertexBuffer, ref ushort[] indexBuffer, out int vertexCount, out int indexCount)
    {
        Vector3[] positions = mesh.Vertices;
        int[] tris = mesh.GetTriangles(subMesh);
        vertexCount = positions.Length;
        indexCount = tris.Length / 3 * 3;
        if (vertexCount > GpuGeometry.MaxVertices)
            return false;
        if (vertexBuffer.Length < vertexCount)
            vertexBuffer = new RenderVertex[Math.Max(vertexCount, vertexBuffer.Length * 2)];
        if (indexBuffer.Length < indexCount)
            indexBuffer = new ushort[Math.Max(indexCount, indexBuffer.Length * 2)];
        Vector3[] normals = mesh.Normals;
        Vector2[] uvs = mesh.UV;
        Color32[] colors = mesh.Colors;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < vertexCount; i++)
        {
            vertexBuffer[i] = new RenderVertex
            {
                Position = positions[i],
                Normal = i < normals.Length ? normals[i] : Vec3.Up,
                UV = i < uvs.Length ? uvs[i] : Vector2.Zero,
                Color = i < colors.Length ? colors[i] : white,
            };
        }
        for (int t = 0; t < indexCount; t += 3)
        {
            // reversed winding, as in the chunked path; bad indices fall back to vertex 0
            indexBuffer[t] = Index(tris[t], vertexCount);
            indexBuffer[t + 1] = Index(tris[t + 2], vertexCount);
            indexBuffer[t + 2] = Index(tris[t + 1], vertexCount);
        }
        return true;
    }

    private static ushort Index(int i, int count) => (uint)i < (uint)count ? (ushort)i : (ushort)0;

    /// <summary>Smooth normals for a mesh that has none, without changing the mesh.</summary>
    private static Vector3[] ComputeNormals(Mesh mesh)
    {
        Vector3[] v = mesh.Vertices;
        var n = new Vector3[v.Length];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
                    continue;
                Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i] == Vector3.Zero ? Vec3.Up : Vector3.Normalize(n[i]);
        return n;
    }
}
