using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Builds a <see cref="Mesh"/> piece by piece: boxes, quads and whole meshes placed with a matrix, each into a
/// sub-mesh (material slot). Merging static geometry this way gives one draw call per material for a whole area.
/// Faces are wound clockwise seen from outside, as the renderer expects.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };

    public int VertexCount => positions.Count;

    /// <summary>
    /// A quad around a centre with the outward normal and an in-plane "up" axis (half sizes along right and up).
    /// Texture u runs to the right seen from outside, v up; uvScale maps the full quad.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 up, float halfRight, float halfUp, Color32 color, int subMesh = 0,
        Vector2? uvMin = null, Vector2? uvMax = null)
    {
        Vector3 n = Vec3.Normalized(normal);
        Vector3 v = Vec3.Normalized(Vec3.ProjectOnPlane(up, n));
        Vector3 u = Vector3.Cross(n, v);
        Vector2 a = uvMin ?? Vector2.Zero, b = uvMax ?? Vector2.One;
        Vector3 du = u * halfRight, dv = v * halfUp;
        int start = positions.Count;
        AddVertex(center - du - dv, n, new Vector2(a.X, a.Y), color);
        AddVertex(center - du + dv, n, new Vector2(a.X, b.Y), color);
        AddVertex(center + du + dv, n, new Vector2(b.X, b.Y), color);
        AddVertex(center + du - dv, n, new Vector2(b.X, a.Y), color);
        List<int> tris = Tris(subMesh);
        tris.Add(start);
        tris.Add(start + 1);
        tris.Add(start + 2);
        tris.Add(start);
        tris.Add(start + 2);
        tris.Add(start + 3);
    }

    /// <summary>
    /// An axis-aligned box (then rotated about its centre). With <paramref name="uvTile"/> &gt; 0 the texture repeats
    /// every uvTile world units on each face (façades); else each face maps 0..1. uvOffset shifts it (variety).
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, Color32 color, int subMesh = 0, Quaternion? rotation = null, float uvTile = 0f,
        Vector2 uvOffset = default, bool skipBottom = false)
    {
        Quaternion q = rotation ?? Quaternion.Identity;
        Vector3 h = size * 0.5f;
        Face(Vec3.Forward, Vec3.Up, h.X, h.Y, h.Z);
        Face(Vec3.Back, Vec3.Up, h.X, h.Y, h.Z);
        Face(Vec3.Right, Vec3.Up, h.Z, h.Y, h.X);
        Face(Vec3.Left, Vec3.Up, h.Z, h.Y, h.X);
        Face(Vec3.Up, Vec3.Forward, h.X, h.Z, h.Y);
        if (!skipBottom)
            Face(Vec3.Down, Vec3.Forward, h.X, h.Z, h.Y);

        void Face(Vector3 n, Vector3 up, float halfRight, float halfUp, float depth)
        {
            Vector2 max = uvTile > 0f ? new Vector2(halfRight * 2f / uvTile, halfUp * 2f / uvTile) : Vector2.One;
            AddQuad(center + Quat.Rotate(q, n * depth), Quat.Rotate(q, n), Quat.Rotate(q, up), halfRight, halfUp, color, subMesh,
                uvOffset, uvOffset + max);
        }
    }

    /// <summary>Copies a mesh in, placed by a world matrix; its sub-mesh i goes to sub-mesh firstSubMesh + i.</summary>
    public void AddMesh(Mesh mesh, in Matrix4x4 transform, int firstSubMesh = 0, Color32? tint = null)
    {
        int start = positions.Count;
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        Vector3[] v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 n = i < mesh.Normals.Length ? Vec3.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vec3.Up;
            Color32 c = i < mesh.Colors.Length ? mesh.Colors[i] : new Color32(255, 255, 255, 255);
            if (tint is Color32 t)
                c = new Color32((byte)(c.R * t.R / 255), (byte)(c.G * t.G / 255), (byte)(c.B * t.B / 255), (byte)(c.A * t.A / 255));
            AddVertex(Vector3.Transform(v[i], transform), n, i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero, c);
        }
        // a mirroring matrix turns faces inside out: swap the winding back
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] src = mesh.GetTriangles(s);
            List<int> tris = Tris(firstSubMesh + s);
            for (int i = 0; i + 2 < src.Length; i += 3)
            {
                tris.Add(start + src[i]);
                tris.Add(start + (mirrored ? src[i + 2] : src[i + 1]));
                tris.Add(start + (mirrored ? src[i + 1] : src[i + 2]));
            }
        }
    }

    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            UV = uvs.ToArray(),
            Colors = colors.ToArray(),
        };
        for (int s = subMeshes.Count - 1; s >= 0; s--)
            mesh.SetTriangles(subMeshes[s].ToArray(), s);
        return mesh;
    }

    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv, Color32 c)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(c);
    }

    private List<int> Tris(int subMesh)
    {
        while (subMeshes.Count <= subMesh)
            subMeshes.Add(new List<int>());
        return subMeshes[subMesh];
    }
}
