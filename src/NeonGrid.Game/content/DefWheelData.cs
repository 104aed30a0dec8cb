namespace NeonGrid.Game.Content;

/// <summary>
/// A car's wheels as stored inside its tuning record. The field order is part of the saved format.
/// </summary>
public sealed class DefWheelData
{
    /// <summary>Wheel-disk model number ("DisksModels/" + disk name), 1 … 28.</summary>
    public int DiskID;

    /// <summary>Rim step: 2 = stock rim, 1 = one size up, 0 = two sizes up.</summary>
    public int TyreType;

    /// <summary>Stock rim size in inches; only the "R" labels use it.</summary>
    public int WheelRadius;

    public DefWheelData()
    {
    }

    public DefWheelData(int _radius, int _tyre_type, int _disk_id)
    {
        WheelRadius = _radius;
        TyreType = _tyre_type;
        DiskID = _disk_id;
    }

    public DefWheelData Copy() => new(WheelRadius, TyreType, DiskID);
}
