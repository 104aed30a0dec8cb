using NeonGrid.Game;

namespace NeonGrid.Assets.City;

/// <summary>
/// One race track as map data: the loop of crossings it drives through in driving order, the road group of its
/// start straight and the lap length the race list shows (km).
/// </summary>
public sealed record TrackDefinition(int Id, GridNode[] Route, RoadGroup StartGroup, float ShownLapKm)
{
    /// <summary>The start line lies on the route edge from Route[StartLeg] to the next crossing.</summary>
    public int StartLeg { get; init; }

    /// <summary>Distance of the start line from the beginning of the start leg, in metres.</summary>
    public float StartOffset { get; init; } = 130f;
}
