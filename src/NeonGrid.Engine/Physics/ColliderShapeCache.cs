using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>
/// The shapes a collider built last, in its body's frame, and the Jitter shapes placed from them. A rebuild that
/// finds the collider as it was (same settings, same place under its body, same scale) takes them again instead
/// of building new ones, so an object switched off and on, as traffic is with distance, allocates nothing.
/// </summary>
internal sealed class ColliderShapeCache
{
    private readonly List<ShapePart> parts = new(1);
    private readonly List<RigidBodyShape?> placed = new(1);
    private bool valid;
    private int version;
    private Key key;
    private Vector3 placedCom;

    /// <summary>Where a collider sits under its body, from local poses only, so it is bit-stable while nothing moves.</summary>
    internal readonly record struct Key(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>The collider's pose relative to its body's anchor and its scale down from the root.</summary>
    public static Key KeyOf(Transform collider, Transform anchor)
    {
        Vector3 position = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        Transform? p = collider;
        for (; p != null && p != anchor; p = p.Parent)
        {
            position = Vector3.Transform(position * p.LocalScale, p.LocalRotation) + p.LocalPosition;
            rotation = p.LocalRotation * rotation;
        }
        Vector3 scale = Vector3.One;
        for (p = collider; p != null; p = p.Parent)
            scale *= p.LocalScale;
        return new Key(position, rotation, scale);
    }

    /// <summary>Adds the kept parts to <paramref name="into"/> when they were built for this version and key.</summary>
    public bool TryTake(int shapeVersion, in Key at, List<(Collider, ShapePart)> into, Collider owner)
    {
        if (!valid || shapeVersion != version || at != key)
            return false;
        // a shape still on a body (one thrown away without taking its shapes off) cannot be added again
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i].Shape.RigidBody != null)
                return false;
        }
        for (int i = 0; i < parts.Count; i++)
            into.Add((owner, parts[i]));
        return true;
    }

    /// <summary>Keeps the parts just built (the tail of <paramref name="built"/> from <paramref name="first"/>).</summary>
    public void Keep(int shapeVersion, in Key at, List<(Collider Collider, ShapePart Part)> built, int first)
    {
        parts.Clear();
        placed.Clear();
        for (int i = first; i < built.Count; i++)
        {
            parts.Add(built[i].Part);
            placed.Add(null);
        }
        version = shapeVersion;
        key = at;
        valid = true;
    }

    /// <summary>The Jitter shape placed for part <paramref name="index"/> around this centre of mass, if it is free to add again.</summary>
    public RigidBodyShape? Placed(int index, Vector3 com)
    {
        if (!valid || com != placedCom || index >= placed.Count)
            return null;
        RigidBodyShape? shape = placed[index];
        return shape is { RigidBody: null } ? shape : null;
    }

    public void KeepPlaced(int index, Vector3 com, RigidBodyShape shape)
    {
        if (!valid || index >= placed.Count)
            return;
        if (com != placedCom)
        {
            for (int i = 0; i < placed.Count; i++)
                placed[i] = null;
            placedCom = com;
        }
        placed[index] = shape;
    }

    public void Clear()
    {
        valid = false;
        parts.Clear();
        placed.Clear();
    }
}
