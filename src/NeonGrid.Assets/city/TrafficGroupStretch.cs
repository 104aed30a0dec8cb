using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>The straight stretch of street whose lanes make one traffic road group.</summary>
public sealed record TrafficGroupStretch(RoadGroup Group, GridNode From, GridNode To);
