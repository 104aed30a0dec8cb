using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Collects triangles into numbered buckets (one per material slot) and turns chosen buckets into a mesh with one
/// sub-mesh each. Faces are oriented by an outward hint, so callers never think about winding. Positions go
/// through <see cref="Transform"/> (row-vector convention, as everywhere in the engine).
/// </summary>
internal sealed class MeshBuilder
{
    private readonly Dictionary<int, Bucket> buckets = new();

    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int TriangleCount(int bucket) => buckets.TryGetValue(bucket, out Bucket? b) ? b.Triangles.Count / 3 : 0;

    public bool Has(int bucket) => TriangleCount(bucket) > 0;

    /// <summary>Adds a vertex (already in model space) to a bucket and returns its index there.</summary>
    public int RawVertex(int bucket, Vector3 p, Vector2 uv, Color32 color)
    {
        Bucket b = Get(bucket);
        b.Vertices.Add(p);
        b.UV.Add(uv);
        b.Colors.Add(color);
        return b.Vertices.Count - 1;
    }

    /// <summary>A triangle of bucket vertices, turned so that its front faces along <paramref name="outward"/>.</summary>
    public void RawTriangle(int bucket, int a, int b, int c, Vector3 outward)
    {
        Bucket k = Get(bucket);
        Vector3 pa = k.Vertices[a], pb = k.Vertices[b], pc = k.Vertices[c];
        Vector3 n = Vector3.Cross(pb - pa, pc - pa);
        if (Vector3.Dot(n, outward) < 0f)
            (b, c) = (c, b);
        k.Triangles.Add(a);
        k.Triangles.Add(b);
        k.Triangles.Add(c);
    }

    public void Triangle(int bucket, Vector3 a, Vector3 b, Vector3 c, Color32 color, Vector3 outward)
    {
        a = Apply(a);
        b = Apply(b);
        c = Apply(c);
        outward = ApplyDirection(outward);
        int ia = RawVertex(bucket, a, new Vector2(0, 0), color);
        int ib = RawVertex(bucket, b, new Vector2(1, 0), color);
        int ic = RawVertex(bucket, c, new Vector2(0, 1), color);
        RawTriangle(bucket, ia, ib, ic, outward);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) with its own vertices and uvs 0..1.</summary>
    public void Quad(int bucket, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color, Vector3 outward,
        Vector2 uvMin = default, Vector2? uvMax = null)
    {
        Vector2 u1 = uvMax ?? Vector2.One;
        a = Apply(a);
        b = Apply(b);
        c = Apply(c);
        d = Apply(d);
        outward = ApplyDirection(outward);
        int ia = RawVertex(bucket, a, uvMin, color);
        int ib = RawVertex(bucket, b, new Vector2(u1.X, uvMin.Y), color);
        int ic = RawVertex(bucket, c, u1, color);
        int id = RawVertex(bucket, d, new Vector2(uvMin.X, u1.Y), color);
        RawTriangle(bucket, ia, ib, ic, outward);
        RawTriangle(bucket, ia, ic, id, outward);
    }

    /// <summary>
    /// A grid of points (rows × columns) whose quads share vertices inside each bucket (smooth shading);
    /// <paramref name="bucketOf"/> picks the bucket of quad (row, column), a negative value skips the quad;
    /// <paramref name="centreOfRow"/> is a point inside the surface used to orient the faces outwards.
    /// </summary>
    public void Grid(Vector3[,] points, Func<int, int, int> bucketOf, Func<int, int, Color32> colorOf, Func<int, Vector3> centreOfRow,
        bool flipOutward = false) =>
        Grid(points, bucketOf, colorOf, (r, _, mid) =>
        {
            Vector3 centre = (centreOfRow(r) + centreOfRow(r + 1)) * 0.5f;
            return flipOutward ? centre - mid : mid - centre;
        });

    /// <summary>As above, with the outward direction of quad (row, column, centre point) given directly.</summary>
    public void Grid(Vector3[,] points, Func<int, int, int> bucketOf, Func<int, int, Color32> colorOf, Func<int, int, Vector3, Vector3> outwardOf)
    {
        int rows = points.GetLength(0), cols = points.GetLength(1);
        var index = new Dictionary<(int Bucket, int Row, int Col), int>();
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < cols; c++)
            {
                int bucket = bucketOf(r, c);
                if (bucket < 0)
                    continue;
                Color32 col = colorOf(r, c);
                int V(int rr, int cc)
                {
                    if (!index.TryGetValue((bucket, rr, cc), out int i))
                    {
                        var uv = new Vector2(cc / (float)(cols - 1), rr / (float)(rows - 1));
                        i = RawVertex(bucket, Apply(points[rr, cc]), uv, col);
                        index[(bucket, rr, cc)] = i;
                    }
                    return i;
                }
                Vector3 p00 = points[r, c], p01 = points[r, c + 1], p10 = points[r + 1, c], p11 = points[r + 1, c + 1];
                Vector3 mid = (p00 + p01 + p10 + p11) * 0.25f;
                Vector3 outward = ApplyDirection(outwardOf(r, c, mid));
                int a = V(r, c), b = V(r, c + 1), d = V(r + 1, c), e = V(r + 1, c + 1);
                if (Vector3.DistanceSquared(p00, p01) > 1e-10f && Vector3.DistanceSquared(p00, p11) > 1e-10f)
                    RawTriangle(bucket, a, b, e, outward);
                if (Vector3.DistanceSquared(p00, p10) > 1e-10f && Vector3.DistanceSquared(p10, p11) > 1e-10f)
                    RawTriangle(bucket, a, e, d, outward);
            }
        }
    }

    /// <summary>A closed polygon (convex, in order) filled as a fan from its centre.</summary>
    public void Polygon(int bucket, IReadOnlyList<Vector3> ring, Color32 color, Vector3 outward)
    {
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 p in ring)
            centre += p;
        centre /= ring.Count;
        Vector3 o = ApplyDirection(outward);
        int ic = RawVertex(bucket, Apply(centre), new Vector2(0.5f, 0.5f), color);
        int first = -1, prev = -1;
        for (int i = 0; i < ring.Count; i++)
        {
            int iv = RawVertex(bucket, Apply(ring[i]), new Vector2(0.5f, 0.5f), color);
            if (prev >= 0)
                RawTriangle(bucket, ic, prev, iv, o);
            else
                first = iv;
            prev = iv;
        }
        RawTriangle(bucket, ic, prev, first, o);
    }

    /// <summary>An oriented box from its centre, half sizes and rotation.</summary>
    public void Box(int bucket, Vector3 centre, Vector3 half, Color32 color, Quaternion? rotation = null, bool bottom = true)
    {
        Quaternion q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => centre + Quat.Rotate(q, new Vector3(x * half.X, y * half.Y, z * half.Z));
        Vector3 D(float x, float y, float z) => Quat.Rotate(q, new Vector3(x, y, z));
        Quad(bucket, P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color, D(0, 1, 0));
        if (bottom)
            Quad(bucket, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, D(0, -1, 0));
        Quad(bucket, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, D(0, 0, 1));
        Quad(bucket, P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, D(0, 0, -1));
        Quad(bucket, P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), color, D(1, 0, 0));
        Quad(bucket, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color, D(-1, 0, 0));
    }

    /// <summary>
    /// A surface of revolution around the local x axis (the wheel axle): each profile point is (x along the axle,
    /// radius). Walk the profile so that the outside lies to its left in the (x, radius) plane: up the −x face,
    /// along the outside, down the +x face.
    /// </summary>
    public void Lathe(int bucket, IReadOnlyList<Vector2> profile, int segments, Func<int, Color32> colorOfSpan, Vector3 centre,
        float startAngle = 0f, float sweep = MathF.PI * 2f)
    {
        bool closed = sweep >= MathF.PI * 2f - 1e-4f;
        int columns = segments + 1;
        var pts = new Vector3[profile.Count, columns];
        for (int i = 0; i < profile.Count; i++)
        {
            for (int s = 0; s < columns; s++)
            {
                float a = closed && s == segments ? startAngle : startAngle + sweep * s / segments;
                pts[i, s] = centre + new Vector3(profile[i].X, profile[i].Y * MathF.Cos(a), profile[i].Y * MathF.Sin(a));
            }
        }
        Grid(pts, (_, _) => bucket, (r, _) => colorOfSpan(r), (r, _, mid) =>
        {
            Vector2 t = profile[r + 1] - profile[r];
            var n = new Vector2(-t.Y, t.X);
            Vector3 radial = mid - centre;
            radial.X = 0;
            radial = radial.LengthSquared() > 1e-12f ? Vector3.Normalize(radial) : Vector3.UnitY;
            return new Vector3(n.X, 0, 0) + radial * n.Y;
        });
    }

    /// <summary>A (possibly tapered) tube from a to b with flat caps; <paramref name="capColor"/> colours the b end.</summary>
    public void Cylinder(int bucket, Vector3 a, Vector3 b, float radiusA, float radiusB, int segments, Color32 color,
        Color32? capColor = null, bool capA = true, bool capB = true, int capBucket = -1)
    {
        Vector3 axis = Vec3.Normalized(b - a);
        Vector3 side = Math.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vec3.Normalized(Vector3.Cross(axis, side));
        Vector3 v = Vector3.Cross(axis, u);
        var ringA = new Vector3[segments];
        var ringB = new Vector3[segments];
        for (int s = 0; s < segments; s++)
        {
            float ang = MathF.PI * 2f * s / segments;
            Vector3 dir = u * MathF.Cos(ang) + v * MathF.Sin(ang);
            ringA[s] = a + dir * radiusA;
            ringB[s] = b + dir * radiusB;
        }
        var grid = new Vector3[2, segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            grid[0, s] = ringA[s % segments];
            grid[1, s] = ringB[s % segments];
        }
        Grid(grid, (_, _) => bucket, (_, _) => color, (_, _, mid) =>
        {
            Vector3 rel = mid - a;
            return rel - axis * Vector3.Dot(rel, axis);
        });
        if (capA)
            Polygon(capBucket >= 0 ? capBucket : bucket, ringA, color, -axis);
        if (capB)
            Polygon(capBucket >= 0 ? capBucket : bucket, ringB, capColor ?? color, axis);
    }

    public Mesh Build(string name, params int[] order)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var cols = new List<Color32>();
        var subs = new List<int[]>();
        foreach (int key in order)
        {
            int baseIndex = verts.Count;
            if (!buckets.TryGetValue(key, out Bucket? b))
            {
                subs.Add([]);
                continue;
            }
            verts.AddRange(b.Vertices);
            uvs.AddRange(b.UV);
            cols.AddRange(b.Colors);
            var tris = new int[b.Triangles.Count];
            for (int i = 0; i < tris.Length; i++)
                tris[i] = b.Triangles[i] + baseIndex;
            subs.Add(tris);
        }
        var mesh = new Mesh
        {
            Name = name,
            Vertices = verts.ToArray(),
            UV = uvs.ToArray(),
            Colors = cols.ToArray(),
        };
        for (int i = 0; i < subs.Count; i++)
            mesh.SetTriangles(subs[i], i);
        mesh.RecalculateNormals();
        return mesh;
    }

    private Vector3 Apply(Vector3 p) => Vector3.Transform(p, Transform);

    private Vector3 ApplyDirection(Vector3 d) => Vector3.TransformNormal(d, Transform);

    private Bucket Get(int key)
    {
        if (!buckets.TryGetValue(key, out Bucket? b))
        {
            b = new Bucket();
            buckets[key] = b;
        }
        return b;
    }

    private sealed class Bucket
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector2> UV = new();
        public readonly List<Color32> Colors = new();
        public readonly List<int> Triangles = new();
    }
}
