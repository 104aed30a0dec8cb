/*
 * Tests the lap predictor without running real races: a fake runner hands out tasks that the test
 * completes or fails by hand. Request only queues a car state, Poll starts waiting races and
 * collects finished ones, and TryGet reads the stored answer. The later tests call the static
 * steps directly: reading a race's JSON, choosing a lap and its spread, deciding whether a change
 * is worth showing, and building the child race's arguments.
 */
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class LapPredictorTests
{
    /// <summary>
    /// Holds the started races by query. Queries compare by value, so a test can build the same car
    /// again to find its race.
    /// </summary>
    private readonly Dictionary<LapPredictor.Query, TaskCompletionSource<LapPredictor.Estimate?>> races = [];

    private LapPredictor Predictor(int parallel = 2) => new(q =>
    {
        var race = new TaskCompletionSource<LapPredictor.Estimate?>();
        races[q] = race;
        return race.Task;
    }) { MaxParallel = parallel };

    private static LapPredictor.Query Car(float torque) => new("Stalin", 0, torque, 3);

    [Fact]
    public void A_state_is_raced_once_and_its_answer_kept()
    {
        LapPredictor p = Predictor();
        p.Request(Car(300f));
        p.Poll();
        p.Request(Car(300f));
        p.Poll();
        Assert.Single(races);
        Assert.False(p.TryGet(Car(300f), out _)); // still racing: the caller is not kept waiting
        races[Car(300f)].SetResult(new(121.5f, 0.2f));
        // Poll returns true here because it took in a new answer; until then TryGet stays false
        // even when the race is over.
        Assert.True(p.Poll());
        Assert.True(p.TryGet(Car(300f), out LapPredictor.Estimate? lap));
        Assert.Equal(121.5f, lap?.Lap);
        p.Request(Car(300f));
        p.Poll();
        Assert.Single(races);
    }

    [Fact]
    public void No_more_races_run_at_once_than_allowed_and_the_newest_request_goes_first()
    {
        LapPredictor p = Predictor(parallel: 2);
        foreach (float t in new[] { 300f, 312f, 324f, 336f })
            p.Request(Car(t));
        p.Poll();
        // None of the four requests started before the poll, which then took the two newest.
        // Finishing 336 frees one place, so the next poll brings the number of started races to
        // three.
        Assert.Equal([324f, 336f], races.Keys.Select(k => k.Torque).Order());
        races[Car(336f)].SetResult(new(118f, 0f));
        p.Poll();
        Assert.Equal(3, races.Count);
    }

    [Fact]
    public void A_failed_race_is_known_as_no_answer()
    {
        LapPredictor p = Predictor();
        p.Request(Car(300f));
        p.Poll();
        races[Car(300f)].SetException(new InvalidOperationException("crashed"));
        p.Poll();
        // True with a null lap means that the race was run and gave nothing, unlike false, which
        // means that no answer is there yet.
        Assert.True(p.TryGet(Car(300f), out LapPredictor.Estimate? lap));
        Assert.Null(lap);
    }

    /// <summary>
    /// In the first case the other racer's 90 is ignored and the player's 132.36 is the warm-up,
    /// which leaves 121.48. In the second, 118.2 is faster but had two incidents. No laps or
    /// unreadable text give null.
    /// </summary>
    [Theory]
    [InlineData("{\"racers\":[{\"player\":false,\"lap_times_s\":[99.5,90,90],\"lap_incidents\":[0,0,0]},{\"player\":true,\"lap_times_s\":[132.36,121.48,123.65],\"lap_incidents\":[9,0,0]}]}", 121.48f)]
    [InlineData("{\"racers\":[{\"player\":true,\"lap_times_s\":[130.0,121.48,118.2],\"lap_incidents\":[0,0,2]}]}", 121.48f)]
    [InlineData("{\"racers\":[{\"player\":true,\"lap_times_s\":[]}]}", null)]
    [InlineData("not json", null)]
    public void The_players_measured_lap_is_read_from_the_child_race(string json, float? lap) => Assert.Equal(lap, LapPredictor.ParseLaps(json)?.Lap);

    /// <summary>
    /// The first lap and laps with incidents drop out before the choice. In the second case 125.4
    /// and 118.2 remain, so the spread is 7.2; with a single lap left there is no gap to measure
    /// and a fixed spread is used.
    /// </summary>
    [Theory]
    [InlineData(new[] { 125.1f, 118.8f, 118.6f, 127.7f }, new[] { 11, 0, 0, 1 }, 118.6f, 0.2f)] // the spoilt last lap is left out
    [InlineData(new[] { 101f, 125.4f, 121.9f, 118.2f }, new[] { 0, 0, 1, 0 }, 118.2f, 7.2f)]    // the warm-up lap never counts, however fast
    [InlineData(new[] { 125f, 130f, 118f }, new[] { 0, 3, 0 }, 118f, LapPredictor.SingleLapSpread)]
    [InlineData(new[] { 125f, 118f, 118.5f, 119f }, new int[0], 118f, 0.5f)]                   // no incidents counted: every flying lap is clean
    public void The_lap_is_the_best_clean_flying_lap_and_the_spread_the_gap_to_the_next(float[] laps, int[] incidents, float lap, float spread)
    {
        LapPredictor.Estimate? e = LapPredictor.Choose(laps, incidents);
        Assert.NotNull(e);
        Assert.Equal(lap, e.Value.Lap, 3);
        Assert.Equal(spread, e.Value.Spread, 3);
    }

    [Fact]
    public void Without_a_clean_flying_lap_there_is_no_lap()
    {
        // Lap one is clean but is the warm-up, and both flying laps had incidents, so nothing
        // remains.
        Assert.Null(LapPredictor.Choose([120f, 119f, 121f], [0, 1, 2]));
        Assert.Null(LapPredictor.Choose([120f], [0]));
    }

    /// <summary>
    /// The gain must pass several bounds at once. 113.2 gains 5.4 but has a spread of 5.6; 116.4
    /// gains 2.2, under 2 % of 118.6, which is 2.37; 9.75 gains 0.25, above 2 % of 10 yet still too
    /// small to show, while 0.4 is shown.
    /// </summary>
    [Theory]
    [InlineData(118.6f, 0.2f, 114.2f, 0.9f, -4.4f)]  // clearly faster than both spreads and the lap's own scatter
    [InlineData(118.6f, 0.2f, 113.2f, 5.6f, null)]   // within the upgraded state's own spread
    [InlineData(118.6f, 0.1f, 116.4f, 0.1f, null)]   // steady laps, but under 2 % of the lap
    [InlineData(10f, 0f, 9.75f, 0f, null)]           // a short lap: under the smallest change shown
    [InlineData(10f, 0f, 9.6f, 0f, -0.4f)]
    [InlineData(118.6f, 0.2f, 121.9f, 0.1f, null)]   // more power never reads slower
    public void A_change_is_shown_only_when_it_is_faster_by_more_than_the_laps_scatter(float baseLap, float baseSpread, float lap, float spread, float? shown)
    {
        float? d = LapPredictor.ShownDelta(new(baseLap, baseSpread), new(lap, spread));
        Assert.Equal(shown.HasValue, d.HasValue);
        if (shown is float s)
            Assert.Equal(s, d!.Value, 3);
    }

    [Fact]
    public void The_child_race_is_a_time_trial_with_the_cars_torque_on_the_shared_seed()
    {
        IReadOnlyList<string> args = LapPredictor.RaceArguments(new LapPredictor.Query("Rabbit MK2", 4, 412.5f, 5));
        // The whole list is compared, so order counts too. The car's name stays one argument
        // despite its space, and the torque is written with a decimal point.
        Assert.Equal(["sim", "race", "--track", "4", "--time-trial", "--laps", "4", "--car", "Rabbit MK2", "--seed", "1", "--ai-player", "--torque", "412.5", "--level", "5", "--json"], args);
    }
}
