using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> overlapScratch = new(32);

    /// <summary>Bodies carrying at least one trigger collider; while there are none the pass below costs nothing.</summary>
    private int triggerBodies;

    private void SetHasTrigger(PhysicsBody b, bool value)
    {
        if (b.HasTrigger == value)
            return;
        b.HasTrigger = value;
        triggerBodies += value ? 1 : -1;
    }

    /// <summary>
    /// Jitter only pairs shapes when one side is dynamic, so a kinematic body (a mover driven by script) and a static
    /// or kinematic collider never meet there. Their trigger overlaps are found here with Jitter's tree and its
    /// narrow-phase overlap test.
    /// </summary>
    private void FindKinematicTriggerOverlaps()
    {
        if (triggerBodies == 0)
            return;
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            if (!b.Owner!.IsKinematic || !b.Body.IsActive)
                continue;
            foreach (Collider c in b.Colliders)
            {
                foreach (RigidBodyShape s in c.Shapes)
                    OverlapWithStill(b, c, s);
            }
        }
    }

    private void OverlapWithStill(PhysicsBody b, Collider c, RigidBodyShape shape)
    {
        JBoundingBox box = shape.WorldBoundingBox;
        overlapScratch.Clear();
        world.DynamicTree.Query(overlapScratch, box);
        foreach (IDynamicTreeProxy proxy in overlapScratch)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody == b.Body || other.RigidBody.Tag is not PhysicsBody ob)
                continue;
            // dynamic partners are Jitter's own business
            if (ob.IsDynamic)
                continue;
            Collider? oc = ColliderOf(other);
            if (oc == null || !(c.IsTrigger || oc.IsTrigger) || !filter.Filter(shape, other))
                continue;
            JQuaternion qa = b.Body.Orientation;
            JQuaternion qb = other.RigidBody.Orientation;
            JVector pa = b.Body.Position;
            JVector pb = other.RigidBody.Position;
            if (NarrowPhase.Overlap(shape, other, qa, qb, pa, pb))
                RecordTriggerOverlap(c, oc);
        }
        overlapScratch.Clear();
    }
}
