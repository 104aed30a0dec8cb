namespace NeonGrid.Game.Content;

/// <summary>The stock tyre type and disk of a catalogue car.</summary>
public sealed class CarWheelInfo
{
    public int DiskID;
    public int TyreType;

    public CarWheelInfo(int _tyre_type, int _disk_id)
    {
        TyreType = _tyre_type;
        DiskID = _disk_id;
    }
}
