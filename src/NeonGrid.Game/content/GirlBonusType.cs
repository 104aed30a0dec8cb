namespace NeonGrid.Game.Content;

/// <summary>The race bonus a girl gives while she is the current girl.</summary>
public enum GirlBonusType
{
    /// <summary>The player's car torque × (1 + v).</summary>
    PowerPercent = 0,

    /// <summary>Extra nitro duration v.</summary>
    NitroPercent = 1,

    /// <summary>Money prizes × (1 + v).</summary>
    PrizeCostPercent = 2,

    /// <summary>Reputation prizes × (1 + v).</summary>
    PrizeRPParcent = 3,

    /// <summary>Rival torque × (1 − v).</summary>
    MakeRivalsWeakPercent = 4,

    /// <summary>No bonus.</summary>
    Beauty = 5,
}
