using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Turns a <see cref="Mesh"/> into GPU-ready pieces: per sub-mesh, the vertices it uses and 16-bit indices with
/// the winding reversed (our clockwise front faces are counter-clockwise for OpenGL once the left-handed view is
/// projected without a mirror), split into chunks of at most 65,535 vertices. CPU only, so it is tested headless.
/// </summary>
internal static class MeshUpload
{
    internal readonly record struct Chunk(RenderVertex[] Vertices, ushort[] Indices);

    public static List<Chunk> BuildSubMesh(Mesh mesh, int subMesh, int maxVertices = GpuGeometry.MaxVertices)
    {
        var chunks = new List<Chunk>();
        int[] tris = mesh.GetTriangles(subMesh);
        Vector3[] positions = mesh.Vertices;
        Vector3[] normals = mesh.Normals.Length == positions.Length ? mesh.Normals : ComputeNormals(mesh);
        Vector2[] uvs = mesh.UV;
        Color32[] colors = mesh.Colors;
        var white = new Color32(255, 255, 255, 255);

        var remap = new int[positions.Length];
        var vertices = new List<RenderVertex>(Math.Min(positions.Length, maxVertices));
        var indices = new List<ushort>(tris.Length);
        Array.Fill(remap, -1);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (vertices.Count + 3 > maxVertices)
            {
                chunks.Add(new Chunk(vertices.ToArray(), indices.ToArray()));
                vertices.Clear();
                indices.Clear();
                Array.Fill(remap, -1);
            }
            // a, c, b: reversed winding
            Add(tris[t]);
            Add(tris[t + 2]);
            Add(tris[t + 1]);
        }
        if (indices.Count > 0)
            chunks.Add(new Chunk(vertices.ToArray(), indices.ToArray()));
        return chunks;

        void Add(int source)
        {
            if ((uint)source >= (uint)positions.Length)
                source = 0;
            int mapped = remap[source];
            if (mapped < 0)
            {
                mapped = vertices.Count;
                remap[source] = mapped;
                vertices.Add(new RenderVertex
                {
                    Position = positions[source],
                    Normal = normals[source],
                    UV = source < uvs.Length ? uvs[source] : Vector2.Zero,
                    Color = source < colors.Length ? colors[source] : white,
                });
            }
            indices.Add((ushort)mapped);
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
