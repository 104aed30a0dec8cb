namespace NeonGrid.Game.Traffic;

/// <summary>The road groups one track fills with traffic.</summary>
public sealed class TrackTrafficInfo
{
    /// <summary>The group at the start line: filled only when the player first passes the start trigger.</summary>
    public RoadGroup StartRG;

    /// <summary>Groups filled as soon as the race is built.</summary>
    public RoadGroup[] TrafficRGs;

    public TrackTrafficInfo(RoadGroup _start_rg, params RoadGroup[] _rgs)
    {
        StartRG = _start_rg;
        TrafficRGs = _rgs;
    }
}
