using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class WheelCollider
{
    /// <summary>Below this speed (m/s) slips are measured against it, so a parked vehicle's slip stays finite and acts as a damper.</summary>
    private const float SlipSpeedFloor = 1f;

    /// <summary>Wheel spin steps per Jitter step: the spin is stiff against the tyre force at low speed.</summary>
    private const int SpinSteps = 4;

    private WheelHit lastHit;

    /// <summary>Spin in rad/s, positive rolling forward.</summary>
    internal float AngularSpeed { get; private set; }

    /// <summary>Accumulated spin angle in degrees (kept within one turn).</summary>
    internal float SpinAngle { get; private set; }

    /// <summary>Suspension compression in unscaled metres from full extension (0) to full compression (the suspension distance).</summary>
    internal float Compression { get; private set; }

    /// <summary>Last ray of the wheel, for the debug view.</summary>
    internal (Vector3 From, Vector3 To) DebugRay { get; private set; }

    /// <summary>One Jitter step of length h: ground ray, suspension, tyre forces (added to the body), wheel spin.</summary>
    internal void Simulate(PhysicsWorld physics, float h, bool firstOfStep)
    {
        Rigidbody rb = Owner!;
        PhysicsBody body = rb.Body!;
        Transform t = Transform;
        float scale = Math.Abs(t.LossyScale.Y);
        float r = radius * scale;
        float d = suspensionDistance * scale;
        Vector3 up = t.Up;
        Vector3 top = t.TransformPoint(Center);
        float reach = d + r;
        DebugRay = (top, top - up * reach);

        bool kinematic = rb.IsKinematic;
        float inertia = 0.5f * mass * r * r;
        if (!FindGround(physics, body, top, up, reach, firstOfStep, out RaycastHit ground))
        {
            IsGrounded = false;
            Compression = 0f;
            SpinFree(h, inertia);
            return;
        }

        IsGrounded = true;
        float rawCompression = reach - ground.Distance;
        float x = Math.Clamp(rawCompression, 0f, d);
        Compression = scale > 0f ? x / scale : 0f;
        Vector3 contact = ground.Point;
        Vector3 n = ground.Normal;
        Vector3 groundVelocity = ground.Collider.Body?.PointVelocity(contact) ?? Vector3.Zero;
        Vector3 slide = body.PointVelocity(contact) - groundVelocity;

        // suspension: the spring at the target position carries the sprung weight
        Vector3 g = physics.Jitter.Gravity;
        float gl = g.Length();
        float preload = gl > 0f ? sprungMass * gl * Math.Max(0f, Vector3.Dot(up, -g / gl)) : 0f;
        float target = suspensionSpring.TargetPosition * d;
        float compressionSpeed = -Vector3.Dot(slide, up);
        float load = preload + suspensionSpring.Spring * (x - target) + suspensionSpring.Damper * compressionSpeed;
        if (rawCompression > d)
            load += 10f * suspensionSpring.Spring * (rawCompression - d); // bump stop
        load = Math.Max(0f, load);

        // tyre directions in the contact plane
        Vector3 f0 = Vector3.Transform(Vec3.Forward, t.Rotation * Quat.Euler(0f, steerAngle, 0f));
        Vector3 fw = Vec3.Normalized(f0 - n * Vector3.Dot(f0, n));
        Vector3 sw = Vector3.Cross(n, fw);
        float vLong = Vector3.Dot(slide, fw);
        float vLat = Vector3.Dot(slide, sw);

        float alpha = MathF.Atan2(vLat, Math.Max(Math.Abs(vLong), SlipSpeedFloor));
        float lateral = -sidewaysFriction.Evaluate(alpha) * load;
        // the tyre never does more than stop its share of the body's sideways sliding within the step
        float stopLat = sprungMass * Math.Abs(vLat) / h;
        lateral = Math.Clamp(lateral, -stopLat, stopLat);

        float peakLong = Math.Max(forwardFriction.Peak * load, 1E-3f);
        float peakLat = Math.Max(sidewaysFriction.Peak * load, 1E-3f);
        float stopLong = sprungMass * Math.Abs(vLong) / h;
        float dts = h / SpinSteps;
        float sumLong = 0f;
        float sumLat = 0f;
        float kappa = 0f;
        float w = AngularSpeed;
        float slipScale = r / Math.Max(Math.Abs(vLong), SlipSpeedFloor);
        // the grip slope for the implicit spin step, taken once per step at the slip the wheel starts with
        float slope0 = Math.Max(0f, forwardFriction.Slope((w * r - vLong) / Math.Max(Math.Abs(vLong), SlipSpeedFloor))) * load * slipScale;
        for (int i = 0; i < SpinSteps; i++)
        {
            kappa = (w * r - vLong) / Math.Max(Math.Abs(vLong), SlipSpeedFloor);
            float longitudinal = forwardFriction.Evaluate(kappa) * load;
            // combined slip: the two directions share one friction ellipse
            float ex = longitudinal / peakLong;
            float ey = lateral / peakLat;
            float e2 = ex * ex + ey * ey;
            float share = e2 > 1f ? 1f / MathF.Sqrt(e2) : 1f;
            longitudinal *= share;
            if (longitudinal * vLong < 0f)
                longitudinal = Math.Clamp(longitudinal, -stopLong, stopLong);
            sumLong += longitudinal;
            sumLat += lateral * share;
            if (!kinematic)
                w = SpinStep(w, longitudinal * r, slope0 * share * r, dts, inertia);
        }
        if (kinematic)
            w = vLong / Math.Max(r, 1E-4f);
        AngularSpeed = w;
        AdvanceSpin(h);

        float fLong = sumLong / SpinSteps;
        float fLat = sumLat / SpinSteps;
        lastHit = new WheelHit
        {
            Point = contact,
            Normal = n,
            ForwardDir = fw,
            SidewaysDir = sw,
            Force = load,
            ForwardSlip = -kappa,
            SidewaysSlip = alpha,
            Collider = ground.Collider,
        };
        if (kinematic)
            return;

        Vector3 force = up * load + fw * fLong + sw * fLat;
        Vector3 at = top - up * (d - target) - up * r + up * forceAppPointDistance;
        Vector3 com = body.Body.Position;
        rb.AddSubstepForceAtPosition(force, at, com);
        // the ground pushes back on whatever body it belongs to
        if (ground.Collider.Body is { IsDynamic: true } other && other != body)
            other.Owner!.AddSubstepForceAtPosition(-force, contact, other.Body.Position);
    }

    // the ground the ray found at the start of this fixed step, reused by the later Jitter steps of the same fixed step
    private bool hasGroundPlane;
    private RaycastHit groundPlane;

    /// <summary>
    /// The ground under the wheel: a ray cast at the first Jitter step of each fixed step; later steps of the same
    /// fixed step intersect the ray with the plane found then (exact on flat ground, and it halves the ray casts).
    /// </summary>
    private bool FindGround(PhysicsWorld physics, PhysicsBody body, Vector3 top, Vector3 up, float reach, bool firstOfStep, out RaycastHit ground)
    {
        if (!firstOfStep && hasGroundPlane && groundPlane.Collider.InWorld)
        {
            Vector3 n = groundPlane.Normal;
            float facing = -Vector3.Dot(up, n);
            if (facing > 0.2f)
            {
                float distance = Vector3.Dot(groundPlane.Point - top, n) / -facing;
                if (distance >= 0f && distance <= reach)
                {
                    ground = groundPlane;
                    ground.Point = top - up * distance;
                    ground.Distance = distance;
                    return true;
                }
            }
        }
        int mask = Physics.GetLayerCollisionMask(GameObject.Layer);
        hasGroundPlane = physics.Raycast(top, -up, reach, mask, QueryTriggerInteraction.Ignore, out ground, body.Body);
        groundPlane = ground;
        return hasGroundPlane;
    }

    /// <summary>Airborne (or on a sleeping body): only motor, damping and brake act on the spin.</summary>
    private void SpinFree(float h, float inertia)
    {
        float w = AngularSpeed;
        w += (motorTorque - wheelDampingRate * w) / inertia * h;
        AngularSpeed = Brake(w, h, inertia);
        AdvanceSpin(h);
    }

    /// <summary>
    /// One step of the wheel's spin under motor, road, damping and brake torque. Semi-implicit in the road's grip
    /// slope: the spin is stiff against the road at low speed, and an explicit step would overshoot the grip peak
    /// into runaway wheelspin or lock the wheel under a moderate brake. The brake stops the spin at zero, never reverses it.
    /// </summary>
    private float SpinStep(float w, float roadTorque, float roadStiffness, float dt, float inertia)
    {
        float brake = w > 0f ? brakeTorque : w < 0f ? -brakeTorque : 0f;
        float torque = motorTorque - roadTorque - wheelDampingRate * w - brake;
        float next = w + torque * dt / (inertia + dt * (roadStiffness + wheelDampingRate));
        if (w != 0f && MathF.Sign(next) != MathF.Sign(w) && MathF.Abs(motorTorque) <= brakeTorque)
            return 0f;
        if (w == 0f && MathF.Abs(motorTorque - roadTorque) <= brakeTorque)
            return 0f;
        return next;
    }

    private float Brake(float w, float dt, float inertia)
    {
        if (brakeTorque <= 0f)
            return w;
        float dw = brakeTorque * dt / inertia;
        return Math.Abs(w) <= dw ? 0f : w - MathF.Sign(w) * dw;
    }

    private void AdvanceSpin(float h)
    {
        float a = SpinAngle + AngularSpeed * h * (180f / MathF.PI);
        SpinAngle = a % 360f;
    }
}
