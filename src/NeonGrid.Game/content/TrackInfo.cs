namespace NeonGrid.Game.Content;

/// <summary>A track of the race scene.</summary>
public sealed class TrackInfo
{
    /// <summary>Track number as the race scene knows it.</summary>
    public int ID;

    /// <summary>Length of one lap as shown to the player.</summary>
    public float LapDistance;

    public TrackInfo(int _id, float _lap_distance)
    {
        ID = _id;
        LapDistance = _lap_distance;
    }
}
