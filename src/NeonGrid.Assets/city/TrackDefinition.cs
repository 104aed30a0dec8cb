using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// One race track as map data: the loop of crossings it drives through in driving order, the road group of its
/// start straight and the lap length the race list shows (km).
/// </summary>
public sealed record TrackDefinition(int Id, GridNode[] Route, RoadGroup StartGroup, float ShownLapKm)
{
    /// <summary>The start line lies this far (metres) along the first leg, from Route[0] towards Route[1].</summary>
    public float StartOffset { get; init; } = 130f;
}
