namespace NeonGrid.Game.Core;

/// <summary>The result of the race just finished, booked by the menu when it loads.</summary>
public sealed class AfterRaceInfo
{
    /// <summary>Reputation earned for any place below the third.</summary>
    public const float ConsolationRP = 100f;

    /// <summary>The player's finishing place counted from 0 (0 = won).</summary>
    public int FinishN;

    /// <summary>The race's index in the race table.</summary>
    public int RaceIndex;

    /// <summary>The race's class (<see cref="Content.CarClassEnum"/> value).</summary>
    public int ClassIndex;

    /// <summary>Not set; stays false.</summary>
    public bool FinalRace;

    /// <summary>Reputation earned, scale 10.</summary>
    public SecFloat AdditionRP = new(0f, 10);

    /// <summary>The player level reached by adding <see cref="AdditionRP"/>, or −1 when the level does not change.</summary>
    public int NewLevel = -1;

    /// <summary>
    /// The result of finishing the described race in place <paramref name="_finish_n"/> (from 0): the prize
    /// reputation of places 1–3 or 100 for any other place, and the level it reaches.
    /// </summary>
    public static AfterRaceInfo ForFinish(BeforeRaceInfo _race, int _finish_n)
    {
        float rp = _finish_n >= 0 && _finish_n < 3 && _finish_n < _race.PrizeRPs.Length ? _race.PrizeRPs[_finish_n] : ConsolationRP;
        return new AfterRaceInfo
        {
            FinishN = _finish_n,
            RaceIndex = _race.RaceIndex,
            ClassIndex = (int)_race.FullData.Class,
            AdditionRP = new SecFloat(rp, 10),
            NewLevel = MiddleSceneData.IsNewLevelAchieved(_race.UserRP, rp),
        };
    }
}
