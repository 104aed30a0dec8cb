/*
 * Turns throttle, brake and steering into wheel torques, steer angles and body forces. Start
 * collects the body, the wheels and the driven pair, and leaves the car waiting for controllable
 * to be set. Each physics step then runs either Drive followed by Brake, or Stop, and ends with
 * downforce and anti-roll. Brake depends on the reversing flag and velocityDir that Drive has just
 * written, so their order matters. LateUpdate copies the collider poses to the visible wheels.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class Car_Controller
{
    private static readonly string[] ColliderNames = { "WC_FL", "WC_FR", "WC_RL", "WC_RR" };

    public WheelCollider? FL_WheelCollider, FR_WheelCollider, RL_WheelCollider, RR_WheelCollider;

    public List<WheelCollider> wheelcolliderList = new();

    public Rigidbody? rigid;

    /// <summary>Yaw (degrees) at the last steer-assisted step.</summary>
    private float oldRotation;

    /// <summary>
    /// Front wheels for FWD, rear wheels otherwise; motor torque and pedal braking go to this pair
    /// alone, while Stop brakes all four wheels.
    /// </summary>
    private WheelCollider[] drivenPair = Array.Empty<WheelCollider>();
    private WheelCollider[] allWheels = Array.Empty<WheelCollider>();

    partial void WireWheelColliders()
    {
        Transform? colliders = Transform.Find("WheelColliders");
        if (colliders is null)
            return;
        var found = new WheelCollider?[4];
        for (int i = 0; i < 4; i++)
            found[i] = colliders.Find(ColliderNames[i])?.GetComponent<WheelCollider>();
        FL_WheelCollider = found[0] ?? FL_WheelCollider;
        FR_WheelCollider = found[1] ?? FR_WheelCollider;
        RL_WheelCollider = found[2] ?? RL_WheelCollider;
        RR_WheelCollider = found[3] ?? RR_WheelCollider;
    }

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid is not null)
            rigid.CenterOfMass = centerOfMass;

        wheeltransformList.Clear();
        foreach (Transform? t in new[] { FL_Wheel, FR_Wheel, RL_Wheel, RR_Wheel })
        {
            if (t is not null)
                wheeltransformList.Add(t);
        }

        wheelcolliderList.Clear();
        // The arrays are filled only when all four colliders exist; FixedUpdate checks that length
        // before the methods below use single wheels with a null-forgiving operator.
        if (FL_WheelCollider is not null && FR_WheelCollider is not null && RL_WheelCollider is not null && RR_WheelCollider is not null)
        {
            wheelcolliderList.AddRange(new[] { FL_WheelCollider, FR_WheelCollider, RL_WheelCollider, RR_WheelCollider });
            allWheels = wheelcolliderList.ToArray();
            drivenPair = _propulsion == Propulsion.FWD
                ? new[] { FL_WheelCollider, FR_WheelCollider }
                : new[] { RL_WheelCollider, RR_WheelCollider };
        }

        gearRatio = GearBox.BuildRatios(topSpeed, numberOfGears);
        speedLimit = topSpeed;
        StartEngineSound();
        controllable = false;
        brakelightGroup?.SetActive(false);
        // Seeds the heading, so the first steering assist measures its change from the start pose
        // and not from 0 degrees.
        oldRotation = Transform.EulerAngles.Y;
    }

    protected override void FixedUpdate()
    {
        if (rigid is null || allWheels.Length < 4)
            return;

        if (controllable)
        {
            Drive();
            Brake();
        }
        else
        {
            Stop();
        }

        angularSpeed = rigid.AngularVelocity.Length();
        DownforceAndAntiRoll();
    }

    protected override void LateUpdate() => UpdateWheelVisuals();

    private void Drive()
    {
        Rigidbody body = rigid!;
        float dt = Time.DeltaTime;

        // currentSpeed is the rounded mph of the previous step, so 220.4 counts as 220 and still
        // passes a limit of 220. The cap is converted back to m/s because the body's velocity uses
        // that unit.
        if (currentSpeed > speedLimit)
        {
            body.Velocity = Vec3.Normalized(body.Velocity) * (speedLimit / MsToMph);
            SetMotor(0f);
        }
        else
        {
            // In reverse the brake pedal is the throttle: at full pedal and 800 engine torque,
            // each driven wheel gets -1200.
            SetMotor(reversing ? -1.5f * engineTorque * brakeInput : engineTorque * motorInput);
        }

        if (currentSpeed < speedLimit && motorInput > 0f)
            body.AddForce(Transform.Forward * boost);

        // With a 30 degree maximum and a top speed of 220, the range is 26.25 degrees at 110 mph
        // and 22.5 at 220.
        currentSteerAngle = DrivingForces.SteerRange(maxSteerAngle, currentSpeed, topSpeed);
        float steer = Mathf.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
        FL_WheelCollider!.SteerAngle = steer;
        FR_WheelCollider!.SteerAngle = steer;

        SteerHelper(body);

        foreach (WheelCollider w in drivenPair)
        {
            WheelFrictionCurve sideways = w.SidewaysFriction;
            sideways.Stiffness = traction + 1f;
            w.SidewaysFriction = sideways;
        }

        UpdateSpeed(body.Velocity.Length(), dt);
        drag = Mathf.Clamp(currentSpeed / topSpeed / 10f, 0f, 0.1f);
        body.Drag = drag;

        velocityDir = Transform.InverseTransformDirection(body.Velocity);
        // The brake pedal slows the car while it still rolls forward and becomes reverse only once
        // forward speed is at most 0.01 m/s. Brake sees the new flag in this same step, the motor
        // torque above in the next one.
        if (brakeInput <= 0f || velocityDir.Z > 0.01f)
        {
            reversing = false;
            speedLimit = topSpeed;
        }
        else
        {
            reversing = true;
            speedLimit = ReverseSpeedLimit;
        }

        if (steeringWheel is not null)
            steeringWheel.Rotation = Transform.Rotation * Quat.Euler(0f, 0f, -2f * FR_WheelCollider.SteerAngle);
    }

    /// <summary>
    /// Hands part of each heading change on to the velocity, so the car goes where it points instead of sliding
    /// wide; only with all four wheels on the ground.
    /// </summary>
    private void SteerHelper(Rigidbody body)
    {
        // Leaving early keeps oldRotation at the last grounded heading, so the first step after a
        // jump compares with the heading before it; a turn of 10 degrees or more is then not
        // passed on.
        foreach (WheelCollider w in allWheels)
        {
            if (!w.GetGroundHit(out WheelHit hit) || hit.Normal == Vector3.Zero)
                return;
        }

        float heading = Transform.EulerAngles.Y;
        // DeltaAngle takes the short way round, so 359 to 1 counts as 2 degrees. With steerHelper
        // at 0.5, a change of 4 degrees turns the velocity by 1.
        float change = Mathf.DeltaAngle(oldRotation, heading);
        if (MathF.Abs(change) < 10f)
        {
            Quaternion turn = Quat.AngleAxis(change * steerHelper * 0.5f, Vec3.Up);
            body.Velocity = Quat.Rotate(turn, body.Velocity);
        }

        oldRotation = heading;
    }

    private void Brake()
    {
        Rigidbody body = rigid!;
        if (!reversing && brakeInput > 0f)
        {
            body.AddForce(-Transform.Forward * (DrivingForces.BrakingForce(IsRival, CarLevel) * brakeInput));
            foreach (WheelCollider w in drivenPair)
            {
                w.BrakeTorque = brakePower * brakeInput;
                // Clears the torque Drive set earlier in this step, so the engine does not push
                // against the brakes.
                w.MotorTorque = 0f;
            }
        }
        else
        {
            // Releases all four wheels, not just the driven pair, because Stop may have left full
            // brake torque on each.
            foreach (WheelCollider w in allWheels)
                w.BrakeTorque = 0f;
        }

        float coasting = DrivingForces.Coasting(motorInput, brakeInput, body.Velocity.Length(), velocityDir.Z);
        if (coasting != 0f)
            body.AddForce(Transform.Forward * coasting);

        brakelightGroup?.SetActive(brakeInput > 0f);
    }

    /// <summary>Not controllable: rolls to a stop on full brakes.</summary>
    private void Stop()
    {
        // Zeroed every step, so inputs written meanwhile have no effect; the acceleration timer
        // stands still and the yaw torque in DownforceAndAntiRoll becomes zero.
        motorInput = 0f;
        steerInput = 0f;
        UpdateSpeed(rigid!.Velocity.Length(), Time.DeltaTime);
        foreach (WheelCollider w in allWheels)
        {
            w.MotorTorque = 0f;
            w.BrakeTorque = brakePower;
        }
    }

    private void SetMotor(float torque)
    {
        foreach (WheelCollider w in drivenPair)
            w.MotorTorque = torque;
    }

    private void DownforceAndAntiRoll()
    {
        Rigidbody body = rigid!;
        body.AddForce(-Transform.Up * (downforce * body.Velocity.Length()));
        AntiRoll(body, FL_WheelCollider!, FR_WheelCollider!);
        AntiRoll(body, RL_WheelCollider!, RR_WheelCollider!);

        if (RL_WheelCollider!.IsGrounded && RR_WheelCollider!.IsGrounded)
            body.AddTorque(Transform.Up * (steerInput * 5000f));
    }

    /// <summary>Pushes the more compressed side's wheel down and the other up, so the body leans less in turns.</summary>
    private void AntiRoll(Rigidbody body, WheelCollider left, WheelCollider right)
    {
        bool groundedL = left.GetGroundHit(out WheelHit hitL);
        bool groundedR = right.GetGroundHit(out WheelHit hitR);
        float travelL = groundedL ? Travel(left, hitL) : 1f;
        float travelR = groundedR ? Travel(right, hitR) : 1f;
        // A wheel in the air counts as 1 and receives no force itself. With travel 0.3 left and
        // 0.7 right at 8000, the result is -3200: the body is pushed up by 3200 on the compressed
        // left and down by as much on the right.
        float antiRoll = (travelL - travelR) * antiRollAmount;
        if (groundedL)
            body.AddForceAtPosition(left.Transform.Up * -antiRoll, left.Transform.Position);
        if (groundedR)
            body.AddForceAtPosition(right.Transform.Up * antiRoll, right.Transform.Position);
    }

    /// <summary>
    /// Share of the suspension distance by which the hub hangs below the collider's node; smaller
    /// means more compressed. A contact 0.5 below the node with radius 0.35 and distance 0.3 gives
    /// 0.5.
    /// </summary>
    private static float Travel(WheelCollider wheel, in WheelHit hit) =>
        (-wheel.Transform.InverseTransformPoint(hit.Point).Y - wheel.Radius) / wheel.SuspensionDistance;

    private void UpdateWheelVisuals()
    {
        if (allWheels.Length < 4)
            return;
        for (int i = 0; i < wheeltransformList.Count && i < 4; i++)
        {
            allWheels[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            Transform model = wheeltransformList[i];
            model.Position = position;
            // the left wheel models are mirrored copies of the right ones
            model.Rotation = i % 2 == 0 ? rotation * Quat.Euler(0f, -180f, 0f) : rotation;
        }
    }

    partial void StopBody()
    {
        if (rigid is null)
            return;
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Respawn calls this last, after moving the transform, so the body takes over the final pose.
    /// </summary>
    partial void SyncBodyPose()
    {
        if (rigid is null)
            return;
        rigid.Position = Transform.Position;
        rigid.Rotation = Transform.Rotation;
    }

    partial void StartEngineSound();
}
