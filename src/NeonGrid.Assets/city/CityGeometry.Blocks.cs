using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

internal sealed partial class CityGeometry
{
    private static readonly Color32 PavementTop = C(0.3f, 0.3f, 0.34f);
    private static readonly Color32 KerbSide = C(0.55f, 0.55f, 0.58f);

    /// <summary>Every block between the streets (and the ring beyond the outer streets) gets a pavement and buildings.</summary>
    private void BuildBlocks()
    {
        float[] xs = [CityMap.ColumnX[0] - OuterRing, .. CityMap.ColumnX, CityMap.ColumnX[^1] + OuterRing];
        float[] zs = [CityMap.RowZ[0] - OuterRing, .. CityMap.RowZ, CityMap.RowZ[^1] + OuterRing];
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            for (int j = 0; j + 1 < zs.Length; j++)
            {
                // street half widths on the four sides (0 where the block ends at the city's edge)
                float west = ColumnHalf(i - 1), east = ColumnHalf(i), south = RowHalf(j - 1), north = RowHalf(j);
                Vector2 sw = new(xs[i], zs[j]), nw = new(xs[i], zs[j + 1]), ne = new(xs[i + 1], zs[j + 1]), se = new(xs[i + 1], zs[j]);
                if (i == 1 && j == 4)
                {
                    // the angle avenue cuts this block corner to corner
                    Block([sw, nw, ne], [west, north, 8f]);
                    Block([sw, ne, se], [8f, east, south]);
                    continue;
                }
                Block([sw, nw, ne, se], [west, north, east, south]);
            }
        }
    }

    private float ColumnHalf(int col) => col >= 0 && col < map.ColumnCount ? map.Streets[col].HalfWidth : 0f;

    private float RowHalf(int row) => row >= 0 && row < map.RowCount ? map.Streets[map.ColumnCount + row].HalfWidth : 0f;

    private void Block(Vector2[] outline, float[] streetHalfWidths)
    {
        List<Vector2> kerb = CityShapes.Inset(outline, streetHalfWidths);
        Vector2 centre = kerb.Aggregate(Vector2.Zero, (a, b) => a + b) / kerb.Count;
        MeshBuilder b = areas.At(centre.X, centre.Y);
        CityShapes.Slab(b, kerb, StreetProfile.KerbHeight, PavementTop, KerbSide, CityMaterials.Concrete);
        AddSlabCollider(kerb);

        float[] setbacks = streetHalfWidths.Select(w => w > 0f ? StreetProfile.BuildingSetback(w > 6f ? StreetKind.Avenue : StreetKind.Tight) : 2f).ToArray();
        List<Vector2> lots = CityShapes.Inset(kerb, setbacks);
        for (int s = 0; s < lots.Count; s++)
        {
            if (streetHalfWidths[s] > 0f && !DistrictFrontage(lots, s, streetHalfWidths[s] > 6f, centre))
                FrontageRow(lots, s, streetHalfWidths[s] > 6f);
        }
        Towers(lots, centre);
        DistrictBlock(lots, centre);
    }

    /// <summary>The pavement of a block as a static triangle mesh on the ground layer.</summary>
    private void AddSlabCollider(List<Vector2> kerb)
    {
        var b = new MeshBuilder();
        CityShapes.Slab(b, kerb, StreetProfile.KerbHeight, White, White, 0);
        var go = new GameObject("Pavement") { Layer = TrafficController.RoadLayer };
        go.Transform.SetParent(colliders, false);
        go.AddComponent<MeshCollider>().SharedMesh = b.ToMesh("Pavement");
    }

    /// <summary>A row of buildings facing the street along side <paramref name="side"/> of the lot outline.</summary>
    private void FrontageRow(List<Vector2> lot, int side, bool avenue)
    {
        Vector2 a = lot[side], c = lot[(side + 1) % lot.Count];
        float length = Vector2.Distance(a, c);
        Vector2 dir = (c - a) / length;
        var inward = new Vector2(dir.Y, -dir.X);
        float t = rng.Range(0f, 4f);
        while (t < length - 8f)
        {
            float width = MathF.Min(rng.Range(14f, 34f), length - t);
            float depth = rng.Range(14f, avenue ? 30f : 24f);
            Vector2 mid = a + dir * (t + width * 0.5f) + inward * (depth * 0.5f);
            if (width > 8f && Fits(lot, mid, dir, width, depth))
            {
                float h = BuildingHeight(mid, avenue);
                Building(new Vector3(mid.X, StreetProfile.KerbHeight, mid.Y), new Vector3(-inward.X, 0f, -inward.Y), width, depth, h, true);
            }
            t += width + rng.Range(0.5f, 3f);
        }
    }

    /// <summary>Tall towers stand back from the streets inside the bigger blocks.</summary>
    private void Towers(List<Vector2> lot, Vector2 centre)
    {
        for (int k = 0; k < 8; k++)
        {
            float w = rng.Range(20f, 38f), d = rng.Range(20f, 38f);
            var p = centre + new Vector2(rng.Range(-90f, 90f), rng.Range(-80f, 80f));
            if (!Fits(lot, p, Vector2.UnitX, w, d))
                continue;
            float h = BuildingHeight(p, true) * rng.Range(1.3f, 2f) * InnerTowerScale(centre);
            if (Look == CityDistrict.TowerDistrict && InnerTowerScale(centre) > 1f)
            {
                GlassTower(new Vector3(p.X, StreetProfile.KerbHeight, p.Y), Vec3.Forward, w, d, h);
                continue;
            }
            Building(new Vector3(p.X, StreetProfile.KerbHeight, p.Y), Vec3.Forward, w, d, h, false);
        }
    }

    /// <summary>Lower along tight streets and at the edges, taller towards the middle of the city.</summary>
    private float BuildingHeight(Vector2 p, bool avenue)
    {
        float fromCentre = Vector2.Distance(p, new Vector2(700f, 500f));
        float district = Mathf.Lerp(1.6f, 0.8f, fromCentre / 900f);
        return rng.Range(avenue ? 18f : 10f, avenue ? 60f : 34f) * district;
    }

    /// <summary>Scratch for <see cref="Fits"/>: it runs for every candidate building, and a fresh list each time was a tenth of the build.</summary>
    private readonly List<(int, int)> fitCells = new(256);

    /// <summary>Whether a footprint lies inside the lot and clear of every building placed so far; if so it is claimed.</summary>
    private bool Fits(List<Vector2> lot, Vector2 mid, Vector2 dir, float width, float depth)
    {
        var across = new Vector2(dir.Y, -dir.X);
        List<(int, int)> cells = fitCells;
        cells.Clear();
        for (float u = -0.5f; u <= 0.5001f; u += 0.25f)
        {
            for (float v = -0.5f; v <= 0.5001f; v += 0.25f)
            {
                Vector2 q = mid + dir * (u * width) + across * (v * depth);
                if (!CityShapes.Contains(lot, q))
                    return false;
            }
        }
        for (float u = -width * 0.5f; u <= width * 0.5f; u += 2f)
        {
            for (float v = -depth * 0.5f; v <= depth * 0.5f; v += 2f)
            {
                Vector2 q = mid + dir * u + across * v;
                var cell = ((int)MathF.Floor(q.X / 3f), (int)MathF.Floor(q.Y / 3f));
                if (occupied.Contains(cell))
                    return false;
                cells.Add(cell);
            }
        }
        foreach ((int, int) cell in cells)
            occupied.Add(cell);
        return true;
    }
}
