using System.Numerics;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>One traffic lane of a road group: cars drive straight from its start to its finish.</summary>
public sealed record TrafficLane(RoadGroup Group, int Number, Vector3 Start, Vector3 Finish);

/// <summary>Lays out the lanes of every road group along its stretch, driving on the right.</summary>
public static class TrafficLanePlan
{
    /// <summary>Lanes stop short of the junction boxes at both ends by this much, metres.</summary>
    private const float EndGap = 6f;

    public static IReadOnlyList<TrafficLane> Build(CityMap map)
    {
        var lanes = new List<TrafficLane>();
        foreach (TrafficGroupStretch g in map.Groups)
        {
            IReadOnlyList<StreetEdge> edges = map.StretchEdges(g);
            StreetKind kind = edges[0].Street.Kind;
            Vector3 from = CityMap.Position(g.From), to = CityMap.Position(g.To);
            Vector3 dir = Vector3.Normalize(to - from);
            Vector3 right = new(dir.Z, 0f, -dir.X);
            float reach = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z));
            Vector3 a = from + dir * (map.JunctionHalfSize(g.From) * reach + EndGap);
            Vector3 b = to - dir * (map.JunctionHalfSize(g.To) * reach + EndGap);
            float[] offsets = StreetProfile.LaneOffsets(kind);
            int number = 1;
            // lanes 1 (and 2) go from the stretch's first crossing to its last, the others come back
            foreach (float o in offsets)
                lanes.Add(new TrafficLane(g.Group, number++, a + right * o, b + right * o));
            foreach (float o in offsets)
                lanes.Add(new TrafficLane(g.Group, number++, b - right * o, a - right * o));
        }
        return lanes;
    }
}
