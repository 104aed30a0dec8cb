using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Puts an object under the control of the physics world: gravity, forces, collisions. Colliders on the object and
/// on children without their own body form its shape. After each physics step the body writes its pose back to the
/// transform; moving the transform from game code teleports a dynamic body and sweeps a kinematic one.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float maxAngularVelocity = 7f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 explicitCenterOfMass;
    private int refusedCount;

    internal PhysicsBody? Body { get; private set; }

    /// <summary>The body kept while the component is switched off.</summary>
    private PhysicsBody? parkedBody;

    /// <summary>None (default) or Interpolate: smooth motion for bodies the camera follows.</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Kilograms, above 0 (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!Accept(value, "mass") || value <= 0f)
                return;
            mass = Math.Max(value, 1E-7f);
            MarkBodyDirty();
            SprungMassDirty = true;
        }
    }

    /// <summary>Linear damping per second: each step v ← v·(1 − drag·dt).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (Accept(value, "drag"))
                drag = Math.Max(0f, value);
        }
    }

    /// <summary>Angular damping per second (default 0.05): each step ω ← ω·(1 − angularDrag·dt).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (Accept(value, "angular drag"))
                angularDrag = Math.Max(0f, value);
        }
    }

    /// <summary>Spin is clamped to this many radians per second before each step (default 7).</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            if (Accept(value, "max angular velocity"))
                maxAngularVelocity = Math.Max(0f, value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value)
                return;
            useGravity = value;
            if (Body != null)
                Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and collisions; the game moves it (transform or MovePosition), and it pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            MarkBodyDirty();
        }
    }

    /// <summary>Centre of mass in the object's local space (position and rotation, no scale); computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            PhysicsWorld.Instance.Flush();
            return Body?.ComLocal ?? explicitCenterOfMass;
        }
        set
        {
            if (!Accept(value, "centre of mass"))
                return;
            explicitCenterOfMass = value;
            HasExplicitCenterOfMass = true;
            MarkBodyDirty();
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        HasExplicitCenterOfMass = false;
        MarkBodyDirty();
    }

    internal bool HasExplicitCenterOfMass { get; private set; }

    internal Vector3 ExplicitCenterOfMass => explicitCenterOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            if (Body == null)
                return Transform.TransformPoint(explicitCenterOfMass);
            PhysicsWorld.Instance.Flush();
            return Body.Body.Position;
        }
    }

    /// <summary>World-space velocity in m/s. Setting it takes effect at once; a kinematic body ignores it.</summary>
    public Vector3 Velocity
    {
        get => Body?.Body.Velocity ?? Vector3.Zero;
        set
        {
            if (Body == null || isKinematic || !Accept(value, "velocity"))
                return;
            Body.Body.Velocity = value;
            if (value != Vector3.Zero)
                Body.Body.SetActivationState(true);
        }
    }

    /// <summary>World-space angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Body.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body == null || isKinematic || !Accept(value, "angular velocity"))
                return;
            Body.Body.AngularVelocity = value;
            if (value != Vector3.Zero)
                Body.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's position (of the object's origin) as of the last step; setting it teleports.</summary>
    public Vector3 Position
    {
        get
        {
            if (Body == null)
                return Transform.Position;
            Body.GetAnchorPose(out Vector3 p, out _);
            return p;
        }
        set
        {
            if (Accept(value, "position"))
                Transform.Position = value;
        }
    }

    /// <summary>The body's rotation as of the last step; setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Body?.Body.Orientation ?? Transform.Rotation;
        set
        {
            if (float.IsFinite(value.X + value.Y + value.Z + value.W))
                Transform.Rotation = value;
            else
                Refused("a non-finite rotation");
        }
    }

    /// <summary>Moves a kinematic body to this position during the next step (it pushes what is in the way); a dynamic one is teleported.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Accept(position, "move position") || Body == null)
            return;
        MoveTargetRotation = HasMoveTarget ? MoveTargetRotation : Transform.Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to this rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
        {
            Refused("a non-finite move rotation");
            return;
        }
        if (Body == null)
            return;
        MoveTargetPosition = HasMoveTarget ? MoveTargetPosition : Transform.Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    internal bool HasMoveTarget { get; set; }

    internal Vector3 MoveTargetPosition { get; private set; }

    internal Quaternion MoveTargetRotation { get; private set; } = Quaternion.Identity;

    internal bool HasKinematicTarget { get; set; }

    internal Vector3 KinematicTargetPosition { get; set; }

    internal Quaternion KinematicTargetRotation { get; set; } = Quaternion.Identity;

    /// <summary>Velocity of a world point moving with the body: v + ω × (p − centre of mass).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body?.PointVelocity(worldPoint) ?? Vector3.Zero;

    /// <summary>Velocity of a point given in the object's local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(Transform.TransformPoint(localPoint));

    /// <summary>Asleep: at rest and skipped by the simulation until something touches or pushes it.</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    public void Sleep() => Body?.Body.SetActivationState(false);

    public void WakeUp() => Body?.Body.SetActivationState(true);

    protected internal override void OnEnable()
    {
        // a move asked for while the object was inactive is stale by now
        HasMoveTarget = HasKinematicTarget = false;
        Body = PhysicsWorld.Install().AddBody(this, parkedBody);
        parkedBody = null;
    }

    protected internal override void OnDisable()
    {
        if (Body != null)
        {
            // kept, so that switching the object on again (traffic with distance) builds nothing
            PhysicsWorld.Instance.ParkBody(Body);
            parkedBody = Body;
        }
        Body = null;
    }

    protected internal override void OnDestroy()
    {
        if (parkedBody != null)
            PhysicsWorld.Instance.DiscardParked(parkedBody);
        parkedBody = null;
    }

    protected internal override void OnCloned()
    {
        Body = null;
        parkedBody = null;
        refusedCount = 0;
        HasMoveTarget = HasKinematicTarget = false;
        ClearForces();
    }

    internal void DetachBody() => Body = null;

    /// <summary>Wheels, mass or centre of mass changed: the wheels' sprung masses are recomputed before the next step.</summary>
    internal bool SprungMassDirty { get; set; } = true;

    internal void MarkSprungMassDirty() => SprungMassDirty = true;

    private void MarkBodyDirty()
    {
        if (Body != null)
            PhysicsWorld.Instance.MarkDirty(Body);
    }

    private bool Accept(float value, string what)
    {
        if (float.IsFinite(value))
            return true;
        Refused($"a non-finite {what} ({value})");
        return false;
    }

    private bool Accept(Vector3 value, string what)
    {
        if (Vec3.IsFinite(value))
            return true;
        Refused($"a non-finite {what} {value}");
        return false;
    }

    /// <summary>One log line for a refused value; repeats on the same body stay quiet so a bad script cannot flood the log.</summary>
    internal void Refused(string what)
    {
        refusedCount++;
        if (refusedCount == 1)
            Log.Warning($"Rigidbody on \"{Name}\" refused {what}; the world is left as it was (further refusals on this body are not logged).");
    }
}
