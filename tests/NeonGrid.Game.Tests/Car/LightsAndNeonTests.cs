/*
 * Checks the lights, neon, exhausts, shadow and stand-only parts of a car's visual tuning, in the
 * garage and in a race. Garage and Race reset the world, register the resources and build a car;
 * Race also enters the race scene, attaches a controller and applies a record, while Garage leaves
 * the record to the test. Tests that need special kits build the fixture themselves. Most then
 * change a pedal, record or kit, step the world where time matters, and read renderers, flares and
 * nodes through the tuning component.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Car;

public class LightsAndNeonTests
{
    /// <summary>
    /// One step at 60 frames per second, so 30 steps make half a second in the neon timings.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Runs discovery only. A test that needs paint, lights or neon in their applied state must
    /// call InitializeVisTun itself.
    /// </summary>
    private static CarModelFixture Garage(string name = "Testcar", string lights = "rear_lights", int slots = 1, int[]? kits = null)
    {
        World.ResetForTests();
        CarModelFixture.RegisterResources();
        var car = new CarModelFixture(kits, lightsNode: lights, lightsSlots: slots);
        car.Init(name);
        return car;
    }

    /// <summary>
    /// The scene has to be entered before Init, since the mode applies to assemblies made
    /// afterwards, and the controller must exist by then because Init receives it.
    /// </summary>
    private static (CarModelFixture Car, Car_Controller Control) Race(string name, bool ai)
    {
        World.ResetForTests();
        CarModelFixture.RegisterResources();
        CarModelFixture.EnterRaceScene();
        var car = new CarModelFixture();
        var control = car.Root.AddComponent<Car_Controller>();
        car.Init(name, control, ai);
        car.Tuning.InitializeVisTun(CarModelFixture.Record());
        return (car, control);
    }

    /// <summary>
    /// Reads only the red channel of the emission colour, in the slot the tuning code picked. It
    /// needs a rear light renderer to have been found.
    /// </summary>
    private static float Glow(InitializeVisualTuning t) => t.RearLightsRender!.Materials[t.RearLightsIndex].GetColor("_EmissionColor").R;

    [Fact]
    public void A_race_switches_dark_flares_on_and_the_first_frame_without_braking_dims_the_rear_pair()
    {
        (CarModelFixture car, Car_Controller control) = Race("Testcar", ai: false);
        // The fixture's flares start at 0, so these values can only come from applying the record.
        Assert.All(car.Tuning.FrontFlares, f => Assert.Equal(0.55f, f!.Brightness));
        Assert.All(car.Tuning.RearFlares, f => Assert.Equal(0.45f, f!.Brightness));
        control.brakeInput = 0f;
        // The pedal was never pressed, yet the first frame must still apply the released state:
        // rear flares fall from 0.45 to 0.3, and the front pair is not checked again.
        World.Step(Frame);
        Assert.All(car.Tuning.RearFlares, f => Assert.Equal(0.3f, f!.Brightness));
        Assert.Equal(0.2f, Glow(car.Tuning), 4);
    }

    /// <summary>
    /// Testcar shows that the levels depend on who drives: 0.4 and 0.2 for the player, 0.7 and 0.3
    /// for an AI car. Sabre and Torino keep 0.8 whatever the pedal does.
    /// </summary>
    [Theory]
    [InlineData("Testcar", false, 0.4f, 0.2f)]
    [InlineData("Testcar", true, 0.7f, 0.3f)]
    [InlineData("Sabre", false, 0.8f, 0.8f)]
    [InlineData("Torino", true, 0.8f, 0.8f)]
    public void Brake_lights_follow_the_pedal_per_car(string name, bool ai, float pressed, float released)
    {
        (CarModelFixture car, Car_Controller control) = Race(name, ai);
        // A released frame comes first, so that the press which follows is a real change of state.
        control.brakeInput = 0f;
        World.Step(Frame);
        control.brakeInput = 1f;
        World.Step(Frame);
        Assert.Equal(pressed, Glow(car.Tuning), 4);
        Assert.All(car.Tuning.RearFlares, f => Assert.Equal(0.45f, f!.Brightness));
        // holding the pedal changes nothing after the first frame
        car.Tuning.RearFlares[0]!.Brightness = 0.1f;
        // The flare was dimmed by hand to 0.1. If the lights were rewritten on every frame, this
        // step would put it back to 0.45.
        World.Step(Frame);
        Assert.Equal(0.1f, car.Tuning.RearFlares[0]!.Brightness);
        control.brakeInput = 0f;
        World.Step(Frame);
        Assert.Equal(released, Glow(car.Tuning), 4);
    }

    /// <summary>
    /// No controller is attached here, and the glass glows at 0.4, the same level as a player's
    /// Testcar with the brake pressed.
    /// </summary>
    [Fact]
    public void The_garage_lights_the_rear_glass_through_the_cars_emission_picture()
    {
        CarModelFixture car = Garage();
        car.Tuning.InitializeVisTun(CarModelFixture.Record());
        Material glass = car.Tuning.RearLightsRender!.Materials[0];
        Assert.True(glass.IsKeywordEnabled("_EMISSION"));
        Assert.NotNull(glass.GetTexture("_EmissionMap"));
        Assert.Equal(Color.White, glass.Color);
        Assert.Equal(0.4f, Glow(car.Tuning), 4);
    }

    /// <summary>
    /// The kit column counts from one with 0 for the standard body, hence the minus one in the
    /// call: row 0 becomes ShowBodyKit(-1). Six slots keep the highest expected index, 5, in range.
    /// </summary>
    [Theory]
    [InlineData(0, "objects", 4)]
    [InlineData(1, "kit01_objects", 3)]
    [InlineData(2, "kit02_objects", 5)]
    [InlineData(3, "kit03_objects", 3)]
    public void The_kopeyka_keeps_its_rear_glass_in_a_different_slot_per_kit(int kit, string node, int slot)
    {
        CarModelFixture.RegisterResources();
        var car = new CarModelFixture([1, 2, 3], lightsNode: node, lightsSlots: 6);
        car.Init("Kopeyka");
        car.Tuning.ShowBodyKit(kit - 1);
        Assert.Equal(node, car.Tuning.RearLightsRender!.GameObject.Name);
        Assert.Equal(slot, car.Tuning.RearLightsIndex);
    }

    [Fact]
    public void A_kit_without_a_rear_light_node_keeps_the_previous_set_up()
    {
        CarModelFixture.RegisterResources();
        // Only kit01_objects exists as a light node, so kit 4 has nothing of its own to find.
        var car = new CarModelFixture([1, 2, 3, 4], lightsNode: "kit01_objects", lightsSlots: 6);
        car.Init("Kopeyka");
        car.Tuning.ShowBodyKit(0);
        MeshRenderer before = car.Tuning.RearLightsRender!;
        car.Tuning.ShowBodyKit(3); // kit 4
        Assert.Same(before, car.Tuning.RearLightsRender);
        // Slot 3 was chosen for kit 1 and must survive together with its renderer, since an index
        // kept without its renderer could point at the wrong material.
        Assert.Equal(3, car.Tuning.RearLightsIndex);
    }

    [Fact]
    public void Flickering_neon_fades_out_over_a_second_and_back_in_over_the_next()
    {
        CarModelFixture car = Garage();
        CarVisTunData data = CarModelFixture.Record();
        data.NeonType = NeonTypeE.Flickering;
        // The low alpha of 0.1 is deliberate: the neon must still start at 0.8 and take only red,
        // green and blue from the record.
        data.NeonColor = new Color(0f, 1f, 0.5f, 0.1f);
        car.Tuning.InitializeVisTun(data);
        Material plane = car.Tuning.NeonRearPlaneRender!.Material!;
        Assert.Equal(0.8f, plane.Color.A, 4); // the record's alpha has no effect
        Assert.Equal(new Color(0f, 1f, 0.5f, 0.8f), plane.Color);
        // Each entry is half a second later: 0.8 falls to 0.4 and 0 in the first second, then
        // climbs through 0.4 back to 0.8 in the next.
        float[] expected = [0.4f, 0f, 0.4f, 0.8f];
        foreach (float alpha in expected)
        {
            World.StepFrames(30, Frame);
            // One decimal place leaves room for the rounding that builds up when 1/60 is added
            // many times.
            Assert.Equal(alpha, plane.Color.A, 1);
        }
        // Every neon renderer uses the rear plane's material, so fading that one instance fades
        // the whole group.
        Assert.All(car.Tuning.NeonRenders, r => Assert.Same(plane, r!.SharedMaterial));
    }

    [Fact]
    public void Steady_neon_stops_the_flicker_at_full_and_none_hides_the_group()
    {
        CarModelFixture car = Garage();
        CarVisTunData data = CarModelFixture.Record();
        data.NeonType = NeonTypeE.Flickering;
        car.Tuning.InitializeVisTun(data);
        // Twenty frames are a third of a second, which leaves the fade partway, near 0.53.
        // Switching to steady neon then has to restore 0.8, not freeze the current value.
        World.StepFrames(20, Frame);
        data.NeonType = NeonTypeE.Simple;
        car.Tuning.UpdateOnlyNeon(data);
        // These further frames would lower the alpha again if the flicker were still running.
        World.StepFrames(20, Frame);
        Assert.Equal(0.8f, car.Tuning.NeonRearPlaneRender!.Material!.Color.A, 4);
        Assert.True(car.Tuning.NeonParent!.GameObject.ActiveSelf);
        Assert.Same(car.Tuning.NeonRearPlaneRender.Material, car.Tuning.NeonRenders[2]!.SharedMaterial);
        data.NeonType = NeonTypeE.None;
        car.Tuning.UpdateOnlyNeon(data);
        Assert.False(car.Tuning.NeonParent.GameObject.ActiveSelf);
        // A period of -1 marks the flicker as off.
        Assert.Equal(-1f, car.Tuning.NeonFlickerPeriod);
    }

    [Fact]
    public void A_kit_with_its_own_exhausts_gets_flames_there_and_every_other_group_goes()
    {
        CarModelFixture.RegisterResources();
        CarModelFixture.EnterRaceScene();
        var car = new CarModelFixture([1, 2], ownExhaustKits: [2]);
        car.Init("Testcar", null, true);
        // Index 1 is kit 2, the one kit built with its own exhaust group.
        car.Tuning.ShowBodyKit(1);
        Assert.Equal("exhausts_kit02", car.Tuning.ExhaustsParent!.GameObject.Name);
        Assert.Single(car.Tuning.NitroParticles);
        Assert.Equal(new Vector3(0, 0.25f, -2.3f), car.Tuning.NitroParticles[0]!.Transform.LocalPosition);
        // The standard group must be gone from the hierarchy, not merely unused.
        Assert.Null(car.Tuning.RecursiveFindTransform("exhausts"));
        car.Tuning.SwitchNitroParticles(true);
        Assert.True(car.Tuning.NitroParticles[0]!.IsEmitting);
    }

    [Fact]
    public void Kits_without_their_own_exhausts_use_the_standard_outlets()
    {
        CarModelFixture.RegisterResources();
        CarModelFixture.EnterRaceScene();
        var car = new CarModelFixture([1, 2], ownExhaustKits: [2]);
        car.Init("Testcar", null, true);
        // Index 0 is kit 1, which has no exhaust group of its own, so the two standard outlets
        // apply and kit 2's group is removed.
        car.Tuning.ShowBodyKit(0);
        Assert.Equal("exhausts", car.Tuning.ExhaustsParent!.GameObject.Name);
        Assert.Equal(2, car.Tuning.ExhaustsCount);
        // Flames exist but stay off until SwitchNitroParticles turns them on.
        Assert.All(car.Tuning.NitroParticles, p => Assert.False(p!.IsEmitting));
        Assert.Null(car.Tuning.RecursiveFindTransform("exhausts_kit02"));
    }

    /// <summary>
    /// Testcar stands for a car without special fitting. Chevelle's negative scale mirrors the
    /// plane along Z, and Sentinel's is also shifted back by 0.35.
    /// </summary>
    [Theory]
    [InlineData("Chevelle", -0.92f, 0f)]
    [InlineData("Sentinel", 0.99f, -0.35f)]
    [InlineData("Testcar", 0.92f, 0f)]
    public void The_garage_shadow_plane_is_fitted_per_car_and_lies_on_the_floor(string name, float scaleZ, float offsetZ)
    {
        CarModelFixture car = Garage(name);
        car.Tuning.InitializeVisTun(CarModelFixture.Record());
        Transform plane = car.Tuning.CurrentShadow!.Transform;
        // The plane has no parent, so it does not inherit the car's movement and its position has
        // to be updated as frames run.
        Assert.Null(plane.Parent);
        Assert.Equal(scaleZ, plane.LocalScale.Z, 4);
        Assert.Equal(offsetZ, plane.Position.Z, 4);
        Assert.Equal(InitializeVisualTuning.GarageFloorHeight, plane.Position.Y, 4);
        car.Root.Transform.Position = new Vector3(2f, 0f, 1f);
        World.Step(Frame);
        // For Sentinel the plane ends at x = 2 and z = 1 - 0.35 = 0.65, while its height stays
        // that of the floor.
        Assert.Equal(new Vector3(2f, InitializeVisualTuning.GarageFloorHeight, 1f + offsetZ), plane.Position);
    }

    [Fact]
    public void The_garage_removes_the_stand_driver_and_a_race_removes_the_suspension()
    {
        CarModelFixture garage = Garage();
        // A frame runs before the lookups so that removals which take effect during a frame have
        // been carried out.
        World.Step(Frame);
        Assert.Null(garage.Body.Find("driver"));
        // All garage checks must come before the Race call, because that helper resets the world.
        Assert.NotNull(garage.Root.Transform.Find("Suspensions"));
        (CarModelFixture race, _) = Race("Testcar", ai: true);
        World.Step(Frame);
        Assert.Null(race.Root.Transform.Find("Suspensions"));
        Assert.NotNull(race.Body.Find("driver"));
        // The AI car in a race also loses its brake nodes, on all the wheels.
        Assert.All(race.Tuning.WheelsGO, t => Assert.Null(t!.Transform.Find("Brake")));
    }
}
