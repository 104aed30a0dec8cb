/*
 * Builds a small world for traffic tests: the constructor makes the lane root, a 60° camera and a
 * traffic controller that is wired to that camera. AddGroup then hangs numbered lane ends under
 * the root, UseModels swaps the controller's model lists and LookFrom aims the camera. None of
 * these methods steps the world, so the test decides when the controller runs.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Game.Tests.Traffic;

/// <summary>A tiny scene for the traffic controller: lane ends under "TrafficPoints", block groups and stand-in models.</summary>
internal sealed class TrafficFixture
{
    public readonly TrafficController Controller;
    public readonly Camera Camera;
    private readonly GameObject points;

    public TrafficFixture()
    {
        points = new GameObject("TrafficPoints");
        var camGo = new GameObject("Player_Camera");
        Camera = camGo.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Camera.Aspect = 16f / 9f;
        Camera.FarClipPlane = 1000f;
        Controller = new GameObject("Traffic").AddComponent<TrafficController>();
        Controller.UserTF = camGo.Transform;
        Controller.PlayerCamera = Camera;
    }

    /// <summary>A group with straight lanes along +Z, 4 m apart, each <paramref name="length"/> long.</summary>
    public void AddGroup(RoadGroup group, int lanes, float length, float x = 0f)
    {
        var g = new GameObject(group.ToString());
        g.Transform.SetParent(points.Transform, false);
        // Lanes count from 1, both in the names and in the offset, so the first lane lies 4 m
        // beside x and not on it. With x = 10 and two lanes, "1line_start" is at 14 and
        // "2line_start" at 18.
        for (int k = 1; k <= lanes; k++)
        {
            Point(g, k + "line_start", new Vector3(x + k * 4f, 0f, 0f));
            Point(g, k + "line_finish", new Vector3(x + k * 4f, 0f, length));
        }
    }

    /// <summary>Hands the controller stand-in models of the given type numbers, as if it had loaded them.</summary>
    public void UseModels(params int[] types)
    {
        // The two lists are cleared and filled in step, so the same index gives a model and its
        // type number.
        Controller.TrafficTypes.Clear();
        Controller.TrafficTypesIDs.Clear();
        foreach (int t in types)
        {
            Controller.TrafficTypes.Add(Model("Type" + t));
            Controller.TrafficTypesIDs.Add(t);
        }
    }

    public static GameObject Model(string name)
    {
        var root = new GameObject(name);
        for (int i = 0; i < TrafficController.LodCount; i++)
        {
            var lod = new GameObject("LOD" + i);
            lod.Transform.SetParent(root.Transform, false);
            Transform holder = lod.Transform;
            // The nearest level keeps its flares one step deeper, under "Body"; levels 1 and 2
            // hold them directly, and from level 3 on there are none.
            if (i == 0)
            {
                var body = new GameObject("Body");
                body.Transform.SetParent(lod.Transform, false);
                holder = body.Transform;
            }
            if (i < 3)
            {
                new GameObject("lturns_lights_flare").Transform.SetParent(holder, false);
                new GameObject("rturns_lights_flare").Transform.SetParent(holder, false);
            }
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Puts the camera at <paramref name="at"/> looking along <paramref name="forward"/>.</summary>
    public void LookFrom(Vector3 at, Vector3 forward) =>
        Camera.Transform.SetPositionAndRotation(at, Quat.LookRotation(Vector3.Normalize(forward), Vec3.Up));

    private static void Point(GameObject parent, string name, Vector3 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(parent.Transform, false);
        // The place is set after the parenting, so hanging the point under its group can no longer
        // shift it.
        p.Transform.Position = at;
    }
}
