using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// Where the road blocks stand. At every crossing of a track the side streets its loop does not take are
/// closed, so the route is never ambiguous. Each barrier goes into block groups that are active only on tracks
/// that never drive through it; the fewest such groups that cover every track needing that opening closed.
/// </summary>
public static class RoadBlockPlan
{
    public const int BlockGroupCount = 39;

    /// <summary>Gap between the junction box and the barrier, metres.</summary>
    private const float MouthGap = 3f;

    public static IReadOnlyList<RoadBarrier> Build(CityMap map)
    {
        int[][] groupsOfTrack = TrafficController.ActiveBlockGroups;
        var tracksOfGroup = new List<int>[BlockGroupCount];
        for (int g = 0; g < BlockGroupCount; g++)
            tracksOfGroup[g] = new List<int>();
        for (int t = 0; t < groupsOfTrack.Length; t++)
        {
            foreach (int g in groupsOfTrack[t])
                tracksOfGroup[g].Add(t);
        }

        var routeEdges = map.Tracks.Select(t => map.RouteEdges(t).ToHashSet()).ToArray();
        var openings = new Dictionary<(GridNode, StreetEdge), SortedSet<int>>();
        foreach (TrackDefinition t in map.Tracks)
        {
            foreach (GridNode j in t.Route)
            {
                foreach (StreetEdge e in map.EdgesAt(j))
                {
                    if (routeEdges[t.Id].Contains(e))
                        continue;
                    if (!openings.TryGetValue((j, e), out SortedSet<int>? need))
                        openings[(j, e)] = need = new SortedSet<int>();
                    need.Add(t.Id);
                }
            }
        }

        var barriers = new List<RoadBarrier>();
        foreach (((GridNode j, StreetEdge e), SortedSet<int> need) in openings.OrderBy(o => o.Key.Item1.Row).ThenBy(o => o.Key.Item1.Col).ThenBy(o => o.Key.Item2.ToString(), StringComparer.Ordinal))
        {
            var usesStreet = map.Tracks.Where(t => routeEdges[t.Id].Contains(e)).Select(t => t.Id).ToHashSet();
            var uncovered = new HashSet<int>(need);
            while (uncovered.Count > 0)
            {
                int best = -1, bestGain = 0, bestExtra = int.MaxValue;
                for (int g = 0; g < BlockGroupCount; g++)
                {
                    if (tracksOfGroup[g].Count == 0 || tracksOfGroup[g].Any(usesStreet.Contains))
                        continue;
                    int gain = tracksOfGroup[g].Count(uncovered.Contains);
                    int extra = tracksOfGroup[g].Count - gain;
                    if (gain > bestGain || (gain == bestGain && gain > 0 && extra < bestExtra))
                    {
                        best = g;
                        bestGain = gain;
                        bestExtra = extra;
                    }
                }
                if (best < 0)
                    throw new InvalidOperationException($"No road-block group can close {e} at {j}.");
                barriers.Add(Place(map, best, j, e));
                uncovered.ExceptWith(tracksOfGroup[best]);
            }
        }
        return barriers;
    }

    private static RoadBarrier Place(CityMap map, int group, GridNode j, StreetEdge e)
    {
        Vector3 at = e.PositionOf(j);
        Vector3 into = Vector3.Normalize(e.PositionOf(e.Other(j)) - at);
        // along the side street the junction box reaches its half size divided by the cosine of the crossing angle
        float reach = map.JunctionHalfSize(j) / MathF.Max(MathF.Abs(into.X), MathF.Abs(into.Z));
        Vector3 pos = at + into * (MathF.Max(reach, ObliqueReach(map, j, e, into)) + MouthGap);
        return new RoadBarrier(group, j, e, pos, Quat.LookRotation(into, Vec3.Up), e.Street.HalfWidth * 2f);
    }

    /// <summary>
    /// How far along the closed street <paramref name="e"/> the carriageway of a street meeting it at a sharp
    /// angle still overlaps it: a barrier any closer would reach into the open street's lanes. A street at angle θ
    /// with half width w leaves the closed street's kerb line (half width h) at h·cot θ + w / sin θ.
    /// </summary>
    private static float ObliqueReach(CityMap map, GridNode j, StreetEdge e, Vector3 into)
    {
        float reach = 0f;
        Vector3 at = e.PositionOf(j);
        foreach (StreetEdge other in map.EdgesAt(j))
        {
            if (other == e)
                continue;
            Vector3 dir = Vector3.Normalize(other.PositionOf(other.Other(j)) - at);
            float cos = Vector3.Dot(dir, into);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            if (cos <= 0.01f || sin < 0.05f)
                continue; // square or opposite streets never reach into the mouth
            reach = MathF.Max(reach, e.Street.HalfWidth * cos / sin + other.Street.HalfWidth / sin);
        }

        return reach;
    }

    /// <summary>The barrier groups standing while a track is raced.</summary>
    public static bool IsActive(RoadBarrier b, int trackId) =>
        trackId >= 0 && trackId < TrafficController.ActiveBlockGroups.Length && TrafficController.ActiveBlockGroups[trackId].Contains(b.BlockGroup);
}
