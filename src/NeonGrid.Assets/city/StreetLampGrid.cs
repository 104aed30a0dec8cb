using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The street lamps' light baked for the road's own shader: a coarse grid over the city in which each cell holds
/// the one lamp whose pool or streaks reach it, so the road adds each lamp's light as it is shaded instead of
/// drawing three large additive quads per lamp over it. A lamp whose light would share a cell with another
/// lamp's cannot be held and is left to draw its quads (see <see cref="Unbaked"/>).
/// </summary>
internal sealed class StreetLampGrid
{
    /// <summary>Metres per cell.</summary>
    public const float CellSize = 4f;

    /// <summary>A held lamp's pool centre lies on a lattice this fine, so every cell of it finds the very same centre.</summary>
    public const float Lattice = 0.25f;

    /// <summary>The byte of an offset of zero: cells hold offsets from their corner of −16 m to +47.75 m.</summary>
    private const int OffsetBias = 64;

    private const byte StreakTowardsAcross = 255;
    private const byte StreakAwayFromAcross = 128;

    private StreetLampGrid(Texture2D cells, Vector2 corner, IReadOnlyList<StreetLamp> baked, IReadOnlyList<StreetLamp> unbaked)
    {
        Cells = cells;
        Corner = corner;
        Baked = baked;
        Unbaked = unbaked;
    }

    /// <summary>One texel per cell: offset of the pool's centre from the cell's corner (x, z), direction, streak side.</summary>
    public Texture2D Cells { get; }

    /// <summary>The world X and Z of the grid's first cell's corner.</summary>
    public Vector2 Corner { get; }

    /// <summary>The lamps the grid holds, each as the road will draw it (its centre moved onto the lattice).</summary>
    public IReadOnlyList<StreetLamp> Baked { get; }

    /// <summary>The lamps whose light shares a cell with another lamp's: they keep their additive quads.</summary>
    public IReadOnlyList<StreetLamp> Unbaked { get; }

    public static StreetLampGrid Bake(IReadOnlyList<StreetLamp> lamps)
    {
        var snapped = lamps.Select(Snapped).ToArray();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (StreetLamp lamp in snapped)
        {
            (Vector2 lo, Vector2 hi) = Bounds(lamp);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        if (snapped.Length == 0)
            min = max = Vector2.Zero;
        // an empty cell all round: the road beyond the grid reads its edge, which holds no lamp
        Vector2 corner = new Vector2(MathF.Floor(min.X / CellSize) - 1f, MathF.Floor(min.Y / CellSize) - 1f) * CellSize;
        int width = (int)MathF.Ceiling((max.X - corner.X) / CellSize) + 2;
        int height = (int)MathF.Ceiling((max.Y - corner.Y) / CellSize) + 2;

        var claims = new int[width * height];
        foreach (StreetLamp lamp in snapped)
        {
            foreach (int cell in CellsReached(lamp, corner, width, height))
                claims[cell]++;
        }
        var cells = new Texture2D(width, height, "StreetLampCells") { Smooth = false, GenerateMipmaps = false, Repeat = false };
        var baked = new List<StreetLamp>();
        var unbaked = new List<StreetLamp>();
        for (int i = 0; i < snapped.Length; i++)
        {
            StreetLamp lamp = snapped[i];
            List<int> reached = CellsReached(lamp, corner, width, height).ToList();
            if (reached.Any(c => claims[c] > 1))
            {
                unbaked.Add(lamps[i]);
                continue;
            }
            foreach (int c in reached)
                cells.Pixels[c] = Record(lamp, corner + new Vector2(c % width, c / width) * CellSize);
            baked.Add(lamp);
        }
        cells.Apply();
        return new StreetLampGrid(cells, corner, baked, unbaked);
    }

    /// <summary>The lamp a point of the ground takes its light from, read back from the grid as the road's shader reads it; null for none.</summary>
    public StreetLamp? LampAt(Vector2 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - Corner.X) / CellSize), 0, Cells.Width - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Y - Corner.Y) / CellSize), 0, Cells.Height - 1);
        Color32 r = Cells.GetPixel32(x, z);
        if (r.A < 64)
            return null;
        Vector2 cellCorner = Corner + new Vector2(x, z) * CellSize;
        Vector2 pool = cellCorner + new Vector2(r.R - OffsetBias, r.G - OffsetBias) * Lattice;
        float angle = r.B * (MathF.PI / 256f);
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        return new StreetLamp(pool, along, r.A > 191 ? across : -across);
    }

    /// <summary>Sets the grid and the lamps' look on a material that draws the ground.</summary>
    public void LightGround(Material m)
    {
        m.SetTexture(StreetLampUniforms.Cells, Cells);
        m.SetVector(StreetLampUniforms.Grid, new Vector4(Corner.X, Corner.Y, CellSize, Lattice));
        m.SetVector(StreetLampUniforms.Pool, Rgb(StreetLamp.PoolColor, StreetLamp.PoolRadius));
        m.SetVector(StreetLampUniforms.Streak, Rgb(StreetLamp.StreakColor, StreetLamp.StreakOffset));
        m.SetVector(StreetLampUniforms.WideStreak, Rgb(StreetLamp.WideStreakColor, 0f));
        m.SetVector(StreetLampUniforms.StreakSize, new Vector4(StreetLamp.NarrowStreakHalfWidth, StreetLamp.NarrowStreakHalfLength,
            StreetLamp.WideStreakHalfWidth, StreetLamp.WideStreakHalfLength));
    }

    private static Vector4 Rgb(Color32 c, float w) => new(c.R / 255f, c.G / 255f, c.B / 255f, w);

    /// <summary>
    /// The lamp as the grid can hold it: its centre on the lattice, its direction turned into the half turn the
    /// grid stores (a street has no front) and rounded to the grid's step of angle.
    /// </summary>
    private static StreetLamp Snapped(StreetLamp lamp)
    {
        Vector2 pool = new(MathF.Round(lamp.Pool.X / Lattice) * Lattice, MathF.Round(lamp.Pool.Y / Lattice) * Lattice);
        float angle = DirectionStep(lamp.Along) * (MathF.PI / 256f);
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X);
        return new StreetLamp(pool, along, Vector2.Dot(lamp.Inward, across) >= 0f ? across : -across);
    }

    private static Color32 Record(StreetLamp lamp, Vector2 cellCorner)
    {
        Vector2 offset = (lamp.Pool - cellCorner) / Lattice;
        byte side = Vector2.Dot(lamp.Inward, lamp.Across) > 0f ? StreakTowardsAcross : StreakAwayFromAcross;
        return new Color32(
            checked((byte)(OffsetBias + (int)MathF.Round(offset.X))),
            checked((byte)(OffsetBias + (int)MathF.Round(offset.Y))),
            (byte)DirectionStep(lamp.Along),
            side);
    }

    /// <summary>The street's direction as the grid stores it: 256 steps of half a turn from +X towards +Z (a street has no front).</summary>
    private static int DirectionStep(Vector2 along)
    {
        float angle = MathF.Atan2(along.Y, along.X);
        if (angle < 0f)
            angle += MathF.PI;
        return (int)MathF.Round(angle / (MathF.PI / 256f)) % 256;
    }

    /// <summary>
    /// The rectangles the lamp's light lies in, as centre, axis and half extents along and across: the pool's
    /// square, and the streaks' long strip a little towards the middle of the street.
    /// </summary>
    private static (Vector2 Centre, Vector2 HalfSize)[] Footprint(StreetLamp lamp)
    {
        float streakHalfWidth = MathF.Max(StreetLamp.NarrowStreakHalfWidth, StreetLamp.WideStreakHalfWidth);
        float streakHalfLength = MathF.Max(StreetLamp.NarrowStreakHalfLength, StreetLamp.WideStreakHalfLength);
        return
        [
            (lamp.Pool, new Vector2(StreetLamp.PoolRadius)),
            (lamp.Pool + lamp.Inward * StreetLamp.StreakOffset, new Vector2(streakHalfLength, streakHalfWidth)),
        ];
    }

    private static (Vector2 Min, Vector2 Max) Bounds(StreetLamp lamp)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach ((Vector2 centre, Vector2 half) in Footprint(lamp))
        {
            Vector2 extent = Vector2.Abs(lamp.Along) * half.X + Vector2.Abs(lamp.Across) * half.Y;
            min = Vector2.Min(min, centre - extent);
            max = Vector2.Max(max, centre + extent);
        }
        return (min, max);
    }

    /// <summary>The cells the lamp's light rectangles overlap (separating axes: the grid's two and the lamp's two).</summary>
    private static IEnumerable<int> CellsReached(StreetLamp lamp, Vector2 corner, int width, int height)
    {
        (Vector2 lo, Vector2 hi) = Bounds(lamp);
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - corner.X) / CellSize)), x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - corner.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - corner.Y) / CellSize)), z1 = Math.Min(height - 1, (int)MathF.Floor((hi.Y - corner.Y) / CellSize));
        // a cell's half extent seen along the lamp's axes
        float cellAlong = (MathF.Abs(lamp.Along.X) + MathF.Abs(lamp.Along.Y)) * CellSize * 0.5f;
        float cellAcross = (MathF.Abs(lamp.Across.X) + MathF.Abs(lamp.Across.Y)) * CellSize * 0.5f;
        (Vector2 Centre, Vector2 HalfSize)[] footprint = Footprint(lamp);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector2 cell = corner + new Vector2(x + 0.5f, z + 0.5f) * CellSize;
                foreach ((Vector2 centre, Vector2 half) in footprint)
                {
                    Vector2 d = cell - centre;
                    Vector2 extent = Vector2.Abs(lamp.Along) * half.X + Vector2.Abs(lamp.Across) * half.Y;
                    if (MathF.Abs(d.X) < extent.X + CellSize * 0.5f && MathF.Abs(d.Y) < extent.Y + CellSize * 0.5f
                        && MathF.Abs(Vector2.Dot(d, lamp.Along)) < half.X + cellAlong && MathF.Abs(Vector2.Dot(d, lamp.Across)) < half.Y + cellAcross)
                    {
                        yield return z * width + x;
                        break;
                    }
                }
            }
        }
    }
}
