namespace NeonGrid.Game.Content;

/// <summary>One generated race of the race table.</summary>
public sealed class RaceGenInfo
{
    public int TrackID;

    /// <summary>Driven in reverse; generation leaves it false.</summary>
    public bool TrackReverse;

    public int LapCount;

    public int RivalsCount;

    /// <summary>This race has been won before.</summary>
    public bool Winner;

    /// <summary>This race has been finished second or third before (stages 0 and 1 only).</summary>
    public bool Success;

    /// <summary>Stage 0 … 2.</summary>
    public int StageN;

    /// <summary>Race within the stage, 0 … 1.</summary>
    public int RaceN;

    /// <summary>Money for places 1–3, in units (not thousands).</summary>
    public float[] PrizeMoney = new float[3];

    /// <summary>Reputation for places 1–3.</summary>
    public float[] PrizeRP = new float[3];

    /// <summary>Extra nitro fraction from the girl's nitro bonus, else 0.</summary>
    public float NitroDurationBonus;

    public float CarBoost = 500f;

    /// <summary>The rivals' torque.</summary>
    public float CarRivalTorque;

    public float CarWeight = 1000f;

    public float AIWanderDistance;
    public float AICautionAmount;
    public float AISteerHelper;
    public float UserSteerHelper;

    /// <summary>Equals <see cref="StageN"/>.</summary>
    public RaceDiffE Type;

    /// <summary>The class the table was generated for.</summary>
    public CarClassEnum Class;
}
