using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>A barrier across the mouth of a side street, standing while its block group is active.</summary>
public sealed record RoadBarrier(int BlockGroup, GridNode Junction, StreetEdge Street, Vector3 Position, Quaternion Rotation, float Width);
