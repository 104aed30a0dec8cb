using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// A flat street circuit for headless races and tests: a loop of straight streets meeting at right angles, like a
/// lap round city blocks, with race nodes, the guide route, spawn points and the finish and middle check lines.
/// </summary>
public static class TestCircuit
{
    /// <summary>Corners of the loop, clockwise from above; the start line is in the middle of the first street.</summary>
    public static readonly Vector2[] Corners =
    {
        new(0f, -60f), new(0f, 260f), new(220f, 260f), new(220f, 120f), new(380f, 120f), new(380f, -60f),
    };

    public const float NodeSpacing = 20f;
    public const float WaypointSpacing = 10f;

    /// <summary>Builds the ground and the track under a root named "TestCircuit" with "Path" and "Spawnpoint_Container".</summary>
    public static Transform Build(int spawnPoints = 6)
    {
        var root = new GameObject("TestCircuit").Transform;

        TrackKit.Ground(root, new Vector3(150f, 0f, 100f), 2000f);

        List<Vector3> loop = Loop();
        var path = TrackKit.Group(root, "Path");
        path.GameObject.AddComponent<PathCreator>();
        var route = TrackKit.Group(root, "Route");
        float length = 0f;
        float nextNode = 0f;
        float nextWaypoint = 0f;
        for (int i = 0; i < loop.Count; i++)
        {
            Vector3 a = loop[i];
            Vector3 b = loop[(i + 1) % loop.Count];
            float segment = Vector3.Distance(a, b);
            while (nextWaypoint < length + segment - 0.01f)
            {
                TrackKit.Point(route, Vector3.Lerp(a, b, (nextWaypoint - length) / segment));
                nextWaypoint += WaypointSpacing;
            }

            while (nextNode < length + segment - 0.01f)
            {
                TrackKit.Point(path, Vector3.Lerp(a, b, (nextNode - length) / segment));
                nextNode += NodeSpacing;
            }

            length += segment;
        }

        route.GameObject.AddComponent<WaypointCircuit>();

        var spawns = TrackKit.Group(root, "Spawnpoint_Container");
        for (int i = 0; i < spawnPoints; i++)
        {
            TrackKit.Spawn(spawns).LocalPosition = new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 0.05f, -8f - 7f * i);
        }

        spawns.GameObject.AddComponent<SpawnpointContainer>();
        Line(root, Statistics.FinishLineTag, Vector3.Zero, Quaternion.Identity);
        Vector3 middle = loop[3] + (loop[4] - loop[3]) * 0.5f;
        Line(root, Statistics.MiddleCheckLineTag, middle, Quat.LookRotation(loop[4] - loop[3]));
        return root;
    }

    /// <summary>The loop's corner points in order, starting at the start line.</summary>
    public static List<Vector3> Loop()
    {
        var points = new List<Vector3> { Vector3.Zero };
        for (int i = 1; i < Corners.Length; i++)
            points.Add(new Vector3(Corners[i].X, 0f, Corners[i].Y));
        points.Add(new Vector3(Corners[0].X, 0f, Corners[0].Y));
        return points;
    }

    private static void Line(Transform root, string tag, Vector3 position, Quaternion rotation) =>
        TrackKit.CheckLine(root, tag, tag, position, rotation, new Vector3(0f, 2f, 0f), new Vector3(30f, 4f, 2f));
}
