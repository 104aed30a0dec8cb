using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>The description of the race to drive, filled by race generation and read by the race scene.</summary>
public sealed class BeforeRaceInfo
{
    /// <summary>Level of the player's car; 6 in the first race.</summary>
    public int CarLevel;

    /// <summary>Level of the car's nitro upgrade; 2 in the first race.</summary>
    public int NitroLevel;

    /// <summary>Index of the race in the generated race table (0 … 5).</summary>
    public int RaceIndex;

    public CarClassEnum RaceClass;

    /// <summary>Car pack of the player's car, or None; selects the pack story.</summary>
    public DLCEnum DLCStory;

    /// <summary>Races already finished with cars of that pack.</summary>
    public int DLCRaceCount;

    /// <summary>Catalogue entry of the player's car.</summary>
    public CarDBInfo CarDBInfo = null!;

    /// <summary>The generated race: track, laps, rivals, rival torque, AI values, prizes, stage.</summary>
    public RaceGenInfo FullData = new();

    /// <summary><see cref="GirlInfo.ID_Name"/> of the current girl, empty when none.</summary>
    public string CurrentGirlID = "";

    /// <summary>Not set by race generation; stays false.</summary>
    public bool FinalRace;

    /// <summary>The player's reputation when the race was chosen.</summary>
    public float UserRP;

    /// <summary>The player's car torque including the girl's power bonus; 650 in the first race.</summary>
    public float UserCarTorque;

    public CarVisTunData PlayerVisTunData = new();

    /// <summary>Catalogue name of the player's car.</summary>
    public string UserCar = "";

    public Color UserCarColor;

    /// <summary>Catalogue names from which the rivals' cars are drawn.</summary>
    public string[] OpponentsCars = [];

    /// <summary>Stock tuning for each name in <see cref="OpponentsCars"/>.</summary>
    public Dictionary<string, CarVisTunData> OpponentsVisTunData = [];

    /// <summary>Money for places 1–3, in units (divided by 1000 when paid).</summary>
    public float[] PrizeCost = new float[3];

    /// <summary>Reputation for places 1–3.</summary>
    public float[] PrizeRPs = new float[3];

    public int LapCount;

    public int OpponentsCount;

    /// <summary>The track is driven in reverse.</summary>
    public bool ReverseMode;

    /// <summary>Class-wide race parameters.</summary>
    public ClassRaceInfo ClassInfo = null!;
}
