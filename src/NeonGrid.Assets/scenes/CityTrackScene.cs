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

    public static int TrackCount => CityMap.TrackCount;

    public static Transform Build(int trackId)
    {
        TrackPlan plan = TrackPlan.For(CityMap.Default, trackId);
        var root = new GameObject("Track" + trackId).Transform;

        Vector3 centre = Vector3.Zero;
        foreach (Vector3 n in plan.Nodes)
            centre += n / plan.Nodes.Length;
        TrackKit.Ground(root, centre, 6000f);

        Transform path = TrackKit.Group(root, "Path");
        foreach (Vector3 n in plan.Nodes)
            TrackKit.Point(path, n);
        path.GameObject.AddComponent<PathCreator>();

        Transform route = TrackKit.Group(root, "Route");
        int waypoints = Math.Max(8, (int)MathF.Round(plan.Line.Length / WaypointSpacing));
        for (int i = 0; i < waypoints; i++)
            TrackKit.Point(route, plan.Line.PointAt(plan.Line.Length * i / waypoints));
        route.GameObject.AddComponent<WaypointCircuit>();

        Transform spawns = TrackKit.Group(root, "Spawnpoint_Container");
        foreach ((Vector3 position, Quaternion rotation) in plan.Spawns)
            TrackKit.Spawn(spawns).SetPositionAndRotation(position + new Vector3(0f, 0.05f, 0f), rotation);

        spawns.GameObject.AddComponent<SpawnpointContainer>();
        foreach (TrackVolume v in plan.Volumes)
        {
            if (v.Kind is TrackItemKind.FinishLine or TrackItemKind.MiddleCheckLine)
                TrackKit.CheckLine(root, v.Name, v.Tag, v.Center, v.Rotation, Vector3.Zero, v.Size);
        }

        return root;
    }
}
