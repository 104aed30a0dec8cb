using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The race's chase camera: follows the player's car from behind, pulls back with speed, acceleration and nitro,
/// lags the car's turns and rolls into them by half that lag.
/// </summary>
public sealed partial class PlayerCamera : Behaviour
{
    /// <summary>Metres; the wanted distance never exceeds this without nitro.</summary>
    public const float MaxDistance = 5f;

    /// <summary>Extra metres while the nitro burns.</summary>
    public const float NitroDistance = 2f;

    public bool RotateCamera;

    /// <summary>The "COG" child of the player's car.</summary>
    public Transform? target;

    /// <summary>Metres behind the car, recomputed every frame.</summary>
    public float distance = 5f;

    /// <summary>Metres above the target.</summary>
    public float height = 1.5f;

    public float heightDamping = 2f;

    /// <summary>Metres above the target the camera looks at.</summary>
    public float lookAtHeight = 0.8f;

    /// <summary>Seconds.</summary>
    public float rotationSnapTime = 0.35f, distanceSnapTime = 0.2f;

    /// <summary>Extra metres per m/s of car speed.</summary>
    public float distanceMultiplier = 0.025f;

    /// <summary>Distance terms: base metres, metres per km/h, metres per unit of the acceleration estimate.</summary>
    public float BaseDistance = 4.2f, SpeedDistanceMulti = 0.004f, AccelDistanceMulti = 0.02f;

    /// <summary>Degrees: wanted yaw − current yaw, folded; also switches detail objects of the player's car.</summary>
    public float DAngleValue;

    public float AccelLastSpeed, AccelTimer, AccelResult;

    public Vector3 lookAtVector;

    public float usedDistance;

    public Car_Controller? TargerCC;

    public float wantedRotationAngle, wantedHeight, currentRotationAngle, currentHeight;

    public Quaternion currentRotation;

    public Vector3 wantedPosition;

    public float yVelocity, zVelocity;

    public bool NitroEnabled;

    /// <summary>False until the follow state has been put behind the car just found.</summary>
    private bool settled;

    public void EnableNitro() => NitroEnabled = true;

    public void DisableNitro() => NitroEnabled = false;

    public void EnableRotateCamera() => RotateCamera = true;

    public void DisableRotateCamera() => RotateCamera = false;

    protected override void Start()
    {
        target = null;
        lookAtVector = new Vector3(0f, lookAtHeight, 0f);
        SetDrawOrder(-1);
    }

    protected override void Update()
    {
        if (target is null)
            FindTarget();
        if (TargerCC is null)
            return;

        float kmh = TargerCC.bodySpeed * SpeedUnits.MsToMph * SpeedUnits.MphToKmh;
        AccelTimer -= Time.DeltaTime;
        if (AccelTimer <= 0f)
        {
            AccelTimer = 0.2f;
            AccelResult = MathF.Max((kmh - AccelLastSpeed) * 5f, 0f);
            AccelLastSpeed = kmh;
        }

        distance = WantedDistance(BaseDistance, SpeedDistanceMulti, AccelDistanceMulti, kmh, AccelResult, NitroEnabled);
    }

    protected override void LateUpdate()
    {
        if (target is null)
            return;
        if (!settled)
        {
            settled = true;
            SettleBehind(target);
        }
        RestoreChasePose();

        float dt = Time.DeltaTime;
        wantedHeight = target.Position.Y + height;
        currentRotationAngle = Mathf.SmoothDampAngle(currentRotationAngle, wantedRotationAngle, ref yVelocity, rotationSnapTime);
        currentHeight = Mathf.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);

        float bodySpeed = TargerCC?.bodySpeed ?? 0f;
        usedDistance = Mathf.SmoothDampAngle(usedDistance, distance + bodySpeed * distanceMultiplier, ref zVelocity, distanceSnapTime);

        Vector3 t = target.Position;
        wantedPosition = new Vector3(t.X, currentHeight, t.Z) +
                         Quat.Rotate(Quat.Euler(0f, currentRotationAngle, 0f), new Vector3(0f, 0f, -usedDistance));
        Transform.Position = wantedPosition;
        wantedRotationAngle = target.EulerAngles.Y;
        Transform.LookAt(t + lookAtVector);

        DAngleValue = FoldYaw(wantedRotationAngle, ref currentRotationAngle);
        Vector3 e = Transform.EulerAngles;
        currentRotation = Quat.Euler(e.X, e.Y, DAngleValue * 0.5f);
        Transform.Rotation = currentRotation;
        FollowLookBack(t);
    }

    /// <summary>Wanted distance behind the car: capped at 5 m, plus 2 m while the nitro burns.</summary>
    public static float WantedDistance(float baseDistance, float perKmh, float perAccel, float speedKmh, float accel, bool nitro)
    {
        float d = MathF.Min(MaxDistance, baseDistance + speedKmh * perKmh + accel * perAccel);
        return nitro ? d + NitroDistance : d;
    }

    /// <summary>
    /// Folds the current yaw into 0..360 and returns the yaw lag; a lag over 120° in size is measured across the
    /// 0/360 seam instead, so a car heading through north does not swing the camera round. The seam is crossed in
    /// whichever direction the lag points (wanted 350°, current 10° is a lag of −20°, not 700°).
    /// </summary>
    public static float FoldYaw(float wanted, ref float current)
    {
        float folded = MathF.Abs(current) % 360f * MathF.Sign(current);
        if (folded < 0f)
            folded += 360f;
        current = folded;
        float k = wanted - current;
        if (MathF.Abs(k) > 120f)
            k = k < 0f ? wanted - (current - 360f) : wanted - (current + 360f);
        return k;
    }

    private void FindTarget()
    {
        GameObject? player = GameObject.FindWithTag(RaceManager.PlayerTag);
        if (player is null)
            return;

        target = player.Transform.Find("COG") ?? player.Transform.FindDeep("COG") ?? player.Transform;
        TargerCC = player.Transform.Root.GetComponent<Car_Controller>();
        settled = false;
    }

    /// <summary>Follows this car from now on, starting from the resting chase view behind it.</summary>
    public void Follow(Transform _target, Car_Controller? _driving)
    {
        target = _target;
        TargerCC = _driving;
        settled = false;
    }

    /// <summary>
    /// The first view of the race is already the resting chase view behind the car on the grid: the follow state
    /// starts settled, so the camera does not swoop in from over the roof while the countdown runs.
    /// </summary>
    private void SettleBehind(Transform _target)
    {
        wantedRotationAngle = currentRotationAngle = _target.EulerAngles.Y;
        // the distance for a car standing still
        distance = usedDistance = WantedDistance(BaseDistance, SpeedDistanceMulti, AccelDistanceMulti, 0f, 0f, false);
        yVelocity = zVelocity = 0f;
        currentHeight = _target.Position.Y + height;
        Transform.Position = new Vector3(_target.Position.X, currentHeight, _target.Position.Z) +
                             Quat.Rotate(Quat.Euler(0f, currentRotationAngle, 0f), new Vector3(0f, 0f, -usedDistance));
        Transform.LookAt(_target.Position + lookAtVector);
    }

    private void SetDrawOrder(int depth)
    {
        var camera = GetComponent<Camera>();
        if (camera is not null)
            camera.Depth = depth;
    }
}
