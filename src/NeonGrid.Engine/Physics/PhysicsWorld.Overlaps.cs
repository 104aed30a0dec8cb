/*
 * Finds the colliders touching a sphere in two passes. Jitter's tree first lists the proxies near
 * the sphere's bounding box, then the narrow phase tests those that pass the filter shared with
 * the ray queries.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> queryScratch = new(32);

    /// <summary>Colliders overlapping a sphere (each once) into <paramref name="into"/>; stops after the first when <paramref name="firstOnly"/>.</summary>
    internal int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers, List<Collider>? into, bool firstOnly)
    {
        if (!Vec3.IsFinite(center) || !(radius > 0f) || !float.IsFinite(radius))
            return 0;
        // An overlap has no direction; UnitY is there because BeginQuery refuses a zero vector.
        // The call must come before PassesFilter, which reads the mask and trigger setting it
        // stores.
        if (!BeginQuery(center, Vector3.UnitY, mask, triggers, null))
            return 0;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        queryScratch.Clear();
        world.DynamicTree.Query(queryScratch, box);
        SupportPrimitives.Sphere sphere = SupportPrimitives.CreateSphere(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        int found = 0;
        foreach (IDynamicTreeProxy proxy in queryScratch)
        {
            if (!PassesFilter(proxy) || proxy is not RigidBodyShape shape)
                continue;
            JQuaternion q = shape.RigidBody.Orientation;
            JVector p = shape.RigidBody.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, q, at, p))
                continue;
            Collider c = ColliderOf(shape)!;
            // Without a list nothing is deduplicated: a mesh touching with three shapes counts 3
            // here, but 1 with a list. Colliders already in the list on entry are not counted.
            if (into != null)
            {
                // a triangle mesh has many shapes but is one collider
                if (into.Contains(c))
                    continue;
                into.Add(c);
            }
            found++;
            if (firstOnly)
                break;
        }
        queryScratch.Clear();
        return found;
    }
}
