using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Measures how a car drives with the race's set-up on a flat, empty plain: top speed, 0–100 km/h, braking
/// distance from 150 km/h and whether full steering at speed spins it. Everything runs on the engine's fixed step.
/// </summary>
public static class DrivingBench
{
    public readonly record struct Figures(
        int Level, float EngineTorque, float TopSpeedKmh, float ZeroTo100, float BrakeFrom150Metres,
        float BrakeWithButtonMetres, float CornerSlipDegrees, float CornerRollDegrees, float CornerSpeedKmh, float RestSagMetres);

    private const float Step = 1f / 50f;

    /// <summary>Spawns one box car with the race set-up for a car level and a torque figure; true for a rival's set-up.</summary>
    public static Car_Controller SpawnCar(RaceCarSetup setup, int level, float torqueFigure, bool rival = false)
    {
        World.ResetForTests();
        PhysicsWorld.Install();
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -0.5f, 0f);
        ground.Size = new Vector3(20000f, 1f, 20000f);

        GameObject car = EngineObject.Instantiate(BoxCarModel.Build("BenchCar"));
        car.Tag = rival ? RaceManager.OpponentTag : RaceManager.PlayerTag;
        car.SetActive(true);
        var controller = car.AddComponent<Car_Controller>();
        controller.WireModel();
        World.Step(Step);
        setup.ApplyCommon(controller, RaceDatabase.CreateClassInfo()[CarClassEnum.HotHatch], level, torqueFigure);
        controller.engineTorque = setup.PowerConversionCurve.Evaluate(torqueFigure);
        controller.brakePower = RaceCarSetup.RaceBrakePower;
        if (!rival)
            controller.maxSteerAngle = RaceCarSetup.PlayerMaxSteerAngle;
        controller.steerHelper = rival ? 1f : 0.85f;
        World.StepSeconds(1f, Step);
        controller.controllable = true;
        return controller;
    }

    public static Figures Measure(RaceCarSetup setup, int level, float torqueFigure)
    {
        Car_Controller car = SpawnCar(setup, level, torqueFigure);
        float sag = BoxCarModel.WheelTop - setup.Wheels.Radius - car.Transform.Position.Y;

        // flat out for 70 s: 0–100 on the way, top speed at the end
        float zeroTo100 = -1f;
        float t = 0f;
        float top = 0f;
        Drive(car, 1f, 0f, 0f);
        while (t < 70f)
        {
            World.Step(Step);
            t += Step;
            float kmh = car.rigid!.Velocity.Length() * SpeedUnits.MsToKmh;
            top = MathF.Max(top, kmh);
            if (zeroTo100 < 0f && kmh >= 100f)
                zeroTo100 = t;
        }

        float brake = BrakingDistance(car, 150f, 0f);
        float brakeWithButton = BrakingDistance(car, 150f, 1.5f);
        (float slip, float roll, float cornerSpeed) = Corner(setup, level, torqueFigure);
        return new Figures(level, car.engineTorque, top, zeroTo100, brake, brakeWithButton, slip, roll, cornerSpeed, sag);
    }

    /// <summary>
    /// Accelerates to a speed, then brakes and returns the metres to a standstill: at once fully (ramp 0), or with
    /// the brake rising like the race screen's brake button (1.5 per second).
    /// </summary>
    private static float BrakingDistance(Car_Controller car, float fromKmh, float ramp)
    {
        Drive(car, 1f, 0f, 0f);
        for (int i = 0; i < 5000 && car.rigid!.Velocity.Length() * SpeedUnits.MsToKmh > fromKmh; i++)
        {
            Drive(car, 0f, 1f, 0f);
            World.Step(Step);
        }

        Drive(car, 1f, 0f, 0f);
        for (int i = 0; i < 5000 && car.rigid!.Velocity.Length() * SpeedUnits.MsToKmh < fromKmh; i++)
            World.Step(Step);

        Vector3 start = car.Transform.Position;
        float brake = ramp > 0f ? 0f : 1f;
        for (int i = 0; i < 3000 && car.rigid!.Velocity.Length() > 0.3f && car.velocityDir.Z >= 0f; i++)
        {
            brake = MathF.Min(1f, brake + ramp * Step);
            // the player's car keeps its throttle pedal down while braking; only the motor torque is cut
            Drive(car, ramp > 0f ? 1f : 0f, brake, 0f);
            World.Step(Step);
        }

        Vector3 d = car.Transform.Position - start;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>Holds full steering at full throttle for 8 s from 100 km/h; returns the largest slip angle and roll seen.</summary>
    private static (float slip, float roll, float speed) Corner(RaceCarSetup setup, int level, float torqueFigure)
    {
        Car_Controller car = SpawnCar(setup, level, torqueFigure);
        for (int i = 0; i < 5000 && car.rigid!.Velocity.Length() * SpeedUnits.MsToKmh < 100f; i++)
        {
            Drive(car, 1f, 0f, 0f);
            World.Step(Step);
        }

        float slip = 0f;
        float roll = 0f;
        float speed = 0f;
        int samples = 0;
        for (int i = 0; i < (int)(8f / Step); i++)
        {
            Drive(car, 1f, 0f, 1f);
            World.Step(Step);
            Vector3 v = car.rigid!.Velocity;
            Vector3 f = car.Transform.Forward;
            if (v.Length() > 3f)
                slip = MathF.Max(slip, Vec3.Angle(new Vector3(f.X, 0f, f.Z), new Vector3(v.X, 0f, v.Z)));
            float z = car.Transform.EulerAngles.Z;
            roll = MathF.Max(roll, MathF.Abs(z > 180f ? z - 360f : z));
            if (i * Step > 4f)
            {
                speed += v.Length() * SpeedUnits.MsToKmh;
                samples++;
            }
        }

        return (slip, roll, samples > 0 ? speed / samples : 0f);
    }

    private static void Drive(Car_Controller car, float motor, float brake, float steer)
    {
        car.motorInput = motor;
        car.brakeInput = brake;
        car.steerInput = steer;
    }
}
