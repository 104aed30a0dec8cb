using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>The pieces a race track's scene is made of: the ground slab, named groups, route points, spawns and check lines.</summary>
internal static class TrackKit
{
    /// <summary>A flat static slab whose top face is at y = 0, centred under <paramref name="centre"/> (x, z).</summary>
    public static void Ground(Transform root, Vector3 centre, float size)
    {
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(root, false);
        var slab = ground.AddComponent<BoxCollider>();
        slab.Center = new Vector3(centre.X, -0.5f, centre.Z);
        slab.Size = new Vector3(size, 1f, size);
    }

    /// <summary>An empty child of <paramref name="root"/> that holds a list of points.</summary>
    public static Transform Group(Transform root, string name)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(root, false);
        return t;
    }

    /// <summary>A point of a route or a path, at a world position.</summary>
    public static void Point(Transform parent, Vector3 position)
    {
        var t = new GameObject("point").Transform;
        t.SetParent(parent, false);
        t.Position = position;
    }

    /// <summary>A spawn point under the spawn container, in its local space.</summary>
    public static Transform Spawn(Transform spawns)
    {
        var s = new GameObject("spawn").Transform;
        s.SetParent(spawns, false);
        return s;
    }

    /// <summary>A tagged trigger box: the finish line or the middle check line.</summary>
    public static void CheckLine(Transform root, string name, string tag, Vector3 position, Quaternion rotation, Vector3 centre, Vector3 size)
    {
        var line = new GameObject(name) { Tag = tag };
        line.Transform.SetParent(root, false);
        line.Transform.SetPositionAndRotation(position, rotation);
        var box = line.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
    }
}
