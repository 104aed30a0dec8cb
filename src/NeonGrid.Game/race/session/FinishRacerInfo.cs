using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>One row of the result table: the rival's identity number (−1 for the player) and the racer's times.</summary>
public sealed class FinishRacerInfo
{
    public const int PlayerID = -1;

    public int ID;

    /// <summary>Whole race time as "mm:ss:hh", or empty while the racer is still driving.</summary>
    public string Time = "";

    /// <summary>Seconds of each lap driven.</summary>
    public float[] LapTimes = [];

    /// <summary>The racer's place at the end of each lap (1-based), as far as the racer got.</summary>
    public int[] PlaceByLap = [];

    public FinishRacerInfo(int _id) => ID = _id;

    public bool IsPlayer => ID == PlayerID;
}
