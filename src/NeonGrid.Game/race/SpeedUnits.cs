namespace NeonGrid.Game.Race;

/// <summary>Speed unit conversions: the physics works in m/s, the driving model in mph, the player reads km/h.</summary>
public static class SpeedUnits
{
    /// <summary>m/s to mph, as the driving model has always rounded it.</summary>
    public const float MsToMph = 2.237f;

    /// <summary>mph to km/h.</summary>
    public const float MphToKmh = 1.60934f;

    /// <summary>m/s to km/h.</summary>
    public const float MsToKmh = 3.6f;
}
