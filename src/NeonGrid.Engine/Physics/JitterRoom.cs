using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace NeonGrid.Engine;

/// <summary>
/// Jitter makes a body's contact set and connection list on its first contacts and grows them, its arbiter
/// table and its arbiter pool as more come, a hundred bytes or so each time, in the middle of a race (the first
/// time a car touches a kerb, a lamp or another car). These collections are internal to Jitter 2.13: reached by reflection once, when a body is made,
/// they are given room for the usual number of contacts. Should a later Jitter rename them, nothing is reserved
/// and the game runs as before (only the allocation tests notice).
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

    private static readonly FieldInfo? ArbiterPoolField = Field(typeof(JWorld), "arbiterPool");
    private static readonly FieldInfo? ArbiterTableField = Field(typeof(JWorld), "arbiters");
    private static readonly FieldInfo? ContactsField = Field(typeof(RigidBody), "InternalContacts");
    private static readonly FieldInfo? ConnectionsField = Field(typeof(RigidBody), "InternalConnections");
    private static readonly FieldInfo? IslandField = Field(typeof(RigidBody), "InternalIsland");
    private static readonly FieldInfo? IslandBodiesField = Field(typeof(Island), "InternalBodies");

    private static FieldInfo? Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>Fills a new world's arbiter pool and gives its arbiter table room, so new contacts make nothing.</summary>
    public static void Reserve(JWorld world)
    {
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
