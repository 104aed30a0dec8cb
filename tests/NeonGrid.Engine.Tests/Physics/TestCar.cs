/*
 * Builds a complete drivable car in code for the wheel and robustness tests: a root with the
 * rigidbody, a child with the chassis box, and four wheel colliders under a holder object. The
 * constructor assembles everything, after which a test calls Drive before stepping and reads
 * speeds or suspension travel afterwards.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

/// <summary>A 1000 kg four-wheeled car: 2.6 m wheelbase, 1.6 m track, wheels of radius 0.33 m on 0.3 m of travel.</summary>
internal sealed class TestCar
{
    public const float WheelBase = 2.6f;
    public const float Track = 1.6f;
    public const float WheelRadius = 0.33f;
    public const float Travel = 0.3f;
    public const float Mass = 1000f;

    public TestCar(Vector3 position, float heading = 0f)
    {
        Root = new GameObject("Car");
        Root.Transform.Position = position;
        Root.Transform.Rotation = Quat.Euler(0f, heading, 0f);
        Body = Root.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        var collider = new GameObject("Collider");
        collider.Transform.SetParent(Root.Transform, false);
        var box = collider.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.5f, 4.2f);
        box.Center = new Vector3(0f, 0.75f, 0f);
        // Set by hand, 0.3 m below the centre of the box, so the collider's shape does not decide
        // the balance.
        Body.CenterOfMass = new Vector3(0f, 0.45f, 0f);

        var holder = new GameObject("WheelColliders");
        holder.Transform.SetParent(Root.Transform, false);
        FL = Wheel(holder, "WC_FL", -1, 1);
        FR = Wheel(holder, "WC_FR", 1, 1);
        RL = Wheel(holder, "WC_RL", -1, -1);
        RR = Wheel(holder, "WC_RR", 1, -1);
    }

    public GameObject Root { get; }

    public Rigidbody Body { get; }

    public WheelCollider FL { get; }

    public WheelCollider FR { get; }

    public WheelCollider RL { get; }

    public WheelCollider RR { get; }

    /// <summary>
    /// A new collection is built on each read.
    /// </summary>
    public IEnumerable<WheelCollider> Wheels => [FL, FR, RL, RR];

    public float Speed => Body.Velocity.Length();

    /// <summary>Speed along the car's own forward axis, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);

    private static WheelCollider Wheel(GameObject holder, string name, int side, int end)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        // Side −1 is left and end 1 is front, giving x = ±0.8 and z = ±1.3. With 0.3 m of travel
        // and the 0.33 m radius, an extended wheel reaches 0.18 m below the root.
        go.Transform.LocalPosition = new Vector3(side * Track / 2f, 0.45f, end * WheelBase / 2f);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = WheelRadius;
        w.SuspensionDistance = Travel;
        w.ForceAppPointDistance = 0.1f;
        return w;
    }

    /// <summary>
    /// Each call overwrites all three inputs, so leaving out brake or steer resets them to zero.
    /// The motor value goes to both rear wheels, which doubles the total torque; braking acts on
    /// all four and steering on the front pair.
    /// </summary>
    public void Drive(float motor, float brake = 0f, float steer = 0f)
    {
        RL.MotorTorque = RR.MotorTorque = motor;
        foreach (WheelCollider w in Wheels)
            w.BrakeTorque = brake;
        FL.SteerAngle = FR.SteerAngle = steer;
    }

    /// <summary>Suspension travel of a wheel as the driving model measures it: 0 fully compressed, 1 fully extended.</summary>
    public static float TravelOf(WheelCollider w)
    {
        // A wheel in the air has no hit to measure and counts as fully extended.
        if (!w.GetGroundHit(out WheelHit hit))
            return 1f;
        // With the contact 0.48 m below the wheel's origin this gives (0.48 − 0.33) / 0.3 = 0.5.
        // The result is not clamped.
        return (-w.Transform.InverseTransformPoint(hit.Point).Y - w.Radius) / w.SuspensionDistance;
    }
}
