using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Builds a disk mesh: radius 1 across x and y, the axle along z, faces at z = ±0.25. The disk is the same
/// from both sides, because the tuning code turns every disk the same way on left and right wheels; the brake sits
/// between its two spoke faces.
/// </summary>
internal static class DiskGenerator
{
    private const float HalfDepth = 0.25f;
    private const float HubRadius = 0.22f;
    private const float SpokeThickness = 0.05f;

    // the lathe turns around x; the disk's axle is z
    private static readonly Matrix4x4 AxleToZ = new(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);

    public static Mesh Build(DiskDesign d)
    {
        var mb = new MeshBuilder();
        Color32 face = d.Face.ToColor32(), lip = d.Lip.ToColor32(), hub = d.Hub.ToColor32();
        float rl = 0.9f - 0.1f * d.Dish;
        float zs = 0.2f - 0.05f * d.Dish;
        mb.Transform = AxleToZ;
        var rim = new Vector2[] { new(-HalfDepth, rl), new(-HalfDepth, 1f), new(HalfDepth, 1f), new(HalfDepth, rl), new(-HalfDepth, rl) };
        mb.Lathe(CarSlots.Single, rim, 16, span => span == 3 ? Darker(face) : lip, Vector3.Zero);
        mb.Transform = Matrix4x4.Identity;
        mb.Cylinder(CarSlots.Single, new Vector3(0, 0, -zs - 0.02f), new Vector3(0, 0, zs + 0.02f), HubRadius + 0.02f, HubRadius + 0.02f, 8, hub);
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * zs;
            if (d.Style == SpokeStyle.Stamped)
                StampedFace(mb, d, z, side, rl, face);
            else
                Spokes(mb, d, z, side, rl, face);
        }
        Mesh disk = mb.Build(DiskName(d.Id), CarSlots.Single);
        disk.Coarse = BuildFar(d, rl, zs, face, lip, hub);
        return disk;
    }

    /// <summary>
    /// The disk seen from far away: the same spokes (or pressed face) over a dark rotor-toned backing instead of
    /// walled spokes in front of the brake, the lip without the barrel and tread side the tyre hides, all in
    /// fewer segments.
    /// </summary>
    private static Mesh BuildFar(DiskDesign d, float rl, float zs, Color32 face, Color32 lip, Color32 hub)
    {
        const int segments = 8;
        var backing = new Color32(70, 70, 76, 255);
        var mb = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * zs;
            Ring(mb, side * HalfDepth, side, rl, 1f, segments, lip);
            if (d.Style == SpokeStyle.Stamped)
            {
                StampedFace(mb, d, z, side, rl, face, segments);
            }
            else
            {
                Ring(mb, z - side * SpokeThickness * 0.5f, side, 0f, rl + 0.01f, segments, backing);
                Spokes(mb, d, z, side, rl, face, walls: false);
            }
            Ring(mb, side * (zs + 0.02f), side, 0f, HubRadius + 0.02f, segments, hub);
        }
        return mb.Build(DiskName(d.Id) + "_far", CarSlots.Single);
    }

    /// <summary>A flat ring across the axle at depth z, facing out on the given side.</summary>
    private static void Ring(MeshBuilder mb, float z, float side, float inner, float outer, int segments, Color32 color)
    {
        var ring = new Vector2[] { new(0, inner), new(0, outer) };
        if (side > 0)
            Array.Reverse(ring);
        mb.Transform = AxleToZ * Matrix4x4.CreateTranslation(0, 0, z);
        mb.Lathe(CarSlots.Single, ring, segments, _ => color, Vector3.Zero);
        mb.Transform = Matrix4x4.Identity;
    }

    /// <summary>"Disk07" for 7, "Disk12" for 12.</summary>
    public static string DiskName(int id) => id < 10 ? "Disk0" + id : "Disk" + id;

    private static void Spokes(MeshBuilder mb, DiskDesign d, float z, float side, float rl, Color32 face, bool walls = true)
    {
        float step = MathF.PI * 2f / d.Count;
        for (int i = 0; i < d.Count; i++)
        {
            float a = step * i + MathF.PI * 0.5f;
            switch (d.Style)
            {
                case SpokeStyle.Split:
                    float fork = d.RimWidth * 1.6f;
                    Bar(mb, a, a - fork, d.HubWidth * 0.5f, d.RimWidth, z, side, rl, face, walls);
                    Bar(mb, a, a + fork, d.HubWidth * 0.5f, d.RimWidth, z, side, rl, face, walls);
                    break;
                case SpokeStyle.Mesh:
                    Bar(mb, a, a + d.Twist, d.HubWidth, d.RimWidth, z, side, rl, face, walls);
                    Bar(mb, a, a - d.Twist, d.HubWidth, d.RimWidth, z + side * 0.004f, side, rl, face, walls);
                    break;
                case SpokeStyle.Twisted or SpokeStyle.Turbine:
                    Bar(mb, a, a + d.Twist * side, d.HubWidth, d.RimWidth, z, side, rl, face, walls);
                    break;
                default:
                    Bar(mb, a, a, d.HubWidth, d.RimWidth, z, side, rl, face, walls);
                    break;
            }
        }
    }

    /// <summary>One spoke from the hub at angle a0 to the rim at angle a1: its face and (with walls) two side walls.</summary>
    private static void Bar(MeshBuilder mb, float a0, float a1, float w0, float w1, float z, float side, float rl, Color32 color, bool walls)
    {
        Vector3 Polar(float a, float r, float zz) => new(MathF.Cos(a) * r, MathF.Sin(a) * r, zz);
        float r0 = HubRadius, r1 = rl + 0.01f;
        float h0 = w0 / r0 * 0.5f, h1 = w1 / r1 * 0.5f;
        float zf = z + side * SpokeThickness * 0.5f, zb = z - side * SpokeThickness * 0.5f;
        Vector3 a = Polar(a0 - h0, r0, zf), b = Polar(a1 - h1, r1, zf), c = Polar(a1 + h1, r1, zf), e = Polar(a0 + h0, r0, zf);
        var outward = new Vector3(0, 0, side);
        mb.Quad(CarSlots.Single, a, b, c, e, color, outward);
        if (!walls)
            return;
        Color32 wall = Darker(color);
        Vector3 ab = Polar(a0 - h0, r0, zb), bb = Polar(a1 - h1, r1, zb), cb = Polar(a1 + h1, r1, zb), eb = Polar(a0 + h0, r0, zb);
        Vector3 mid = (a + b + c + e) * 0.25f;
        mid.Z = 0;
        mb.Quad(CarSlots.Single, a, b, bb, ab, wall, ((a + b) * 0.5f) - mid with { Z = 0 });
        mb.Quad(CarSlots.Single, e, c, cb, eb, wall, ((e + c) * 0.5f) - mid with { Z = 0 });
    }

    private static void StampedFace(MeshBuilder mb, DiskDesign d, float z, float side, float rl, Color32 face, int segments = 16)
    {
        Ring(mb, z, side, HubRadius, rl + 0.01f, segments, face);
        Color32 hole = new(12, 12, 14, 255);
        float step = MathF.PI * 2f / d.Count;
        for (int i = 0; i < d.Count; i++)
        {
            float a = step * i;
            var centre = new Vector3(MathF.Cos(a) * 0.56f, MathF.Sin(a) * 0.56f, z + side * 0.004f);
            var pts = new Vector3[8];
            for (int k = 0; k < 8; k++)
            {
                float b = MathF.PI * 2f * k / 8f;
                pts[k] = centre + new Vector3(MathF.Cos(b) * 0.13f, MathF.Sin(b) * 0.1f, 0);
            }
            mb.Polygon(CarSlots.Single, pts, hole, new Vector3(0, 0, side));
        }
    }

    private static Color32 Darker(Color32 c) => new((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), c.A);
}
