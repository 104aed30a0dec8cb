/*
 * Presses Enter or the gamepad's south button through the after-race story and on into the
 * results, which must ignore presses that come too early. The scripted input replaces the real
 * devices, and frames are stepped after each press so that it takes effect before the next check.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class StoryKeysTests
{
    [Theory]
    [InlineData("Enter", false)]
    [InlineData("pad A", true)]
    public void Pressing_on_through_the_after_race_story_leaves_the_results_open_until_they_were_seen(string why, bool pad)
    {
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: 1);
        var keys = new ScriptedInput();
        keys.SetGamepadConnected(true);
        Input.Install(keys);
        race.ForcedCompleteRace();
        World.StepFrames(2);
        Assert.True(race.RaceManagerComp!.storySceneActive, why);

        void Press()
        {
            if (pad)
                keys.TapGamepadButton(GamepadButton.South);
            else
                keys.Tap(KeyCode.Return);
        }

        // The limit of 60 presses makes a story that does not end fail the check below instead of
        // hanging the test.
        for (int i = 0; i < 60 && race.RaceManagerComp.storySceneActive; i++)
        {
            Press();
            World.StepFrames(2);
        }
        Assert.False(race.RaceManagerComp.storySceneActive, why);

        // the player goes on pressing as for one more phrase, in the frame the results open and a little later
        Press();
        World.StepFrames(2);
        // This second press comes at about 0.6 of the delay and must do nothing; the full delay
        // waited later brings the total to about 1.6, when a press counts.
        World.StepSeconds(RaceScreenBuilder.ResultsSubmitDelay * 0.6f);
        Press();
        World.StepFrames(2);
        Assert.True(race.UIWrap!.RaceResultPanel!.ActiveSelf, why + ": the results stay for the player to read");
        Assert.False(race.RaceUIControl!.IsLeaving, why);

        // once seen, the focused GARAGE takes the press
        World.StepSeconds(RaceScreenBuilder.ResultsSubmitDelay);
        Press();
        World.StepFrames(2);
        Assert.True(race.RaceUIControl.IsLeaving, why);
    }
}
