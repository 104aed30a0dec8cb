using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Harbour Loop: outside the loop the blocks are dock basins behind a quay wall, with ship-to-shore cranes on the
/// quay and lit ships moored in dark water that ripples with their lights; inside it container yards under
/// sodium floodlight masts, with sheds behind.
/// </summary>
internal sealed partial class CityGeometry
{
    private const float WaterY = StreetProfile.KerbHeight + 0.03f;
    private const float QuayApron = 5f;

    private static readonly Color32 Water = C(0.04f, 0.065f, 0.12f);
    private static readonly Color32 QuayStone = C(0.34f, 0.33f, 0.32f);
    private static readonly Color32 Sodium = C(1f, 0.72f, 0.35f);
    private static readonly Color32 SodiumGlow = C(0.85f, 0.45f, 0.12f);

    private static readonly Color32[] ContainerColors =
    [
        C(0.55f, 0.14f, 0.08f), C(0.1f, 0.22f, 0.5f), C(0.12f, 0.4f, 0.25f), C(0.6f, 0.38f, 0.1f), C(0.45f, 0.45f, 0.48f),
        C(0.16f, 0.42f, 0.5f), C(0.5f, 0.1f, 0.28f),
    ];

    private readonly List<(Vector2 Min, Vector2 Max)> basins = new();

    /// <summary>A block outside the harbour loop that has a route street on one of its sides: a dock basin.</summary>
    private bool IsBasin(Vector2 min, Vector2 max)
    {
        Vector2 mid = (min + max) * 0.5f;
        if (InsideLoop(mid))
            return false;
        Vector2[] sides = [new(min.X, mid.Y), new(max.X, mid.Y), new(mid.X, min.Y), new(mid.X, max.Y)];
        return sides.Any(s => DistanceToRoute(s) < 1f);
    }

    private void ClaimHarbourWater()
    {
        foreach ((Vector2 min, Vector2 max) in BlockRects())
        {
            if (!IsBasin(min, max))
                continue;
            basins.Add((min, max));
            Claim(min + new Vector2(12f), max - new Vector2(12f));
        }
    }

    private bool InBasin(Vector2 p) => basins.Any(b => p.X > b.Min.X && p.X < b.Max.X && p.Y > b.Min.Y && p.Y < b.Max.Y);

    /// <summary>The blocks of the city (and its outer ring) as rectangles between street centre lines.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> BlockRects()
    {
        float[] xs = [CityMap.ColumnX[0] - OuterRing, .. CityMap.ColumnX, CityMap.ColumnX[^1] + OuterRing];
        float[] zs = [CityMap.RowZ[0] - OuterRing, .. CityMap.RowZ, CityMap.RowZ[^1] + OuterRing];
        for (int i = 0; i + 1 < xs.Length; i++)
        {
            for (int j = 0; j + 1 < zs.Length; j++)
                yield return (new Vector2(xs[i], zs[j]), new Vector2(xs[i + 1], zs[j + 1]));
        }
    }

    /// <summary>A basin block: the water, the quay wall round it, cranes on the quay along the route, ships at berth.</summary>
    private void HarbourBasin(List<Vector2> lot)
    {
        List<Vector2> water = CityShapes.Inset(lot, Enumerable.Repeat(QuayApron, lot.Count).ToArray());
        Vector2 centre = water.Aggregate(Vector2.Zero, (a, b) => a + b) / water.Count;
        MeshBuilder b = areas.At(centre.X, centre.Y);
        CityShapes.Polygon(b, water, WaterY, Water, CityMaterials.Lit);
        for (int s = 0; s < water.Count; s++)
        {
            Vector2 a = water[s], c = water[(s + 1) % water.Count];
            QuayWall(a, c);
            if (RouteEdgeAlong(lot[s], lot[(s + 1) % lot.Count]) == null)
                continue;
            float length = Vector2.Distance(a, c);
            var side = new FrontageSide(a, c, route[0], false, false);
            for (float t = 30f; t < length - 30f; t += rng.Range(55f, 80f))
                Crane(side, t);
            for (float t = 20f; t < length - 100f; t += rng.Range(120f, 170f))
                Ship(side, t + 45f, rng.Range(70f, 100f));
            // low fog lying on the water
            for (float t = 20f; t < length; t += 60f)
                Halo(areas.DetailAt(At(side.Point(t, 40f), 3f)), At(side.Point(t, 40f), 2.5f), 38f, C(0.05f, 0.05f, 0.08f), Vec3.Up);
        }
    }

    /// <summary>The quay edge: a low stone wall with bollards that keeps cars out of the water.</summary>
    private void QuayWall(Vector2 a, Vector2 c)
    {
        float length = Vector2.Distance(a, c);
        Vector2 dir = (c - a) / length;
        Quaternion rot = Quat.LookRotation(new Vector3(dir.X, 0f, dir.Y), Vec3.Up);
        const float wallPiece = 10f, colliderPiece = 50f;
        for (float t = 0f; t < length; t += wallPiece)
        {
            // drawn and remembered in short lengths, so a wall along a diagonal keeps tight bounds
            float piece = MathF.Min(wallPiece, length - t);
            Vector2 mid = a + dir * (t + piece * 0.5f);
            Piece(areas.At(mid.X, mid.Y), "QuayWall", At(mid, StreetProfile.KerbHeight + 0.5f), new Vector3(0.6f, 1f, piece), QuayStone,
                CityMaterials.Concrete, rot);
            // a yellow safety line along the top
            areas.DetailAt(At(mid, 0f)).AddBox(At(mid, StreetProfile.KerbHeight + 1.02f), new Vector3(0.62f, 0.04f, piece), C(0.5f, 0.42f, 0.1f),
                CityMaterials.Lit, rot);
        }
        for (float t = 0f; t < length; t += colliderPiece)
        {
            float piece = MathF.Min(colliderPiece, length - t);
            Vector2 mid = a + dir * (t + piece * 0.5f);
            StaticBox("QuayWall", At(mid, StreetProfile.KerbHeight + 0.5f), new Vector3(0.6f, 1f, piece), rot);
        }
    }

    /// <summary>A ship-to-shore crane on the quay, its boom out over the water, its floodlights on the quay and the water.</summary>
    private void Crane(FrontageSide side, float along)
    {
        Vector2 foot = side.Point(along, 0f);
        MeshBuilder b = areas.At(foot.X, foot.Y);
        Quaternion rot = Quat.LookRotation(new Vector3(side.Inward.X, 0f, side.Inward.Y), Vec3.Up);
        // the cranes' steel is floodlit from the quay: self-lit, in the port's orange or teal
        Color32 steel = rng.Value < 0.5f ? C(0.42f, 0.15f, 0.06f) : C(0.08f, 0.28f, 0.32f);
        const float portal = 26f, boomY = 32f, apex = 46f;
        Vector3 Pt(float alongOff, float y, float into) => At(side.Point(along + alongOff, into), y);
        foreach (float x in new[] { -6f, 6f })
        {
            foreach (float z in new[] { -4.2f, -0.8f })
                Piece(b, "CraneLeg", Pt(x, portal * 0.5f, z), new Vector3(0.9f, portal, 0.9f), steel, CityMaterials.Lit, rot);
            Piece(b, "CraneBeam", Pt(x, portal, -2.5f), new Vector3(1.1f, 1.1f, 5f), steel, CityMaterials.Lit, rot);
        }
        foreach (float z in new[] { -4.2f, -0.8f })
            Piece(b, "CraneBeam", Pt(0f, portal, z), new Vector3(13f, 1.2f, 1.2f), steel, CityMaterials.Lit, rot);
        // the boom: back over the road, far out over the water
        const float back = -18f, reach = 48f;
        Piece(b, "CraneBoom", Pt(0f, boomY, (back + reach) * 0.5f), new Vector3(2.4f, 2.2f, reach - back), steel, CityMaterials.Lit, rot);
        Piece(b, "CraneHouse", Pt(0f, boomY - 2.6f, -6f), new Vector3(6f, 3f, 7f), C(0.5f, 0.5f, 0.52f), CityMaterials.Concrete, rot);
        foreach (float x in new[] { -5f, 5f })
            Piece(b, "CraneFrame", Pt(x, (portal + apex) * 0.5f, -2.5f), new Vector3(0.8f, apex - portal, 0.8f), steel, CityMaterials.Lit, rot);
        Piece(b, "CraneFrame", Pt(0f, apex, -2.5f), new Vector3(11f, 0.9f, 0.9f), steel, CityMaterials.Lit, rot);
        // stays from the apex to the boom's tip and tail
        Stay(b, Pt(0f, apex, -2.5f), Pt(0f, boomY + 1f, reach - 2f), steel);
        Stay(b, Pt(0f, apex, -2.5f), Pt(0f, boomY + 1f, back + 2f), steel);
        // lit edges, beacons and floodlights
        b.AddBox(Pt(0f, boomY - 1.15f, (back + reach) * 0.5f), new Vector3(0.25f, 0.12f, reach - back), Sodium, CityMaterials.Lit, rot);
        MeshBuilder d = areas.DetailAt(At(foot, 0f));
        foreach ((float into, float y) in new[] { (reach, boomY + 1.4f), (-2.5f, apex + 0.8f) })
        {
            Vector2 bt = DistrictLightCycle.Texel(DistrictLightCycle.Beacon);
            b.AddBox(Pt(0f, y, into), new Vector3(0.7f, 0.7f, 0.7f), White, CityMaterials.Animated, rot, 0f, bt);
            Halo(d, Pt(0f, y, into), 3.5f, C(0.9f, 0.08f, 0.05f));
        }
        foreach (float into in new[] { 6f, 22f, 38f })
        {
            b.AddBox(Pt(0f, boomY - 1.5f, into), new Vector3(2.2f, 0.4f, 1.2f), Sodium, CityMaterials.Lit, rot);
            Halo(d, Pt(0f, boomY - 2f, into), 5f, SodiumGlow);
            Halo(d, Pt(0f, WaterY + 0.02f, into), 13f, Dim(SodiumGlow, 0.45f), Vec3.Up);
            Reflection(d, Pt(0f, WaterY + 0.03f, into - 4f), side.Inward, 2.2f, 14f, SodiumGlow);
        }
    }

    /// <summary>A thin steel tie between two points.</summary>
    private void Stay(MeshBuilder b, Vector3 from, Vector3 to, Color32 color)
    {
        Vector3 d = to - from;
        Quaternion rot = Quat.LookRotation(Vector3.Normalize(d), Vec3.Up);
        Piece(b, "Stay", (from + to) * 0.5f, new Vector3(0.35f, 0.35f, d.Length()), color, CityMaterials.Lit, rot);
    }

    /// <summary>A light's reflection lying on the water: a long soft streak rippling towards the street.</summary>
    private static void Reflection(MeshBuilder b, Vector3 at, Vector2 along, float halfWidth, float halfLength, Color32 color) =>
        b.AddQuad(at, Vec3.Up, new Vector3(along.X, 0f, along.Y), halfWidth, halfLength, color, CityMaterials.Shimmer);

    /// <summary>A ship at berth alongside the quay: dark hull, containers on deck, a lit bridge house and mast lights.</summary>
    private void Ship(FrontageSide side, float along, float length)
    {
        Vector2 mid = side.Point(along, 17f);
        MeshBuilder b = areas.At(mid.X, mid.Y);
        MeshBuilder d = areas.DetailAt(At(mid, 0f));
        Quaternion rot = Quat.LookRotation(new Vector3(side.Dir.X, 0f, side.Dir.Y), Vec3.Up);
        Vector3 Pt(float x, float y, float into) => At(side.Point(along + x, 17f + into), y);
        const float beam = 15f, hull = 7f;
        Color32 hullColor = rng.Value < 0.5f ? C(0.3f, 0.06f, 0.05f) : C(0.06f, 0.1f, 0.18f);
        Piece(b, "Ship", Pt(0f, WaterY + hull * 0.5f, 0f), new Vector3(beam, hull, length), hullColor, CityMaterials.Concrete, rot);
        Piece(b, "Ship", Pt(length * 0.5f + 3f, WaterY + hull * 0.5f + 0.6f, 0f), new Vector3(beam * 0.6f, hull - 1f, 6f), hullColor, CityMaterials.Concrete, rot);
        b.AddBox(Pt(0f, WaterY + hull - 0.4f, -beam * 0.5f - 0.02f), new Vector3(0.05f, 0.15f, length), C(0.5f, 0.5f, 0.45f), CityMaterials.Lit, rot);
        // containers on deck, three tiers
        for (float x = -length * 0.5f + 16f; x < length * 0.5f - 6f; x += 13f)
        {
            int tiers = rng.Range(1, 4);
            for (int k = 0; k < tiers; k++)
            {
                Color32 c = Dim(ContainerColors[rng.Range(0, ContainerColors.Length)], 0.7f);
                Piece(b, "Container", Pt(x, WaterY + hull + 1.3f + k * 2.6f, 0f), new Vector3(beam - 2f, 2.55f, 12.2f), c, CityMaterials.Lit, rot);
            }
        }
        // the bridge house at the stern, windows lit
        Vector3 house = Pt(-length * 0.5f + 7f, WaterY + hull + 6f, 0f);
        Piece(b, "ShipHouse", house, new Vector3(beam - 1f, 12f, 9f), C(0.55f, 0.55f, 0.58f), CityMaterials.Concrete, rot);
        Vector3 toStreet = new(-side.Inward.X, 0f, -side.Inward.Y);
        for (int floor = 0; floor < 3; floor++)
        {
            Vector3 w = house + toStreet * ((beam - 1f) * 0.5f + 0.05f) + new Vector3(0f, -3.5f + floor * 3.2f, 0f);
            d.AddQuad(w, toStreet, Vec3.Up, 3.6f, 0.5f, floor == 2 ? C(0.75f, 0.9f, 1f) : C(1f, 0.8f, 0.5f), CityMaterials.Lit);
            Reflection(d, new Vector3(w.X, WaterY + 0.04f, w.Z) + toStreet * 5f, -side.Inward, 1.2f, 4.5f, C(0.7f, 0.55f, 0.35f));
        }
        // mast lights: white at the top, red and green on either side
        Vector3 mast = house + new Vector3(0f, 9f, 0f);
        Piece(b, "ShipMast", mast - new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f), C(0.3f, 0.3f, 0.3f), CityMaterials.Concrete, rot);
        Halo(d, mast, 2.6f, C(0.9f, 0.9f, 0.85f));
        Halo(d, Pt(length * 0.5f, WaterY + hull + 1f, -beam * 0.5f), 2f, C(0.9f, 0.1f, 0.08f));
        Halo(d, Pt(length * 0.5f, WaterY + hull + 1f, beam * 0.5f), 2f, C(0.1f, 0.9f, 0.3f));
        Reflection(d, Pt(0f, WaterY + 0.04f, -beam * 0.5f - 6f), -side.Inward, 2.5f, 5f, C(0.3f, 0.25f, 0.2f));
    }

    /// <summary>Along a route street inside the loop: stacked containers behind the yard fence, floodlight masts, sheds.</summary>
    private void HarbourFrontage(List<Vector2> lot, FrontageSide side)
    {
        if (InBasin(side.Point(side.Length * 0.5f, 3f)))
            return; // the basin's quay is built with its water
        for (float t = 8f; t < side.Length - 14f; t += 13f)
        {
            for (int row = 0; row < 3; row++)
            {
                Vector2 p = side.Point(t + 6.1f, 2f + row * 2.9f + 1.3f);
                if (!Fits(lot, p, side.Dir, 12.2f, 2.6f))
                    continue;
                int tiers = rng.Range(1, row == 0 ? 3 : 5);
                Quaternion rot = Quat.LookRotation(new Vector3(side.Dir.X, 0f, side.Dir.Y), Vec3.Up);
                MeshBuilder b = areas.At(p.X, p.Y);
                for (int k = 0; k < tiers; k++)
                {
                    Color32 c = ContainerColors[rng.Range(0, ContainerColors.Length)];
                    Piece(b, "Container", At(p, StreetProfile.KerbHeight + 1.3f + k * 2.6f), new Vector3(2.45f, 2.55f, 12.1f), c, CityMaterials.Lit, rot);
                    // the doors' dark seam on the end and the ribs along the side
                    b.AddQuad(At(p, StreetProfile.KerbHeight + 1.3f + k * 2.6f) + side.Facing * 1.24f, side.Facing, Vec3.Up, 5.9f, 0.06f,
                        Dim(c, 0.5f), CityMaterials.Lit);
                }
                if (row == 0)
                    StaticBox("Container", At(p, StreetProfile.KerbHeight + 1.3f * tiers), new Vector3(2.45f, 2.6f * tiers, 12.1f), rot);
            }
        }
        for (float t = 20f; t < side.Length - 10f; t += 48f)
            Floodlight(side.Point(t, 0.8f), side);
        // long sheds behind the stacks
        for (float t = 10f; t < side.Length - 50f; t += rng.Range(60f, 80f))
        {
            Vector2 p = side.Point(t + 25f, 26f);
            if (!Fits(lot, p, side.Dir, 50f, 22f))
                continue;
            Quaternion rot = Quat.LookRotation(side.Facing, Vec3.Up);
            Vector3 foot = At(p, StreetProfile.KerbHeight);
            SolidPiece(areas.At(p.X, p.Y), "Building", foot + new Vector3(0f, 5f, 0f), new Vector3(50f, 10f, 22f), C(0.22f, 0.26f, 0.28f),
                CityMaterials.Concrete, rot);
            MeshBuilder d = areas.DetailAt(foot);
            d.AddQuad(foot + side.Facing * 11.05f + new Vector3(0f, 8f, 0f), side.Facing, Vec3.Up, 22f, 0.6f, C(0.55f, 0.45f, 0.25f), CityMaterials.Lit);
            d.AddQuad(foot + side.Facing * 11.05f + new Vector3(0f, 3f, 0f), side.Facing, Vec3.Up, 6f, 3f, C(0.12f, 0.1f, 0.08f), CityMaterials.Lit);
        }
    }

    /// <summary>A tall mast with a cluster of sodium floods, its pool of light on the yard and the pavement.</summary>
    private void Floodlight(Vector2 foot, FrontageSide side)
    {
        MeshBuilder b = areas.At(foot.X, foot.Y);
        const float h = 24f;
        SolidPiece(b, "FloodMast", At(foot, StreetProfile.KerbHeight + h * 0.5f), new Vector3(0.5f, h, 0.5f), C(0.25f, 0.25f, 0.27f), CityMaterials.Concrete);
        Vector3 head = At(foot, h + 0.5f);
        b.AddBox(head, new Vector3(3.4f, 0.7f, 1.4f), Sodium, CityMaterials.Lit, Quat.LookRotation(side.Facing, Vec3.Up));
        MeshBuilder d = areas.DetailAt(head);
        Halo(d, head, 9f, SodiumGlow);
        Halo(d, At(foot, 0.06f) + side.Facing * 4f, 20f, Dim(SodiumPool, 0.8f), Vec3.Up);
    }
}
