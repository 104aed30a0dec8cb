using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

/// <summary>
/// Jitter's collision filters: the broad phase drops pairs whose layers do not collide (or that the game told to
/// ignore each other); the narrow phase turns overlaps involving a trigger into trigger records instead of contacts.
/// Called from the Jitter step on the main thread (the world is stepped single-threaded).
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld owner;
    private readonly TriangleEdgeCollisionFilter triangleEdges = new();

    public ContactFilter(PhysicsWorld owner) => this.owner = owner;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return false;
        Collider? ca = owner.ColliderOf(a);
        Collider? cb = owner.ColliderOf(b);
        if (ca == null || cb == null)
            return false;
        if (!Physics.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer))
            return false;
        return !Physics.IsPairIgnored(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        Collider? ca = owner.ColliderOf(shapeA);
        Collider? cb = owner.ColliderOf(shapeB);
        if (ca == null || cb == null)
            return false;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            owner.RecordTriggerOverlap(ca, cb);
            return false;
        }
        if (shapeA is TriangleShape || shapeB is TriangleShape)
            return triangleEdges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        return true;
    }
}
