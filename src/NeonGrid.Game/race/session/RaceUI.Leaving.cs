using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceUI
{
    /// <summary>Completion (percent) after which the first race no longer offers a restart.</summary>
    public const float FirstRaceRestartLimit = 35f;

    /// <summary>Seconds after which a race left while behind counts as lost.</summary>
    public const float LossOnExitAfter = 20f;

    private bool leaving;

    /// <summary>A race is being left or restarted (the session as it ends); for whoever watches whole careers.</summary>
    public static event Action<RaceWrapController>? RaceLeaving;

    private static void ClearRaceLeaving() => RaceLeaving = null;

    /// <summary>The pause button and Escape: freezes or resumes the race.</summary>
    public void PauseResume()
    {
        manager ??= RaceManager.instance;
        // a story phrase already holds the race; a pause window under it could not be reached
        if (manager == null || leaving || Session?.StoryDB is { IsPlaying: true })
            return;
        bool firstRace = RaceWrapController.StoredRacesCount <= 0;
        if (firstRace && playerStats != null && playerStats.raceCompetition > FirstRaceRestartLimit)
            WrapControl?.HideRestartButton();
        manager.racePaused = !manager.racePaused;
        Session?.SetStateToEngineSource(manager.racePaused);
        Session?.SendAnalyticsInfo(-1);
        WrapControl?.UpdatePauseAdviceLabel();
        WrapControl?.VisibleMusicPanel(manager.racePaused);
        if (!firstRace)
            ExternalController.Instance?.AdControl?.VisibleRaceBanner(manager.racePaused);
        Session?.SoundControl?.PlayUIClick();
    }

    /// <summary>Drives the same race again (a result already decided is kept for the menu to book).</summary>
    public void Restart()
    {
        if (!BeginLeaving())
            return;
        if (manager is { raceCompleted: false })
            Session?.SendAnalyticsInfo(-1);
        if (playerStats != null && ExternalController.Instance is { } ex && ex.TryTakeRestartAd(playerStats.totalLapTimeCounter))
            WrapControl?.ShowNonSkipVideoOrInterstitialAd();
        CloseAndShowLoading();
        MiddleSceneData.KeepResultForBooking();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>Back to the menu through the loading scene; the menu books the result.</summary>
    public void Exit()
    {
        if (!BeginLeaving())
            return;
        WrapControl?.ShowNonSkipVideoOrInterstitialAd();
        CloseAndShowLoading();
        MiddleSceneData.NextScene = MiddleSceneData.MenuScene;
        SceneManager.LoadScene(MiddleSceneData.LoadingScene);
    }

    /// <summary>Once per race: the race is being left; whoever watches careers hears of it.</summary>
    private bool BeginLeaving()
    {
        manager ??= RaceManager.instance;
        if (leaving)
            return false;
        leaving = true;
        if (Session != null)
            RaceLeaving?.Invoke(Session);
        return true;
    }

    /// <summary>What leaving and restarting share: no result window, the click, the loading window, the loss rule, time running.</summary>
    private void CloseAndShowLoading()
    {
        SetForcedRaceResultWindowCloseState();
        Session?.SoundControl?.PlayUIClick();
        WrapControl?.OpenFullLoadingWindow();
        checkLooseDuringExit();
        ExternalController.Instance?.AdControl?.VisibleRaceBanner(false);
        if (manager != null)
            manager.racePaused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>A race left after 20 s while not first and not finished counts as lost.</summary>
    public void checkLooseDuringExit()
    {
        if (playerStats == null)
        {
            Log.Info("PlayerGO == null");
            return;
        }

        if (LeavingCountsAsLoss(playerStats.finishedRace, playerStats.totalLapTimeCounter, playerStats.rank))
            Session?.IncreaseRaceLoseCount();
    }

    public static bool LeavingCountsAsLoss(bool _finished, float _race_time, int _rank) =>
        !_finished && _race_time > LossOnExitAfter && _rank > 1;

    /// <summary>True once the race is being left or restarted.</summary>
    public bool IsLeaving => leaving;
}
