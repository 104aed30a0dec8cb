/*
 * Checks the planned road blocks and traffic groups against the routes on the default city map,
 * without building any scene. The barrier list is made once and shared; RoadBlockPlan.IsActive
 * picks out those standing for a given track. Routes are turned into sets of street edges, so the
 * tests come down to comparing sets.
 */
using NeonGrid.Assets.City;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Tests.City;

public class RoadBlockTests
{
    private static readonly CityMap Map = CityMap.Default;
    private static readonly IReadOnlyList<RoadBarrier> Barriers = RoadBlockPlan.Build(Map);

    public static TheoryData<int> TrackIds => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void The_blocks_of_a_track_leave_exactly_its_route_open(int id)
    {
        TrackDefinition t = Map.Tracks[id];
        var route = Map.RouteEdges(t).ToHashSet();
        // The key pairs junction with street because a street has two ends, and a barrier closes
        // it at one of them.
        var closed = Barriers.Where(b => RoadBlockPlan.IsActive(b, id)).Select(b => (b.Junction, b.Street)).ToHashSet();
        foreach (GridNode j in t.Route)
        {
            var open = Map.EdgesAt(j).Where(e => !closed.Contains((j, e))).ToHashSet();
            // Set equality catches both faults: a side street left open and a route street closed.
            // At a crossing of four streets where the route uses two, exactly the other two must
            // be closed.
            Assert.True(open.SetEquals(route.Where(e => e.A == j || e.B == j)), $"track {id}: crossing {j} leaves {string.Join(", ", open)} open");
        }
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void No_standing_block_stands_on_the_route(int id)
    {
        var route = Map.RouteEdges(Map.Tracks[id]).ToHashSet();
        Assert.DoesNotContain(Barriers, b => RoadBlockPlan.IsActive(b, id) && route.Contains(b.Street));
    }

    [Fact]
    public void Barriers_stand_on_the_side_street_clear_of_the_junction()
    {
        foreach (RoadBarrier b in Barriers)
        {
            Assert.InRange(b.BlockGroup, 0, RoadBlockPlan.BlockGroupCount - 1);
            Assert.True(RoadSurface.IsOnRoad(Map, b.Position));
            // The barrier must stand on the street's centre line, to within a centimetre.
            Assert.True(RoadSurface.DistanceToSegment(b.Position, b.Street.From, b.Street.To) < 0.01f);
            float fromJunction = (b.Position - CityMap.Position(b.Junction)).Length();
            // The lower bound keeps the barrier out of the crossing itself; the upper one keeps it
            // within 30 m of the junction it closes.
            Assert.InRange(fromJunction, Map.JunctionHalfSize(b.Junction), 30f);
        }
    }

    [Fact]
    public void Every_traffic_group_of_a_track_lies_on_its_route()
    {
        List<TrackTrafficInfo> infos = TrafficController.CreateTrackTrafficInfos();
        foreach (TrackDefinition t in Map.Tracks)
        {
            var route = Map.RouteEdges(t).ToHashSet();
            TrackTrafficInfo info = infos[t.Id];
            Assert.Equal(info.StartRG, t.StartGroup);
            // The start group is checked along with the regular ones; None means no group and has
            // no stretch to look up.
            foreach (RoadGroup g in info.TrafficRGs.Append(info.StartRG).Where(g => g != RoadGroup.None))
            {
                TrafficGroupStretch stretch = Map.GroupStretch(g)!;
                Assert.All(Map.StretchEdges(stretch), e => Assert.Contains(e, route));
            }
        }
    }

    [Fact]
    public void The_start_line_lies_on_the_start_group()
    {
        foreach (TrackDefinition t in Map.Tracks.Where(t => t.StartGroup != RoadGroup.None))
        {
            // The first two crossings of the route bound the leg that holds the start line.
            StreetEdge startLeg = Map.EdgeBetween(t.Route[0], t.Route[1])!;
            Assert.Contains(startLeg, Map.StretchEdges(Map.GroupStretch(t.StartGroup)!));
        }
    }
}
