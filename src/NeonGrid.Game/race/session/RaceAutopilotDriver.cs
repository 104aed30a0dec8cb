using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// Plays the parts of a race a player would click through when the game plays itself: story phrases, tutorial
/// stages, the control-type window, the low-frame-rate offer, and the results (left for the menu after a moment).
/// Counts real time, since these all stop the game's clock.
/// </summary>
public sealed class RaceAutopilotDriver : Behaviour
{
    /// <summary>Real seconds between two clicks.</summary>
    public float ClickEvery = 0.25f;

    /// <summary>Real seconds the results stay up before the race is left.</summary>
    public float ResultsFor = 1.5f;

    public RaceWrapController? Race;

    private float sinceClick;
    private float resultsShown;

    protected override void Update()
    {
        if (Race == null || Race.RaceManagerComp is not { } manager || Race.RaceUIControl is not { } ui || ui.IsLeaving)
            return;
        sinceClick += Time.UnscaledDeltaTime;
        if (sinceClick < ClickEvery)
            return;
        sinceClick = 0f;

        if (Race.StoryDB is { IsPlaying: true } story)
        {
            story.NextStep();
            return;
        }

        if (Race.TutorialControl is { } tutorial && TutorialController.Active && ClickTutorial(tutorial))
            return;
        if (Race.UIWrap is { LowFPSWindowGO.ActiveSelf: true } screen)
        {
            screen.LowFPS_NoHandler();
            return;
        }

        // a script pauses and resumes on its own; only a career playing itself needs the pause lifted
        if (manager.racePaused && RaceAutopilot.LeavesResults)
        {
            ui.PauseResume();
            return;
        }

        if (manager.raceCompleted || manager.raceKO)
        {
            resultsShown += ClickEvery;
            if (resultsShown >= ResultsFor && !manager.storySceneActive && RaceAutopilot.LeavesResults)
                ui.Exit();
        }
    }

    private bool ClickTutorial(TutorialController _tutorial)
    {
        if (_tutorial.ChooseControlTypeWindow is { ActiveSelf: true })
        {
            if (_tutorial.ChooseControlTypeWindowCButton is { ActiveSelf: false })
                _tutorial.ChooseGiroControlType();
            else
                _tutorial.CloseChooseControlTypeWindow();
            return true;
        }

        switch (_tutorial.ShownStage)
        {
            case TutorialController.TurnStage:
                _tutorial.CloseZeroStage();
                return true;
            case TutorialController.NitroStage:
                Race!.EnableUserNitro();
                if (TutorialController.WaitNitroInput)
                    _tutorial.HideAllStages();
                return true;
            case TutorialController.BrakeStage:
                _tutorial.HideAllStages();
                return true;
        }

        return false;
    }
}
