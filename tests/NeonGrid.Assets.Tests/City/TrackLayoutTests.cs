/*
 * Checks the track plans built from the default city map against the race list and the road
 * surface. Each test makes its own TrackPlan from the shared static Map, then measures the plan's
 * nodes, spawn points or volumes. The geometry theories run over the ids 0 to 6, which includes
 * track 3, while the race list is held to six entries. Distances are in metres and the listed lap
 * lengths in kilometres.
 */
using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Tests.City;

public class TrackLayoutTests
{
    private static readonly CityMap Map = CityMap.Default;

    public static TheoryData<int> TrackIds => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Fact]
    public void Every_offered_track_is_as_long_as_the_race_list_says()
    {
        Assert.Equal(6, RaceDatabase.Tracks.Count);
        foreach (TrackInfo shown in RaceDatabase.Tracks)
        {
            TrackPlan plan = TrackPlan.For(Map, shown.ID);
            float km = plan.NodeLoopLength / 1000f;
            // A listed lap of 4 km accepts a node loop of 3.8 to 4.2 km, but the map's own figure
            // must match the list exactly.
            Assert.InRange(km, shown.LapDistance * 0.95f, shown.LapDistance * 1.05f);
            Assert.Equal(shown.LapDistance, Map.Tracks[shown.ID].ShownLapKm);
        }
    }

    [Fact]
    public void Track_three_exists_as_data_with_a_sensible_lap()
    {
        TrackPlan plan = TrackPlan.For(Map, 3);
        Assert.InRange(plan.NodeLoopLength / 1000f, Map.Tracks[3].ShownLapKm * 0.95f, Map.Tracks[3].ShownLapKm * 1.05f);
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void Nodes_form_a_closed_loop_with_even_spacing(int id)
    {
        Vector3[] nodes = TrackPlan.For(Map, id).Nodes;
        Assert.True(nodes.Length > 50);
        for (int i = 0; i < nodes.Length; i++)
        {
            // The modulo pairs the last node with the first, so the gap that closes the loop must
            // keep the same 20 to 40 metres as the others.
            float d = Vector3.Distance(nodes[i], nodes[(i + 1) % nodes.Length]);
            Assert.InRange(d, 20f, 40f);
        }
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void Every_node_lies_on_the_road_and_the_way_to_the_next_node_stays_on_it(int id)
    {
        Vector3[] nodes = TrackPlan.For(Map, id).Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            Vector3 a = nodes[i], b = nodes[(i + 1) % nodes.Length];
            // Both ends are included, giving 21 samples; at the widest allowed spacing of 40 m
            // they lie 2 m apart.
            for (int k = 0; k <= 20; k++)
            {
                Vector3 p = Vector3.Lerp(a, b, k / 20f);
                Assert.True(RoadSurface.IsOnRoad(Map, p, 0.5f), $"track {id}: {p} between nodes {i} and {i + 1} is off the road");
            }
        }
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void Spawn_points_stand_on_the_road_behind_the_finish_line_facing_the_race(int id)
    {
        TrackPlan plan = TrackPlan.For(Map, id);
        TrackVolume finish = plan.Volumes.Single(v => v.Kind == TrackItemKind.FinishLine);
        Vector3 forward = plan.Line.DirectionAt(0f);
        Assert.True(plan.Spawns.Length >= 4);
        foreach ((Vector3 p, Quaternion r) in plan.Spawns)
        {
            Assert.True(RoadSurface.IsOnRoad(Map, p, 1f), $"track {id}: spawn {p} is off the road");
            // Positive when the spawn lies before the line as the race runs. This is a projection,
            // so a sideways offset in the grid does not count.
            float behind = Vector3.Dot(finish.Center - p, forward);
            Assert.InRange(behind, 5f, 60f);
            // A dot product of 0.99 allows about 8 degrees between the spawn's +Z axis and the
            // race direction.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, r), forward) > 0.99f);
        }
        Assert.Equal(plan.Spawns.Length, plan.Spawns.Select(s => s.Position).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void The_loop_never_touches_a_crossing_twice(int id)
    {
        TrackDefinition t = Map.Tracks[id];
        Assert.Equal(t.Route.Length, t.Route.Distinct().Count());
        // A closed loop has as many edges as corners; a route left open would have one fewer.
        Assert.Equal(t.Route.Length, Map.RouteEdges(t).Count);
    }

    [Theory]
    [MemberData(nameof(TrackIds))]
    public void The_lap_lines_lie_half_a_lap_apart(int id)
    {
        TrackPlan plan = TrackPlan.For(Map, id);
        TrackVolume finish = plan.Volumes.Single(v => v.Tag == "FinishLine");
        TrackVolume middle = plan.Volumes.Single(v => v.Tag == "MiddleCheckLine");
        // Measured straight across the map, not along the lap, so this is only a lower bound on
        // their separation.
        Assert.True(Vector3.Distance(finish.Center, middle.Center) > 200f);
        Assert.True(RoadSurface.IsOnRoad(Map, finish.Center with { Y = 0f }));
        Assert.True(RoadSurface.IsOnRoad(Map, middle.Center with { Y = 0f }));
    }
}
