/*
 * Walks through the tutorial of the first race: the choice of steering, then the turning, brake
 * and nitro stages. Most tests enter through StartedFirstRace, which skips the story and closes
 * the control-type window; the keyboard test goes the same way with key taps. A stage is then
 * raised by ShowStage or by nitro pickups, and the tests read the static wait flags, ShownStage
 * and the time scale to see whether it holds or has passed.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class TutorialTests
{
    /// <summary>The first race, started: its opening story read and the control-type window closed.</summary>
    private static (RaceWrapController Race, PlayerControl Control) StartedFirstRace(bool brakeHeld)
    {
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: 0, rivals: 2, aiPlayer: false);
        PlayerControl control = race.UserCarController!.GetComponent<PlayerControl>()!;
        // Replaces the reading of devices with a fixed state, so the brake is held, or not held,
        // for the whole test.
        control.Devices = () => new PlayerControl.DeviceState { brake = brakeHeld };
        World.StepSeconds(2.2f);
        // The story has to be skipped before the start can go on; 4.5 s later the control-type
        // window is open, and the race does not count as started until it is closed.
        race.StoryDB!.SkipCurrentScene();
        World.StepSeconds(4.5f);
        Assert.True(race.TutorialControl!.ChooseControlTypeWindowOpened);
        race.TutorialControl.ChooseGiroControlType();
        race.TutorialControl.CloseChooseControlTypeWindow();
        World.StepFrames(2);
        Assert.True(race.RaceManagerComp!.raceStarted);
        return (race, control);
    }

    [Fact]
    public void The_keyboard_alone_picks_the_steering_confirms_it_and_passes_the_turning_stage()
    {
        var keys = new ScriptedInput();
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: 0, rivals: 2, aiPlayer: false);
        Input.Install(keys);
        World.StepSeconds(2.2f);
        race.StoryDB!.SkipCurrentScene();
        World.StepSeconds(4.5f);
        TutorialController tutorial = race.TutorialControl!;
        Assert.True(tutorial.ChooseControlTypeWindow!.ActiveSelf);
        // The first Return picks a steering type, which brings up the confirm button; the arrow
        // then moves down to that button and the second Return presses it, closing the window.
        Tap(keys, KeyCode.Return);
        Assert.True(tutorial.ChooseControlTypeWindowCButton!.ActiveSelf);
        Tap(keys, KeyCode.DownArrow);
        Tap(keys, KeyCode.Return);
        Assert.False(tutorial.ChooseControlTypeWindow!.ActiveSelf);
        World.StepFrames(2);
        Assert.True(race.RaceManagerComp!.raceStarted);

        tutorial.ShowStage(TutorialController.TurnStage);
        World.StepFrames(2);
        Assert.Equal(TutorialController.TurnStage, tutorial.ShownStage);
        Tap(keys, KeyCode.Return);
        // ShownStage is -1 while no stage is on screen.
        Assert.Equal(-1, tutorial.ShownStage);
    }

    private static void Tap(ScriptedInput keys, KeyCode key)
    {
        keys.Tap(key);
        // Lets the game read the tap and act on it before the caller checks the outcome.
        World.StepFrames(2);
    }

    [Fact]
    public void The_first_race_is_one_lap_against_two_rivals_with_its_tutorial_triggers_on()
    {
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: 0, rivals: 3, laps: 3);
        // The fixture was asked for three laps and three rivals, so one lap and two rivals prove
        // that the first race overrides the request.
        Assert.Equal(1, race.RaceManagerComp!.totalLaps);
        Assert.Equal(2, race.OpponentsCars.Count);
        Assert.Equal(Game.Content.RaceDiffE.Hard, race.RaceDiffLevel);
        Assert.True(TutorialController.Active);
        Assert.True(race.TutorialControl!.TutorialTriggersRoot!.ActiveSelf);
    }

    [Fact]
    public void The_brake_stage_stops_time_until_a_held_brake_key_passes_it()
    {
        (RaceWrapController race, _) = StartedFirstRace(brakeHeld: true);
        race.TutorialControl!.ShowStage(TutorialController.BrakeStage);
        Assert.True(TutorialController.WaitBrakeInput);
        // The brake was down before the stage opened, so holding it is enough and no fresh press
        // is needed.
        World.StepFrames(3);
        Assert.False(TutorialController.WaitBrakeInput);
        Assert.False(race.RaceManagerComp!.TutorialActive);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_brake_stage_waits_while_nothing_is_pressed()
    {
        (RaceWrapController race, _) = StartedFirstRace(brakeHeld: false);
        race.TutorialControl!.ShowStage(TutorialController.BrakeStage);
        World.StepFrames(30);
        Assert.True(TutorialController.WaitBrakeInput);
        // After 30 frames the stage still waits, and game time stands still with it.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_third_pickup_shows_the_nitro_stage_and_firing_the_nitro_passes_it()
    {
        (RaceWrapController race, _) = StartedFirstRace(brakeHeld: false);
        race.IncreaseUserNitroValue();
        race.IncreaseUserNitroValue();
        // Two pickups are not enough; the stage must come with the third.
        Assert.Equal(-1, race.TutorialControl!.ShownStage);
        race.IncreaseUserNitroValue();
        Assert.Equal(TutorialController.NitroStage, race.TutorialControl.ShownStage);
        // Already set when the stage appears, before the nitro is fired. Firing it clears the wait
        // flag and ends the active tutorial.
        Assert.True(race.TutorialNitroStagePassed);
        race.EnableUserNitro();
        Assert.False(TutorialController.WaitNitroInput);
        Assert.False(race.RaceManagerComp!.TutorialActive);
    }

    [Fact]
    public void Under_touch_control_the_turning_stage_never_shows()
    {
        (RaceWrapController race, _) = StartedFirstRace(brakeHeld: false);
        // The helper has chosen the giro type, so the control type is changed here, before the
        // stage is asked for.
        race.TutorialControl!.ChooseTouchControlType();
        race.TutorialControl.ShowStage(TutorialController.TurnStage);
        Assert.Equal(-1, race.TutorialControl.ShownStage);
        Assert.False(race.RaceManagerComp!.TutorialActive);
    }
}
