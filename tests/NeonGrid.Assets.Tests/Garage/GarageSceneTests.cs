/*
 * Builds the garage preview scene without a window and drives its car stand, entry screen, tuning
 * forms and paint wheel through their components and scripted keys. Open runs the scene's build to
 * its end, steps a few frames and returns the car loader, from which most checks start. The world,
 * the language and the installed input are static, so the constructor and Dispose reset shared
 * state around each test. Objects are found by name, so renaming one in the scene breaks the tests
 * that look it up.
 */
using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Assets.Scenes.Garage;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Effects;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Garage;

/// <summary>The garage as the menu scene holds it, headless: the preview scene with a tuned, owned car on the stand.</summary>
public sealed class GarageSceneTests : IDisposable
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    /// <summary>
    /// xUnit creates a new instance for each test, so this setup runs before every one, and a test
    /// never starts from the language or garage art state that an earlier one left.
    /// </summary>
    public GarageSceneTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        Localiz.ResetForTests();
        Application.SystemLanguage = "en";
        CarAssets.Register();
        TableProvider.Register();
        NeonGrid.Assets.Art.ArtAssets.Register(null);
        GarageArt.ResetState();
    }

    public void Dispose()
    {
        World.ResetForTests();
        Localiz.ResetForTests();
    }

    /// <summary>
    /// The scene is built by walking the sequence that Build returns; its values are not needed,
    /// but leaving the loop early would leave the build unfinished. Five frames of 1/60 s then let
    /// the components run before a test looks at them. A missing CarsLoader ends in a null
    /// reference here rather than in an assertion.
    /// </summary>
    private static LoadCarsMMController Open(GaragePreviewScene.View view, string car = "Bandit")
    {
        foreach (float _ in new GaragePreviewScene(view, car).Build())
        {
        }
        for (int i = 0; i < 5; i++)
            World.Step(1f / 60f);
        return GameObject.Find("CarsLoader")!.GetComponent<LoadCarsMMController>()!;
    }

    [Fact]
    public void The_car_on_the_stand_is_stripped_of_race_parts_and_dressed_in_its_saved_look()
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Stand);
        Assert.NotNull(cc.CurrentCar);
        Assert.Null(cc.VisTunComp!.RecursiveFindTransform("driver"));
        // The conditional yields a text when the component is missing and null when it is there,
        // so this passes only if the car has a FlareController.
        Assert.Null(cc.CurrentCar!.GetComponent<FlareController>() == null ? "no flares" : null);
        Assert.Equal(10, cc.GetVisTunData().SpoilerID);
        Assert.False(cc.VisTunComp.RaceMode);
    }

    [Fact]
    public void The_entry_screen_parks_the_camera_on_its_viewpoint_and_places_the_plates()
    {
        Open(GaragePreviewScene.View.Entry);
        Transform camera = GameObject.Find("Main Camera")!.Transform;
        // Exact equality: the camera must already stand on the viewpoint after the frames that
        // Open steps, not still be on its way.
        Assert.Equal(GameObject.Find("EnterVisTunCameraPosition")!.Transform.Position, camera.Position);
        var entry = GameObject.Find("EnterVisTunScreen")!.GetComponent<EnterVisTunScreen>()!;
        Assert.True(entry.IsOpen);
        Assert.All(new[] { entry.SpoilerPlate!, entry.DisksPlate!, entry.SuspensionPlate! }, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Switching_shows_every_next_car_within_a_hundred_milliseconds()
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Stand);
        // Puts the stand on the first car, so that one switch fewer than there are cars remains
        // for the loop.
        cc.SwitchCar(0, true);
        World.Step(1f / 60f);
        var times = new List<double>();
        for (int i = 1; i < cc.CarsCollections.Count; i++)
        {
            cc.SwitchCar(-1, false);
            World.Step(1f / 60f);
            times.Add(cc.LastLoadMilliseconds);
        }
        output.WriteLine($"model build and assembly: mean {times.Average():0.0} ms, worst {times.Max():0.0} ms over {times.Count} switches");
        // The limit applies to the slowest switch, not to the mean, so a single heavy car is
        // enough to fail.
        Assert.InRange(times.Max(), 0, 100);
        // After all the switches just one tunable car may be active, so a car left showing from an
        // earlier switch fails here.
        Assert.Single(World.AllObjects, o => o.GetComponent<InitializeVisualTuning>() != null && o.ActiveInHierarchy);
    }

    [Fact]
    public void The_car_keys_switch_cars_even_while_a_control_shows_the_focus()
    {
        // The scripted input goes in before the scene opens, so the scene reads its keys from the
        // start.
        var keys = new ScriptedInput();
        Input.Install(keys);
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Stand);
        cc.SwitchCar(0, true);
        World.Step(1f / 60f);
        // the keyboard user's focus frame on some control, as after Tab or a closed window
        UINavigation.FocusVisible = true;
        EventSystem.Current!.SetSelectedGameObject(new GameObject("FocusedControl").AddComponent<Button>().GameObject);
        // A precondition: unless the focus really claims the keys, the car switches below would
        // prove nothing about that case.
        Assert.True(UINavigation.KeysClaimed);
        string first = cc.CarsCollections[0];
        keys.Tap(KeyCode.E);
        World.StepFrames(2);
        Assert.Equal(1, cc.CurrentCarIndex);
        keys.Tap(KeyCode.Q);
        World.StepFrames(2);
        Assert.Equal(0, cc.CurrentCarIndex);
        // the arrows stay the focus's
        keys.Tap(KeyCode.RightArrow);
        World.StepFrames(2);
        Assert.Equal(0, cc.CurrentCarIndex);
        Assert.Equal(first, cc.CarsCollections[cc.CurrentCarIndex]);
    }

    [Theory]
    [InlineData(GaragePreviewScene.View.Stand)]
    [InlineData(GaragePreviewScene.View.Entry)]
    [InlineData(GaragePreviewScene.View.Paint)]
    public void A_steady_garage_frame_allocates_nothing(GaragePreviewScene.View view)
    {
        Open(view);
        // The frame is held to exactly zero bytes, so even one small allocation per frame in any
        // of the three views fails.
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.StepFrames(1)));
    }

    [Theory]
    [InlineData(0.97f, 0.5f, true)] // three o'clock on the rim of the art's wheel: red
    [InlineData(0.02f, 0.02f, false)] // a corner of the square picture: transparent
    public void A_pick_on_the_paint_wheel_previews_its_colour_and_a_pick_beside_it_does_nothing(float u, float v, bool picks)
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Paint);
        ColorPicker picker = GameObject.Find("ColorPicker")!.GetComponent<ColorPicker>()!;
        RectTransform wheel = picker.GetComponent<RectTransform>()!;
        Color before = cc.GetVisTunData().BodyColor;
        picker.isDraggable = true;
        Rect box = wheel.WorldRect;
        // u and v are fractions of the wheel's box, so 0.97 and 0.5 land close to its right edge
        // at half height. The point is in canvas units and must be converted, because OnClick is
        // given a screen position.
        picker.OnClick(wheel.Canvas!.CanvasToScreen(new Vector2(box.X + box.Width * u, box.Y + box.Height * v)));
        VTUI_SectionStruct form = GameObject.Find("VisTunScreen")!.GetComponent<VisTunScreen>()!.CurrentSection!;
        // The buy button goes with a real pick: it must show after a hit on the wheel and stay
        // hidden after a click in the transparent corner.
        Assert.Equal(picks, form.BuyButtonShown);
        Color after = cc.GetVisTunData().BodyColor;
        if (picks)
            Assert.True(after.R > 0.9f && after.G < 0.25f && after.B < 0.25f, $"picked {after}");
        else
            Assert.Equal(before, after);
    }

    [Fact]
    public void Hiding_the_car_hides_its_shadow_too_and_the_next_switch_shows_a_car_again()
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Stand);
        // The reference is taken before hiding, so the check below looks at the shadow that was on
        // show.
        GameObject? shadow = cc.VisTunComp!.CurrentShadow;
        Assert.NotNull(shadow);
        cc.HideCurrentCar();
        Assert.False(cc.CurrentCar!.ActiveSelf);
        Assert.False(shadow!.ActiveSelf);
        cc.SwitchCar("Kopeyka");
        World.Step(1f / 60f);
        Assert.True(cc.CurrentCar!.ActiveInHierarchy);
        Assert.Equal("Kopeyka", cc.GetCurrentCarName());
    }

    [Theory]
    [InlineData("Vesta", -1, true)]
    [InlineData("Vesta", 0, false)] // the Vesta's body kits cover the spoiler mount
    [InlineData("Bandit", 0, true)]
    public void The_spoiler_plate_hides_only_on_a_vesta_with_a_body_kit(string car, int kit, bool shown)
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Entry, car);
        cc.GetVisTunData().BodyKitID = kit;
        var entry = GameObject.Find("EnterVisTunScreen")!.GetComponent<EnterVisTunScreen>()!;
        // The kit is written straight into the car's data, so the plates are placed again by hand
        // for the choice to be made from the new value. A kit of -1 means none, while 0 is already
        // a kit.
        entry.PlacePlates();
        Assert.Equal(shown, entry.SpoilerPlate!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_tuning_form_without_buying_puts_the_stored_look_back()
    {
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Disks);
        var screen = GameObject.Find("VisTunScreen")!.GetComponent<VisTunScreen>()!;
        // An int copy, so it keeps the old disk while the preview changes the data it was read
        // from.
        int stored = cc.GetVisTunData().WheelData.DiskID;
        ((VTUI_Switcher)screen.CurrentSection!.Elements[0]).ArrowHandler(1);
        // The preview writes into the same data before anything is bought, which gives Close
        // something to undo.
        Assert.NotEqual(stored, cc.GetVisTunData().WheelData.DiskID);
        screen.Close();
        Assert.Equal(stored, cc.GetVisTunData().WheelData.DiskID);
        // The catalogue entry is checked as well, so a preview cannot leak into the car's shared
        // definition.
        Assert.Equal(stored, CarDatabase.FindInCatalogue("Bandit")!.WheelData.DiskID);
    }

    [Theory]
    [InlineData(InputAction.MenuRight, KeyCode.RightArrow, KeyCode.L)]
    [InlineData(InputAction.NextCar, KeyCode.D, KeyCode.K)]
    public void A_rebound_key_steps_the_tuning_form_and_the_key_it_replaced_no_longer_does(InputAction action, KeyCode replaced, KeyCode key)
    {
        var input = new ScriptedInput();
        Input.Install(input);
        LoadCarsMMController cc = Open(GaragePreviewScene.View.Disks);
        Assert.True(Input.Actions.Rebind(action, 0, InputBinding.Key(key)).Accepted);
        int stored = cc.GetVisTunData().WheelData.DiskID;

        // The replaced key goes first: as it must change nothing, the stored disk is still the
        // right baseline for the new key.
        input.Tap(replaced);
        World.StepFrames(3);
        Assert.Equal(stored, cc.GetVisTunData().WheelData.DiskID);

        input.Tap(key);
        World.StepFrames(3);
        Assert.NotEqual(stored, cc.GetVisTunData().WheelData.DiskID);
    }
}
