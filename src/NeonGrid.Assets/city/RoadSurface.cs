using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>Where the carriageway is: the street strips kerb to kerb and the junction boxes.</summary>
public static class RoadSurface
{
    /// <summary>How far inside the carriageway a point lies (negative: outside, that far beyond the kerb).</summary>
    public static float Inside(CityMap map, Vector3 p)
    {
        var p2 = new Vector2(p.X, p.Z);
        float best = float.NegativeInfinity;
        foreach ((Vector2 from, Vector2 to, float halfWidth) in map.Carriageways)
            best = MathF.Max(best, halfWidth - DistanceToSegment(p2, from, to));
        foreach ((Vector2 c, float h) in map.Junctions)
            best = MathF.Max(best, h - MathF.Max(MathF.Abs(p2.X - c.X), MathF.Abs(p2.Y - c.Y)));
        return best;
    }

    public static bool IsOnRoad(CityMap map, Vector3 p, float margin = 0f) => Inside(map, p) >= margin;

    /// <summary>Distance on the level from p to the segment a–b.</summary>
    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b) =>
        DistanceToSegment(new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
