using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace NeonGrid.Engine;

/// <summary>
/// The bridge between the scene graph and Jitter2: owns the Jitter world, the bodies of rigid bodies and static
/// colliders, wheel colliders, the layer filters and the trigger and collision bookkeeping. The frame loop steps it
/// through <see cref="World.Physics"/> once per fixed step.
/// </summary>
[ProcessWide("one physics world per process; World.ResetForTests empties it")]
public sealed partial class PhysicsWorld : IFixedStepper
{
    /// <summary>Jitter is never asked to integrate more than this at once.</summary>
    public const float MaxJitterStep = 1f / 60f;

    private static PhysicsWorld? instance;

    private JWorld world;
    private readonly List<PhysicsBody> movingBodies = new(256);
    private readonly List<PhysicsBody> staticBodies = new(1024);
    private readonly List<PhysicsBody> dirtyBodies = new(64);
    private readonly List<Collider> dirtyColliders = new(256);
    private readonly List<WheelCollider> wheels = new(16);
    private readonly Dictionary<ulong, Collider> shapeOwners = new(4096);
    private readonly ContactFilter filter;

    private PhysicsWorld()
    {
        filter = new ContactFilter(this);
        world = CreateJitterWorld();
        GameObject.LayerChanged += OnLayerChanged;
        InitEvents();
        InitQueries();
        onAnchorMoved = OnAnchorMoved;
    }

    /// <summary>The physics world of the process (installed on first use).</summary>
    public static PhysicsWorld Instance => instance ?? Install();

    /// <summary>Creates the physics world if needed and hooks it into the frame loop.</summary>
    public static PhysicsWorld Install()
    {
        instance ??= new PhysicsWorld();
        if (World.Physics != instance)
        {
            World.Physics = instance;
            instance.InstallRenderProbes();
        }
        return instance;
    }

    internal JWorld Jitter => world;

    /// <summary>Number of Jitter steps per fixed step of the given length.</summary>
    public static int SubstepsFor(float dt) => Math.Max(1, (int)Math.Ceiling(dt / MaxJitterStep - 1E-4));

    /// <summary>Where the time of the last fixed step went (for the bench and the debug overlay).</summary>
    public PhysicsStepTimings LastStepTimings { get; private set; }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public int BodyCount => movingBodies.Count + staticBodies.Count;

    private JWorld CreateJitterWorld()
    {
        var w = new JWorld
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            BroadPhaseFilter = filter,
            NarrowPhaseFilter = filter,
            SubstepCount = 1,
            AllowDeactivation = true,
            CcdVelocityThreshold = 8f,
            // the regular solver's contact order is not the same from run to run, so a seeded race drifted
            // apart (a car running over a fallen traffic light came out 1e-4 m different): this one repeats
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        JitterRoom.Reserve(w);
        return w;
    }

    /// <summary>Advances the world by one fixed step, in Jitter steps of at most 1/60 s.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
            return;
        long start = Stopwatch.GetTimestamp();
        Flush();
        SyncFromTransforms(dt);
        BeginEventStep();
        int n = SubstepsFor(dt);
        float h = dt / n;
        long jitterTicks = 0;
        long wheelTicks = 0;
        for (int k = 0; k < n; k++)
        {
            long w0 = Stopwatch.GetTimestamp();
            UpdateWheels(h, k == 0);
            long w1 = Stopwatch.GetTimestamp();
            ApplyForces(h, k == 0);
            long j0 = Stopwatch.GetTimestamp();
            world.Step(h, false);
            jitterTicks += Stopwatch.GetTimestamp() - j0;
            wheelTicks += w1 - w0;
        }
        FinishKinematicMoves();
        FindKinematicTriggerOverlaps();
        GuardAgainstBadState();
        WriteBackToTransforms();
        ClearForces();
        CollectContacts();
        LastStepTimings = new PhysicsStepTimings(Milliseconds(Stopwatch.GetTimestamp() - start), Milliseconds(jitterTicks), Milliseconds(wheelTicks));
    }

    /// <summary>Drops every body and collider and starts a fresh Jitter world with default settings.</summary>
    public void Reset()
    {
        world.Dispose();
        foreach (PhysicsBody b in movingBodies)
            DetachAll(b);
        foreach (PhysicsBody b in staticBodies)
        {
            b.Anchor.WatchedByPhysics = false;
            DetachAll(b);
        }
        foreach (Transform t in compoundParts.Keys)
            t.WatchedByPhysics = false;
        staticsByAnchor.Clear();
        compoundParts.Clear();
        movedAnchors.Clear();
        movingBodies.Clear();
        staticBodies.Clear();
        dirtyBodies.Clear();
        foreach (Collider c in dirtyColliders)
            c.Dirty = false;
        dirtyColliders.Clear();
        wheels.Clear();
        shapeOwners.Clear();
        triggerBodies = 0;
        ResetEvents();
        Physics.ResetSettings();
        world = CreateJitterWorld();
        PhysicsDebug.Enabled = false;
    }

    private static void DetachAll(PhysicsBody b)
    {
        b.Removed = true;
        foreach (Collider c in b.Colliders)
        {
            c.Body = null;
            c.InWorld = false;
            c.Shapes.Clear();
        }
        b.Colliders.Clear();
        b.Owner?.DetachBody();
    }

    internal Collider? ColliderOf(RigidBodyShape shape)
    {
        // PERF: a static collider is alone on its body; skip the dictionary for the thousands of them
        if (shape.RigidBody?.Tag is PhysicsBody { Colliders.Count: 1 } b)
            return b.Colliders[0];
        return shapeOwners.GetValueOrDefault(shape.ShapeId);
    }

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    internal IReadOnlyList<PhysicsBody> MovingBodies => movingBodies;

    internal IReadOnlyList<PhysicsBody> StaticBodies => staticBodies;

    internal IReadOnlyList<WheelCollider> Wheels => wheels;

    // ----- registration -----

    internal void AddCollider(Collider c)
    {
        c.InWorld = true;
        MarkDirty(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld)
            return;
        c.InWorld = false;
        DropPairsOf(c);
        DetachCollider(c);
        if (c.Dirty)
        {
            c.Dirty = false;
            dirtyColliders.Remove(c);
        }
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Dirty || !c.InWorld)
            return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    internal void MarkDirty(PhysicsBody b)
    {
        if (b.Dirty || b.Removed)
            return;
        b.Dirty = true;
        dirtyBodies.Add(b);
    }

    /// <summary>
    /// Puts a rigid body into the world: the body it had before it was switched off when it is still of this world,
    /// else a new one. Its colliders join it at the next flush.
    /// </summary>
    internal PhysicsBody AddBody(Rigidbody rb, PhysicsBody? parked)
    {
        PhysicsBody body;
        if (parked != null && parked.Owner == rb && parked.Removed && !parked.Discarded && parked.Body.World == world)
        {
            body = parked;
            body.Removed = false;
            // before anything sets a velocity: a static Jitter body refuses one
            body.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.HasInterpolationPoses = false;
        }
        else
        {
            RigidBody jb = world.CreateRigidBody();
            body = new PhysicsBody(jb, rb, rb.Transform);
            jb.Damping = (0f, 0f);
            jb.DeactivationThreshold = (0.1f, 0.1f);
            jb.BeginCollide += onBeginCollide;
            JitterRoom.Reserve(jb, moving: true);
        }
        body.PlaceAtAnchor();
        body.Body.SetActivationState(true);
        movingBodies.Add(body);
        MarkDirty(body);
        // colliders below this body (not below a nearer body) join it
        colliderScratch.Clear();
        rb.GameObject.CollectInChildren(colliderScratch, true);
        foreach (Collider c in colliderScratch)
        {
            if (c.InWorld)
                MarkDirty(c);
        }
        colliderScratch.Clear();
        foreach (WheelCollider w in wheels)
            w.RigidbodyDirty = true;
        return body;
    }

    private readonly List<Collider> colliderScratch = new(8);

    /// <summary>
    /// Takes a switched-off rigid body out of the simulation but keeps its Jitter body, which cannot be put back
    /// once removed from the world: no shapes (so nothing meets it), static and asleep, until <see cref="AddBody"/>.
    /// </summary>
    internal void ParkBody(PhysicsBody body)
    {
        if (body.Removed)
            return;
        body.Removed = true;
        SetHasTrigger(body, false);
        foreach (Collider c in body.Colliders)
        {
            DropPairsOf(c);
            c.Body = null;
            c.Shapes.Clear();
            // colliders that stay in the world fall back to a parent body or become static
            if (c.InWorld)
                MarkDirty(c);
        }
        UnregisterShapes(body);
        // the shapes leave the broad phase and are free to be added again (the colliders keep them)
        RemoveAllShapes(body.Body);
        body.Body.MotionType = MotionType.Static;
        UnwatchCompoundParts(body);
        body.Colliders.Clear();
        movingBodies.Remove(body);
        foreach (WheelCollider w in wheels)
            w.RigidbodyDirty = true;
    }

    /// <summary>Drops a parked body from the Jitter world once its component is destroyed.</summary>
    internal void DiscardParked(PhysicsBody body)
    {
        if (body.Removed && body.Body.World == world && !body.Discarded)
        {
            body.Discarded = true;
            world.Remove(body.Body);
        }
    }

    internal void AddWheel(WheelCollider w)
    {
        if (!wheels.Contains(w))
            wheels.Add(w);
        w.RigidbodyDirty = true;
    }

    internal void RemoveWheel(WheelCollider w)
    {
        wheels.Remove(w);
        w.Owner?.MarkSprungMassDirty();
    }

    private void UnregisterShapes(PhysicsBody body)
    {
        foreach (RigidBodyShape s in body.Body.Shapes)
            shapeOwners.Remove(s.ShapeId);
    }
}
