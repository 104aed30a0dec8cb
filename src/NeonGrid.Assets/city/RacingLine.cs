using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The line a track is raced on: the street centre lines of its loop with every turn rounded into an arc, held
/// as a dense polyline that can be read by distance from the start line (0) around the lap.
/// </summary>
public sealed class RacingLine
{
    private const float Step = 1f;

    private readonly List<Vector3> points = new();
    private readonly List<float> distances = new();

    private RacingLine(TrackDefinition track) => Track = track;

    public TrackDefinition Track { get; }

    /// <summary>Length of the whole lap in metres.</summary>
    public float Length { get; private set; }

    /// <summary>The turns of the lap in driving order (straight crossings left out).</summary>
    public IReadOnlyList<Turn> Turns => turns;

    private readonly List<Turn> turns = new();

    /// <summary>A rounded turn: where it begins and ends (distance from the start line), its angle and crossing.</summary>
    public readonly record struct Turn(GridNode Node, float Begin, float End, float AngleDegrees, bool Left);

    public static RacingLine For(CityMap map, TrackDefinition track)
    {
        var line = new RacingLine(track);
        line.Build(map);
        return line;
    }

    /// <summary>The point at distance <paramref name="s"/> from the start line (wrapped into the lap).</summary>
    public Vector3 PointAt(float s)
    {
        s = Mathf.Repeat(s, Length);
        int hi = distances.BinarySearch(s);
        if (hi >= 0)
            return points[hi];
        hi = ~hi;
        if (hi >= points.Count)
            return points[0];
        int lo = hi - 1;
        float t = (s - distances[lo]) / (distances[hi] - distances[lo]);
        return Vector3.Lerp(points[lo], points[hi], t);
    }

    /// <summary>Unit driving direction at distance <paramref name="s"/>.</summary>
    public Vector3 DirectionAt(float s)
    {
        Vector3 d = PointAt(s + 1.5f) - PointAt(s - 1.5f);
        return d.LengthSquared() < 1e-6f ? Vec3.Forward : Vector3.Normalize(d);
    }

    /// <summary>The right-hand side of the driving direction on the level.</summary>
    public Vector3 RightAt(float s)
    {
        Vector3 f = DirectionAt(s);
        return Vector3.Normalize(new Vector3(f.Z, 0f, -f.X));
    }

    /// <summary>
    /// Race nodes from the start line round the lap, about <paramref name="spacing"/> apart along the line. Every
    /// bend gets a node at its apex, so the straight way from node to node never cuts a kerb.
    /// </summary>
    public Vector3[] SampleNodes(float spacing = 30f)
    {
        var anchors = new List<float> { 0f };
        foreach (Turn t in turns)
            anchors.Add((t.Begin + t.End) * 0.5f);
        anchors.Add(Length);
        var nodes = new List<Vector3>();
        for (int a = 0; a + 1 < anchors.Count; a++)
        {
            float gap = anchors[a + 1] - anchors[a];
            int k = Math.Max(1, (int)MathF.Round(gap / spacing));
            if (gap / k > spacing * 4f / 3f)
                k++;
            else if (k > 1 && gap / k < spacing * 2f / 3f)
                k--;
            for (int i = 0; i < k; i++)
                nodes.Add(PointAt(anchors[a] + gap * i / k));
        }
        return nodes.ToArray();
    }

    private void Build(CityMap map)
    {
        GridNode[] route = Track.Route;
        int n = route.Length;
        var corners = new (Vector3 In, Vector3 Out, Vector3 Center, float Radius, float Angle, bool Left)[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 p = CityMap.Position(route[i]);
            Vector3 dIn = Vector3.Normalize(p - CityMap.Position(route[(i - 1 + n) % n]));
            Vector3 dOut = Vector3.Normalize(CityMap.Position(route[(i + 1) % n]) - p);
            float angle = Vec3.Angle(dIn, dOut);
            float radius = CornerRadius(map, route[(i - 1 + n) % n], route[i], route[(i + 1) % n], angle);
            float tangent = angle < 1f ? 0f : radius * MathF.Tan(angle * MathF.PI / 360f);
            // a left turn in the left-handed frame: the outgoing direction lies to the left of the incoming one
            bool left = dIn.X * dOut.Z - dIn.Z * dOut.X > 0f;
            corners[i] = (p - dIn * tangent, p + dOut * tangent, p, radius, angle, left);
        }

        // the start leg runs from route[0]; walk from the start line to the end of the lap and back to it
        Vector3 start = CityMap.Position(route[0]) + Vector3.Normalize(CityMap.Position(route[1]) - CityMap.Position(route[0])) * Track.StartOffset;
        Add(start);
        for (int k = 1; k <= n; k++)
        {
            int i = k % n;
            var c = corners[i];
            AddStraight(c.In);
            if (c.Angle >= 1f)
            {
                float begin = distances[^1];
                AddArc(c.In, c.Out, c.Center, c.Radius, c.Angle);
                turns.Add(new Turn(route[i], begin, distances[^1], c.Angle, c.Left));
            }
        }
        AddStraight(start);
        Length = distances[^1];
        // the last point repeats the first: drop it so the lap wraps cleanly
        points.RemoveAt(points.Count - 1);
        distances.RemoveAt(distances.Count - 1);
    }

    /// <summary>
    /// Wider streets allow a wider turn. The apex of an arc lies r (1 − cos(angle / 2)) inside both legs, so a
    /// sharp turn gets a tighter arc that still keeps the line on the carriageway.
    /// </summary>
    private static float CornerRadius(CityMap map, GridNode prev, GridNode node, GridNode next, float angleDeg)
    {
        float hw = MathF.Min(map.EdgeBetween(prev, node)!.Street.HalfWidth, map.EdgeBetween(node, next)!.Street.HalfWidth);
        float inset = 1f - MathF.Cos(angleDeg * MathF.PI / 360f);
        return inset < 1e-4f ? 2.4f * hw : MathF.Min(2.4f * hw, 0.75f * hw / inset);
    }

    private void AddStraight(Vector3 to)
    {
        Vector3 from = points[^1];
        float len = Vector3.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / Step));
        for (int s = 1; s <= steps; s++)
            Add(Vector3.Lerp(from, to, s / (float)steps));
    }

    private void AddArc(Vector3 from, Vector3 to, Vector3 corner, float radius, float angleDeg)
    {
        // the arc is tangent to both legs; its centre lies on the bisector inside the turn
        Vector3 mid = (from + to) * 0.5f;
        Vector3 toMid = mid - corner;
        float half = angleDeg * MathF.PI / 360f;
        float centerDist = radius / MathF.Cos(half);
        Vector3 center = corner + Vector3.Normalize(toMid) * centerDist;
        Vector3 a = from - center, b = to - center;
        float sweep = MathF.Atan2(a.X * b.Z - a.Z * b.X, Vector3.Dot(a, b));
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) * radius / Step));
        for (int s = 1; s <= steps; s++)
        {
            float t = sweep * s / steps;
            float cos = MathF.Cos(t), sin = MathF.Sin(t);
            // rotate a about the vertical in the x–z plane by t (counter-clockwise seen from above for t > 0)
            var r = new Vector3(a.X * cos - a.Z * sin, 0f, a.X * sin + a.Z * cos);
            Add(center + r);
        }
    }

    private void Add(Vector3 p)
    {
        distances.Add(points.Count == 0 ? 0f : distances[^1] + Vector3.Distance(points[^1], p));
        points.Add(p);
    }
}
