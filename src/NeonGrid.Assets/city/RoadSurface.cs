using System.Numerics;

namespace NeonGrid.Assets.City;

/// <summary>Where the carriageway is: the street strips kerb to kerb and the junction boxes.</summary>
public static class RoadSurface
{
    /// <summary>How far inside the carriageway a point lies (negative: outside, that far beyond the kerb).</summary>
    public static float Inside(CityMap map, Vector3 p)
    {
        float best = float.NegativeInfinity;
        foreach (StreetEdge e in map.Edges)
            best = MathF.Max(best, e.Street.HalfWidth - DistanceToSegment(p, e.From, e.To));
        foreach (GridNode n in map.Nodes)
        {
            Vector3 c = CityMap.Position(n);
            float h = map.JunctionHalfSize(n);
            best = MathF.Max(best, h - MathF.Max(MathF.Abs(p.X - c.X), MathF.Abs(p.Z - c.Z)));
        }
        return best;
    }

    public static bool IsOnRoad(CityMap map, Vector3 p, float margin = 0f) => Inside(map, p) >= margin;

    /// <summary>Distance on the level from p to the segment a–b.</summary>
    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var p2 = new Vector2(p.X, p.Z);
        var a2 = new Vector2(a.X, a.Z);
        var b2 = new Vector2(b.X, b.Z);
        Vector2 ab = b2 - a2;
        float t = Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
