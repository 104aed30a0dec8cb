using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

/// <summary>
/// A flat rectangular loop for the race kit's tests: race nodes and guide waypoints every 10 m clockwise round a
/// width × length rectangle, starting at the origin in the middle of the left straight heading +Z, and spawn
/// points in a staggered column behind the start.
/// </summary>
internal sealed class SyntheticTrack
{
    public RaceManager Manager { get; }
    public WaypointCircuit Circuit { get; }
    public Transform Path { get; }
    public Transform Spawns { get; }

    public SyntheticTrack(float width = 60f, float length = 120f, int spawnPoints = 4, float spacing = 10f)
    {
        float half = length / 2f;
        var corners = new[]
        {
            Vector3.Zero, new Vector3(0f, 0f, half), new Vector3(width, 0f, half), new Vector3(width, 0f, -half),
            new Vector3(0f, 0f, -half),
        };
        var points = new List<Vector3>();
        for (int c = 0; c < corners.Length; c++)
        {
            Vector3 a = corners[c];
            Vector3 b = corners[(c + 1) % corners.Length];
            int steps = (int)MathF.Round(Vector3.Distance(a, b) / spacing);
            for (int s = 0; s < steps; s++)
                points.Add(Vector3.Lerp(a, b, s / (float)steps));
        }

        Path = new GameObject("Path").Transform;
        var route = new GameObject("Route");
        foreach (Vector3 p in points)
        {
            var node = new GameObject("node").Transform;
            node.SetParent(Path);
            node.Position = p;
            var waypoint = new GameObject("waypoint").Transform;
            waypoint.SetParent(route.Transform);
            waypoint.Position = p;
        }

        Circuit = route.AddComponent<WaypointCircuit>();

        Spawns = new GameObject("Spawnpoint_Container").Transform;
        for (int i = 0; i < spawnPoints; i++)
        {
            var spawn = new GameObject("spawn").Transform;
            spawn.SetParent(Spawns);
            spawn.Position = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, -6f - 6f * i);
        }

        Manager = new GameObject("RaceManager").AddComponent<RaceManager>();
        Manager.pathContainer = Path;
        Manager.spawnpointContainer = Spawns;
        Manager.circuit = Circuit;
    }

    public int NodeCount => Path.ChildCount;

    public Vector3 NodePosition(int i) => Path.GetChild(i).Position;

    /// <summary>A bare racer (no car model) with statistics and a guide point placed by hand.</summary>
    public Statistics AddRacer(string tag = RaceManager.OpponentTag)
    {
        if (Manager.nodes.Count == 0)
            Manager.ConfigureNodes();
        var car = new GameObject("racer") { Tag = tag };
        car.AddComponent<Car_Controller>();
        var stats = car.AddComponent<Statistics>();
        stats.target = new GameObject("guide").Transform;
        return stats;
    }

    /// <summary>A car model with nothing but a driving model, as a prefab for the spawner.</summary>
    public static GameObject CarModel(string name)
    {
        var model = new GameObject(name);
        model.AddComponent<Car_Controller>();
        return model;
    }
}
