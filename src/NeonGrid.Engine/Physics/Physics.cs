using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Global physics settings and queries: gravity, the layer collision matrix, pairs of colliders that ignore each
/// other, ray casts and sphere casts. Queries see bodies where the last physics step left them, static colliders
/// where they were when last synced (each step, or <see cref="SyncTransforms"/>).
/// </summary>
[ResetsWith(nameof(ResetSettings))]
public static class Physics
{
    /// <summary>The built-in layer that default ray casts skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = -1;

    private static readonly int[] CollisionRows = new int[32];
    private static readonly HashSet<long> IgnoredPairs = new();

    static Physics() => ResetSettings();

    /// <summary>Gravity in m/s² (default (0, −9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Instance.Jitter.Gravity;
        set
        {
            if (Vec3.IsFinite(value))
                PhysicsWorld.Instance.Jitter.Gravity = value;
            else
                Log.Warning($"Physics refused a non-finite gravity {value}.");
        }
    }

    /// <summary>Whether queries report trigger colliders when they do not say (default true).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    // ----- layers -----

    /// <summary>Turns contacts and trigger messages between two layers off (or back on); symmetric.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            CollisionRows[layer1] &= ~(1 << layer2);
            CollisionRows[layer2] &= ~(1 << layer1);
        }
        else
        {
            CollisionRows[layer1] |= 1 << layer2;
            CollisionRows[layer2] |= 1 << layer1;
        }
        PhysicsWorld.Instance.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayersCollide(layer1, layer2);
    }

    /// <summary>The mask of layers that objects on this layer collide with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return CollisionRows[layer];
    }

    /// <summary>Sets the whole row of a layer (and the matching column, keeping the matrix symmetric).</summary>
    public static void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer);
        for (int other = 0; other < 32; other++)
        {
            bool on = (mask & (1 << other)) != 0;
            if (on)
            {
                CollisionRows[layer] |= 1 << other;
                CollisionRows[other] |= 1 << layer;
            }
            else
            {
                CollisionRows[layer] &= ~(1 << other);
                CollisionRows[other] &= ~(1 << layer);
            }
        }
        PhysicsWorld.Instance.RefilterAll();
    }

    internal static bool LayersCollide(int layer1, int layer2) => (CollisionRows[layer1] & (1 << layer2)) != 0;

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        long key = PairKey(collider1, collider2);
        bool changed = ignore ? IgnoredPairs.Add(key) : IgnoredPairs.Remove(key);
        if (changed && ignore)
            PhysicsWorld.Instance.Refilter(collider1);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => IgnoredPairs.Contains(PairKey(collider1, collider2));

    internal static bool IsPairIgnored(Collider a, Collider b) => IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }

    // ----- queries -----

    /// <summary>True if the ray hits a collider within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>The closest hit along the ray; the direction need not be normalised (distance is in metres).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>The closest hit between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.Raycast(start, end - start, Vector3.Distance(start, end), layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>Every hit along the ray, nearest first (allocates the array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        PhysicsWorld.Instance.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    /// <summary>Every hit along the ray, nearest first, added to a list the caller keeps (no allocation once it has grown).</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        PhysicsWorld.Instance.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results);
        return results.Count;
    }

    /// <summary>Moves a sphere along the direction and reports the first collider it would touch (not ones it starts inside).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>True if any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.Instance.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, null, firstOnly: true) > 0;

    /// <summary>Every collider overlapping the sphere (allocates the array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        PhysicsWorld.Instance.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, list, firstOnly: false);
        return list.ToArray();
    }

    /// <summary>Every collider overlapping the sphere, into a list the caller keeps; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        return PhysicsWorld.Instance.OverlapSphere(position, radius, layerMask, queryTriggerInteraction, results, firstOnly: false);
    }

    /// <summary>Applies pending collider changes and moves static colliders to their transforms now, instead of at the next step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Instance.SyncNow();

    /// <summary>Default settings: every layer collides with every layer, no ignored pairs, default gravity.</summary>
    internal static void ResetSettings()
    {
        Array.Fill(CollisionRows, -1);
        IgnoredPairs.Clear();
        QueriesHitTriggers = true;
    }
}
