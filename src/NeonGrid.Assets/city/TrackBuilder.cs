using System.Globalization;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.City;

/// <summary>
/// Creates one track's objects under its root: "Path" (race nodes), "Spawnpoint_Container" (the grid), the lap
/// lines and every trigger volume with the tag and name the race compares, the knock-down obstacles and the
/// start gantry.
/// </summary>
internal static class TrackBuilder
{
    /// <summary>Trigger volumes live on this layer so that sensors and wheels ignore them.</summary>
    public const int TriggerLayer = 2;

    public const string TutorialRootName = "TutorialTriggers";

    /// <summary>Metres between the guide route's waypoints.</summary>
    public const float GuideSpacing = 10f;

    public static GameObject Build(TrackPlan plan, Transform parent)
    {
        var root = new GameObject("Track_" + plan.Track.Id.ToString(CultureInfo.InvariantCulture));
        root.Transform.SetParent(parent, false);

        var path = Child(root.Transform, "Path");
        for (int i = 0; i < plan.Nodes.Length; i++)
        {
            var node = new GameObject(i.ToString("000", CultureInfo.InvariantCulture));
            node.Transform.SetParent(path.Transform, false);
            node.Transform.Position = plan.Nodes[i];
        }
        path.AddComponent<PathCreator>();

        // the guide route the rivals and progress trackers follow: the racing line itself, densely sampled
        var route = Child(root.Transform, "Route");
        int waypoints = Math.Max(8, (int)MathF.Round(plan.Line.Length / GuideSpacing));
        for (int i = 0; i < waypoints; i++)
        {
            var w = new GameObject("Waypoint");
            w.Transform.SetParent(route.Transform, false);
            w.Transform.Position = plan.Line.PointAt(plan.Line.Length * i / waypoints);
        }
        route.AddComponent<WaypointCircuit>();

        var spawns = Child(root.Transform, "Spawnpoint_Container");
        for (int i = 0; i < plan.Spawns.Length; i++)
        {
            var sp = new GameObject((i + 1).ToString("00", CultureInfo.InvariantCulture));
            sp.Transform.SetParent(spawns.Transform, false);
            sp.Transform.SetPositionAndRotation(plan.Spawns[i].Position + new Vector3(0f, 0.3f, 0f), plan.Spawns[i].Rotation);
        }
        spawns.AddComponent<SpawnpointContainer>();

        Transform triggers = Child(root.Transform, "Triggers").Transform;
        Transform obstacles = Child(root.Transform, "Obstacles").Transform;
        Transform tutorial = Child(root.Transform, TutorialRootName).Transform;
        foreach (TrackVolume v in plan.Volumes)
        {
            switch (v.Kind)
            {
                case TrackItemKind.StreetLamp:
                    Obstacle(obstacles, v, TrackProps.StreetLamp);
                    break;
                case TrackItemKind.TrafficLight:
                    Obstacle(obstacles, v, TrackProps.TrafficLight);
                    break;
                case TrackItemKind.Pillar:
                    Obstacle(obstacles, v, TrackProps.Pillar);
                    break;
                case TrackItemKind.NitroPickup:
                    NitroPickup(triggers, v);
                    break;
                case TrackItemKind.Tutorial or TrackItemKind.Analytics:
                    Volume(tutorial, v);
                    break;
                default:
                    Volume(triggers, v);
                    break;
            }
        }
        StartGantry(plan, root.Transform);
        return root;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Volume(Transform parent, TrackVolume v)
    {
        var go = new GameObject(v.Name) { Tag = v.Tag, Layer = TriggerLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = v.Size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// A pickup: the object "NitroPickup" holds a child "Collider" with the trigger volume and the glowing
    /// canister under it, so hiding either hides the whole pickup.
    /// </summary>
    private static void NitroPickup(Transform parent, TrackVolume v)
    {
        var pickup = new GameObject(v.Name) { Tag = v.Tag };
        pickup.Transform.SetParent(parent, false);
        pickup.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        var collider = new GameObject("Collider") { Tag = v.Tag, Layer = TriggerLayer };
        collider.Transform.SetParent(pickup.Transform, false);
        BoxCollider box = collider.AddComponent<BoxCollider>();
        box.Size = v.Size;
        box.IsTrigger = true;
        var look = new GameObject("Canister");
        look.Transform.SetParent(collider.Transform, false);
        look.AddComponent<MeshFilter>().Mesh = TrackProps.NitroPickup;
        look.AddComponent<MeshRenderer>().SharedMaterials = TrackProps.Materials;
    }

    /// <summary>
    /// A roadside obstacle: the trigger that tells the race about the hit, and the visible prop. Even a pillar has
    /// no solid core: it stands where racers clip the inside kerb, and the race takes a quarter of the speed of a
    /// car that hits it rather than stopping the car dead.
    /// </summary>
    private static void Obstacle(Transform parent, TrackVolume v, Mesh mesh)
    {
        var go = new GameObject(v.Name) { Tag = v.Tag, Layer = TriggerLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = v.Size;
        box.Center = new Vector3(0f, v.Size.Y * 0.5f, 0f);
        box.IsTrigger = true;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = TrackProps.Materials;
    }

    /// <summary>
    /// Chevron boards across the crossing from every bend, behind the road block that closes the way straight on:
    /// the driver sees which way the route goes well before the turn.
    /// </summary>
    private static void TurnBoards(TrackPlan plan, MeshBuilder b)
    {
        GridNode[] route = plan.Track.Route;
        int n = route.Length;
        var board = new Color32(150, 10, 20, 255);
        var stripe = new Color32(255, 210, 60, 255);
        for (int i = 0; i < n; i++)
        {
            Vector3 c = CityMap.Position(route[i]);
            Vector3 dIn = Vector3.Normalize(c - CityMap.Position(route[(i - 1 + n) % n]));
            Vector3 dOut = Vector3.Normalize(CityMap.Position(route[(i + 1) % n]) - c);
            if (Vec3.Angle(dIn, dOut) < 30f)
                continue;
            var rightIn = new Vector3(dIn.Z, 0f, -dIn.X);
            // chevrons point the way the route turns
            float turn = Vector3.Dot(dOut, rightIn) > 0f ? 1f : -1f;
            float reach = plan.Map.JunctionHalfSize(route[i]) / MathF.Max(MathF.Abs(dIn.X), MathF.Abs(dIn.Z));
            Vector3 centre = c + dIn * (reach + 4.5f) + new Vector3(0f, 2.3f, 0f);
            const float w = 7f, h = 1.5f;
            b.AddQuad(centre, -dIn, Vec3.Up, w * 0.5f, h * 0.5f, board, 1);
            for (int k = -1; k <= 1; k++)
            {
                Vector3 at = centre - dIn * 0.03f + rightIn * (k * 2f);
                // a chevron: two strokes leaning towards the turn
                for (int half = -1; half <= 1; half += 2)
                {
                    Vector3 up = Vector3.Normalize(Vec3.Up * half - rightIn * (turn * 0.9f));
                    Vector3 mid = at + Vec3.Up * (half * 0.3f) - rightIn * (turn * 0.27f);
                    b.AddQuad(mid, -dIn, up, 0.16f, 0.42f, stripe, 1);
                }
            }
            b.AddQuad(centre - dIn * 0.5f, -dIn, Vec3.Up, w * 0.7f, h * 1.4f, new Color32(120, 20, 10, 180), 2);
            var metal = new Color32(40, 40, 46, 255);
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(centre + rightIn * (side * w * 0.45f) - new Vector3(0f, 1.2f, 0f) + dIn * 0.1f, new Vector3(0.15f, 2.3f, 0.15f), metal, 0);
        }
    }

    /// <summary>The start: chequered line, painted grid boxes and a gantry with start lights across the road.</summary>
    private static void StartGantry(TrackPlan plan, Transform parent)
    {
        var b = new MeshBuilder();
        Vector3 p = plan.Line.PointAt(0f);
        Vector3 f = plan.Line.DirectionAt(0f), right = plan.Line.RightAt(0f);
        Quaternion rot = Quat.LookRotation(f, Vec3.Up);
        float hw = plan.HalfWidthAt(0f);
        var white = new Color32(200, 200, 200, 255);
        var black = new Color32(12, 12, 14, 255);
        const float sq = 0.8f;
        for (int row = 0; row < 2; row++)
        {
            for (float x = -hw + sq * 0.5f; x < hw; x += sq)
            {
                bool w = ((int)MathF.Floor((x + hw) / sq) + row) % 2 == 0;
                b.AddQuad(p + right * x + f * (row * sq) + new Vector3(0f, 0.025f, 0f), Vec3.Up, f, sq * 0.5f, sq * 0.5f, w ? white : black,
                    TrackProps.RoadPaintPart);
            }
        }
        foreach ((Vector3 pos, Quaternion _) in plan.Spawns)
        {
            Vector3 c = pos + new Vector3(0f, 0.025f, 0f);
            Vector3 r = Vector3.Normalize(Vector3.Cross(Vec3.Up, f));
            b.AddQuad(c + f * 2.6f, Vec3.Up, r, 1.2f, 0.08f, white, TrackProps.RoadPaintPart);
            b.AddQuad(c + r * 1.2f + f * 0.6f, Vec3.Up, f, 0.08f, 2f, white, TrackProps.RoadPaintPart);
            b.AddQuad(c - r * 1.2f + f * 0.6f, Vec3.Up, f, 0.08f, 2f, white, TrackProps.RoadPaintPart);
        }
        var metal = new Color32(40, 40, 46, 255);
        float span = hw + 1.2f;
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(p + right * (side * span) + new Vector3(0f, 3.5f, 0f), new Vector3(0.5f, 7f, 0.5f), metal, 0, rot);
        b.AddBox(p + new Vector3(0f, 6.8f, 0f), new Vector3(span * 2f, 0.9f, 0.6f), metal, 0, rot);
        // a banner in the city's accent colours and five red start lights facing the grid
        b.AddBox(p + new Vector3(0f, 6.8f, 0f) - f * 0.32f, new Vector3(span * 1.6f, 0.5f, 0.05f), new Color32(255, 40, 170, 255), 1, rot);
        for (int i = 0; i < 5; i++)
        {
            Vector3 l = p + right * ((i - 2) * 0.9f) + new Vector3(0f, 6.1f, 0f) - f * 0.32f;
            b.AddBox(l, new Vector3(0.4f, 0.4f, 0.05f), new Color32(255, 30, 20, 255), 1, rot);
            b.AddQuad(l - f * 0.1f, -f, Vec3.Up, 0.9f, 0.9f, new Color32(255, 40, 20, 220), 2);
        }
        TurnBoards(plan, b);
        var go = new GameObject("StartGantry");
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh("StartGantry");
        go.AddComponent<MeshRenderer>().SharedMaterials = TrackProps.MaterialsWithRoadPaint;
    }
}
