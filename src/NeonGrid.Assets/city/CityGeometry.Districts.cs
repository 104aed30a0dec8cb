using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The raced track's district: its streets are lined in the district's look (the frontage along the route and
/// the dressing behind it), the rest of the city stays the plain night city. Every solid district piece is
/// remembered with its bounds, so the clearance of the roads can be checked.
/// </summary>
internal sealed partial class CityGeometry
{
    /// <summary>How far beside a route street a block side still counts as lining it (street half width + setback + slack).</summary>
    private const float RouteReach = 20f;

    private readonly DistrictKey? district;
    private readonly IReadOnlyList<StreetEdge> route = [];

    /// <summary>The route and the streets running straight on from it: what a driver sees down each straight.</summary>
    private readonly IReadOnlyList<StreetEdge> districtStreets = [];
    private readonly Vector2[] loop = [];
    private readonly List<DistrictProp> districtProps = new();

    private CityDistrict? Look => district?.District;

    /// <summary>The route street a lot side lines, if it lines one.</summary>
    private StreetEdge? RouteEdgeAlong(Vector2 a, Vector2 c)
    {
        if (district == null)
            return null;
        Vector2 mid = (a + c) * 0.5f, dir = Vector2.Normalize(c - a);
        foreach (StreetEdge e in districtStreets)
        {
            var ed = new Vector2(e.Direction.X, e.Direction.Z);
            if (MathF.Abs(Vector2.Dot(ed, dir)) < 0.95f)
                continue;
            if (DistanceToSegment(mid, Flat(e.From), Flat(e.To)) < e.Street.HalfWidth + RouteReach)
                return e;
        }
        return null;
    }

    /// <summary>The route's streets and, at each of its crossings, the street that carries straight on.</summary>
    private static List<StreetEdge> StraightOn(CityMap map, IReadOnlyList<StreetEdge> route)
    {
        var streets = new List<StreetEdge>(route);
        foreach (StreetEdge e in route)
        {
            foreach (GridNode n in new[] { e.A, e.B })
            {
                foreach (StreetEdge next in map.EdgesAt(n))
                {
                    if (!streets.Contains(next) && MathF.Abs(Vector3.Dot(next.Direction, e.Direction)) > 0.99f)
                        streets.Add(next);
                }
            }
        }
        return streets;
    }

    /// <summary>Metres from <paramref name="p"/> to the nearest route street's centre line.</summary>
    private float DistanceToRoute(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (StreetEdge e in route)
            best = MathF.Min(best, DistanceToSegment(p, Flat(e.From), Flat(e.To)));
        return best;
    }

    /// <summary>Whether a point lies inside the raced track's loop.</summary>
    private bool InsideLoop(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            if ((loop[i].Y > p.Y) != (loop[j].Y > p.Y)
                && p.X < (loop[j].X - loop[i].X) * (p.Y - loop[i].Y) / (loop[j].Y - loop[i].Y) + loop[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A solid box of district dressing: drawn into <paramref name="b"/> and remembered by its bounds.</summary>
    private void Piece(MeshBuilder b, string what, Vector3 center, Vector3 size, Color32 color, int slot, Quaternion? rotation = null,
        float uvTile = 0f, Vector2 uvOffset = default)
    {
        b.AddBox(center, size, color, slot, rotation, uvTile, uvOffset, skipBottom: true);
        Remember(what, center, size, rotation ?? Quaternion.Identity);
    }

    /// <summary>A flat panel of district dressing (a sign, a window, an awning face), remembered as a thin box.</summary>
    private void Panel(MeshBuilder b, string what, Vector3 center, Vector3 normal, Vector3 up, float halfRight, float halfUp, Color32 color, int slot,
        Vector2? uvMin = null, Vector2? uvMax = null)
    {
        b.AddQuad(center, normal, up, halfRight, halfUp, color, slot, uvMin, uvMax);
        Vector3 n = Vector3.Normalize(normal), u = Vector3.Normalize(Vec3.ProjectOnPlane(up, n)), r = Vector3.Cross(n, u);
        Vector3 extent = Vector3.Abs(r * halfRight) + Vector3.Abs(u * halfUp) + Vector3.Abs(n * 0.02f);
        districtProps.Add(new DistrictProp(what, center - extent, center + extent));
    }

    /// <summary>A solid district piece that stops cars: drawn, remembered and given a static collider.</summary>
    private void SolidPiece(MeshBuilder b, string what, Vector3 center, Vector3 size, Color32 color, int slot, Quaternion? rotation = null,
        float uvTile = 0f, Vector2 uvOffset = default)
    {
        Piece(b, what, center, size, color, slot, rotation, uvTile, uvOffset);
        StaticBox(what, center, size, rotation ?? Quaternion.Identity);
    }

    private void Remember(string what, Vector3 center, Vector3 size, Quaternion rotation)
    {
        Vector3 h = size * 0.5f;
        Vector3 ex = Vector3.Abs(Quat.Rotate(rotation, new Vector3(h.X, 0f, 0f))) + Vector3.Abs(Quat.Rotate(rotation, new Vector3(0f, h.Y, 0f)))
            + Vector3.Abs(Quat.Rotate(rotation, new Vector3(0f, 0f, h.Z)));
        districtProps.Add(new DistrictProp(what, center - ex, center + ex));
    }

    /// <summary>Ground the district keeps for itself (water, plazas) before the plain buildings are placed.</summary>
    private void ClaimDistrictGround()
    {
        switch (Look)
        {
            case CityDistrict.Harbour:
                ClaimHarbourWater();
                break;
            case CityDistrict.RiverBridge:
                ClaimRiver();
                break;
            case CityDistrict.OldTown:
                ClaimClockTower();
                break;
        }
    }

    /// <summary>Claims every 3 m cell of the city's building grid inside an axis-aligned rectangle.</summary>
    private void Claim(Vector2 min, Vector2 max)
    {
        for (int x = (int)MathF.Floor(min.X / 3f); x <= (int)MathF.Floor(max.X / 3f); x++)
        {
            for (int z = (int)MathF.Floor(min.Y / 3f); z <= (int)MathF.Floor(max.Y / 3f); z++)
                occupied.Add((x, z));
        }
    }

    /// <summary>
    /// A lot side along the raced route, in the district's own look; false leaves it to the plain city.
    /// </summary>
    private bool DistrictFrontage(List<Vector2> lot, int side, bool avenue, Vector2 blockCentre)
    {
        Vector2 a = lot[side], c = lot[(side + 1) % lot.Count];
        if (RouteEdgeAlong(a, c) is not StreetEdge edge)
            return false;
        var row = new FrontageSide(a, c, edge, avenue, InsideLoop(blockCentre));
        switch (Look)
        {
            case CityDistrict.Harbour: HarbourFrontage(lot, row); break;
            case CityDistrict.NeonAvenue: NeonFrontage(lot, row); break;
            case CityDistrict.OldTown: OldTownFrontage(lot, row); break;
            case CityDistrict.TowerDistrict: TowerFrontage(lot, row); break;
            case CityDistrict.MarketStreets: MarketFrontage(lot, row); break;
            case CityDistrict.RiverBridge: return RiverFrontage(lot, row);
            default: return false;
        }
        return true;
    }

    /// <summary>The district's own pieces beyond its frontage: cranes and ships, the tunnels, the river and its bridges…</summary>
    private void BuildDistrict()
    {
        switch (Look)
        {
            case CityDistrict.NeonAvenue: NeonDressing(); break;
            case CityDistrict.OldTown: OldTownDressing(); break;
            case CityDistrict.TunnelRun: Tunnels(); break;
            case CityDistrict.MarketStreets: MarketDressing(); break;
            case CityDistrict.RiverBridge: RiverDressing(); break;
        }
    }

    /// <summary>Per block, after its frontage and towers: the harbour's basins, the river's water and banks.</summary>
    private void DistrictBlock(List<Vector2> lots, Vector2 centre)
    {
        if (Look == CityDistrict.Harbour && InBasin(centre))
            HarbourBasin(lots);
        else if (Look == CityDistrict.RiverBridge)
            RiverBlock(lots);
    }

    /// <summary>Whether the district wants the block's inner towers low (old houses and market lanes want sky over them).</summary>
    private float InnerTowerScale(Vector2 blockCentre) => Look switch
    {
        CityDistrict.OldTown or CityDistrict.MarketStreets when DistanceToRoute(blockCentre) < 190f => 0.35f,
        CityDistrict.Harbour when DistanceToRoute(blockCentre) < 190f => 0.5f,
        CityDistrict.TowerDistrict when DistanceToRoute(blockCentre) < 190f => 1.7f,
        // the far bank's skyline across the water
        CityDistrict.RiverBridge when MathF.Abs(blockCentre.X - (RiverWest + RiverEast) * 0.5f) < 420f => 1.6f,
        _ => 1f,
    };

    /// <summary>
    /// Fills a lot side with buildings one after another, as a district lays out its frontage: widths and depths
    /// drawn from the ranges, <paramref name="standBack"/> metres behind the lot's edge, <paramref name="gap"/>
    /// between them; <paramref name="build"/> gets each footprint that fits (its centre, the distance along, width, depth).
    /// </summary>
    private void LayFrontage(List<Vector2> lot, FrontageSide side, (float Min, float Max) widths, (float Min, float Max) depths, float standBack,
        Func<float> gap, Action<Vector2, float, float, float> build)
    {
        float t = rng.Range(0f, 2f);
        float minWidth = widths.Min * 0.8f;
        while (t < side.Length - minWidth)
        {
            float width = MathF.Min(rng.Range(widths.Min, widths.Max), side.Length - t);
            float depth = rng.Range(depths.Min, depths.Max);
            Vector2 mid = side.Point(t + width * 0.5f, standBack + depth * 0.5f);
            if (width > minWidth && Fits(lot, mid, side.Dir, width, depth))
                build(mid, t, width, depth);
            t += width + gap();
        }
    }

    /// <summary>One side of a lot along a route street: its ends, the way along it, the way into the lot.</summary>
    private readonly record struct FrontageSide(Vector2 A, Vector2 C, StreetEdge Edge, bool Avenue, bool InsideLoop)
    {
        public float Length => Vector2.Distance(A, C);

        public Vector2 Dir => Vector2.Normalize(C - A);

        /// <summary>Into the lot, away from the street.</summary>
        public Vector2 Inward => new(Dir.Y, -Dir.X);

        /// <summary>Towards the street, in world space.</summary>
        public Vector3 Facing => new(-Inward.X, 0f, -Inward.Y);

        public Vector2 Point(float along, float into) => A + Dir * along + Inward * into;
    }
}
