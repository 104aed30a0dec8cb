using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The rival AI: follows the racer's guide point with a wandering sideways offset, slows before sharp bends and
/// while spinning, swerves round civilian traffic its ray sensors see, and puts the car back on the track when it
/// has been stuck. Writes the driving model's throttle, brake and steering.
/// </summary>
public sealed partial class OpponentControl : Behaviour
{
    /// <summary>Seconds at 5 mph or less after the start before a stuck rival is put back on the track.</summary>
    public const float StuckRespawnDelay = 8f;

    /// <summary>Share of the caution speed kept before a hairpin of 150° or more.</summary>
    public const float HairpinShare = 0.6f;

    /// <summary>mph at or below which a rival counts as stuck.</summary>
    public const float StuckSpeed = 5f;

    /// <summary>The pedal noise of a steady driver: the middle of its usual range.</summary>
    public const float SteadyPedalNoise = 0.5f;

    public Car_Controller? car_controller;

    /// <summary>The guide point, refreshed every physics step.</summary>
    public Transform? target;

    /// <summary>When set, no throttle and full brake.</summary>
    public bool shouldBrake;

    /// <summary>Throttle gain below and above the wanted speed.</summary>
    public float accelerationSensitivity = 1f, brakeSensitivity = 1f;

    /// <summary>Steering per degree of target angle.</summary>
    public float steerSensitivity = 0.01f;

    /// <summary>Metres of sideways wander around the guide point.</summary>
    public float maxWanderDistance = 5f;

    public float wanderRate = 0.1f;

    /// <summary>Share of the top speed driven in full caution.</summary>
    public float cautionSpeed = 0.3f;

    /// <summary>Caution zones the car is inside (they may overlap).</summary>
    public int cautionZonesInside;

    /// <summary>Weight of spinning in the caution measure.</summary>
    public float cautionAmount = 30f;

    /// <summary>Degrees at which caution is full.</summary>
    public float cautionAngle = 45f;

    public bool setRandomWander;

    /// <summary>
    /// Keeps to the guide line with an even foot: no sideways wander and no pedal noise. A time trial drives so, so
    /// that two runs of the same car differ only by the car.
    /// </summary>
    public bool steadyLine;

    public float forward_rayDistance = 8f, wideAngle_rayDistance = 8f, shortAngle_rayDistance = 10f, sideways_rayDistance = 4f, rayHeight = 0.5f;

    /// <summary>Steering override from the traffic sensors; 0 = none.</summary>
    public float avoidanceSteer;

    /// <summary>Seconds spent at 5 mph or less since the start.</summary>
    public float respawnTimer;

    public float newSteer, randomValue, requiredSpeed, aproachingAngle, spinningAngle, cautionRequired, throttleSensitvity, throttle, targetAngle;

    public Vector3 offsetTargetPos, steerVector;

    public bool DuringTrafficDetour, DuringTrafficDetourLeftState;

    public float DuringTrafficDetourWaitSideTimer, DuringTrafficDetourWaitExisSideTimer;

    /// <summary>Times this rival was put back on the track for being stuck.</summary>
    public int StuckRespawns { get; private set; }

    /// <summary>
    /// Where each stuck respawn happened and the race node the car had passed last (-1 for none); with room for a
    /// race's worth, so the first respawn does not grow the list mid-race.
    /// </summary>
    public List<(Vector3 Position, int Node)> StuckPlaces { get; } = new(16);

    private Statistics? statistics;
    private bool firstFrame = true;

    protected override void Awake()
    {
        car_controller = GetComponent<Car_Controller>();
        statistics = GetComponent<Statistics>();
        randomValue = Rng.Range(0f, 100f);
    }

    protected override void Update()
    {
        if (firstFrame)
        {
            firstFrame = false;
            if (setRandomWander)
            {
                maxWanderDistance = Rng.Range(0, 10);
                wanderRate = Rng.Range(0f, 0.5f);
            }
        }

        RunSensors();
        CheckStuck(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        // the race kit adds the statistics after this component, so look them up on first need
        statistics ??= GetComponent<Statistics>();
        if (RaceManager.instance is null || statistics is null || car_controller is null)
            return;
        Navigate(car_controller, Time.FixedTime);
    }

    /// <summary>Respawns the car after 8 s at walking pace once the race has started; never before.</summary>
    internal void CheckStuck(float deltaTime)
    {
        if (car_controller is null || RaceManager.instance is not { raceStarted: true })
        {
            respawnTimer = 0f;
            return;
        }

        if (car_controller.currentSpeed <= StuckSpeed)
            respawnTimer += deltaTime;
        else
            respawnTimer = 0f;

        if (respawnTimer >= StuckRespawnDelay)
        {
            respawnTimer = 0f;
            StuckRespawns++;
            StuckPlaces.Add((Transform.Position, statistics?.currentNodeNumber ?? -1));
            car_controller.Respawn();
        }
    }

    private void Navigate(Car_Controller car, float time)
    {
        target = statistics!.target;
        if (target is null)
            return;

        aproachingAngle = Vec3.Angle(target.Forward, Transform.Forward);
        spinningAngle = car.angularSpeed * cautionAmount;
        cautionRequired = Mathf.InverseLerp(0f, cautionAngle, MathF.Max(spinningAngle, aproachingAngle));
        requiredSpeed = Mathf.Lerp(car.topSpeed, car.topSpeed * cautionSpeed, cautionRequired) * HairpinSlowdown(aproachingAngle);

        float wander = steadyLine ? 0f : 2f * Mathf.PerlinNoise(time * wanderRate, randomValue) - 1f;
        offsetTargetPos = target.Position + target.Right * wander * maxWanderDistance;

        throttleSensitvity = requiredSpeed < car.currentSpeed ? brakeSensitivity : accelerationSensitivity;
        throttle = Throttle(requiredSpeed, car.currentSpeed, throttleSensitvity, steadyLine ? SteadyPedalNoise : Mathf.PerlinNoise(time, randomValue));

        steerVector = Transform.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * Mathf.Rad2Deg;
        newSteer = Mathf.Clamp(targetAngle * steerSensitivity, -1f, 1f) * Mathf.Sign(car.currentSpeed);

        (car.motorInput, car.brakeInput) = shouldBrake ? (0f, 1f) : Feed(throttle);
        car.steerInput = Steering(car.reversing, newSteer, avoidanceSteer);
    }

    /// <summary>
    /// Wanted speed: the top speed, falling to the caution share as the bend ahead or the spin grows, and lower
    /// still before a hairpin.
    /// </summary>
    public static float RequiredSpeed(float topSpeed, float cautionSpeed, float cautionAngle, float approachingAngle, float spinningAngle)
    {
        float caution = Mathf.InverseLerp(0f, cautionAngle, MathF.Max(spinningAngle, approachingAngle));
        return Mathf.Lerp(topSpeed, topSpeed * cautionSpeed, caution) * HairpinSlowdown(approachingAngle);
    }

    /// <summary>
    /// Share of the caution speed kept before a bend that turns back on itself: 1 up to a right angle, falling to
    /// <see cref="HairpinShare"/> at 150°. The caution speed suits a square crossing; taken into a hairpin it
    /// carries the car wide into the kerb at the exit.
    /// </summary>
    public static float HairpinSlowdown(float approachingAngle) =>
        Mathf.Lerp(1f, HairpinShare, Mathf.InverseLerp(90f, 150f, approachingAngle));


    /// <summary>Throttle demand from the speed error, scaled by the pedal noise (1 … 2).</summary>
    public static float Throttle(float requiredSpeed, float currentSpeed, float sensitivity, float noise) =>
        Mathf.Clamp((requiredSpeed - currentSpeed) * sensitivity, -1f, 1f) * (noise + 1f);

    /// <summary>
    /// The rival drives flat out or brakes: full throttle leaves the brake off, any smaller demand comes with full brake.
    /// </summary>
    public static (float motor, float brake) Feed(float throttle)
    {
        float motor = Mathf.Clamp01(throttle);
        return (motor, motor == 1f ? 0f : 1f);
    }

    /// <summary>Steering: sensors override the path while swerving; reversing mirrors it.</summary>
    public static float Steering(bool reversing, float pathSteer, float avoidance)
    {
        if (reversing)
            return Mathf.Clamp(-(avoidance + pathSteer), -1f, 1f);
        return avoidance == 0f ? Mathf.Clamp(pathSteer, -1f, 1f) : avoidance;
    }
}
