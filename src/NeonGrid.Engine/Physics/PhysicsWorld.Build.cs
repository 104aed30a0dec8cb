/*
 * Turns queued collider and body changes into Jitter bodies, shapes and mass. Flush first gives
 * each dirty collider its body, which marks bodies dirty, and then rebuilds those bodies. A
 * rebuild gathers parts in the anchor's frame, finds the centre of mass, places the shapes around
 * it, and finally sets the mass and pose. The scratch lists carry parts between these steps, so
 * one body is rebuilt at a time. Static bodies that lose their last collider may be parked on it
 * for reuse.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<ShapePart> partScratch = new(8);
    /// <summary>
    /// Filled by CollectParts, read by AutomaticCenterOfMass and Rebuild, and cleared by Rebuild.
    /// Parts of one collider stay adjacent, which the part numbering in Rebuild relies on.
    /// </summary>
    private readonly List<(Collider Collider, ShapePart Part)> buildScratch = new(16);

    /// <summary>Applies pending structural changes: colliders joining or leaving bodies, shape and mass rebuilds.</summary>
    internal void Flush()
    {
        if (dirtyColliders.Count > 0)
        {
            // Colliders go before bodies because Rehome marks the bodies it touches as dirty.
            // Count is read again on each pass, so entries appended meanwhile are handled too.
            for (int i = 0; i < dirtyColliders.Count; i++)
                Rehome(dirtyColliders[i]);
            dirtyColliders.Clear();
        }
        if (dirtyBodies.Count > 0)
        {
            for (int i = 0; i < dirtyBodies.Count; i++)
            {
                PhysicsBody b = dirtyBodies[i];
                b.Dirty = false;
                if (!b.Removed)
                    Rebuild(b);
            }
            dirtyBodies.Clear();
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].RigidbodyDirty)
                wheels[i].ResolveRigidbody();
        }
    }

    private void Rehome(Collider c)
    {
        // Cleared before the early return, so a collider that has left the world does not stay
        // flagged.
        c.Dirty = false;
        if (!c.InWorld || c.IsDestroyed)
            return;
        PhysicsBody? target = BodyAbove(c.Transform);
        PhysicsBody? current = c.Body;
        if (current != null && !current.Removed)
        {
            // With a rigid body above, the collider must already be on it. With none, it must be
            // on a static body anchored at its own transform. A static collider whose parent gains
            // a Rigidbody fails the test and moves.
            bool same = target != null ? current == target : current.IsStatic && current.Anchor == c.Transform;
            if (same)
            {
                MarkDirty(current);
                return;
            }
        }
        // Detaching comes before the parked body is looked up, because detaching may be what parks
        // it.
        DetachCollider(c);
        if (target == null)
        {
            target = TakeParkedStatic(c);
            if (target == null)
            {
                RigidBody jb = world.CreateRigidBody();
                target = new PhysicsBody(jb, null, c.Transform);
                jb.MotionType = MotionType.Static;
                JitterRoom.Reserve(jb, moving: false);
            }
            // The index is taken before the add, so it equals the slot the body is about to fill.
            target.ListIndex = staticBodies.Count;
            staticBodies.Add(target);
            WatchAnchor(target);
        }
        target.Colliders.Add(c);
        c.Body = target;
        MarkDirty(target);
    }

    /// <summary>The nearest live rigid body at or above a transform.</summary>
    internal static PhysicsBody? BodyAbove(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            Rigidbody? rb = p.GameObject.GetComponent<Rigidbody>();
            // A rigid body that is out of the simulation is passed over, and the search goes on to
            // its ancestors.
            if (rb?.Body is { Removed: false } body)
                return body;
        }
        return null;
    }

    private void DetachCollider(Collider c)
    {
        PhysicsBody? b = c.Body;
        c.Body = null;
        // For a body already removed, only the collider's own links are cleared; its Jitter shapes
        // are left untouched.
        if (b != null && !b.Removed)
        {
            foreach (RigidBodyShape s in c.Shapes)
            {
                shapeOwners.Remove(s.ShapeId);
                b.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }
            b.Colliders.Remove(c);
            // A static body lives only as long as it has colliders, whereas a rigid body without
            // colliders stays and is just rebuilt.
            if (b.IsStatic && b.Colliders.Count == 0)
            {
                RemoveStaticBody(b);
                // kept for the collider's return (a pickup hidden for a lap comes back)
                if (!c.IsDestroyed && b.Anchor == c.Transform)
                    c.ParkedStatic = b;
                else
                    DiscardParked(b);
            }
            else
                MarkDirty(b);
        }
        c.Shapes.Clear();
    }

    private void RemoveStaticBody(PhysicsBody b)
    {
        b.Removed = true;
        SetHasTrigger(b, false);
        UnwatchAnchor(b);
        int i = b.ListIndex;
        int last = staticBodies.Count - 1;
        // Swap removal: with five bodies and i = 1, the body in slot 4 moves to slot 1, takes
        // ListIndex 1, and slot 4 is dropped. The identity check keeps a stale index from removing
        // another body.
        if (i >= 0 && i <= last && staticBodies[i] == b)
        {
            staticBodies[i] = staticBodies[last];
            staticBodies[i].ListIndex = i;
            staticBodies.RemoveAt(last);
        }
    }

    /// <summary>The collider's parked static body when it is still of this world and placed where it was made for.</summary>
    private PhysicsBody? TakeParkedStatic(Collider c)
    {
        PhysicsBody? parked = c.ParkedStatic;
        // Cleared even when the body is refused below, so a parked body is offered only once.
        c.ParkedStatic = null;
        if (parked == null || parked.Discarded || parked.Body.World != world || parked.Anchor != c.Transform)
            return null;
        parked.Removed = false;
        // The old chain link is dropped before Rehome watches the anchor again.
        parked.NextOnAnchor = null;
        return parked;
    }

    /// <summary>Rebuilds a body's shapes from its colliders, then its centre of mass, inertia and material.</summary>
    private void Rebuild(PhysicsBody b)
    {
        RigidBody jb = b.Body;
        UnregisterShapes(b);
        RemoveAllShapes(jb);
        CollectParts(b);

        Rigidbody? owner = b.Owner;
        // This must be known before shapes are placed, since Place subtracts it from each offset.
        // An explicit centre wins over the computed one.
        b.ComLocal = owner == null ? Vector3.Zero
            : owner.HasExplicitCenterOfMass ? owner.ExplicitCenterOfMass
            : AutomaticCenterOfMass();

        float friction = 0f;
        float restitution = 0f;
        bool anyTrigger = false;
        var inertia = default(JSymmetricMatrix);
        float shapeMass = 0f;
        Collider? previous = null;
        int partIndex = 0;
        foreach ((Collider c, ShapePart part) in buildScratch)
        {
            // Numbers the parts within each collider: two parts of one collider followed by one of
            // another give 0, 1, 0.
            partIndex = c == previous ? partIndex + 1 : 0;
            previous = c;
            RigidBodyShape shape = PlaceOrReuse(c, partIndex, part, b.ComLocal);
            // Preserve leaves the mass alone while shapes are added; for a rigid body ApplyMass
            // sets it once from the sums.
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape.ShapeId] = c;
            c.Shapes.Add(shape);
            anyTrigger |= c.IsTrigger;
            // The body has a single material, so the highest friction and bounciness among its
            // colliders win, triggers included.
            friction = Math.Max(friction, c.Friction);
            restitution = Math.Max(restitution, c.Bounciness);
            // Triggers add neither mass nor inertia, so a large trigger volume does not change how
            // the body turns.
            if (owner != null && !c.IsTrigger)
            {
                shape.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
                Add(ref inertia, si);
                shapeMass += sm;
            }
        }
        buildScratch.Clear();
        SetHasTrigger(b, anyTrigger);
        jb.Friction = b.Colliders.Count > 0 ? friction : 0.6f;
        jb.Restitution = restitution;

        if (owner != null)
        {
            ApplyMass(b, owner, inertia, shapeMass);
            UnwatchCompoundParts(b);
            WatchCompoundParts(b);
        }
        // Jitter's position is the centre of mass, which may just have moved. Without placing the
        // body again, its shapes would sit off the anchor by that difference.
        b.PlaceAtAnchor();
        owner?.MarkSprungMassDirty();
    }

    /// <summary>Takes every shape off a Jitter body, last first (its own ClearShapes copies the list each time).</summary>
    private static void RemoveAllShapes(RigidBody jb)
    {
        for (int i = jb.Shapes.Count - 1; i >= 0; i--)
            jb.RemoveShape(jb.Shapes[i], MassInertiaUpdateMode.Preserve);
    }

    private void CollectParts(PhysicsBody b)
    {
        Vector3 anchorPos = b.Anchor.Position;
        Quaternion inv = Quaternion.Inverse(b.Anchor.Rotation);
        buildScratch.Clear();
        foreach (Collider c in b.Colliders)
        {
            c.Shapes.Clear();
            Transform t = c.Transform;
            ColliderShapeCache.Key key = ColliderShapeCache.KeyOf(t, b.Anchor);
            // On a cache hit the stored parts go straight into buildScratch and BuildShapes is
            // skipped.
            if (c.KeepsShapes && c.ShapeCache.TryTake(c.ShapeVersion, key, buildScratch, c))
                continue;
            Vector3 s = t.LossyScale;
            partScratch.Clear();
            try
            {
                // Absolute values let a mirrored scale such as (-2, 1, 1) build the same size as
                // (2, 1, 1).
                c.BuildShapes(new Vector3(Math.Abs(s.X), Math.Abs(s.Y), Math.Abs(s.Z)), partScratch);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Collider {c.GetType().Name} on \"{c.Name}\" has no usable shape: {e.Message}");
                // The collider stays on the body but contributes no parts, and the remaining
                // colliders are still built.
                c.ShapeCache.Clear();
                continue;
            }
            int first = buildScratch.Count;
            Quaternion relRot = inv * t.Rotation;
            // Brings the collider into the anchor's unscaled frame. With an unrotated anchor at x
            // = 10 and an unrotated collider at x = 12, a part at (0, 1, 0) ends up at (2, 1, 0).
            Vector3 relPos = Vector3.Transform(t.Position - anchorPos, inv);
            foreach (ShapePart p in partScratch)
            {
                // Triangle mesh parts are not re-based, and Place returns their shapes unshifted
                // as well.
                if (c.IsTriangleMesh)
                    buildScratch.Add((c, p));
                else
                    buildScratch.Add((c, new ShapePart(p.Shape, relPos + Vector3.Transform(p.Position, relRot), Quaternion.Normalize(relRot * p.Rotation))));
            }
            if (c.KeepsShapes)
                c.ShapeCache.Keep(c.ShapeVersion, key, buildScratch, first);
        }
    }

    /// <summary>
    /// Mass-weighted mean of the solid parts: mass 1 at x = 0 and mass 3 at x = 4 give x = 3. With
    /// no solid mass the result is the anchor's origin.
    /// </summary>
    private Vector3 AutomaticCenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        float mass = 0f;
        foreach ((Collider c, ShapePart part) in buildScratch)
        {
            if (c.IsTrigger)
                continue;
            part.Shape.CalculateMassInertia(out _, out JVector com, out float m);
            sum += (part.Position + Vector3.Transform(com, part.Rotation)) * m;
            mass += m;
        }
        return mass > 0f ? sum / mass : Vector3.Zero;
    }

    private static RigidBodyShape PlaceOrReuse(Collider c, int partIndex, ShapePart part, Vector3 com)
    {
        if (!c.KeepsShapes)
            return Place(c, part, com);
        // The centre of mass belongs to the lookup because it is baked into the placed shape's
        // offset.
        RigidBodyShape? kept = c.ShapeCache.Placed(partIndex, com);
        if (kept != null)
            return kept;
        RigidBodyShape shape = Place(c, part, com);
        c.ShapeCache.KeepPlaced(partIndex, com, shape);
        return shape;
    }

    private static RigidBodyShape Place(Collider c, ShapePart part, Vector3 com)
    {
        if (c.IsTriangleMesh)
            return part.Shape;
        Vector3 offset = part.Position - com;
        // q and -q are the same rotation, hence the absolute value. The limit lets through turns
        // below about 0.16 degrees, and together with a shift under 0.00001 units the wrapper is
        // left out.
        bool identity = Math.Abs(part.Rotation.W) > 0.999999f;
        if (offset.LengthSquared() < 1E-10f && identity)
            return part.Shape;
        JMatrix m = JMatrix.CreateFromQuaternion(part.Rotation);
        return new TransformedShape(part.Shape, offset, m);
    }

    private static void ApplyMass(PhysicsBody b, Rigidbody owner, JSymmetricMatrix inertia, float shapeMass)
    {
        RigidBody jb = b.Body;
        float mass = owner.Mass;
        // Inertia grows linearly with mass, so scaling by the ratio gives the tensor for the
        // owner's mass. Shapes totalling 2 under an owner of 1000 are scaled by 500.
        if (shapeMass > 1E-9f)
            Scale(ref inertia, mass / shapeMass);
        else
            inertia = new JSymmetricMatrix(0.1f * mass, 0f, 0f, 0.1f * mass, 0f, 0.1f * mass);
        try
        {
            jb.SetMassInertia(inertia, mass, false);
        }
        catch (ArgumentException)
        {
            // flat or empty shapes give a singular tensor: fall back to a solid ball's
            var ball = new JSymmetricMatrix(0.1f * mass, 0f, 0f, 0.1f * mass, 0f, 0.1f * mass);
            jb.SetMassInertia(ball, mass, false);
        }
        MotionType wanted = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != wanted)
            jb.MotionType = wanted;
        jb.AffectedByGravity = owner.UseGravity;
        jb.EnableCcd = !owner.IsKinematic;
    }

    private static void Add(ref JSymmetricMatrix a, in JSymmetricMatrix b)
    {
        // The tensor is symmetric, so its six stored entries are enough.
        a.M11 += b.M11;
        a.M12 += b.M12;
        a.M13 += b.M13;
        a.M22 += b.M22;
        a.M23 += b.M23;
        a.M33 += b.M33;
    }

    private static void Scale(ref JSymmetricMatrix a, float f)
    {
        a.M11 *= f;
        a.M12 *= f;
        a.M13 *= f;
        a.M22 *= f;
        a.M23 *= f;
        a.M33 *= f;
    }
}
