using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// One of the city's tracks as a headless race needs it: the ground, the race nodes, the guide route along the
/// racing line, the spawn points and the finish and middle check lines, taken from the city's track plan. No
/// buildings or props: the race kit's driving and lap logic on the real track shapes.
/// </summary>
public static class CityTrackScene
{
    public const float WaypointSpacing = 10f;

    public static int TrackCount => CityMap.Default.Tracks.Count;

    public static Transform Build(int trackId)
    {
        TrackPlan plan = TrackPlan.For(CityMap.Default, trackId);
        var root = new GameObject("Track" + trackId).Transform;

        var ground = new GameObject("Ground");
        ground.Transform.SetParent(root, false);
        var slab = ground.AddComponent<BoxCollider>();
        Vector3 centre = Vector3.Zero;
        foreach (Vector3 n in plan.Nodes)
            centre += n / plan.Nodes.Length;
        slab.Center = new Vector3(centre.X, -0.5f, centre.Z);
        slab.Size = new Vector3(6000f, 1f, 6000f);

        Transform path = Group(root, "Path");
        foreach (Vector3 n in plan.Nodes)
            Point(path, n);
        path.GameObject.AddComponent<PathCreator>();

        Transform route = Group(root, "Route");
        int waypoints = Math.Max(8, (int)MathF.Round(plan.Line.Length / WaypointSpacing));
        for (int i = 0; i < waypoints; i++)
            Point(route, plan.Line.PointAt(plan.Line.Length * i / waypoints));
        route.GameObject.AddComponent<WaypointCircuit>();

        Transform spawns = Group(root, "Spawnpoint_Container");
        foreach ((Vector3 position, Quaternion rotation) in plan.Spawns)
        {
            var s = new GameObject("spawn").Transform;
            s.SetParent(spawns, false);
            s.SetPositionAndRotation(position + new Vector3(0f, 0.05f, 0f), rotation);
        }

        spawns.GameObject.AddComponent<SpawnpointContainer>();
        foreach (TrackVolume v in plan.Volumes)
        {
            if (v.Kind is TrackItemKind.FinishLine or TrackItemKind.MiddleCheckLine)
                Trigger(root, v);
        }

        return root;
    }

    private static Transform Group(Transform root, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(root, false);
        return t;
    }

    private static void Point(Transform parent, Vector3 position)
    {
        var t = new GameObject("point").Transform;
        t.SetParent(parent, false);
        t.Position = position;
    }

    private static void Trigger(Transform root, TrackVolume v)
    {
        var go = new GameObject(v.Name) { Tag = v.Tag };
        go.Transform.SetParent(root, false);
        go.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = v.Size;
    }
}
