using System.Numerics;

namespace NeonGrid.Game.Race;

/// <summary>A point on the guide route: a world position and the unit direction the route runs in there.</summary>
public readonly record struct RoutePoint(Vector3 position, Vector3 direction);
