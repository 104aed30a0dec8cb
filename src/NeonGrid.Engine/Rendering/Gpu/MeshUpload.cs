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
