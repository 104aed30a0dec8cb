/*
 * Answers ray casts and sphere sweeps against Jitter's tree. A public-facing call clamps its
 * length, then BeginQuery checks the input, flushes pending collider changes and stores the query
 * in shared fields. The tree calls back into the filters, which read those fields: the pre-filters
 * choose candidate shapes, the post-filters accept or refuse computed hits. Since the fields hold
 * one query at a time, BeginQuery must succeed before the tree is searched, and its result decides
 * whether the search runs at all.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Stand-in for an infinite ray length (Jitter wants a finite bound).</summary>
    private const float FarAway = 1E6f;

    /// <summary>
    /// The filters are kept as delegates so that a query does not allocate new ones; they stay null
    /// until InitQueries has run, which must precede the first cast.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.RayCastFilterPost rayCollect = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;

    // the query being answered (queries are not re-entrant: filters never start another query)
    private int queryMask;
    private bool queryTriggers;
    private RigidBody? queryIgnoreBody;
    private bool queryStaticOnly;
    /// <summary>
    /// Unit length, so a hit's lambda is also its distance in world units.
    /// </summary>
    private Vector3 queryDirection;
    private Vector3 queryOrigin;
    private readonly List<RaycastHit> collected = new(16);

    private void InitQueries()
    {
        rayPre = PassesFilter;
        rayPost = IsFrontHit;
        rayCollect = Collect;
        sweepPre = PassesFilter;
        sweepPost = IsFrontSweep;
    }

    private bool PassesFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s)
            return false;
        Collider? c = ColliderOf(s);
        if (c == null || !c.InWorld)
            return false;
        // The mask holds one bit per layer: layer 3 tests bit 8, so a mask of 8 accepts it and a
        // mask of 7 does not.
        if ((queryMask & (1 << c.GameObject.Layer)) == 0)
            return false;
        if (c.IsTrigger && !queryTriggers)
            return false;
        // A collider whose Body is null passes as static; only one with a non-static body is
        // dropped.
        if (queryStaticOnly && c.Body is { IsStatic: false })
            return false;
        return queryIgnoreBody == null || s.RigidBody != queryIgnoreBody;
    }

    // back faces and rays that start inside a shape do not count
    private bool IsFrontHit(DynamicTree.RayCastResult r) => r.Lambda > 0f && Vector3.Dot(r.Normal, queryDirection) < 0f;

    // a sweep's normal points from the sphere into what it hits
    private bool IsFrontSweep(DynamicTree.SweepCastResult r) => r.Lambda > 0f && Vector3.Dot(r.Normal, queryDirection) > 0f;

    /// <summary>
    /// Runs as a post-filter for its side effect, storing front hits in the collected list. A mesh
    /// collider can be added several times, once per shape hit.
    /// </summary>
    private bool Collect(DynamicTree.RayCastResult r)
    {
        if (IsFrontHit(r) && r.Entity is RigidBodyShape s && ColliderOf(s) is { } c)
        {
            collected.Add(new RaycastHit
            {
                Point = queryOrigin + queryDirection * r.Lambda,
                Normal = r.Normal,
                Distance = r.Lambda,
                Collider = c,
            });
        }
        // keep searching: every hit is wanted
        return false;
    }

    /// <summary>
    /// Returns false on a non-finite or near-zero vector before touching any field, so callers must
    /// stop there: the fields would still describe the previous query.
    /// </summary>
    private bool BeginQuery(Vector3 origin, Vector3 direction, int mask, QueryTriggerInteraction triggers, RigidBody? ignore, bool staticOnly = false)
    {
        if (!Vec3.IsFinite(origin) || !Vec3.IsFinite(direction))
            return false;
        float len = direction.Length();
        // Written as a negated comparison so that a NaN length is refused too.
        if (!(len > 1E-12f))
            return false;
        Flush();
        queryOrigin = origin;
        // Callers may pass any length: (0, 0, 5) becomes (0, 0, 1), and a hit at lambda 3 lies 3
        // units away, not 15.
        queryDirection = direction / len;
        queryMask = mask;
        queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => Physics.QueriesHitTriggers,
        };
        queryIgnoreBody = ignore;
        queryStaticOnly = staticOnly;
        return true;
    }

    /// <summary>
    /// Infinity becomes FarAway and NaN becomes 0; zero and negative limits are then refused by the
    /// callers' test.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsNaN(maxDistance) ? 0f : Math.Min(maxDistance, FarAway);

    /// <summary>The closest hit along a ray, optionally skipping one body's shapes (a vehicle's own wheels).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers,
        out RaycastHit hit, RigidBody? ignore = null, bool staticOnly = false)
    {
        hit = default;
        float limit = Limit(maxDistance);
        if (limit <= 0f || !BeginQuery(origin, direction, mask, triggers, ignore, staticOnly))
            return false;
        bool found = world.DynamicTree.RayCast(queryOrigin, queryDirection, limit, rayPre, rayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        // BeginQuery sets both again for the next query; clearing them here avoids holding on to
        // the ignored body meanwhile.
        queryIgnoreBody = null;
        queryStaticOnly = false;
        if (!found || proxy is not RigidBodyShape s || ColliderOf(s) is not { } c)
            return false;
        hit = new RaycastHit { Point = queryOrigin + queryDirection * lambda, Normal = normal, Distance = lambda, Collider = c };
        return true;
    }

    /// <summary>Every hit along a ray into <paramref name="into"/>, nearest first.</summary>
    internal void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        float limit = Limit(maxDistance);
        if (limit <= 0f || !BeginQuery(origin, direction, mask, triggers, null))
            return;
        collected.Clear();
        // The outputs are discarded because Collect refuses each hit, leaving the tree no closest
        // one to report; the results are in the collected list.
        world.DynamicTree.RayCast(queryOrigin, queryDirection, limit, rayPre, rayCollect, out _, out _, out _);
        // The tree reports hits in no distance order. Only this query's hits are sorted, then
        // appended after whatever the caller's list already held.
        collected.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        into.AddRange(collected);
        collected.Clear();
    }

    /// <summary>The first collider a sphere meets when moved along a direction.</summary>
    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        float limit = Limit(maxDistance);
        if (limit <= 0f || !(radius > 0f) || !float.IsFinite(radius) || !BeginQuery(origin, direction, mask, triggers, null))
            return false;
        JVector pos = queryOrigin;
        JVector dir = queryDirection;
        bool found = world.DynamicTree.SweepCastSphere(radius, pos, dir, limit, sweepPre, sweepPost,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        if (!found || proxy is not RigidBodyShape s || ColliderOf(s) is not { } c)
            return false;
        // The normal is flipped to face back towards the sphere, as a ray hit's does. Distance is
        // the centre's travel: radius 1 against a wall 5 units ahead gives 4, while Point lies on
        // the wall at 5.
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = c };
        return true;
    }
}
