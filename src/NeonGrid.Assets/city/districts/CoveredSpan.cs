using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>
/// A covered stretch of road (a tunnel or an underpass), as an upright box in world space: the race's sound
/// can ask whether the listener is inside to add its echo, and the tunnel's lights and walls are built from it.
/// </summary>
public readonly record struct CoveredSpan(Vector3 Center, Vector3 HalfSize)
{
    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - Center.X) <= HalfSize.X && MathF.Abs(p.Z - Center.Z) <= HalfSize.Z && p.Y >= Center.Y - HalfSize.Y && p.Y <= Center.Y + HalfSize.Y;

    /// <summary>Whether the span runs along z (else along x).</summary>
    public bool AlongZ => HalfSize.Z > HalfSize.X;
}
