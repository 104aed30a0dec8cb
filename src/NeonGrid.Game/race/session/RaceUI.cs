using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// The race HUD driver: feeds the view layer the player's times, speed, lap and place every frame, switches
/// between the driving panel, the pause window, the results and the knock-out notice, and runs pause, restart
/// and exit with their bookkeeping (a race left while behind counts as lost).
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class RaceUI : Behaviour, IRaceScreen
{
    public static RaceUI? instance;

    public UIWrapController? WrapControl;
    public RaceWrapController? Session;

    /// <summary>The player's car, found by its tag.</summary>
    public GameObject? player;

    /// <summary>The result window must stay closed (a story took over, or the race is being left).</summary>
    public bool ForcedRaceResultWindowCloseState;

    private Statistics? playerStats;
    private Car_Controller? playerCar;
    private RaceManager? manager;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        manager ??= RaceManager.instance;
        if (player == null || !IsAlive(player))
        {
            player = GameObject.FindWithTag(RaceManager.PlayerTag);
            playerStats = player?.GetComponent<Statistics>();
            playerCar = player?.GetComponent<Car_Controller>();
            if (player == null)
                return;
        }

        if (WrapControl == null || playerStats == null || playerCar == null || manager == null)
            return;
        WrapControl.SetLapTimesLabels(playerStats.lapTimeCounter, playerStats.lapTimes.Count > 0 ? playerStats.lapTimes[^1] : -1f, playerStats.totalLapTimeCounter);
        WrapControl.SetSpeedLabels(SpeedShown(playerCar.currentSpeed));
        WrapControl.SetLapAndPositionLabels(playerStats.lap, manager.totalLaps, playerStats.rank, RankManager.instance?.currentRacers ?? manager.racers.Count);
        WrapControl.VisibleWrongWayText(playerStats.goingWrongway && !playerStats.finishedRace);
        HandlePanelActivation();
    }

    /// <summary>km/h shown for the driving model's mph (the HUD's factor is 1.6).</summary>
    public static int SpeedShown(float _mph) => (int)MathF.Round(_mph * 1.6f);

    /// <summary>Which of the driving panel, pause window, results and knock-out notice shows, in this order of precedence.</summary>
    public void HandlePanelActivation()
    {
        if (WrapControl == null || manager == null)
            return;
        bool main, pause, result, ko = false;
        if (!manager.racePaused)
        {
            main = true;
            pause = false;
            result = false;
        }
        else
        {
            pause = true;
            main = false;
            result = false;
        }

        if (manager.storySceneActive)
        {
            main = false;
            result = false;
        }
        else if (manager.raceCompleted)
        {
            pause = false;
            main = false;
            result = true;
        }

        if (manager.raceKO)
        {
            pause = false;
            result = false;
            ko = true;
        }

        if (ForcedRaceResultWindowCloseState)
            result = false;
        WrapControl.VisibleMainPanel(main);
        WrapControl.VisiblePausePanel(pause);
        WrapControl.VisibleRaceResultPanel(result);
        WrapControl.VisibleKnockoutPanel(ko);
    }

    public void ShowCountdown(string text) => WrapControl?.ShowCountdown(text);

    public void ShowRaceInfo(string text) => WrapControl?.ShowRaceInfo(text);

    public void AttachRacerLabel(Statistics racer, string displayName, string photoPath) =>
        WrapControl?.AddRacerLabel(racer, displayName, photoPath);

    public void SetForcedRaceResultWindowCloseState()
    {
        ForcedRaceResultWindowCloseState = true;
        WrapControl?.VisibleRaceResultPanel(false);
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
        ClearRaceLeaving();
    }
}
