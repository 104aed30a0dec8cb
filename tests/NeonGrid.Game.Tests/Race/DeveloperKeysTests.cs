/*
 * Checks two keyboard shortcuts by feeding scripted key taps to live components and stepping the
 * World by hand. A test installs its ScriptedInput first, then builds the objects, taps a key and
 * steps frames before asserting. The outcome is read from component state and from the global
 * Time.TimeScale.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class DeveloperKeysTests
{
    [Fact]
    public void V_cycles_the_player_car_through_the_chase_camera_and_the_cameras_inside_it()
    {
        var input = new ScriptedInput();
        Input.Install(input);
        var chase = new GameObject(CameraSwitcher.ChaseCameraName).AddComponent<Camera>();
        var car = new GameObject("car") { Tag = RaceManager.PlayerTag };
        var inside = new GameObject("dash");
        // Parenting the dash camera under the car makes it one of the cameras the switcher cycles
        // through; the chase camera stays a separate root object that carries the agreed name.
        inside.Transform.SetParent(car.Transform);
        var dash = inside.AddComponent<Camera>();
        var switcher = car.AddComponent<CameraSwitcher>();
        World.Step(0.02f);
        Assert.True(chase.Enabled);
        Assert.False(dash.Enabled);
        Assert.Equal(-1f, dash.Depth);

        input.Tap(KeyCode.V);
        World.StepFrames(2, 0.02f);
        Assert.Equal(1, switcher.index);
        Assert.False(chase.Enabled);
        Assert.True(dash.Enabled);

        input.Tap(KeyCode.V);
        World.StepFrames(2, 0.02f);
        Assert.Equal(0, switcher.index); // wraps round
        Assert.True(chase.Enabled);
    }

    [Fact]
    public void Escape_pauses_and_resumes_by_freezing_time_until_the_race_is_completed()
    {
        var input = new ScriptedInput();
        Input.Install(input);
        var manager = new GameObject("RaceManager").AddComponent<RaceManager>();
        World.Step(0.02f);
        Assert.Equal(1f, Time.TimeScale);

        input.Tap(KeyCode.Escape);
        World.StepFrames(2, 0.02f);
        Assert.True(manager.racePaused);
        Assert.Equal(0f, Time.TimeScale);

        // Time is frozen here, so this tap proves that the key is still read while TimeScale is 0;
        // otherwise a paused race could not be resumed.
        input.Tap(KeyCode.Escape);
        World.StepFrames(2, 0.02f);
        Assert.False(manager.racePaused);
        Assert.Equal(1f, Time.TimeScale);

        manager.raceCompleted = true;
        input.Tap(KeyCode.Escape);
        World.StepFrames(2, 0.02f);
        Assert.False(manager.racePaused);
    }
}
