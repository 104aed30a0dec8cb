using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

internal sealed partial class CityGeometry
{
    private const float LampSpacing = 38f;

    /// <summary>Metres from a crossing within which a lamp on the inside kerb of a track's bend is left out.</summary>
    private const float BendLampReach = 30f;
    private const float MarkY = 0.02f;

    private static readonly Color32 Paint = C(0.5f, 0.5f, 0.48f);
    private static readonly Color32 CentrePaint = C(0.62f, 0.5f, 0.2f);
    private static readonly Color32 SodiumHead = C(1f, 0.8f, 0.5f);
    private static readonly Color32 SodiumPool = StreetLamp.PoolColor;

    private static Mesh? signalInCitySlots;

    /// <summary>The traffic-light prop with its concrete, lit and glow parts moved to the city's material slots.</summary>
    private static Mesh SignalInCitySlots
    {
        get
        {
            if (signalInCitySlots != null)
                return signalInCitySlots;
            Mesh prop = TrackProps.TrafficLight;
            var m = new Mesh { Vertices = prop.Vertices, Normals = prop.Normals, UV = prop.UV, Colors = prop.Colors };
            // the prop's steady lamps and red glow give way to the city's cycling lamps
            int[] slots = [CityMaterials.Concrete, CityMaterials.Lit];
            for (int s = 0; s < CityMaterials.SlotCount; s++)
            {
                int k = Array.IndexOf(slots, s);
                m.SetTriangles(k >= 0 ? prop.GetTriangles(k) : [], s);
            }
            return signalInCitySlots = m;
        }
    }

    /// <summary>Lane paint and street lamps along every street between its junction boxes.</summary>
    private void BuildStreets()
    {
        foreach (StreetEdge e in map.Edges)
        {
            Vector3 dir = e.Direction;
            var right = new Vector3(dir.Z, 0f, -dir.X);
            float reach = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
            float begin = map.JunctionHalfSize(e.A) * reach + 1f;
            float end = e.Length - map.JunctionHalfSize(e.B) * reach - 1f;
            Markings(e, dir, right, begin, end);
            Lamps(e, dir, right, begin + 12f, end - 12f);
            // a signal on the left-hand kerb of each approach, facing the traffic that comes in
            Signal(e.To, dir, right, e.Street.HalfWidth);
            Signal(e.From, -dir, -right, e.Street.HalfWidth);
        }
    }

    /// <summary>A static traffic signal at the left kerb before crossing <paramref name="at"/> for traffic heading <paramref name="dir"/>.</summary>
    private void Signal(Vector3 at, Vector3 dir, Vector3 right, float halfWidth)
    {
        GridNode node = map.Nodes.First(n => Vector3.DistanceSquared(CityMap.Position(n), at) < 1f);
        if (map.EdgesAt(node).Count < 3)
            return; // a bend with no side street needs no signal
        float reach = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
        Vector3 foot = at - dir * (map.JunctionHalfSize(node) * reach + 3f) - right * (halfWidth + 1f)
            + new Vector3(0f, StreetProfile.KerbHeight, 0f);
        if (OnInsideOfTrackBend(node, foot - at))
            return; // racers clip the inside kerb of a bend: a post there would stop them dead
        Quaternion facing = Quat.LookRotation(dir, Vec3.Up);
        MeshBuilder b = areas.DetailAt(foot);
        b.AddMesh(SignalInCitySlots, Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(foot));
        int axis = MathF.Abs(dir.X) > MathF.Abs(dir.Z) ? 1 : 0;
        Vector3 lens = Quat.Rotate(facing, Vec3.Back);
        for (int lamp = 0; lamp < SignalCycle.LampCount; lamp++)
        {
            Vector3 lampAt = foot + Quat.Rotate(facing, new Vector3(0f, 4.5f - lamp * 0.4f, -0.215f));
            var texel = new Vector2((lamp + 0.5f) / SignalCycle.LampCount, (axis + 0.5f) / SignalCycle.AxisCount);
            b.AddQuad(lampAt, lens, Vec3.Up, 0.13f, 0.13f, White, CityMaterials.Signal, texel, texel);
        }
        StaticBox("Signal", foot + new Vector3(0f, 2f, 0f), new Vector3(0.3f, 4f, 0.3f), facing);
    }

    /// <summary>
    /// Whether the pavement corner in direction <paramref name="offset"/> from <paramref name="node"/> is the
    /// inside of a bend some track's loop takes there (within 60° of the bend's inside).
    /// </summary>
    private bool OnInsideOfTrackBend(GridNode node, Vector3 offset)
    {
        offset.Y = 0f;
        if (offset.LengthSquared() < 1e-6f)
            return false;
        offset = Vector3.Normalize(offset);
        Vector3 c = CityMap.Position(node);
        foreach (TrackDefinition track in map.Tracks)
        {
            GridNode[] route = track.Route;
            int n = route.Length;
            for (int i = 0; i < n; i++)
            {
                if (route[i] != node)
                    continue;
                Vector3 dIn = Vector3.Normalize(c - CityMap.Position(route[(i - 1 + n) % n]));
                Vector3 dOut = Vector3.Normalize(CityMap.Position(route[(i + 1) % n]) - c);
                Vector3 inside = dOut - dIn;
                inside.Y = 0f;
                if (Vec3.Angle(dIn, dOut) > 1f && inside.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(inside), offset) > 0.5f)
                    return true;
            }
        }

        return false;
    }

    private void Markings(StreetEdge e, Vector3 dir, Vector3 right, float begin, float end)
    {
        bool avenue = e.Street.Kind == StreetKind.Avenue;
        float hw = e.Street.HalfWidth;
        for (float s = begin; s < end; s += 12f)
        {
            float len = MathF.Min(12f, end - s);
            Vector3 c = e.From + dir * (s + len * 0.5f) + new Vector3(0f, MarkY, 0f);
            MeshBuilder b = areas.DetailAt(c);
            if (avenue)
            {
                // a double line down the middle and dashed lane lines either side
                b.AddQuad(c + right * 0.22f, Vec3.Up, dir, 0.08f, len * 0.5f, CentrePaint, CityMaterials.Paint);
                b.AddQuad(c - right * 0.22f, Vec3.Up, dir, 0.08f, len * 0.5f, CentrePaint, CityMaterials.Paint);
                if (len > 6f)
                {
                    b.AddQuad(c + right * 3.8f, Vec3.Up, dir, 0.07f, 1.6f, Paint, CityMaterials.Paint);
                    b.AddQuad(c - right * 3.8f, Vec3.Up, dir, 0.07f, 1.6f, Paint, CityMaterials.Paint);
                }
            }
            else if (len > 6f)
            {
                b.AddQuad(c, Vec3.Up, dir, 0.07f, 1.8f, Paint, CityMaterials.Paint);
            }
            // edge lines along the kerbs
            b.AddQuad(c + right * (hw - 0.5f), Vec3.Up, dir, 0.06f, len * 0.5f, Paint, CityMaterials.Paint);
            b.AddQuad(c - right * (hw - 0.5f), Vec3.Up, dir, 0.06f, len * 0.5f, Paint, CityMaterials.Paint);
        }
        // stop lines and zebra crossings at both mouths
        foreach ((float s, float sign) in new[] { (begin + 0.5f, 1f), (end - 0.5f, -1f) })
        {
            Vector3 m = e.From + dir * s + new Vector3(0f, MarkY, 0f);
            MeshBuilder b = areas.DetailAt(m);
            for (float x = -hw + 1.2f; x < hw - 1f; x += 1.4f)
                b.AddQuad(m + right * x + dir * (sign * 2f), Vec3.Up, dir, 0.35f, 1.6f, Paint, CityMaterials.Paint);
            b.AddQuad(m + dir * (sign * 4.4f) - right * (sign * hw * 0.5f), Vec3.Up, right, 0.25f, hw * 0.5f - 0.3f, Paint, CityMaterials.Paint);
        }
    }

    /// <summary>
    /// Sodium lamps on alternate sides: a pole with an arm over the road, a warm head and its pool and streak. The
    /// lamps carry no real light: a light's reach covers a whole area's merged road, so on the software renderer
    /// each one would shade every road pixel on screen again; the additive pool and streak stand in for it.
    /// </summary>
    private void Lamps(StreetEdge e, Vector3 dir, Vector3 right, float begin, float end)
    {
        float hw = e.Street.HalfWidth;
        int k = 0;
        for (float s = begin; s <= end; s += LampSpacing, k++)
        {
            float side = k % 2 == 0 ? 1f : -1f;
            Vector3 foot = e.From + dir * s + right * (side * (hw + 0.6f)) + new Vector3(0f, StreetProfile.KerbHeight, 0f);
            if ((s < BendLampReach && OnInsideOfTrackBend(e.A, foot - e.From)) || (e.Length - s < BendLampReach && OnInsideOfTrackBend(e.B, foot - e.To)))
                continue; // racers clip the inside kerb of a track's bend
            MeshBuilder b = areas.DetailAt(foot);
            Quaternion rot = Quat.LookRotation(dir, Vec3.Up);
            Color32 metal = C(0.16f, 0.16f, 0.18f);
            b.AddBox(foot + new Vector3(0f, 3.75f, 0f), new Vector3(0.22f, 7.5f, 0.22f), metal, CityMaterials.Concrete, rot, skipBottom: true);
            Vector3 inward = -right * side;
            b.AddBox(foot + inward * 1.1f + new Vector3(0f, 7.45f, 0f), Vector3.Abs(inward * 2.3f) + new Vector3(0.14f, 0.14f, 0.14f),
                metal, CityMaterials.Concrete);
            Vector3 head = foot + inward * 2.2f + new Vector3(0f, 7.3f, 0f);
            b.AddBox(head, Vector3.Abs(inward * 0.8f) + Vector3.Abs(dir * 0.4f) + new Vector3(0f, 0.12f, 0f), SodiumHead, CityMaterials.Lit);
            Halo(b, head, 2.8f, C(1f, 0.62f, 0.28f));
            streetLamps.Add(new StreetLamp(new Vector2(head.X, head.Z), new Vector2(dir.X, dir.Z), new Vector2(inward.X, inward.Z)));
            StaticBox("LampPost", foot + new Vector3(0f, 3.75f, 0f), new Vector3(0.3f, 7.5f, 0.3f), rot);
        }
    }

    /// <summary>
    /// The lamps' pools and streaks go into the road's and the lane paint's own shading; a lamp the grid cannot
    /// hold draws them as additive quads on the road instead.
    /// </summary>
    private void LightStreets()
    {
        StreetLampGrid grid = StreetLampGrid.Bake(streetLamps);
        foreach (StreetLamp lamp in grid.Unbaked)
            LampLightQuads(lamp);
        CityMaterials.Shared.LightStreets(grid);
    }

    private void LampLightQuads(StreetLamp lamp)
    {
        var ground = new Vector3(lamp.Pool.X, MarkY + 0.01f, lamp.Pool.Y);
        var dir = new Vector3(lamp.Along.X, 0f, lamp.Along.Y);
        var streak = ground + new Vector3(lamp.Inward.X, 0f, lamp.Inward.Y) * StreetLamp.StreakOffset;
        MeshBuilder b = areas.DetailAt(ground);
        b.AddQuad(ground, Vec3.Up, dir, StreetLamp.PoolRadius, StreetLamp.PoolRadius, StreetLamp.PoolColor, CityMaterials.Glow);
        // the wet road mirrors the lamp as a long soft streak along the street
        b.AddQuad(streak, Vec3.Up, dir, StreetLamp.NarrowStreakHalfWidth, StreetLamp.NarrowStreakHalfLength, StreetLamp.StreakColor, CityMaterials.Glow);
        b.AddQuad(streak, Vec3.Up, dir, StreetLamp.WideStreakHalfWidth, StreetLamp.WideStreakHalfLength, StreetLamp.WideStreakColor, CityMaterials.Glow);
    }
}
