using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>Shapes the mesh builder lacks: flat convex polygons and raised slabs with kerb sides.</summary>
internal static class CityShapes
{
    /// <summary>A convex polygon (x, z) facing up at height y.</summary>
    public static void Polygon(MeshBuilder b, IReadOnlyList<Vector2> polygon, float y, Color32 color, int slot)
    {
        List<Vector2> p = Clockwise(polygon);
        var mesh = new Mesh
        {
            Vertices = p.Select(v => new Vector3(v.X, y, v.Y)).ToArray(),
            Normals = p.Select(_ => Vec3.Up).ToArray(),
            UV = p.Select(v => v / 4f).ToArray(),
            Colors = p.Select(_ => color).ToArray(),
        };
        var tris = new List<int>();
        for (int i = 1; i + 1 < p.Count; i++)
        {
            tris.Add(0);
            tris.Add(i);
            tris.Add(i + 1);
        }
        mesh.SetTriangles(tris.ToArray(), 0);
        b.AddMesh(mesh, Matrix4x4.Identity, slot);
    }

    /// <summary>A slab from the ground to <paramref name="height"/> over a convex polygon: a pavement with its kerb.</summary>
    public static void Slab(MeshBuilder b, IReadOnlyList<Vector2> polygon, float height, Color32 top, Color32 side, int slot)
    {
        Polygon(b, polygon, height, top, slot);
        List<Vector2> p = Clockwise(polygon);
        for (int i = 0; i < p.Count; i++)
        {
            Vector2 a = p[i], c = p[(i + 1) % p.Count];
            Vector2 d = c - a;
            float len = d.Length();
            if (len < 0.01f)
                continue;
            // clockwise seen from above: the outside is to the left of each edge
            var outward = new Vector3(-d.Y, 0f, d.X) / len;
            Vector2 mid = (a + c) * 0.5f;
            b.AddQuad(new Vector3(mid.X, height * 0.5f, mid.Y), outward, Vec3.Up, len * 0.5f, height * 0.5f, side, slot);
        }
    }

    /// <summary>
    /// Moves every side of a convex polygon inwards by its own distance (a block shrunk away from streets of
    /// different widths) and returns the new corners.
    /// </summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> clockwise, IReadOnlyList<float> insets)
    {
        if (!IsClockwise(clockwise))
            throw new ArgumentException("Block outlines run clockwise seen from above.", nameof(clockwise));
        int n = clockwise.Count;
        var lines = new (Vector2 Point, Vector2 Dir)[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 a = clockwise[i], c = clockwise[(i + 1) % n];
            Vector2 dir = Vector2.Normalize(c - a);
            // clockwise seen from above (x right, z up): the inside lies to the right of each side
            var inward = new Vector2(dir.Y, -dir.X);
            lines[i] = (a + inward * insets[i], dir);
        }
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
            result.Add(Intersect(lines[(i - 1 + n) % n], lines[i]));
        return result;
    }

    public static bool IsClockwise(IReadOnlyList<Vector2> polygon)
    {
        float area = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], c = polygon[(i + 1) % polygon.Count];
            area += a.X * c.Y - c.X * a.Y;
        }
        return area < 0f;
    }

    public static bool Contains(IReadOnlyList<Vector2> convex, Vector2 q)
    {
        List<Vector2> p = Clockwise(convex);
        for (int i = 0; i < p.Count; i++)
        {
            Vector2 a = p[i], c = p[(i + 1) % p.Count];
            Vector2 d = c - a, e = q - a;
            if (d.X * e.Y - d.Y * e.X > 0f)
                return false; // to the left of a clockwise edge: outside
        }
        return true;
    }

    private static Vector2 Intersect((Vector2 Point, Vector2 Dir) l1, (Vector2 Point, Vector2 Dir) l2)
    {
        float cross = l1.Dir.X * l2.Dir.Y - l1.Dir.Y * l2.Dir.X;
        if (MathF.Abs(cross) < 1e-6f)
            return l2.Point;
        Vector2 w = l2.Point - l1.Point;
        float t = (w.X * l2.Dir.Y - w.Y * l2.Dir.X) / cross;
        return l1.Point + l1.Dir * t;
    }

    private static List<Vector2> Clockwise(IReadOnlyList<Vector2> polygon)
    {
        var list = polygon.ToList();
        if (!IsClockwise(list))
            list.Reverse();
        return list;
    }
}
