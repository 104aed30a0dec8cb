/*
 * Drives the garage's orbit camera and its viewpoint switcher with scripted input and single world
 * steps. The constructor installs the input, builds a target and a camera and runs one frame, so a
 * test starts from an orbit that is already running, 5 units from its target. Tests then queue
 * input or call the orbit directly, step the world and read back the angles, distance and
 * position. Input and world are static, which is why Dispose resets both. A second class checks
 * how the tuning screens scale with the screen's ratio.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class GarageCameraTests : IDisposable
{
    private readonly OrbitalMouseCamera orbit;
    private readonly ScriptedInput input = new();
    private bool overUI;

    public GarageCameraTests()
    {
        Input.Install(input);
        var target = new GameObject("Stand");
        var cam = new GameObject("Main Camera");
        orbit = cam.AddComponent<OrbitalMouseCamera>();
        orbit.target = target.Transform;
        // The lambda reads the field at each call, so a test can set overUI later and the orbit
        // sees it in the next frame.
        orbit.PointerOverUI = () => overUI;
        World.Step(1f / 60f);
    }

    public void Dispose()
    {
        Input.Install(new NullInput());
        World.ResetForTests();
    }

    [Theory]
    [InlineData(1000f, 0.5f)] // far in: stops at half a metre, never through the car
    [InlineData(-1000f, 15f)]
    public void The_wheel_zoom_stays_within_its_limits(float notches, float distance)
    {
        input.Scroll(new Vector2(0f, notches));
        World.Step(1f / 60f);
        Assert.Equal(distance, orbit.distance);
        // The field alone could be right while the picture is not, so the real gap between camera
        // and target is measured too.
        Assert.Equal(distance, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 3);
    }

    [Fact]
    public void The_wheel_over_the_menu_does_not_zoom()
    {
        overUI = true;
        input.Scroll(new Vector2(0f, 3f));
        World.Step(1f / 60f);
        Assert.Equal(5f, orbit.distance);
    }

    [Fact]
    public void A_hard_swipe_spins_at_most_two_degrees_a_frame_and_the_pitch_keeps_its_limits()
    {
        float yaw = orbit.rotationYAxis;
        orbit.Spin(10_000f, 10_000f, 1f / 60f);
        Assert.Equal(OrbitalMouseCamera.MaxSpin, orbit.velocityX);
        // Repeated negative input drives the pitch upwards; it is checked after each step and must
        // end exactly on the upper limit, not merely below it.
        for (int i = 0; i < 200; i++)
        {
            orbit.Spin(0f, -50f, 1f / 60f);
            orbit.ApplyOrbit();
            Assert.InRange(orbit.rotationXAxis, orbit.yMinLimit, orbit.yMaxLimit);
        }
        Assert.Equal(orbit.yMaxLimit, orbit.rotationXAxis);
        // Each step may turn the yaw by MaxSpin at most, so 200 steps bound the total; the small
        // extra term absorbs float rounding.
        Assert.True(orbit.rotationYAxis - yaw <= 200 * OrbitalMouseCamera.MaxSpin + 1e-3f);
    }

    [Fact]
    public void Dragging_over_the_menu_does_not_spin_but_a_spin_under_way_still_decays()
    {
        orbit.velocityX = 1.5f;
        overUI = true;
        input.PressPointer();
        input.MovePointer(new Vector2(400f, 300f));
        World.Step(1f / 60f);
        input.MovePointer(new Vector2(900f, 300f));
        World.Step(1f / 60f);
        // The pointer travelled 500 pixels over the menu. A value below the starting 1.5 shows
        // that the spin decays and was not fed by the drag, and a value above zero shows that it
        // was not cut off.
        Assert.InRange(orbit.velocityX, 0.01f, 1.49f);
    }

    [Theory]
    [InlineData(InputAction.ZoomIn, KeyCode.PageUp, KeyCode.Z)]
    [InlineData(InputAction.ZoomOut, KeyCode.PageDown, KeyCode.X)]
    [InlineData(InputAction.MenuUp, KeyCode.UpArrow, KeyCode.I)] // the menu's up key also tilts the camera
    public void A_rebound_key_moves_the_camera_and_the_key_it_replaced_no_longer_does(InputAction action, KeyCode replaced, KeyCode key)
    {
        Assert.True(Input.Actions.Rebind(action, 0, InputBinding.Key(key)).Accepted);
        (float Distance, float Pitch) Now() => (orbit.distance, orbit.rotationXAxis);
        // Distance and pitch are taken together because the zoom actions change the first and the
        // menu key changes the second.
        var before = Now();

        input.Press(replaced);
        World.StepFrames(10);
        input.Release(replaced);
        // The idle frames give any late motion from the old key time to show before the
        // comparison.
        World.StepFrames(30);
        Assert.Equal(before, Now());

        input.Press(key);
        World.StepFrames(10);
        input.Release(key);
        Assert.NotEqual(before, Now());
    }

    /// <summary>
    /// One turn is added or removed before the clamp to −40…80: −400 + 360 = −40 and 370 − 360 =
    /// 10, while 45 is already inside and stays.
    /// </summary>
    [Theory]
    [InlineData(-400f, -40f)]
    [InlineData(370f, 10f)]
    [InlineData(45f, 45f)]
    public void Angles_fold_once_then_clamp(float angle, float clamped) => Assert.Equal(clamped, OrbitalMouseCamera.ClampAngle(angle, -40f, 80f));

    [Fact]
    public void Three_presses_of_the_camera_button_come_back_to_the_first_viewpoint()
    {
        var controller = new GameObject("Cameras").AddComponent<KP_CameraController>();
        controller.MainCameraTF = orbit.Transform;
        string[] names = ["VP1", "VP2", "VP3"];
        for (int i = 0; i < 3; i++)
            new GameObject(names[i]).Transform.Position = new Vector3(i + 1, 1, 0);
        // Handing over the set moves the camera to the first name at once, before any press; the
        // three presses then go through index 1 and 2 back to 0.
        controller.SetVisTunCamerasSet(names);
        Assert.Equal(new Vector3(1, 1, 0), orbit.Transform.Position);
        for (int i = 0; i < 3; i++)
            controller.NextVisTunCamera();
        Assert.Equal((0, new Vector3(1, 1, 0)), (controller.VisTunCameraIndex, orbit.Transform.Position));
    }

    [Fact]
    public void The_entry_screen_parks_the_camera_and_the_garage_resumes_the_orbit()
    {
        var controller = new GameObject("Cameras").AddComponent<KP_CameraController>();
        controller.MainCameraTF = orbit.Transform;
        controller.OrbitalCameraComp = orbit;
        controller.EnterVisTuneCameraPosition = new GameObject("Entry").Transform;
        controller.EnterVisTuneCameraPosition.Position = new Vector3(3, 2, 1);
        controller.ChangeCamera(ECameraType.EnterVisTunCamera);
        // A frame has to pass here, because an orbit that was still active would pull the camera
        // back to its circle.
        World.Step(1f / 60f);
        Assert.Equal(new Vector3(3, 2, 1), orbit.Transform.Position);
        controller.ChangeCamera(ECameraType.MainMenuCamera);
        World.Step(1f / 60f);
        Assert.Equal(5f, Vector3.Distance(orbit.Transform.Position, orbit.target!.Position), 3);
    }
}

/// <summary>
/// Checks the scale at three ratios. From 2 to about 2.167 it falls by 0.117, which is 0.7 per unit
/// of ratio; the same line reaches 1 at a ratio of 1.8, so 16:9 still lies before the shrinking
/// begins.
/// </summary>
public sealed class ScreenScaleTests
{
    [Theory]
    [InlineData(16f / 9f, 1f)] // 1.78: no correction
    [InlineData(2f, 0.86f)]
    [InlineData(19.5f / 9f, 0.743f)] // 2.17
    public void A_wide_screen_shrinks_the_tuning_screens(float ratio, float scale) => Assert.Equal(scale, KP_UIBaseScreen.ScaleForRatio(ratio), 3);
}
