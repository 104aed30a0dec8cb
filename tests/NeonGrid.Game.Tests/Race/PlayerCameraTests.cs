/*
 * Checks the chase camera, from its distance and yaw arithmetic to its behaviour behind a car in a
 * stepped World. WantedDistance and FoldYaw are tested as pure functions. The remaining tests
 * create the camera, add a car with the player tag, step frames and compare positions and
 * headings. With no rotation the car faces +Z, so a negative Z offset means the camera is behind
 * it. Time.TimeScale is shared global state and is put back by the test that changes it.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class PlayerCameraTests
{
    /// <summary>
    /// At 400 km/h the sum 4.2 + 0.004 * 400 = 5.8 is cut to 5. Nitro adds its 2 m after that cap,
    /// which is why the standstill distance becomes 6.2 and the limit 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 4.2f)]
    [InlineData(400f, 0f, false, 5f)]
    [InlineData(400f, 5000f, false, 5f)]
    [InlineData(400f, 5000f, true, 7f)]
    [InlineData(0f, 0f, true, 6.2f)]
    public void Distance_never_exceeds_five_metres_or_seven_with_nitro(float kmh, float accel, bool nitro, float expected) =>
        Assert.Equal(expected, PlayerCamera.WantedDistance(4.2f, 0.004f, 0.02f, kmh, accel, nitro), 3);

    /// <summary>
    /// The current yaw is first brought into 0 to 360 and written back, then the lag takes the
    /// short way round. For 30 and -740 the yaw becomes 340, and 30 - 340 = -310 becomes 50.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 20f, 350f)]
    [InlineData(350f, 10f, -20f, 10f)]
    [InlineData(100f, 80f, 20f, 80f)]
    [InlineData(10f, -10f, 20f, 350f)]
    [InlineData(10f, 730f, 0f, 10f)]
    [InlineData(30f, -740f, 50f, 340f)]
    public void Yaw_lag_is_folded_across_the_north_seam(float wanted, float current, float lag, float folded)
    {
        // FoldYaw changes its argument by reference, so the theory parameter is copied first.
        float c = current;
        Assert.Equal(lag, PlayerCamera.FoldYaw(wanted, ref c), 3);
        Assert.Equal(folded, c, 3);
    }

    [Fact]
    public void The_camera_waits_for_a_player_car_then_follows_it_from_behind()
    {
        var camera = new GameObject("Player_Camera").AddComponent<PlayerCamera>();
        World.StepFrames(5);
        Assert.Null(camera.target);

        var car = new GameObject("car") { Tag = RaceManager.PlayerTag };
        car.AddComponent<Car_Controller>();
        var cog = new GameObject("COG").Transform;
        cog.SetParent(car.Transform);
        cog.LocalPosition = new Vector3(0f, 0.5f, 0f);
        car.Transform.Position = new Vector3(20f, 0f, 40f);

        // Three seconds let the easing settle before the offset is measured. The target is the COG
        // child, not the car root, so the height is taken from there.
        World.StepSeconds(3f);
        Assert.Same(cog, camera.target);
        Vector3 offset = camera.Transform.Position - cog.Position;
        Assert.True(offset.Z < -3f, $"camera offset {offset}");
        Assert.InRange(offset.Y, 1.3f, 1.7f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vec3.Forward) > 0.9f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void The_first_frame_of_the_race_is_already_the_chase_view_behind_the_car_on_the_grid(float yaw)
    {
        var camera = new GameObject("Player_Camera").AddComponent<PlayerCamera>();
        var car = new GameObject("car") { Tag = RaceManager.PlayerTag };
        car.AddComponent<Car_Controller>();
        car.Transform.Position = new Vector3(20f, 0f, 40f);
        car.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        // A single frame is the point of this test: easing in from where the camera was created
        // would leave it far from the car at (20, 0, 40).
        World.StepFrames(1);
        Vector3 first = camera.Transform.Position;
        Vector3 behind = car.Transform.Position - first;
        Assert.InRange(new Vector2(behind.X, behind.Z).Length(), 3.5f, 5.5f);
        // Height is removed before normalizing so that only the horizontal direction is compared
        // with the car's heading, which must hold for each tested yaw.
        Assert.True(Vector3.Dot(Vector3.Normalize(behind with { Y = 0f }), car.Transform.Forward) > 0.95f, $"camera at {first}, car heading {car.Transform.Forward}");
        Assert.InRange(first.Y - car.Transform.Position.Y, 1.3f, 1.7f);

        // and it stays there: nothing left to ease in from
        World.StepSeconds(1f);
        Assert.True(Vector3.Distance(first, camera.Transform.Position) < 0.3f, $"moved from {first} to {camera.Transform.Position}");
    }

    [Fact]
    public void Holding_look_back_shows_the_road_behind_and_letting_go_returns_to_the_chase_view()
    {
        var camera = new GameObject("Player_Camera").AddComponent<PlayerCamera>();
        bool held = false;
        // The delegate reads the local variable, so changing held later changes what the camera
        // sees without any input device.
        camera.LookBackHeld = () => held;
        var car = new GameObject("car") { Tag = RaceManager.PlayerTag };
        car.AddComponent<Car_Controller>();
        car.Transform.Position = new Vector3(20f, 0f, 40f);
        World.StepSeconds(3f);
        Vector3 chase = camera.Transform.Position;

        held = true;
        World.StepFrames(1);
        Assert.True(camera.LookingBack);
        Vector3 offset = camera.Transform.Position - car.Transform.Position;
        Assert.True(offset.Z > 2f, $"camera offset {offset}");
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vec3.Forward) < -0.9f);

        // a paused race keeps the chase view
        Time.TimeScale = 0f;
        // The button is still held here, so a false LookingBack can only come from the frozen
        // time.
        World.StepFrames(1);
        Assert.False(camera.LookingBack);
        Time.TimeScale = 1f;

        held = false;
        World.StepFrames(1);
        Assert.False(camera.LookingBack);
        // One frame after release the camera must be back within 0.1 m of the earlier chase
        // position, so the return is a cut and not a slow swing.
        Assert.True(Vector3.Distance(chase, camera.Transform.Position) < 0.1f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vec3.Forward) > 0.9f);
    }
}
