/*
 * Runs whole races without a screen to check that the AI gets round the track, that a seed gives a
 * repeatable result, and that the right driver component is put on the player's car.
 */
using NeonGrid.Assets.Scenes;

namespace NeonGrid.Assets.Tests.Race;

public class HeadlessRaceTests
{
    [Fact]
    public void Four_ai_cars_finish_a_race_without_being_stuck_and_a_seed_repeats_it_exactly()
    {
        var options = new RaceTestScene.Options("Kopeyka", Rivals: 3, Laps: 1, Seed: 7, AiPlayer: true);
        // Both runs share one options object, so any difference between them comes from state left
        // over or from randomness outside the seed.
        HeadlessRace.Result first = HeadlessRace.Run(options);
        HeadlessRace.Result second = HeadlessRace.Run(options);

        Assert.True(first.AllFinished);
        Assert.Equal(4, first.Racers.Count);
        Assert.All(first.Racers, r => Assert.Equal(0, r.StuckRespawns));
        Assert.Equal(new[] { 1, 2, 3, 4 }, first.Racers.Select(r => r.Place));
        // Names and total times must match exactly and in the same order; the times have no
        // tolerance.
        Assert.Equal(first.Racers.Select(r => (r.Name, r.TotalTime)), second.Racers.Select(r => (r.Name, r.TotalTime)));

        float fastest = first.Racers.Min(r => r.TotalTime);
        float slowest = first.Racers.Max(r => r.TotalTime);
        // The field has to stay together: with a fastest time of 100 seconds, the slowest may take
        // 120.
        Assert.True(slowest <= fastest * 1.2f, $"lap times {fastest} … {slowest}");
    }

    [Fact]
    public void The_player_car_is_driven_by_its_controls_unless_the_ai_takes_it()
    {
        RaceTestScene scene = RaceTestScene.Build(new RaceTestScene.Options("Kopeyka", Rivals: 1, Laps: 1, Seed: 3, AiPlayer: false));
        var player = scene.Session.Cars.Single(c => c.CompareTag(Game.Race.RaceManager.PlayerTag));
        // Exactly one of the two drivers may sit on the car, otherwise both would write its
        // inputs.
        Assert.NotNull(player.GetComponent<Game.Race.PlayerControl>());
        Assert.Null(player.GetComponent<Game.Race.OpponentControl>());

        scene = RaceTestScene.Build(new RaceTestScene.Options("Kopeyka", Rivals: 1, Laps: 1, Seed: 3, AiPlayer: true));
        player = scene.Session.Cars.Single(c => c.CompareTag(Game.Race.RaceManager.PlayerTag));
        Assert.Null(player.GetComponent<Game.Race.PlayerControl>());
        Assert.NotNull(player.GetComponent<Game.Race.OpponentControl>());
    }
}
