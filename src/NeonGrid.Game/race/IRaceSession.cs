using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>What the race kit asks of the per-race session controller that configured it.</summary>
public interface IRaceSession
{
    /// <summary>All cars exist, in spawn-slot order; tune them for this race.</summary>
    void AfterRaceBuildHandler(GameObject[] cars);

    /// <summary>Distinct rival identity numbers that index the rival name table and photos.</summary>
    int[] GenerateRivalPhtoIDs(int count, int limit);

    /// <summary>The player completed the race in this place.</summary>
    void SetFinishRank(int rank);

    /// <summary>A rival completed the race.</summary>
    void IncreaseAiFinishRank();

    /// <summary>The player began a new lap: collected pickups return.</summary>
    void ReactivateHidedTriggers();

    /// <summary>The first race with its tutorial is being driven.</summary>
    bool TutorialRaceActive => false;

    /// <summary>Opens the tutorial's control-type window at the start.</summary>
    void ShowChooseControlTypeWindow()
    {
    }
}
