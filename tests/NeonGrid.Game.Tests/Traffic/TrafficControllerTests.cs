/*
 * Exercises TrafficController from filling lanes with cars to choosing their detail level, driving
 * them, and recycling those that were hit. A test sets up a TrafficFixture, adds lanes and models,
 * and then either fills a group directly with PopulateGroup or goes through Init, which prepares a
 * whole track. Lanes and models must be in place before either call. Where placement is random and
 * matters, Rng is seeded first. Behaviour over time comes from placing the camera with LookFrom
 * and then stepping the world, because detail, movement and recycling depend on where the camera
 * is and which way it faces.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;
using NeonGrid.Tests;

namespace NeonGrid.Game.Tests.Traffic;

public class TrafficControllerTests
{
    /// <summary>
    /// Both lengths stay under the 100 m shortest gap, 99 only just, so normal spacing could place
    /// nothing. The single car goes to the middle instead, at 30 m or 49.5 m.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(99f)]
    public void A_lane_shorter_than_the_shortest_gap_gets_one_car_in_its_middle(float length)
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(3);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        TrafficRealtimeInfo car = Assert.Single(f.Controller.Traffics);
        Assert.Equal(length / 2f, car.TF.Position.Z, 0.01f);
        Assert.Equal(1, car.Line);
    }

    [Fact]
    public void A_long_lane_is_filled_with_gaps_of_at_least_a_hundred_metres()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length: 1000f);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(5);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        float[] z = f.Controller.Traffics.Select(c => c.TF.Position.Z).OrderBy(v => v).ToArray();
        // With gaps of 170 m five cars fit (170 to 850 m), and with gaps of 100 m nine fit (100 to
        // 900 m), so a count outside this range means the spacing has changed.
        Assert.InRange(z.Length, 5, 10);
        Assert.True(z[0] >= 100f);
        for (int i = 1; i < z.Length; i++)
            Assert.InRange(z[i] - z[i - 1], 100f, 170f);
        // The last car keeps at least 50 m clear before the end of the lane.
        Assert.True(z[^1] <= 950f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Buses_and_trucks_only_run_on_four_lane_groups(int lanes, bool bigAllowed)
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.FirstAvenue, lanes, length: 3000f);
        // Models 0 and 1 are the big ones and 4 and 5 are small. All are on offer for every lane
        // count, so only the number of lanes can keep the big ones out.
        f.UseModels(0, 1, 4, 5);
        Rng.InitState(11);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        bool anyBig = f.Controller.Traffics.Any(c => c.TF.GameObject.Name is "Type0" or "Type1");
        Assert.Equal(bigAllowed, anyBig);
    }

    [Fact]
    public void A_race_has_at_most_five_buses_and_three_trucks()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 6000f);
        // each big model is followed by a small one, which takes over once the cap is reached
        f.UseModels(4, 0, 5, 1);
        Rng.InitState(2);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        // Even at the widest gap of 170 m, 6000 m holds about 35 cars a lane, or 140 over four
        // lanes. That many draws make sure both caps are really reached, which the exact counts
        // below rely on.
        Assert.True(f.Controller.Traffics.Count > 100);
        Assert.Equal(5, f.Controller.Traffics.Count(c => c.TF.GameObject.Name == "Type0"));
        Assert.Equal(3, f.Controller.Traffics.Count(c => c.TF.GameObject.Name == "Type1"));
    }

    /// <summary>
    /// Start positions are random, so several seeds are tried to avoid passing by luck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Lanes_two_and_four_do_not_start_beside_the_first_car_of_their_neighbour_lane(int seed)
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 1500f);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(seed);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        foreach ((int lane, int neighbour) in new[] { (2, 1), (4, 3) })
        {
            // First takes the earliest entry for the lane in Traffics, so this relies on cars
            // being listed in the order they were placed along the lane.
            Vector3 first = f.Controller.Traffics.First(c => c.Line == neighbour).TF.Position;
            Vector3 beside = f.Controller.Traffics.First(c => c.Line == lane).TF.Position;
            // The distance is a straight line and includes the sideways offset between the lanes.
            // The 0.01 allows for float rounding at exactly 50 m.
            Assert.True(Vector3.Distance(first, beside) >= 50f - 0.01f, $"lane {lane} starts {Vector3.Distance(first, beside):F1} m from lane {neighbour}");
        }
    }

    [Fact]
    public void Turn_signal_flares_are_removed_from_the_three_finer_levels()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length: 60f);
        f.UseModels(2, 3, 4, 5);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        TrafficRealtimeInfo car = f.Controller.Traffics[0];
        Assert.Null(car.TF.Find("LOD0/Body/lturns_lights_flare"));
        Assert.Null(car.TF.Find("LOD1/rturns_lights_flare"));
        Assert.Null(car.TF.Find("LOD2/lturns_lights_flare"));
        // Only the flares go; the objects for the detail levels must survive.
        Assert.All(car.LODs, l => Assert.NotNull(l));
    }

    /// <summary>
    /// Levels 0 to 3 pick one of the car's models, and 4 stands for the whole car being switched
    /// off. Ahead, detail falls in steps up to 260 m; behind, a car 15 m away is still shown in
    /// full but one at 40 m is already off.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 0)]
    [InlineData(120f, true, 1)]
    [InlineData(170f, true, 2)]
    [InlineData(220f, true, 3)]
    [InlineData(260f, true, 4)]
    [InlineData(15f, false, 0)]
    [InlineData(40f, false, 4)]
    public void Detail_level_follows_distance_and_direction(float distance, bool ahead, int level)
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length: 60f);
        f.UseModels(2, 3, 4, 5);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        TrafficRealtimeInfo car = f.Controller.Traffics[0];
        Vector3 p = car.TF.Position;
        // The camera faces +Z either way, so standing on the low-Z side puts the car in front and
        // standing on the high-Z side puts it behind.
        Vector3 eye = ahead ? p - new Vector3(0f, 0f, distance) : p + new Vector3(0f, 0f, distance);
        f.LookFrom(eye, Vec3.Forward);
        // One short frame is enough to pick a level, and a car hardly moves in it, so the distance
        // stays as set.
        World.StepFrames(1, 1f / 60f);
        if (level == 4)
        {
            Assert.False(car.TF.GameObject.ActiveSelf);
            return;
        }
        Assert.True(car.TF.GameObject.ActiveSelf);
        // Exactly one level may be active, otherwise two models of the same car would be drawn on
        // top of each other.
        for (int k = 0; k < TrafficController.LodCount; k++)
            Assert.Equal(k == level, car.LODs[k]!.ActiveSelf);
    }

    [Fact]
    public void Cars_ahead_drive_to_the_end_of_their_lane_and_cars_behind_wait()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length: 60f);
        f.UseModels(2, 3, 4, 5);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        TrafficRealtimeInfo car = f.Controller.Traffics[0];
        // The 60 m lane puts the car at 30 m, and the camera 50 m behind it makes it count as
        // ahead.
        f.LookFrom(car.TF.Position - new Vector3(0f, 0f, 50f), Vec3.Forward);
        World.StepSeconds(1f, 0.02f);
        Assert.Equal(39f, car.TF.Position.Z, 0.3f); // 30 + 9 m/s for a second

        // Now the camera is 50 m past the car and looks away from it, so the car must hold its
        // position.
        f.LookFrom(car.TF.Position + new Vector3(0f, 0f, 50f), Vec3.Forward);
        float z = car.TF.Position.Z;
        World.StepSeconds(1f, 0.02f);
        Assert.Equal(z, car.TF.Position.Z, 0.001f);
    }

    [Fact]
    public void A_hit_car_stops_for_good_and_is_recycled_only_far_and_out_of_view()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.MainTightStreet, lanes: 1, length: 600f);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(1);
        f.Controller.PopulateGroup(RoadGroup.MainTightStreet);
        TrafficRealtimeInfo car = f.Controller.Traffics[0];
        Vector3 at = car.TF.Position;
        // A crash only marks the car; it stays in the list until a later step finds it both far
        // away and out of view.
        f.Controller.CrashTraffic(car.TF.GameObject);
        Assert.True(car.Crash);

        // close by and in view: it stays where it was hit
        f.LookFrom(at - new Vector3(0f, 2f, 20f), Vec3.Forward);
        World.StepSeconds(1f, 0.02f);
        Assert.Contains(car, f.Controller.Traffics);
        Assert.Equal(at, car.TF.Position);

        // far away but still in view: still there
        f.LookFrom(at - new Vector3(0f, 2f, 80f), Vec3.Forward);
        World.StepSeconds(1f, 0.02f);
        Assert.Contains(car, f.Controller.Traffics);

        // far away and out of view: gone
        f.LookFrom(at - new Vector3(0f, 2f, 80f), Vec3.Back);
        // One second also outlasts the half second for which the view test still counts a seen
        // point as visible.
        World.StepSeconds(1f, 0.02f);
        Assert.DoesNotContain(car, f.Controller.Traffics);
    }

    [Fact]
    public void A_recycled_lane_gets_a_small_car_at_its_start()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 60f);
        // Big models are on offer and four lanes would allow them, so the small replacement shows
        // that recycling follows a stricter rule than the first filling.
        f.UseModels(0, 1, 4, 5);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        TrafficRealtimeInfo car = f.Controller.Traffics[0];
        f.Controller.CrashTraffic(car.TF.GameObject);
        // The camera is over 400 m past the 60 m lanes and looks away, so the hit car can be
        // recycled at once.
        f.LookFrom(new Vector3(0f, 2f, 500f), Vec3.Forward);
        World.StepFrames(2, 1f / 60f);
        // Single holds because a 60 m lane has one car, and it also shows that the hit car was
        // replaced and not joined by another.
        TrafficRealtimeInfo fresh = f.Controller.Traffics.Single(c => c.Line == car.Line);
        Assert.Equal(5f, fresh.TF.Position.Z, 0.01f);
        Assert.DoesNotContain(fresh.TF.GameObject.Name, new[] { "Type0", "Type1" });
        Assert.False(fresh.Crash);
    }

    [Fact]
    public void Recycled_cars_are_moved_and_switched_on_again_rather_than_built_anew()
    {
        var f = new TrafficFixture();
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 60f);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(4);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        f.LookFrom(new Vector3(0f, 2f, 500f), Vec3.Forward);
        // Collects the game objects themselves, so a car built anew would make the set grow while
        // one that was moved would not.
        var seen = new HashSet<GameObject>();
        for (int round = 0; round < 20; round++)
        {
            foreach (TrafficRealtimeInfo c in f.Controller.Traffics)
            {
                seen.Add(c.TF.GameObject);
                // Safe to call inside the loop over Traffics only because the list changes later,
                // while the world is stepped.
                f.Controller.CrashTraffic(c.TF.GameObject);
            }
            World.StepFrames(6, 1f / 60f);
            Assert.Equal(4, f.Controller.Traffics.Count);
            Assert.All(f.Controller.Traffics, c => Assert.False(c.Crash));
            // Replacements are still exactly at 5 m because they are behind the camera, where cars
            // wait.
            Assert.All(f.Controller.Traffics, c => Assert.Equal(5f, c.TF.Position.Z, 0.01f));
        }
        // 80 recyclings, and still the same four cars (without reuse that would have been 84)
        Assert.Equal(4, seen.Count);
        // Nothing is left parked, so each car taken off the road was put back into use.
        Assert.Equal(0, f.Controller.ParkedCount);
    }

    [Fact]
    public void The_start_group_filled_when_the_player_crosses_the_line_takes_parked_cars_and_builds_none()
    {
        var f = new TrafficFixture();
        // track 0 starts in First Avenue: four lanes of 600 m, room for up to 28 cars
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 600f);
        // Registered before Init, which loads the car models by these paths.
        Resources.AddProvider("TrafficCars/", path => TrafficFixture.Model(path));
        Rng.InitState(5);
        f.Controller.Init(null, 0, f.Camera.Transform);
        int parked = f.Controller.ParkedCount;
        // Taken after Init has built its parked cars, so any object created while filling the
        // start group would show up in the comparison below.
        int objects = World.ObjectCount;
        Assert.Empty(f.Controller.Traffics);

        f.Controller.CreateTrafficOnStartLine();

        Assert.InRange(f.Controller.Traffics.Count, 8, 28);
        Assert.Equal(objects, World.ObjectCount);
        // Every car placed must have come out of the parked ones, one for one.
        Assert.Equal(parked - f.Controller.Traffics.Count, f.Controller.ParkedCount);
        Assert.All(f.Controller.Traffics, c => Assert.True(c.TF.GameObject.ActiveSelf));
        Assert.All(f.Controller.Traffics, c => Assert.InRange(c.TF.Position.Z, 0f, 600f));
    }

    [Fact]
    public void The_view_test_remembers_a_seen_point_for_half_a_second()
    {
        var f = new TrafficFixture();
        f.LookFrom(Vector3.Zero, Vec3.Forward);
        var p = new Vector3(0f, 0f, 30f);
        Assert.True(f.Controller.PointInFOV(p));
        Assert.False(f.Controller.PointInFOV(new Vector3(0f, 0f, -30f)));
        // The camera now faces away, so only the remembered result can still make p count as seen.
        f.LookFrom(Vector3.Zero, Vec3.Back);
        Assert.True(f.Controller.PointInFOV(p)); // from the cache
        // 0.6 s is just past the half second, so the point is tested afresh and fails.
        World.StepSeconds(0.6f, 0.02f);
        Assert.False(f.Controller.PointInFOV(p));
    }

    [Fact]
    public void Track_six_has_no_start_group_so_the_start_line_creates_nothing()
    {
        var f = new TrafficFixture();
        Resources.AddProvider("TrafficCars/", _ => TrafficFixture.Model("Stand-in"));
        // The groups of this track, set side by side at 50 m steps so that their lanes do not
        // overlap.
        foreach (RoadGroup g in new[] { RoadGroup.FourthTightStreet, RoadGroup.FifthTightStreet, RoadGroup.SmallLapAvenue, RoadGroup.SmallLapTightStreet })
            f.AddGroup(g, lanes: 2, length: 400f, x: (int)g * 50f);
        f.Controller.Init(null, 6, f.Camera.Transform);
        int placed = f.Controller.Traffics.Count;
        // Init has already filled these groups. Without this check, the equal counts at the end
        // could also mean that no traffic was ever placed.
        Assert.True(placed > 0);
        Assert.Null(f.Controller.CreateStartTrafficHandler);
        f.Controller.CreateTrafficOnStartLine();
        Assert.Equal(placed, f.Controller.Traffics.Count);
    }

    [Fact]
    public void A_start_group_is_filled_once_when_the_player_passes_the_start_line()
    {
        var f = new TrafficFixture();
        Resources.AddProvider("TrafficCars/", _ => TrafficFixture.Model("Stand-in"));
        f.AddGroup(RoadGroup.SecondTightStreet, lanes: 2, length: 400f);
        // On this track the lanes belong to the start group, so Init leaves them empty until the
        // line is crossed.
        f.Controller.Init(null, 5, f.Camera.Transform);
        Assert.Empty(f.Controller.Traffics);
        f.Controller.CreateTrafficOnStartLine();
        int placed = f.Controller.Traffics.Count;
        Assert.True(placed > 0);
        // A second crossing, as on the next lap, must not fill the same lanes twice.
        f.Controller.CreateTrafficOnStartLine();
        Assert.Equal(placed, f.Controller.Traffics.Count);
    }

    [Fact]
    public void Init_stands_exactly_the_block_groups_of_the_track()
    {
        var f = new TrafficFixture();
        var blocks = new GameObject("BlockGroups");
        // The children are named by their index, so number k in the expected list is also child k.
        for (int k = 0; k < 39; k++)
            new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform.SetParent(blocks.Transform, false);
        f.Controller.Init(null, 6, f.Camera.Transform);
        // The order does not matter, only membership: these six stay on and the other 33 must be
        // off.
        int[] expected = [36, 37, 7, 8, 9, 38];
        for (int k = 0; k < 39; k++)
            Assert.Equal(expected.Contains(k), blocks.Transform.GetChild(k).GameObject.ActiveSelf);
    }

    [Fact]
    public void Init_loads_four_distinct_models()
    {
        var f = new TrafficFixture();
        Resources.AddProvider("TrafficCars/", path => TrafficFixture.Model(path));
        Rng.InitState(4);
        f.Controller.Init(null, 0, f.Camera.Transform);
        Assert.Equal(4, f.Controller.TrafficTypesIDs.Distinct().Count());
        Assert.All(f.Controller.TrafficTypesIDs, t => Assert.InRange(t, 0, 5));
        // The IDs and the loaded models run in parallel. The provider names each model after its
        // path, so the name tells which path was really loaded for that slot.
        for (int i = 0; i < 4; i++)
            Assert.Equal(TrafficController.TrafficModelPaths[f.Controller.TrafficTypesIDs[i]], f.Controller.TrafficTypes[i].Name);
    }

    [Fact]
    public void Driving_the_traffic_allocates_nothing_once_warm()
    {
        var f = new TrafficFixture();
        // short lanes keep every car at the finest detail, so no object is switched on or off while measuring
        f.AddGroup(RoadGroup.FirstAvenue, lanes: 4, length: 60f);
        f.UseModels(2, 3, 4, 5);
        Rng.InitState(8);
        f.Controller.PopulateGroup(RoadGroup.FirstAvenue);
        // The cars start at 30 m and are ahead of the camera, so they are being driven while
        // memory is measured, not waiting.
        f.LookFrom(new Vector3(8f, 2f, -10f), Vec3.Forward);
        // At most seven windows of 20 frames, a little over 2.3 s in all. Warm-up lets one-time
        // allocations finish before the count has to be zero.
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.Step(1f / 60f), framesPerWindow: 20, windows: 3, maxWarmUpWindows: 4));
        // Confirms that the cars were still at the finest detail at the end, as the measurement
        // assumes.
        Assert.All(f.Controller.Traffics, c => Assert.True(c.LODs[0]!.ActiveInHierarchy));
    }
}
