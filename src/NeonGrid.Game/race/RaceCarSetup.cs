using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Race;

/// <summary>
/// What every spawned car gets before a race: the body's mass, the speed cap and boost, its engine torque from the
/// race's torque figure, the engine sound curve, the rival AI values and the wheel feel.
/// </summary>
public sealed class RaceCarSetup
{
    public const float CarMass = 1000f;
    public const float RaceTopSpeed = 280f;
    public const float RaceBoost = 500f;
    public const float RaceBrakePower = 1_000_000f;
    public const float PlayerMaxSteerAngle = 35f;

    /// <summary>
    /// Torque figure of the race (100 per car level, more with upgrades and swaps) → motor torque per driven wheel.
    /// Shaped so a level-1 car tops out near 150 km/h and reaches 100 km/h in about 9 s, a level-10 car near
    /// 280 km/h and 4 s.
    /// </summary>
    public Curve PowerConversionCurve = Curve.Smooth((0f, 600f), (100f, 690f), (500f, 930f), (1000f, 1190f), (1600f, 1450f));

    /// <summary>Engine pitch across one gear: 0 at the bottom of the gear, 1 at the top, rising fastest early.</summary>
    public Curve EngineSoundCurve = Curve.Smooth((0.5f, 0.05f), (0.75f, 0.55f), (1f, 1f));

    public WheelFeel Wheels = new();

    /// <summary>Physical constants and wheels shared by every car; the torque figure picks the drivetrain losses.</summary>
    public void ApplyCommon(Car_Controller car, ClassRaceInfo? classInfo, int carLevel, float torqueFigure)
    {
        car.EngineSoundCurve = EngineSoundCurve;
        car.CarClassInfo = classInfo;
        if (car.rigid is null)
            car.rigid = car.GetComponent<Rigidbody>();
        if (car.rigid is not null)
        {
            car.rigid.Mass = CarMass;
            car.rigid.AngularDrag = Wheels.AngularDrag;
        }
        car.topSpeed = RaceTopSpeed;
        car.boost = RaceBoost;
        car.SetLevel(carLevel);
        Wheels.Apply(car, torqueFigure);
    }

    /// <summary>A rival: engine from its torque figure, full brakes, and the AI's race values.</summary>
    public void ApplyRival(Car_Controller car, OpponentControl ai, float torqueFigure, float cautionAmount, float aiSteerHelper)
    {
        car.engineTorque = PowerConversionCurve.Evaluate(torqueFigure);
        car.brakePower = RaceBrakePower;
        ApplyRivalAi(ai, cautionAmount);
        car.steerHelper = aiSteerHelper;
    }

    /// <summary>The race's AI values (also for a car the AI takes over after the finish).</summary>
    public static void ApplyRivalAi(OpponentControl ai, float cautionAmount)
    {
        ai.cautionAmount = cautionAmount;
        ai.cautionSpeed = 0.19f;
        ai.steerSensitivity = 0.1f;
        ai.setRandomWander = false;
    }

    /// <summary>The player's car: engine from its torque figure, full brakes, a wider steering lock and the steer help of the handling choice.</summary>
    public void ApplyPlayer(Car_Controller car, PlayerControl? control, float torqueFigure, bool arcadeHandling)
    {
        car.engineTorque = PowerConversionCurve.Evaluate(torqueFigure);
        car.brakePower = RaceBrakePower;
        car.maxSteerAngle = PlayerMaxSteerAngle;
        if (control is not null)
            control.useMobileControl = true;
        car.steerHelper = arcadeHandling ? 0.85f : 0.3f;
    }
}
