using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The smooth guide route of a track: a closed loop through its waypoints, read by distance along the loop.
/// Progress trackers move each racer's guide point along it and the rivals steer towards that point.
/// </summary>
public sealed class WaypointCircuit : Behaviour
{
    /// <summary>The waypoints in driving order; when empty, the children of this object are used.</summary>
    public List<Transform> waypointList = new();

    public bool showPath = true;

    public float pathSmoothness = 1f;

    public Color pathColor = new(1f, 1f, 0f, 1f);

    /// <summary>Number of waypoints (the cached arrays hold one more: the first repeated at the end).</summary>
    public int numPoints { get; private set; }

    private Vector3[] points = Array.Empty<Vector3>();
    private float[] distances = Array.Empty<float>();

    /// <summary>Length of the whole loop in metres, including the closing segment.</summary>
    public float Length { get; private set; }

    protected override void Awake()
    {
        if (waypointList.Count == 0)
        {
            for (int i = 0; i < Transform.ChildCount; i++)
                waypointList.Add(Transform.GetChild(i));
        }

        CachePositionsAndDistances();
    }

    /// <summary>Re-reads the waypoint positions; call after moving them.</summary>
    public void CachePositionsAndDistances()
    {
        numPoints = waypointList.Count;
        if (numPoints < 2)
        {
            points = Array.Empty<Vector3>();
            distances = Array.Empty<float>();
            Length = 0f;
            return;
        }

        points = new Vector3[numPoints + 1];
        distances = new float[numPoints + 1];
        float accumulated = 0f;
        for (int i = 0; i <= numPoints; i++)
        {
            Vector3 p = waypointList[i % numPoints].Position;
            if (i > 0)
                accumulated += Vector3.Distance(points[i - 1], p);
            points[i] = p;
            distances[i] = accumulated;
        }

        Length = accumulated;
    }

    /// <summary>The route point at a distance along the loop; the direction points 0.1 m further on.</summary>
    public RoutePoint GetRoutePoint(float distance)
    {
        Vector3 p1 = GetRoutePosition(distance);
        Vector3 p2 = GetRoutePosition(distance + 0.1f);
        return new RoutePoint(p1, Vec3.Normalized(p2 - p1));
    }

    /// <summary>
    /// The position at a distance along the loop (wrapped into one lap), on a Catmull-Rom spline through the
    /// waypoints, so the guide point glides round corners instead of turning sharply at each waypoint.
    /// </summary>
    public Vector3 GetRoutePosition(float distance)
    {
        if (numPoints < 2 || Length <= 0f)
            return numPoints == 1 ? waypointList[0].Position : Vector3.Zero;

        distance = Mathf.Repeat(distance, Length);

        // the segment ending at `point` encloses the distance; start at 1 so a distance of 0 uses the first segment
        int point = 1;
        while (point < numPoints && distances[point] < distance)
            point++;

        int p1n = point - 1;
        int p2n = point % numPoints;
        int p0n = (p1n - 1 + numPoints) % numPoints;
        int p3n = (point + 1) % numPoints;
        float i = Mathf.InverseLerp(distances[point - 1], distances[point], distance);
        return CatmullRom(points[p0n], points[p1n], points[p2n], points[p3n], i);
    }

    /// <summary>Distance along the loop of the route point nearest to a position (coarse search, then refine).</summary>
    public float GetClosestDistance(Vector3 position)
    {
        if (numPoints < 2 || Length <= 0f)
            return 0f;

        float best = 0f;
        float bestSq = float.MaxValue;
        const float coarseStep = 2f;
        for (float d = 0f; d < Length; d += coarseStep)
        {
            float sq = Vector3.DistanceSquared(GetRoutePosition(d), position);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = d;
            }
        }

        for (float step = coarseStep * 0.5f; step > 0.01f; step *= 0.5f)
        {
            float ahead = Vector3.DistanceSquared(GetRoutePosition(best + step), position);
            float behind = Vector3.DistanceSquared(GetRoutePosition(best - step), position);
            if (ahead < bestSq && ahead <= behind)
            {
                best += step;
                bestSq = ahead;
            }
            else if (behind < bestSq)
            {
                best -= step;
                bestSq = behind;
            }
        }

        return Mathf.Repeat(best, Length);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float i) =>
        0.5f * (2f * p1 + (-p0 + p2) * i + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (i * i) +
                (-p0 + 3f * p1 - 3f * p2 + p3) * (i * i * i));
}
