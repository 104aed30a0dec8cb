using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A vehicle wheel on the nearest <see cref="Rigidbody"/> above it: a ray cast down the wheel's local −Y finds the
/// ground, a spring and damper carry the body's weight, and slip-based friction curves give the tyre forces. It
/// has no shape of its own (the body's other colliders take over when the suspension bottoms out) and ignores the
/// physics materials of the ground.
/// </summary>
public sealed partial class WheelCollider : Collider
{
    private float radius = 0.5f;
    private float suspensionDistance = 0.3f;
    private float forceAppPointDistance;
    private float mass = 20f;
    private float wheelDampingRate = 0.25f;
    private JointSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    private WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    private WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;
    private float motorTorque;
    private float brakeTorque;
    private float steerAngle;
    private float sprungMass;
    private bool explicitSprungMass;

    private protected override bool CenterMovesShapes => false;

    /// <summary>Metres (scaled by the transform).</summary>
    public float Radius
    {
        get => radius;
        set => radius = Positive(value, radius, 1E-3f);
    }

    /// <summary>How far the wheel centre travels from full compression down to full extension, metres.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = Positive(value, suspensionDistance, 0f);
    }

    /// <summary>Where suspension and tyre forces act: metres up from the base of the wheel at its rest position.</summary>
    public float ForceAppPointDistance
    {
        get => forceAppPointDistance;
        set
        {
            if (float.IsFinite(value))
                forceAppPointDistance = value;
        }
    }

    /// <summary>Wheel mass in kg (its spin inertia is that of a solid disc).</summary>
    public float Mass
    {
        get => mass;
        set => mass = Positive(value, mass, 1E-3f);
    }

    /// <summary>How fast a free wheel's spin decays (N·m per rad/s).</summary>
    public float WheelDampingRate
    {
        get => wheelDampingRate;
        set => wheelDampingRate = Positive(value, wheelDampingRate, 0f);
    }

    public JointSpring SuspensionSpring
    {
        get => suspensionSpring;
        set
        {
            if (!float.IsFinite(value.Spring) || !float.IsFinite(value.Damper) || !float.IsFinite(value.TargetPosition))
                return;
            suspensionSpring = new JointSpring(Math.Max(0f, value.Spring), Math.Max(0f, value.Damper), Math.Clamp(value.TargetPosition, 0f, 1f));
        }
    }

    /// <summary>Grip along the rolling direction (a copy: change it and assign it back).</summary>
    public WheelFrictionCurve ForwardFriction
    {
        get => forwardFriction;
        set => forwardFriction = Sane(value, forwardFriction);
    }

    /// <summary>Grip across the wheel (a copy: change it and assign it back).</summary>
    public WheelFrictionCurve SidewaysFriction
    {
        get => sidewaysFriction;
        set => sidewaysFriction = Sane(value, sidewaysFriction);
    }

    /// <summary>Drive torque on the axle in N·m, either sign.</summary>
    public float MotorTorque
    {
        get => motorTorque;
        set
        {
            if (float.IsFinite(value))
                motorTorque = value;
            else
                RefuseInput("motor torque", value);
        }
    }

    /// <summary>Brake torque in N·m, 0 or more; it slows the wheel's spin towards zero and never reverses it.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set
        {
            if (float.IsFinite(value))
                brakeTorque = Math.Max(0f, value);
            else
                RefuseInput("brake torque", value);
        }
    }

    /// <summary>Degrees about the wheel's local Y; positive steers right.</summary>
    public float SteerAngle
    {
        get => steerAngle;
        set
        {
            if (float.IsFinite(value))
                steerAngle = value;
            else
                RefuseInput("steer angle", value);
        }
    }

    /// <summary>The share of the body's mass this wheel carries (kg); computed from the wheel layout until set.</summary>
    public float SprungMass
    {
        get
        {
            PhysicsWorld.Instance.Flush();
            PhysicsWorld.Instance.UpdateSprungMasses();
            return sprungMass;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                return;
            sprungMass = value;
            explicitSprungMass = true;
        }
    }

    /// <summary>Goes back to the sprung mass computed from the wheel layout.</summary>
    public void ResetSprungMass()
    {
        explicitSprungMass = false;
        Owner?.MarkSprungMassDirty();
    }

    internal void SetComputedSprungMass(float value)
    {
        if (!explicitSprungMass)
            sprungMass = value;
    }

    /// <summary>Axle speed in revolutions per minute.</summary>
    public float Rpm => AngularSpeed * 60f / (2f * MathF.PI);

    /// <summary>Wheel spin in degrees per second.</summary>
    public float RotationSpeed => AngularSpeed * 180f / MathF.PI;

    /// <summary>The wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The ground contact of the last physics step; false (and the record left alone) while airborne.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return IsGrounded;
    }

    /// <summary>World pose of the visible wheel: at the suspension's current travel, steered, and turned by its spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Transform t = Transform;
        float scale = Math.Abs(t.LossyScale.Y);
        float d = suspensionDistance * scale;
        Vector3 up = t.Up;
        position = t.TransformPoint(Center) - up * (d - Compression * scale);
        rotation = t.Rotation * Quat.Euler(0f, steerAngle, 0f) * Quat.Euler(SpinAngle, 0f, 0f);
    }

    /// <summary>The body whose wheel this is, or null while there is none.</summary>
    public override Rigidbody? AttachedRigidbody => Owner;

    internal Rigidbody? Owner { get; private set; }

    internal bool RigidbodyDirty { get; set; } = true;

    internal void ResolveRigidbody()
    {
        RigidbodyDirty = false;
        Rigidbody? found = PhysicsWorld.BodyAbove(Transform)?.Owner;
        if (found == Owner)
            return;
        Owner?.MarkSprungMassDirty();
        Owner = found;
        Owner?.MarkSprungMassDirty();
    }

    internal override void BuildShapes(Vector3 scale, List<ShapePart> parts)
    {
        // a wheel is a ray, not a shape
    }

    protected internal override void OnEnable() => PhysicsWorld.Install().AddWheel(this);

    protected internal override void OnDisable()
    {
        PhysicsWorld.Instance.RemoveWheel(this);
        IsGrounded = false;
    }

    protected internal override void OnTransformParentChanged() => RigidbodyDirty = true;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Owner = null;
        RigidbodyDirty = true;
        IsGrounded = false;
        AngularSpeed = 0f;
        SpinAngle = 0f;
        Compression = 0f;
        lastHit = default;
        groundPlane = default;
        hasGroundPlane = false;
        refusedInput = false;
    }

    private bool refusedInput;

    private void RefuseInput(string what, float value)
    {
        if (refusedInput)
            return;
        refusedInput = true;
        Log.Warning($"WheelCollider on \"{Name}\" refused a non-finite {what} ({value}); it keeps its last value (further refusals are not logged).");
    }

    private static float Positive(float value, float fallback, float min) => float.IsFinite(value) ? Math.Max(min, value) : fallback;

    private static WheelFrictionCurve Sane(WheelFrictionCurve c, WheelFrictionCurve fallback)
    {
        if (!float.IsFinite(c.ExtremumSlip) || !float.IsFinite(c.ExtremumValue) || !float.IsFinite(c.AsymptoteSlip)
            || !float.IsFinite(c.AsymptoteValue) || !float.IsFinite(c.Stiffness))
            return fallback;
        return new WheelFrictionCurve(Math.Max(c.ExtremumSlip, 1E-4f), Math.Max(c.ExtremumValue, 0f), Math.Max(c.AsymptoteSlip, 1E-4f),
            Math.Max(c.AsymptoteValue, 0f), Math.Max(c.Stiffness, 0f));
    }
}
