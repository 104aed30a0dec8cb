using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// River Bridge: a river runs north to south through the west of the city. Every street crosses it on a bridge
/// with lit parapets; where the race crosses, the deck hangs from a pair of lit steel arches. Lamps line the
/// embankments and tall towers stand on the banks, their lights trembling in the water.
/// </summary>
internal sealed partial class CityGeometry
{
    private const float RiverWest = 112f, RiverEast = 252f;
    private const float ArchRise = 24f;

    private static readonly Color32 RiverWater = C(0.04f, 0.065f, 0.12f);

    private void ClaimRiver() => Claim(new Vector2(RiverWest - 3f, -OuterRing - 20f), new Vector2(RiverEast + 3f, CityMap.RowZ[^1] + OuterRing + 20f));

    /// <summary>The river's water in this block's lot, walled on every side, with lamps along the banks.</summary>
    private void RiverBlock(List<Vector2> lot)
    {
        List<Vector2> water = ClipX(ClipX(lot, RiverWest, true), RiverEast, false);
        if (water.Count < 3)
            return;
        Vector2 centre = water.Aggregate(Vector2.Zero, (a, b) => a + b) / water.Count;
        CityShapes.Polygon(areas.At(centre.X, centre.Y), water, WaterY, RiverWater, CityMaterials.Lit);
        for (int s = 0; s < water.Count; s++)
        {
            Vector2 a = water[s], c = water[(s + 1) % water.Count];
            if (Vector2.Distance(a, c) < 1f)
                continue;
            QuayWall(a, c);
            bool bank = MathF.Abs(a.X - c.X) < 0.01f;
            if (!bank)
                continue;
            Vector2 dir = Vector2.Normalize(c - a), into = new(dir.Y, -dir.X);
            for (float t = 12f; t < Vector2.Distance(a, c) - 6f; t += 26f)
                BankLamp(a + dir * t, into);
        }
    }

    /// <summary>The part of a convex polygon on one side of the line x = <paramref name="x"/>.</summary>
    private static List<Vector2> ClipX(List<Vector2> poly, float x, bool keepEast)
    {
        var result = new List<Vector2>(poly.Count + 2);
        bool In(Vector2 p) => keepEast ? p.X >= x : p.X <= x;
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % poly.Count];
            if (In(p))
                result.Add(p);
            if (In(p) != In(q))
                result.Add(Vector2.Lerp(p, q, (x - p.X) / (q.X - p.X)));
        }
        return result;
    }

    /// <summary>An embankment lamp on the wall, its light trembling on the water.</summary>
    private void BankLamp(Vector2 foot, Vector2 towardsWater)
    {
        MeshBuilder d = areas.DetailAt(At(foot, 0f));
        Vector2 land = foot - towardsWater * 0.9f;
        Piece(d, "BankLamp", At(land, StreetProfile.KerbHeight + 2.3f), new Vector3(0.18f, 4.6f, 0.18f), C(0.12f, 0.12f, 0.14f), CityMaterials.Concrete);
        Vector3 head = At(land, 4.8f);
        d.AddBox(head, new Vector3(0.45f, 0.45f, 0.45f), SodiumHead, CityMaterials.Lit);
        Halo(d, head, 2.4f, C(0.9f, 0.55f, 0.2f));
        Reflection(d, At(foot + towardsWater * 11f, WaterY + 0.03f), towardsWater, 0.9f, 10f, C(0.8f, 0.45f, 0.15f));
    }

    /// <summary>
    /// Along the race's streets outside the loop a canal runs behind the pavement, between quay walls with
    /// lamps trembling in it, so the whole loop keeps to the water; inside the loop the plain city stands.
    /// </summary>
    private bool RiverFrontage(List<Vector2> lot, FrontageSide side)
    {
        if (side.InsideLoop || side.Length < 60f)
            return false;
        const float canal = 24f, bank = 3f;
        float from = 6f, to = side.Length - 6f;
        Vector2 a = side.Point(from, bank), c = side.Point(to, bank), far = side.Point(to, bank + canal), farA = side.Point(from, bank + canal);
        if (!CityShapes.Contains(lot, far) || !CityShapes.Contains(lot, farA))
            return false;
        Vector2 min = Vector2.Min(Vector2.Min(a, c), Vector2.Min(far, farA)), max = Vector2.Max(Vector2.Max(a, c), Vector2.Max(far, farA));
        Claim(min - new Vector2(2f), max + new Vector2(2f));
        var water = new List<Vector2> { a, farA, far, c };
        if (!CityShapes.IsClockwise(water))
            water.Reverse();
        Vector2 mid = (a + far) * 0.5f;
        CityShapes.Polygon(areas.At(mid.X, mid.Y), water, WaterY, RiverWater, CityMaterials.Lit);
        QuayWall(a, c);
        QuayWall(farA, far);
        for (float t = from + 10f; t < to - 5f; t += 24f)
            BankLamp(side.Point(t, bank), side.Inward);
        return true;
    }

    private void RiverDressing()
    {
        foreach (StreetEdge e in map.Edges)
        {
            float x0 = MathF.Min(e.From.X, e.To.X), x1 = MathF.Max(e.From.X, e.To.X);
            if (x0 > RiverWest || x1 < RiverEast)
                continue;
            Bridge(e, route.Contains(e));
        }
    }

    /// <summary>
    /// Where <paramref name="e"/> crosses the river: lit fascias along the deck's edges, and on the race's own
    /// crossings a steel arch over each footway with hangers down to the deck, braced together over the top.
    /// </summary>
    private void Bridge(StreetEdge e, bool raced)
    {
        Vector3 dir = e.Direction, across = new(dir.Z, 0f, -dir.X);
        float T(float x) => (x - e.From.X) / (e.To.X - e.From.X) * e.Length;
        float sWest = T(RiverWest), sEast = T(RiverEast);
        float s0 = MathF.Min(sWest, sEast) - 6f, s1 = MathF.Max(sWest, sEast) + 6f;
        float edge = e.Street.HalfWidth + StreetProfile.PavementWidth;
        Color32 accent = district!.Accent.ToColor32(), second = district.Second.ToColor32();
        Quaternion rot = Quat.LookRotation(dir, Vec3.Up);
        Vector3 mid = e.From + dir * ((s0 + s1) * 0.5f);
        MeshBuilder b = areas.At(mid);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 fascia = mid + across * (side * (edge + 0.3f)) + new Vector3(0f, StreetProfile.KerbHeight + 1.15f, 0f);
            b.AddBox(fascia, new Vector3(0.12f, 0.12f, s1 - s0), Dim(second, 0.8f), CityMaterials.Lit, rot);
            Halo(areas.DetailAt(mid), new Vector3(fascia.X, WaterY + 0.03f, fascia.Z) + across * (side * 8f), 9f, Dim(second, 0.15f), Vec3.Up);
            if (raced)
                Arch(b, e.From + dir * s0 + across * (side * (edge + 0.6f)), e.From + dir * s1 + across * (side * (edge + 0.6f)), across * side, accent);
        }
        if (raced)
        {
            // braces over the road between the arches' crowns
            foreach (float k in new[] { 0.35f, 0.5f, 0.65f })
            {
                float s = s0 + (s1 - s0) * k;
                float y = StreetProfile.KerbHeight + ArchRise * (1f - MathF.Pow(2f * k - 1f, 2f)) - 0.6f;
                Piece(b, "ArchBrace", e.From + dir * s + new Vector3(0f, y, 0f), new Vector3((edge + 0.6f) * 2f, 0.5f, 0.5f), C(0.2f, 0.22f, 0.26f),
                    CityMaterials.Concrete, rot);
            }
        }
    }

    /// <summary>A parabolic steel arch between two feet, a lit strip along its back, hangers down to the deck.</summary>
    private void Arch(MeshBuilder b, Vector3 from, Vector3 to, Vector3 outward, Color32 light)
    {
        const int segments = 32;
        Vector3 Point(float k) => Vector3.Lerp(from, to, k) + new Vector3(0f, StreetProfile.KerbHeight + ArchRise * (1f - MathF.Pow(2f * k - 1f, 2f)), 0f);
        for (int i = 0; i < segments; i++)
        {
            Vector3 p = Point(i / (float)segments), q = Point((i + 1f) / segments);
            Quaternion rot = Quat.LookRotation(Vector3.Normalize(q - p), Vec3.Up);
            Piece(b, "Arch", (p + q) * 0.5f, new Vector3(0.9f, 1.2f, Vector3.Distance(p, q) + 0.3f), C(0.2f, 0.22f, 0.26f), CityMaterials.Concrete, rot);
            b.AddBox((p + q) * 0.5f, new Vector3(1.0f, 0.35f, Vector3.Distance(p, q) + 0.2f), light, CityMaterials.Lit, rot);
            if (i % 4 == 1)
                Halo(b, (p + q) * 0.5f + new Vector3(0f, 0.8f, 0f), 5f, Dim(light, 0.45f));
            // the arch's light on the water beside the deck
            if (i % 6 == 1)
                Reflection(areas.DetailAt(p), new Vector3(p.X, WaterY + 0.03f, p.Z) + outward * 14f, new Vector2(outward.X, outward.Z), 1.4f, 11f, Dim(light, 0.8f));
            if (i > 0 && i % 2 == 0)
            {
                Vector3 deck = new(p.X, StreetProfile.KerbHeight, p.Z);
                float h = p.Y - deck.Y;
                if (h > 1.5f)
                    Piece(b, "Hanger", deck + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.15f, h, 0.15f), Dim(light, 0.6f), CityMaterials.Lit, rot);
            }
        }
    }
}
