using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Everything placed along one track, worked out from the map: race nodes, the start grid, the lap lines,
/// pickups, caution zones before sharp bends, camera-range and traffic triggers, the first race's tutorial
/// triggers and the roadside obstacles at its crossings.
/// </summary>
public sealed partial class TrackPlan
{
    public const int SpawnPointCount = 4;

    /// <summary>Turns at least this sharp get a caution zone (degrees).</summary>
    public const float SharpTurnDegrees = 60f;

    private readonly List<TrackVolume> volumes = new();

    private TrackPlan(CityMap map, TrackDefinition track)
    {
        Map = map;
        Track = track;
        Line = RacingLine.For(map, track);
        Nodes = Line.SampleNodes();
        Spawns = BuildSpawns();
        PlaceLapLines();
        PlaceNitro();
        PlaceCaution();
        PlaceStartTraffic();
        PlaceCullDistance();
        if (track.Id == TutorialTrackId)
            PlaceTutorial();
        PlaceObstacles();
    }

    /// <summary>The first race of the game is driven here.</summary>
    public const int TutorialTrackId = 6;

    public CityMap Map { get; }

    public TrackDefinition Track { get; }

    public RacingLine Line { get; }

    /// <summary>Race nodes in driving order; node 0 is on the start line.</summary>
    public Vector3[] Nodes { get; }

    /// <summary>Spawn points (position, rotation), pole first.</summary>
    public (Vector3 Position, Quaternion Rotation)[] Spawns { get; }

    public IReadOnlyList<TrackVolume> Volumes => volumes;

    public static TrackPlan For(CityMap map, int trackId) => new(map, map.Tracks[trackId]);

    /// <summary>Closed length of the node loop, metres.</summary>
    public float NodeLoopLength
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < Nodes.Length; i++)
                sum += Vector3.Distance(Nodes[i], Nodes[(i + 1) % Nodes.Length]);
            return sum;
        }
    }

    /// <summary>Half the carriageway width where the line passes at distance s.</summary>
    public float HalfWidthAt(float s) => MathF.Max(RoadSurface.Inside(Map, Line.PointAt(s)), 4f);

    private (Vector3, Quaternion)[] BuildSpawns()
    {
        // a staggered two-by-two grid behind the line, pole on the right
        var spawns = new (Vector3, Quaternion)[SpawnPointCount];
        Vector3 f = Line.DirectionAt(0f);
        Vector3 right = Line.RightAt(0f);
        Quaternion rot = Quat.LookRotation(f, Vec3.Up);
        float lateral = Map.EdgeBetween(Track.Route[0], Track.Route[1])!.Street.Kind == StreetKind.Avenue ? 3.5f : 2.6f;
        for (int i = 0; i < SpawnPointCount; i++)
        {
            float back = 9f + 7f * i;
            float side = i % 2 == 0 ? lateral : -lateral;
            spawns[i] = (Line.PointAt(-back) + right * side, rot);
        }
        return spawns;
    }

    private TrackVolume Across(TrackItemKind kind, string name, string tag, float s, float depth, float height = 6f, float extraWidth = 3f)
    {
        Vector3 f = Line.DirectionAt(s);
        Vector3 p = Line.PointAt(s);
        float w = 2f * (RoadSurface.Inside(Map, p) + DistanceFromCentre(p)) + extraWidth;
        return new TrackVolume(kind, name, tag, p + new Vector3(0f, height * 0.5f, 0f), Quat.LookRotation(f, Vec3.Up), new Vector3(w, height, depth));
    }

    /// <summary>How far the point is off the centre line of the nearest street (the line drifts only on arcs).</summary>
    private float DistanceFromCentre(Vector3 p)
    {
        float best = float.MaxValue;
        foreach (StreetEdge e in Map.Edges)
            best = MathF.Min(best, RoadSurface.DistanceToSegment(p, e.From, e.To));
        return best;
    }

    private void Add(TrackVolume v) => volumes.Add(v);

    /// <summary>Distances of the straight stretches between turns: (begin, end) from the start line, wrapped.</summary>
    private List<(float Begin, float End)> Straights()
    {
        var list = new List<(float, float)>();
        IReadOnlyList<RacingLine.Turn> turns = Line.Turns;
        for (int i = 0; i < turns.Count; i++)
        {
            float begin = turns[i].End;
            float end = i + 1 < turns.Count ? turns[i + 1].Begin : turns[0].Begin + Line.Length;
            list.Add((begin, end));
        }
        return list;
    }

    private static float Wrap(float s, float length) => Mathf.Repeat(s, length);
}
