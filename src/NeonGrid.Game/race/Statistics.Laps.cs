using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class Statistics
{
    protected override void OnTriggerEnter(Collider other) => EnterTrigger(other.Tag);

    /// <summary>The car entered a trigger volume with this tag.</summary>
    internal void EnterTrigger(string tag)
    {
        if (manager is null)
            return;

        if (tag == MiddleCheckLineTag)
        {
            passedMiddleCheckLine = true;
        }
        else if (tag == FinishLineTag && _finishTriggerTimer <= 0f)
        {
            _finishTriggerTimer = FinishLineDebounce;
            // a crossing counts only after the middle of the lap or the last node, so reversing over the line does not
            if (passedMiddleCheckLine || passedAllNodes)
                NewLap();
        }
    }

    /// <summary>The racer crossed the finish line after a whole lap.</summary>
    public void NewLap()
    {
        if (manager is null)
            return;

        if (IsPlayer)
            manager.WrapC?.ReactivateHidedTriggers();

        if (manager._raceType == RaceManager.RaceType.LapKnockout && manager.Ranking is { } ranking &&
            rank == ranking.currentRacers - 1 && ranking.LastPlacedRacer is { } last)
        {
            manager.KnockoutRacer(last);
        }

        for (int i = 0; i < passednodes.Count; i++)
            passednodes[i] = false;
        passedMiddleCheckLine = false;
        passedAllNodes = false;

        if (!finishedRace)
            lapTimes.Add(lapTimeCounter);
        if (lap < manager.totalLaps)
        {
            lap++;
            if (lap == manager.totalLaps && manager.showRaceInfoMessages && IsPlayer)
                manager.Screen?.ShowRaceInfo("Final Lap!");
        }
        else if (!knockedOut)
        {
            CompleteRace(false);
        }

        SetPrevLapTime(lapTimeCounter);
        lapTimeCounter = 0f;
    }

    /// <summary>Completes the racer's race; forced completions (developer keys, first-race trouble) book no rank.</summary>
    public void CompleteRace(bool forced)
    {
        if (manager is null)
            return;

        // the time first: booking the player's place fills the result table, the player's own time included
        if (finishTime < 0f)
        {
            finishTime = totalLapTimeCounter;
            manager.RegisterFinish(this);
        }

        if (IsPlayer)
        {
            if (!forced)
                manager.WrapC?.SetFinishRank(rank);
            manager.raceCompleted = true;
            Log.Info("You finished in rank " + rank);
        }
        else
        {
            manager.WrapC?.IncreaseAiFinishRank();
        }

        if (manager.continueAfterFinish)
            AIMode();
        else if (car is not null)
            car.controllable = false;

        finishedRace = true;
    }

    /// <summary>Hands the car to the AI so it drives on after finishing or being knocked out.</summary>
    public void AIMode()
    {
        var player = GetComponent<PlayerControl>();
        if (player is null)
            return;

        DestroyImmediate(player);
        var ai = GameObject.AddComponent<OpponentControl>();
        manager?.ApplyRivalDriving(ai);
    }
}
