using System.Numerics;

namespace NeonGrid.Assets.City;

public sealed partial class CityMap
{
    private (Vector2 From, Vector2 To, float HalfWidth)[]? carriageways;
    private (Vector2 Centre, float HalfSize)[]? junctions;

    /// <summary>Every street edge on the level with its half width, made once (start-up asks this many thousand times).</summary>
    internal ReadOnlySpan<(Vector2 From, Vector2 To, float HalfWidth)> Carriageways =>
        carriageways ??= Edges.Select(e => (new Vector2(e.From.X, e.From.Z), new Vector2(e.To.X, e.To.Z), e.Street.HalfWidth)).ToArray();

    /// <summary>Every crossing's centre on the level with the half size of its junction box, made once.</summary>
    internal ReadOnlySpan<(Vector2 Centre, float HalfSize)> Junctions =>
        junctions ??= Nodes.Select(n => (new Vector2(Position(n).X, Position(n).Z), JunctionHalfSize(n))).ToArray();
}
