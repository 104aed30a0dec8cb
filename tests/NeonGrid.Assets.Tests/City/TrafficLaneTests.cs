/*
 * Checks the traffic lanes built from the default city map: how many each road group has, how they
 * are numbered and on which side of the street they run. The lanes are built once and shared by
 * the tests, which only read them. The last test holds the race nodes to a distance from the
 * kerbs.
 */
using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Tests.City;

public class TrafficLaneTests
{
    private static readonly CityMap Map = CityMap.Default;
    private static readonly IReadOnlyList<TrafficLane> Lanes = TrafficLanePlan.Build(Map);

    [Fact]
    public void Every_road_group_has_its_lanes_avenues_four_and_tight_streets_two()
    {
        foreach (RoadGroup g in Enum.GetValues<RoadGroup>().Where(g => g != RoadGroup.None))
        {
            var lanes = Lanes.Where(l => l.Group == g).OrderBy(l => l.Number).ToList();
            StreetKind kind = Map.StretchEdges(Map.GroupStretch(g)!)[0].Street.Kind;
            Assert.Equal(kind == StreetKind.Avenue ? 4 : 2, lanes.Count);
            // Comparing with 1, 2, ... in order catches a gap as well as a duplicate number, which
            // the sorting alone would let through.
            Assert.Equal(Enumerable.Range(1, lanes.Count), lanes.Select(l => l.Number));
        }
    }

    [Fact]
    public void Lanes_run_on_the_right_hand_side_of_their_own_direction()
    {
        foreach (TrafficLane lane in Lanes)
        {
            TrafficGroupStretch s = Map.GroupStretch(lane.Group)!;
            Vector3 a = CityMap.Position(s.From), b = CityMap.Position(s.To);
            Vector3 dir = Vector3.Normalize(lane.Finish - lane.Start);
            // A quarter turn in the ground plane: a lane running along +Z gets +X as its right.
            var right = new Vector3(dir.Z, 0f, -dir.X);
            Vector3 mid = (lane.Start + lane.Finish) * 0.5f;
            // the centre line of the street lies to the lane's left
            float side = Vector3.Dot(mid - (a + b) * 0.5f, right);
            Assert.True(side > 1f, $"{lane.Group} lane {lane.Number} drives on the left");
            Assert.True(RoadSurface.IsOnRoad(Map, lane.Start, 1f) && RoadSurface.IsOnRoad(Map, lane.Finish, 1f));
            Assert.True(Vector3.Distance(lane.Start, lane.Finish) > 150f);
        }
    }

    [Fact]
    public void Race_nodes_keep_a_metre_inside_the_kerbs_even_at_the_apex()
    {
        foreach (TrackDefinition t in Map.Tracks)
        {
            foreach (Vector3 n in TrackPlan.For(Map, t.Id).Nodes)
                Assert.True(RoadSurface.Inside(Map, n) > 1f, $"track {t.Id}: node {n} hugs the kerb");
        }
    }
}
