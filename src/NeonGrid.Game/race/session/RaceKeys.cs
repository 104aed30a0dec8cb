using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>Keys of the key–value store that the race writes. They are the stored format: never rename them.</summary>
public static class RaceKeys
{
    /// <summary>1 while the final race (after level 9) is pending or running.</summary>
    public const string FinalRace = "FinalRace";

    /// <summary>Prefix of a class best time: then the scene name, "True"/"False" for reverse, the class name.</summary>
    public const string BestTime = "BestTime";
}
