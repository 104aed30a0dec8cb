using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace NeonGrid.Engine;

/// <summary>
/// Jitter makes a body's contact set and connection list on its first contacts and grows them, its arbiter
/// table and its arbiter pool as more come, a hundred bytes or so each time, in the middle of a race (the first
/// time a car touches a kerb, a lamp or another car). So do the scratch collections of its fast-body sweeps (the
/// first time a car hits something at speed), of its island splitting (the first time the start group's cars part),
/// of its repeatable solver (the most contacts in one step so far) and the broad phase's list of free tree nodes
/// (when many bodies wake at once). These collections are internal
/// to Jitter 2.13: reached by reflection once, when a world or a body is made, they are given room for a busy race.
/// Should a later Jitter rename them, nothing is reserved and the game runs as before (only the allocation tests
/// notice).
/// </summary>
[ProcessWide("reflected field handles of the Jitter assembly, the same every run")]
internal static class JitterRoom
{
    /// <summary>A moving body (a car) touches the road, kerbs, walls and other cars at once.</summary>
    private const int MovingContacts = 16;

    /// <summary>A static body (a kerb, a lamp) is touched by a few cars at a time.</summary>
    private const int StaticContacts = 4;

    private const int Connections = 8;

    private const int IslandBodies = 8;

    /// <summary>Arbiters (touching shape pairs) the world's pool holds from the start; a busy race has a few hundred.</summary>
    private const int PooledArbiters = 512;

    /// <summary>Room in each shard of the world's arbiter table.</summary>
    private const int ArbitersPerShard = 128;

    /// <summary>Shapes of fast bodies swept in one step (a car is a few boxes; the cars it hits join the sweep).</summary>
    private const int SweptShapes = 128;

    /// <summary>Hits one swept shape finds in one step.</summary>
    private const int HitsPerSweep = 8;

    /// <summary>Bodies one island split walks at once (the start group and the traffic beside it).</summary>
    private const int SplitBodies = 128;

    /// <summary>Free nodes of the broad-phase tree the world keeps at least room for.</summary>
    private const int FreeTreeNodes = 1024;

    /// <summary>Contacts and constraints the repeatable solver sorts in one step, and the islands it solves them by.</summary>
    private const int SortedEntries = 512;

    private static readonly FieldInfo? ArbiterPoolField = Field(typeof(JWorld), "arbiterPool");
    private static readonly FieldInfo? ArbiterTableField = Field(typeof(JWorld), "arbiters");
    private static readonly FieldInfo? ContactsField = Field(typeof(RigidBody), "InternalContacts");
    private static readonly FieldInfo? ConnectionsField = Field(typeof(RigidBody), "InternalConnections");
    private static readonly FieldInfo? IslandField = Field(typeof(RigidBody), "InternalIsland");
    private static readonly FieldInfo? IslandBodiesField = Field(typeof(Island), "InternalBodies");
    private static readonly FieldInfo? FreeNodesField = Field(typeof(DynamicTree), "freeNodes");
    private static readonly FieldInfo? SweepQueriesField = Field(typeof(JWorld), "ccdQueries");
    private static readonly string[] SweepLists = ["ccdBodies", "ccdShapes", "ccdContacts"];
    private static readonly string[] SweepSets = ["ccdBodySet", "ccdPairs"];
    private static readonly string[] SolverLists = ["sortedContacts", "sortedSmallConstraints", "sortedConstraints", "islandRanges", "dispatchArbiters", "retiredArbiters"];
    private static readonly Type? SweepQueryType = typeof(JWorld).GetNestedType("CcdQuery", BindingFlags.NonPublic);
    private static readonly Type? IslandSplitter = typeof(JWorld).Assembly.GetType("Jitter2.Collision.IslandHelper");
    private static readonly FieldInfo? TreeSearchStackField = typeof(DynamicTree).GetField("_stack", BindingFlags.Static | BindingFlags.NonPublic);

    private static FieldInfo? Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Fills a new world's arbiter pool and gives its arbiter table, its sweeps' scratch, the island splitter and the
    /// broad phase room, so new contacts, hits at speed and crowds waking make nothing.
    /// </summary>
    public static void Reserve(JWorld world)
    {
        ReserveSweeps(world);
        ReserveSplitting();
        // the repeatable solve mode sorts the step's contacts by island into these lists
        foreach (string name in SolverLists)
            SetCapacity(Field(typeof(JWorld), name)?.GetValue(world), SortedEntries);
        EnsureCapacity(Field(typeof(JWorld), "handleToIsland")?.GetValue(world), SortedEntries);
        if (FreeNodesField?.GetValue(world.DynamicTree) is Stack<int> freeNodes)
            freeNodes.EnsureCapacity(FreeTreeNodes);
        if (ArbiterPoolField?.GetValue(world) is Stack<Arbiter> pool)
        {
            pool.EnsureCapacity(PooledArbiters);
            while (pool.Count < PooledArbiters)
                pool.Push(new Arbiter());
        }
        object? table = ArbiterTableField?.GetValue(world);
        if (table != null && Field(table.GetType(), "dictionaries")?.GetValue(table) is Array shards)
        {
            foreach (object? shard in shards)
                (shard as Dictionary<ArbiterKey, Arbiter>)?.EnsureCapacity(ArbitersPerShard);
        }
    }

    /// <summary>The fast-body sweeps' lists and sets get room, and one query per swept shape is made ahead with room for its hits.</summary>
    private static void ReserveSweeps(JWorld world)
    {
        foreach (string name in SweepLists)
            SetCapacity(Field(typeof(JWorld), name)?.GetValue(world), SweptShapes);
        foreach (string name in SweepSets)
            EnsureCapacity(Field(typeof(JWorld), name)?.GetValue(world), SweptShapes);
        if (SweepQueryType == null || SweepQueriesField?.GetValue(world) is not System.Collections.IList queries)
            return;
        FieldInfo? hits = Field(SweepQueryType, "Hits");
        while (queries.Count < SweptShapes)
        {
            object query = Activator.CreateInstance(SweepQueryType, world)!;
            SetCapacity(hits?.GetValue(query), HitsPerSweep);
            queries.Add(query);
        }
    }

    /// <summary>
    /// The island splitter's search queues and visited lists, and the tree's search stack, belong to the thread that
    /// steps the world (the one that makes it) and are made on its first split: made here with room instead.
    /// </summary>
    private static void ReserveSplitting()
    {
        if (IslandSplitter != null)
        {
            foreach (FieldInfo f in IslandSplitter.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
                ReserveStatic(f, SplitBodies);
        }
        if (TreeSearchStackField != null)
            ReserveStatic(TreeSearchStackField, SplitBodies);
    }

    /// <summary>A static collection of the thread gets room; one not made yet is made with it.</summary>
    private static void ReserveStatic(FieldInfo f, int capacity)
    {
        object? collection = f.GetValue(null);
        if (collection == null && !f.IsInitOnly && f.FieldType.GetConstructor([typeof(int)]) != null)
            f.SetValue(null, Activator.CreateInstance(f.FieldType, capacity));
        else if (collection != null && collection.GetType().GetMethod("EnsureCapacity", [typeof(int)]) != null)
            EnsureCapacity(collection, capacity);
        else
            SetCapacity(collection, capacity);
    }

    /// <summary>A list of any element type gets at least this capacity.</summary>
    private static void SetCapacity(object? list, int capacity)
    {
        if (list is System.Collections.IList && list.GetType().GetProperty("Capacity") is { } property && (int)property.GetValue(list)! < capacity)
            property.SetValue(list, capacity);
    }

    /// <summary>A set or dictionary of any element type gets room for this many entries.</summary>
    private static void EnsureCapacity(object? collection, int capacity) =>
        collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [capacity]);

    /// <summary>Gives a new body room for its contacts (and, when it moves, its connections and island).</summary>
    public static void Reserve(RigidBody body, bool moving)
    {
        (ContactsField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(moving ? MovingContacts : StaticContacts);
        if (!moving)
            return;
        if (ConnectionsField?.GetValue(body) is List<RigidBody> connections && connections.Capacity < Connections)
            connections.Capacity = Connections;
        if (IslandField?.GetValue(body) is Island island)
            (IslandBodiesField?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(IslandBodies);
    }
}
