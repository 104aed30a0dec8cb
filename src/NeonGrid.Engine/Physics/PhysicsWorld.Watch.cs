using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Transform, PhysicsBody> staticsByAnchor = new(1024);
    private readonly List<Transform> movedAnchors = new(64);
    private Action<Transform> onAnchorMoved = null!;

    private void OnAnchorMoved(Transform t)
    {
        if (instance == this)
            movedAnchors.Add(t);
    }

    private void WatchAnchor(PhysicsBody b)
    {
        Transform t = b.Anchor;
        if (staticsByAnchor.TryGetValue(t, out PhysicsBody? first))
            b.NextOnAnchor = first;
        staticsByAnchor[t] = b;
        t.WatchedByPhysics = true;
        Transform.WatchedMoved = onAnchorMoved;
    }

    private void UnwatchAnchor(PhysicsBody b)
    {
        Transform t = b.Anchor;
        if (!staticsByAnchor.TryGetValue(t, out PhysicsBody? first))
            return;
        if (first == b)
        {
            if (b.NextOnAnchor != null)
                staticsByAnchor[t] = b.NextOnAnchor;
            else
            {
                staticsByAnchor.Remove(t);
                t.WatchedByPhysics = false;
            }
        }
        else
        {
            for (PhysicsBody? p = first; p != null; p = p.NextOnAnchor)
            {
                if (p.NextOnAnchor == b)
                {
                    p.NextOnAnchor = b.NextOnAnchor;
                    break;
                }
            }
        }
        b.NextOnAnchor = null;
    }

    // colliders on children of a body: their pose relative to the body, so that moving one rebuilds the compound
    private readonly Dictionary<Transform, CompoundPart> compoundParts = new(64);

    private readonly record struct CompoundPart(PhysicsBody Body, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    private void WatchCompoundParts(PhysicsBody b)
    {
        foreach (Collider c in b.Colliders)
        {
            Transform t = c.Transform;
            if (t == b.Anchor || compoundParts.ContainsKey(t))
                continue;
            RelativePose(t, b.Anchor, out Vector3 p, out Quaternion r, out Vector3 s);
            compoundParts[t] = new CompoundPart(b, p, r, s);
            b.WatchedParts.Add(t);
            t.WatchedByPhysics = true;
            _ = t.Position; // read the world pose so that the next move is heard
            Transform.WatchedMoved = onAnchorMoved;
        }
    }

    private void UnwatchCompoundParts(PhysicsBody b)
    {
        foreach (Transform t in b.WatchedParts)
        {
            if (compoundParts.TryGetValue(t, out CompoundPart part) && part.Body == b)
            {
                compoundParts.Remove(t);
                if (!staticsByAnchor.ContainsKey(t))
                    t.WatchedByPhysics = false;
            }
        }
        b.WatchedParts.Clear();
    }

    private void CheckCompoundPart(Transform t)
    {
        if (!compoundParts.TryGetValue(t, out CompoundPart part) || part.Body.Removed)
            return;
        // the body moving carries its parts along; only a change of the part's own place counts
        RelativePose(t, part.Body.Anchor, out Vector3 p, out Quaternion r, out Vector3 s);
        if (p != part.Position || r != part.Rotation || s != part.Scale)
            MarkDirty(part.Body);
        _ = t.Position;
    }

    /// <summary>A transform's pose relative to an ancestor, from the local poses between them (bit-stable while they do not change).</summary>
    private static void RelativePose(Transform t, Transform ancestor, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        for (Transform? p = t; p != null && p != ancestor; p = p.Parent)
        {
            position = Vector3.Transform(position * p.LocalScale, p.LocalRotation) + p.LocalPosition;
            rotation = p.LocalRotation * rotation;
            scale *= p.LocalScale;
        }
    }

    /// <summary>Static colliders whose transforms moved since the last step jump to their new poses; moved parts of compounds rebuild them.</summary>
    private void SyncStatics()
    {
        for (int i = 0; i < movedAnchors.Count; i++)
        {
            Transform t = movedAnchors[i];
            if (!staticsByAnchor.TryGetValue(t, out PhysicsBody? b))
            {
                CheckCompoundPart(t);
                continue;
            }
            if (t.Parent != null && BodyAbove(t) != null)
            {
                // its branch was put under a rigid body: the colliders join that body's compound
                for (PhysicsBody? s = b; s != null; s = s.NextOnAnchor)
                {
                    foreach (Collider c in s.Colliders)
                        MarkDirty(c);
                }
                continue;
            }
            Vector3 p = t.Position;
            Quaternion r = t.Rotation;
            if (!Vec3.IsFinite(p) || !float.IsFinite(r.X + r.Y + r.Z + r.W))
            {
                Log.Warning($"Static collider on \"{t.GameObject.Name}\" was moved to a non-finite pose; it stays where it was.");
                continue;
            }
            Vector3 scale = t.LossyScale;
            for (; b != null; b = b.NextOnAnchor)
            {
                if (scale != b.SyncedScale)
                {
                    // a rescaled static collider needs new shapes; the rebuild places it as well
                    MarkDirty(b);
                    continue;
                }
                if (p == b.SyncedPosition && r == b.SyncedRotation)
                    continue;
                b.Body.Position = p;
                b.Body.Orientation = r;
                b.SyncedPosition = p;
                b.SyncedRotation = r;
            }
        }
        movedAnchors.Clear();
    }

}
