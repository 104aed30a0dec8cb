using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Race;

/// <summary>
/// The driving model of every racer. The player's input or the rival AI write throttle, brake and steering; once per
/// physics step they become wheel torques, steer angles and extra body forces; once per frame the engine sound
/// follows the gear and a car that lies on its roof or drives the wrong way for 5 s is put back on the track.
/// Speeds here are miles per hour unless a name says otherwise.
/// </summary>
public sealed partial class Car_Controller : Behaviour
{
    public enum Propulsion
    {
        RWD = 0,
        FWD = 1,
    }

    public const float MsToMph = SpeedUnits.MsToMph;
    public const float MphToKmh = SpeedUnits.MphToKmh;

    /// <summary>Speed cap (mph) while reversing.</summary>
    public const float ReverseSpeedLimit = 25f;

    public Propulsion _propulsion = Propulsion.RWD;

    /// <summary>Catalogue name of the car.</summary>
    public string SystemName = "";

    public Transform? FL_Wheel, FR_Wheel, RL_Wheel, RR_Wheel;

    public List<Transform> wheeltransformList = new();

    /// <summary>Motor torque per driven wheel at full throttle.</summary>
    public float engineTorque = 800f;

    /// <summary>Degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Brake torque per braked wheel at full brake.</summary>
    public float brakePower = 20000f;

    /// <summary>mph.</summary>
    public float topSpeed = 220f;

    /// <summary>Forward force while accelerating.</summary>
    public float boost = 100f;

    /// <summary>mph, rounded.</summary>
    public float currentSpeed;

    /// <summary>Degrees, the speed-dependent steering range.</summary>
    public float currentSteerAngle;

    public int numberOfGears = 6;

    public int currentGear;

    /// <summary>Upper speed (mph) of each gear.</summary>
    public float[] gearRatio = Array.Empty<float>();

    /// <summary>Centre of mass in the car's own axes, applied to the body at start.</summary>
    public Vector3 centerOfMass;

    public float antiRollAmount = 8000f;

    /// <summary>Downforce per m/s of speed.</summary>
    public float downforce = 50f;

    /// <summary>Share of a heading change handed on to the velocity, so the car goes where it points.</summary>
    public float steerHelper = 0.5f;

    /// <summary>Sideways stiffness of the driven wheels is traction + 1.</summary>
    public float traction = 0.5f;

    public float CurrentSpeedKMH;

    /// <summary>Seconds.</summary>
    public float Accel0To100KMH, Accel0To200KMH, AccelTimer;

    /// <summary>Resource path of the engine loop ("engines/…").</summary>
    public string engineSoundPath = "";

    /// <summary>Relative speed (m/s) above which a contact plays a crash sound.</summary>
    public float impactForce = 5f;

    /// <summary>Engine pitch across one gear (0 = bottom of the gear, 1 = top).</summary>
    public Curve? EngineSoundCurve;

    /// <summary>Class parameters; the engine pitch range is read here.</summary>
    public ClassRaceInfo? CarClassInfo;

    /// <summary>Whether the inputs drive the car; false before the start and after the finish.</summary>
    public bool controllable;

    public bool reversing;

    public GameObject? brakelightGroup;

    public Transform? steeringWheel;

    /// <summary>mph: the top speed, or 25 while reversing.</summary>
    public float speedLimit;

    public ReviveTimer reviveTimer;

    /// <summary>Speed of the body (m/s), updated every physics step.</summary>
    public float bodySpeed;

    /// <summary>Size of the body's angular velocity (rad/s), updated every physics step.</summary>
    public float angularSpeed;

    /// <summary>Body velocity (m/s) in the car's own axes.</summary>
    public Vector3 velocityDir;

    public float drag;

    /// <summary>0..1.</summary>
    public float motorInput;

    /// <summary>0..1; also reverses the car once it stands still.</summary>
    public float brakeInput;

    /// <summary>−1..1.</summary>
    public float steerInput;

    public int CarLevel;

    /// <summary>0 player, 1 rival, −1 until the first frame decides it from the tag.</summary>
    public int AI_or_Player = -1;

    /// <summary>Times the car was put back on the track, by any rule.</summary>
    public int RespawnCount { get; private set; }

    private Statistics? statistics;

    public void SetLevel(int _car_level) => CarLevel = _car_level;

    private bool IsRival => AI_or_Player == 1;

    private Statistics? Stats => statistics ??= GetComponent<Statistics>();

    /// <summary>Speed bookkeeping shared by driving and standing still: rounded mph, km/h and the 0–100 timer.</summary>
    private void UpdateSpeed(float bodySpeedMs, float stepTime)
    {
        bodySpeed = bodySpeedMs;
        currentSpeed = Mathf.Round(bodySpeedMs * MsToMph);
        CurrentSpeedKMH = currentSpeed * MphToKmh;

        if (brakeInput > 0f)
        {
            AccelTimer = 0f;
            Accel0To100KMH = 0f;
            Accel0To200KMH = 0f;
        }
        else if (motorInput > 0f)
        {
            AccelTimer += stepTime;
            if (CurrentSpeedKMH <= 100f)
                Accel0To100KMH = AccelTimer;
            if (CurrentSpeedKMH <= 200f)
                Accel0To200KMH = AccelTimer;
        }
    }
}
