using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Lofts a car body from its <see cref="BodyProfile"/>: the painted lower body with its arches and fenders,
/// the glass house, and the kit's black parts; <see cref="BuildDetails"/> adds glass, lamps, grille, trim and the
/// cabin interior. Both go into one <see cref="MeshBuilder"/> by slot.
/// </summary>
internal sealed partial class CarBodyGenerator(BodyProfile profile)
{
    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Black = new(22, 22, 26, 255);
    private static readonly Color32 DarkGrey = new(48, 48, 54, 255);
    private static readonly Color32 ChromeTone = new(215, 220, 228, 255);

    private readonly BodyProfile p = profile;

    /// <summary>
    /// Builds the version seen from far away: the body lofted through fewer stations (the arches in coarser steps),
    /// round lamps in fewer segments, no door lines or handles; the silhouette, the paint, the lamps, the dark
    /// cabin behind the glass and the kit's parts stay.
    /// </summary>
    public bool Coarse { get; init; }

    private CarDesign D => p.Design;

    /// <summary>The painted body and the kit's black plastic parts.</summary>
    public void BuildBody(MeshBuilder mb)
    {
        float[] stations = Stations();
        int halfCount = 8;
        int ringCount = halfCount * 2 - 1;
        var grid = new Vector3[stations.Length, ringCount];
        var centres = new Vector3[stations.Length];
        for (int i = 0; i < stations.Length; i++)
        {
            float z = stations[i];
            bool end = i == 0 || i == stations.Length - 1;
            Vector2[] half = Section(z, end ? 0.9f : 1f);
            for (int k = 0; k < halfCount; k++)
            {
                grid[i, k] = new Vector3(-half[k].X, half[k].Y, z);
                grid[i, ringCount - 1 - k] = new Vector3(half[k].X, half[k].Y, z);
            }
            centres[i] = new Vector3(0, (p.Top(z) + p.Bottom(z)) * 0.5f, z);
        }
        mb.Grid(grid, (_, _) => CarSlots.Paint, (_, _) => White, r => centres[r]);
        Cap(mb, grid, 0, -1f);
        Cap(mb, grid, stations.Length - 1, 1f);
        WheelWells(mb);
        GlassHouse(mb);
        BodyExtras(mb);
        KitParts(mb);
    }

    private static void Cap(MeshBuilder mb, Vector3[,] grid, int row, float dir)
    {
        var ring = new List<Vector3>();
        for (int k = 0; k < grid.GetLength(1); k++)
            ring.Add(grid[row, k]);
        mb.Polygon(CarSlots.Paint, ring, White, new Vector3(0, 0, dir));
    }

    /// <summary>Stations along the length: an even spacing plus dense rings around each arch.</summary>
    private float[] Stations()
    {
        var zs = new List<float> { p.TailZ, p.TailZ + 0.05f, p.NoseZ - 0.05f, p.NoseZ, D.CowlZ, D.RearBaseZ };
        float spacing = Coarse ? 0.6f : 0.24f;
        int archSteps = Coarse ? 4 : 8;
        for (float z = p.TailZ + 0.2f; z < p.NoseZ - 0.1f; z += spacing)
            zs.Add(z);
        foreach (float axle in new[] { p.FrontAxleZ, p.RearAxleZ })
        {
            for (int k = 0; k <= archSteps; k++)
                zs.Add(axle + p.ArchRadius * MathF.Cos(MathF.PI * k / archSteps) * 0.999f);
            zs.Add(axle + p.ArchRadius + 0.03f);
            zs.Add(axle - p.ArchRadius - 0.03f);
        }
        zs.Sort();
        var result = new List<float>();
        foreach (float z in zs)
        {
            if (z < p.TailZ - 1e-4f || z > p.NoseZ + 1e-4f)
                continue;
            if (result.Count > 0 && z - result[^1] < 0.025f)
                continue;
            result.Add(z);
        }
        if (result[^1] < p.NoseZ - 1e-4f)
            result[^1] = p.NoseZ;
        return result.ToArray();
    }

    /// <summary>Half a cross-section from the bottom centre to the top centre (x ≥ 0).</summary>
    private Vector2[] Section(float z, float endScale)
    {
        float yb = p.Bottom(z), yt = p.Top(z);
        float w = p.HalfWidth(z);
        float h = Math.Max(0.04f, yt - yb);
        float r = D.Roundness;
        float rb = h * (0.1f + 0.2f * r);
        float rt = Math.Min(h * (0.12f + 0.35f * r), 0.25f);
        float bulge = D.ShoulderBulge;
        float crown = 0.012f + 0.03f * r;
        if (endScale < 1f)
        {
            float mid = (yb + yt) * 0.5f;
            yb = mid + (yb - mid) * endScale;
            yt = mid + (yt - mid) * (0.96f + 0.04f * endScale);
            w *= endScale + (1f - endScale) * (1f - r) * 0.4f;
        }
        return
        [
            new(0, yb),
            new(w - rb, yb),
            new(w, yb + rb),
            new(w + bulge, yb + h * 0.52f),
            new(w - rt * 0.3f, yt - rt),
            new(w - rt * 1.1f, yt),
            new(w * 0.5f, yt + crown * 0.75f),
            new(0, yt + crown),
        ];
    }

    /// <summary>Dark liners across the car inside the arches, so nothing shows through above the tyres.</summary>
    private void WheelWells(MeshBuilder mb)
    {
        foreach (float axle in new[] { p.FrontAxleZ, p.RearAxleZ })
        {
            float inner = p.HalfTrack(axle) - BodyProfile.TyreHalfWidth - 0.03f;
            float top = BodyProfile.TyreRadius + p.ArchRadius - 0.02f;
            for (float dz = -p.ArchRadius; dz <= p.ArchRadius; dz += p.ArchRadius * 0.25f)
                top = Math.Min(top, p.Top(axle + dz) - 0.03f);
            float bottom = D.SillHeight;
            mb.Box(CarSlots.KitTrim, new Vector3(0, (top + bottom) * 0.5f, axle), new Vector3(inner, (top - bottom) * 0.5f, p.ArchRadius * 0.95f), Black, bottom: false);
        }
    }
}
