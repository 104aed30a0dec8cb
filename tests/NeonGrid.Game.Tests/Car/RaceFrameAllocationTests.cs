/*
 * Checks that steady race frames allocate no managed memory while flickering neon, brake lights,
 * shadow fades and a light trail all run on one AI car.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Effects;
using NeonGrid.Game.Race;
using NeonGrid.Tests;

namespace NeonGrid.Game.Tests.Car;

public class RaceFrameAllocationTests
{
    [Fact]
    public void Race_frames_with_flickering_neon_brake_lights_fades_and_a_trail_allocate_nothing()
    {
        CarModelFixture.RegisterResources();
        // Entered before the car is built, so that the tuning component runs its race path.
        CarModelFixture.EnterRaceScene();
        var car = new CarModelFixture();
        var control = car.Root.AddComponent<Car_Controller>();
        car.Init("Testcar", control, ai: true);
        CarVisTunData data = CarModelFixture.Record();
        data.NeonType = NeonTypeE.Flickering;
        car.Tuning.InitializeVisTun(data);
        var fades = car.Root.AddComponent<CarShadowReflectionControl>();
        fades.Init();
        var lamp = new GameObject("lamp");
        lamp.Transform.SetParent(car.Root.Transform, false);
        var trail = lamp.AddComponent<Trail>();
        trail.DrawState = true;
        trail.colors = [Color.Red, Color.Blue];

        void Drive(int i)
        {
            // Integer division holds the pedal for ten frames at a time: i from 0 to 9 gives 0, 10
            // to 19 gives 1, then 0 again. Both light changes are therefore exercised.
            control.brakeInput = (i / 10) % 2;
            car.Root.Transform.Position += new Vector3(0, 0, 0.4f);
            car.Root.Transform.Rotation = Quat.Euler(0, i * 0.5f, 0);
            World.Step(1f / 60f);
        }

        Assert.Equal(0, Allocations.SteadyBytes(Drive));
    }
}
