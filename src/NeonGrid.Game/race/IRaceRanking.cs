namespace NeonGrid.Game.Race;

/// <summary>The race ranking as the race kit needs it in knockout races.</summary>
public interface IRaceRanking
{
    /// <summary>Racers still in the race.</summary>
    int currentRacers { get; }

    /// <summary>The racer in last place among those still racing.</summary>
    Statistics? LastPlacedRacer { get; }

    /// <summary>Re-counts the racers after a spawn or a knock-out.</summary>
    void RefreshRacerCount();
}
