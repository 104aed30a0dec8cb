using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class LapPredictorTests
{
    private readonly Dictionary<LapPredictor.Query, TaskCompletionSource<float?>> races = [];

    private LapPredictor Predictor(int parallel = 2) => new(q =>
    {
        var race = new TaskCompletionSource<float?>();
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
        races[Car(300f)].SetResult(121.5f);
        Assert.True(p.Poll());
        Assert.True(p.TryGet(Car(300f), out float? lap));
        Assert.Equal(121.5f, lap);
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
        Assert.Equal([324f, 336f], races.Keys.Select(k => k.Torque).Order());
        races[Car(336f)].SetResult(118f);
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
        Assert.True(p.TryGet(Car(300f), out float? lap));
        Assert.Null(lap);
    }

    [Theory]
    [InlineData("{\"racers\":[{\"player\":false,\"lap_times_s\":[99.5]},{\"player\":true,\"lap_times_s\":[132.36,121.48,123.65]}]}", 121.48f)]
    [InlineData("{\"racers\":[{\"player\":true,\"lap_times_s\":[]}]}", null)]
    [InlineData("not json", null)]
    public void The_players_best_lap_is_read_from_the_child_race(string json, float? lap) => Assert.Equal(lap, LapPredictor.ParseLapTime(json));

    [Fact]
    public void The_child_race_gets_its_arguments_as_a_list_with_the_cars_torque()
    {
        IReadOnlyList<string> args = LapPredictor.RaceArguments(new LapPredictor.Query("Rabbit MK2", 4, 412.5f, 5));
        Assert.Equal(["sim", "race", "--track", "4", "--rivals", "1", "--laps", "3", "--car", "Rabbit MK2", "--seed", "1", "--ai-player", "--torque", "412.5", "--level", "5", "--json"], args);
    }

    [Fact]
    public void The_best_lap_of_the_seeds_counts_and_a_failed_race_does_not()
    {
        Assert.Equal(122.86f, LapPredictor.Combine([123.65f, null, 122.86f]));
        Assert.Null(LapPredictor.Combine([null, null]));
    }
}
