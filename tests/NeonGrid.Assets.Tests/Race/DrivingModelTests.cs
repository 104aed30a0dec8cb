/*
 * Drives single cars through special states of the driving model: reversing, lying on the roof,
 * losing control and sliding. Two tests use a lone car from the driving bench at 50 steps a
 * second; the other two take a car from a full race scene at 60, because respawning and wheel
 * effects are checked there. Each test sets inputs or the rigid body directly, steps the world and
 * reads the car's state.
 */
using System.Numerics;
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race;

public class DrivingModelTests
{
    private const float Step = 1f / 50f;

    [Fact]
    public void Braking_at_a_standstill_reverses_with_the_driven_wheels_under_the_speed_cap()
    {
        // Full brake with no throttle from a standstill is the request to reverse; 0.2 seconds, or
        // ten steps, must be enough to switch over.
        Car_Controller car = DrivingBench.SpawnCar(new RaceCarSetup(), 3, 300f);
        car.motorInput = 0f;
        car.brakeInput = 1f;
        World.StepSeconds(0.2f, Step);

        Assert.True(car.reversing);
        Assert.Equal(Car_Controller.ReverseSpeedLimit, car.speedLimit);
        Assert.Equal(-1.5f * car.engineTorque, car.RL_WheelCollider!.MotorTorque, 1);
        // The brake input is still 1, yet the wheel must not brake, or it would work against its
        // own reverse torque.
        Assert.Equal(0f, car.RL_WheelCollider.BrakeTorque);

        World.StepSeconds(15f, Step);
        Assert.True(car.velocityDir.Z < -1f, "the car backs up");
        // The cap may be overshot by up to 1, since the drive is cut by speed and not clamped
        // exactly.
        Assert.InRange(car.currentSpeed, 1f, Car_Controller.ReverseSpeedLimit + 1f);
    }

    [Fact]
    public void A_car_on_its_roof_is_put_back_at_its_last_node_after_five_seconds()
    {
        RaceTestScene scene = RaceTestScene.Build(new RaceTestScene.Options("Kopeyka", Rivals: 1, Laps: 1, Seed: 2, AiPlayer: true));
        GameObject rival = scene.Session.Cars.First(c => c.CompareTag(RaceManager.OpponentTag));
        var car = rival.GetComponent<Car_Controller>()!;
        World.StepSeconds(6f, 1f / 60f);

        rival.Transform.Rotation = Quat.Euler(0f, 0f, 180f);
        // The body is moved along with the transform, and lifted 1.5 so that the roof does not
        // start inside the road.
        car.rigid!.Position = rival.Transform.Position + new Vector3(0f, 1.5f, 0f);
        car.rigid.Rotation = rival.Transform.Rotation;
        // The two waits straddle the five-second limit: no respawn after 4.5 seconds, exactly one
        // after 5.5.
        World.StepSeconds(4.5f, 1f / 60f);
        Assert.Equal(0, car.RespawnCount);

        World.StepSeconds(1f, 1f / 60f);
        Assert.Equal(1, car.RespawnCount);
        World.StepSeconds(2f, 1f / 60f);
        Assert.False(ReviveTimer.IsOverturned(rival.Transform.EulerAngles.Z));
    }

    [Fact]
    public void An_uncontrollable_car_stands_on_full_brakes_and_the_gear_follows_the_speed()
    {
        Car_Controller car = DrivingBench.SpawnCar(new RaceCarSetup(), 5, 500f);
        car.motorInput = 1f;
        World.StepSeconds(6f, Step);
        Assert.True(car.currentGear >= 2);
        float pitchHigh = car.EnginePitch();

        car.controllable = false;
        World.StepSeconds(0.1f, Step);
        Assert.Equal(0f, car.motorInput);
        // Losing control clears the throttle and puts full brake power on all the wheels, not just
        // one axle.
        Assert.All(car.wheelcolliderList, w => Assert.Equal(car.brakePower, w.BrakeTorque));
        World.StepSeconds(8f, Step);
        Assert.True(car.rigid!.Velocity.Length() < 0.5f);
        Assert.Equal(1, car.currentGear); // threshold 0 is never exceeded: first gear from a standstill
        Assert.NotEqual(pitchHigh, car.EnginePitch());
    }

    [Fact]
    public void A_sliding_wheel_smokes_and_squeals_and_falls_quiet_once_it_grips()
    {
        RaceTestScene scene = RaceTestScene.Build(new RaceTestScene.Options("Kopeyka", Rivals: 1, Laps: 1, Seed: 2, AiPlayer: true));
        var car = scene.Session.Cars[0].GetComponent<Car_Controller>()!;
        var wheel = car.RL_WheelCollider!.GetComponent<Wheels>()!;
        World.StepSeconds(1f, 1f / 60f);
        Assert.NotNull(wheel.smoke);
        // The smoke object stays active while the wheel grips; only its emission is switched, so
        // both flags are checked.
        Assert.True(wheel.smoke!.GameObject.ActiveInHierarchy);
        Assert.False(wheel.smoke.IsEmitting);

        // throw the car sideways across the road
        car.rigid!.Velocity = car.Transform.Right * 15f;
        // Six frames are enough for the slide to register, while the car still moves sideways.
        World.StepSeconds(0.1f, 1f / 60f);
        Assert.True(wheel.smoke.IsEmitting);
        Assert.True(wheel.skidAudioSource!.Volume > 0.3f);

        World.StepSeconds(5f, 1f / 60f);
        Assert.False(wheel.smoke.IsEmitting);
        Assert.True(wheel.skidAudioSource.Volume < 0.05f);
    }
}
