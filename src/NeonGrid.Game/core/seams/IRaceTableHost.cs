using NeonGrid.Game.Content;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Core;

/// <summary>
/// What race generation asks of the game controller: the player's progress, the car on the stand, the girl's
/// bonus and the way into a race.
/// </summary>
public interface IRaceTableHost
{
    DataController Data { get; }

    ICarLoader CarsLoader { get; }

    GirlsDatabase GirlsDB { get; }

    AdController? AdControl { get; }

    GirlBonusType GetCurrentGirlBonus();

    /// <summary>The current girl's bonus as a share (0.1 for 10 %).</summary>
    float GetCurrentGirlBonusValue();

    /// <summary>Loads the race described by <see cref="MiddleSceneData.BeforeRaceData"/>.</summary>
    void LoadRace();
}
