/*
 * Builds whole races on a synthetic track and checks the line-up, countdown, progress and knockout
 * rules. The Race helper resets the World, configures the track's RaceManager and calls
 * InitializeRace, which hands the finished field to the session object. RecordingSession keeps
 * that array, in grid order, for the assertions. FixedRanking lets a test dictate the standings
 * and counts how often they are refreshed. Tests that depend on time then step the World
 * themselves.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class RaceManagerTests
{
    /// <summary>
    /// Captures the cars handed over at the end of the build and does nothing for the other
    /// notifications. Rival numbers are simply 0 to count - 1, with the limit ignored, so the
    /// line-up is the same on each run.
    /// </summary>
    private sealed class RecordingSession : IRaceSession
    {
        public GameObject[] Cars = [];
        public void AfterRaceBuildHandler(GameObject[] cars) => Cars = cars;
        public int[] GenerateRivalPhtoIDs(int count, int limit) => Enumerable.Range(0, count).ToArray();
        public void SetFinishRank(int rank) { }
        public void IncreaseAiFinishRank() { }
        public void ReactivateHidedTriggers() { }
    }

    /// <summary>
    /// Refreshing only counts the call; the racer count and last-placed racer stay as the test set
    /// them, so the knockout rule is tested apart from real ranking.
    /// </summary>
    private sealed class FixedRanking : IRaceRanking
    {
        public int currentRacers { get; set; }
        public Statistics? LastPlacedRacer { get; set; }
        public int Refreshes;
        public void RefreshRacerCount() => Refreshes++;
    }

    /// <summary>
    /// Session, type, ranking, counts and car models must all be set before InitializeRace, because
    /// the field is built from them during that call. playerSlot is counted from 1, whereas
    /// session.Cars is indexed from 0.
    /// </summary>
    private static (SyntheticTrack track, RecordingSession session) Race(int spawnPoints, int racers, int playerSlot,
        RaceManager.RaceType type = RaceManager.RaceType.Circuit, IRaceRanking? ranking = null)
    {
        World.ResetForTests();
        var track = new SyntheticTrack(spawnPoints: spawnPoints);
        var session = new RecordingSession();
        RaceManager m = track.Manager;
        m.WrapC = session;
        m._raceType = type;
        m.Ranking = ranking;
        m.totalRacers = racers;
        m.playerStartRank = playerSlot;
        m.playerCar = SyntheticTrack.CarModel("PlayerModel");
        // The models are deactivated before the build so that they do not take part as cars
        // themselves.
        m.playerCar.SetActive(false);
        var rivalModel = SyntheticTrack.CarModel("RivalModel");
        rivalModel.SetActive(false);
        m.opponentCars.Add(rivalModel);
        m.InitializeRace();
        return (track, session);
    }

    [Fact]
    public void Three_racers_with_the_player_in_slot_two_are_handed_over_as_rival_player_rival()
    {
        var (_, session) = Race(spawnPoints: 4, racers: 3, playerSlot: 2);
        // Slot 2 is index 1. The player's car carries PlayerControl and the rivals
        // OpponentControl, never both, since the two would write to the same car.
        Assert.Equal(new[] { RaceManager.OpponentTag, RaceManager.PlayerTag, RaceManager.OpponentTag }, session.Cars.Select(c => c.Tag));
        Assert.Null(session.Cars[1].GetComponent<OpponentControl>());
        Assert.NotNull(session.Cars[1].GetComponent<PlayerControl>());
        Assert.Null(session.Cars[0].GetComponent<PlayerControl>());
        Assert.NotNull(session.Cars[0].GetComponent<OpponentControl>());
        Assert.All(session.Cars, c => Assert.NotNull(c.GetComponent<ProgressTracker>()));
    }

    [Fact]
    public void Player_slot_five_on_four_spawn_points_starts_in_slot_four_of_at_most_four()
    {
        // Six racers are cut to the four spawn points, and slot 5 then falls to 4, the last place
        // in the reduced field.
        var (track, session) = Race(spawnPoints: 4, racers: 6, playerSlot: 5);
        Assert.Equal(4, track.Manager.totalRacers);
        Assert.Equal(4, track.Manager.playerStartRank);
        Assert.Equal(RaceManager.PlayerTag, session.Cars[3].Tag);
    }

    [Fact]
    public void The_countdown_halts_while_a_story_freezes_time_and_then_starts_the_race()
    {
        var (track, session) = Race(spawnPoints: 4, racers: 4, playerSlot: 4);
        RaceManager m = track.Manager;
        // The countdown is longer than this 2.1 s, and the ten seconds under the story must not
        // count towards it. Another 2.1 s afterwards completes it, so the time already counted is
        // kept.
        World.StepSeconds(2.1f);
        m.SetStorySceneActive(true);
        World.StepSeconds(10f);
        Assert.False(m.raceStarted);
        Assert.All(session.Cars, c => Assert.False(c.GetComponent<Car_Controller>()!.controllable));

        m.SetStorySceneActive(false);
        World.StepSeconds(2.1f);
        Assert.True(m.raceStarted);
        Assert.All(session.Cars, c => Assert.True(c.GetComponent<Car_Controller>()!.controllable));
    }

    [Fact]
    public void Progress_of_a_car_behind_the_start_line_begins_below_zero()
    {
        var (_, session) = Race(spawnPoints: 4, racers: 4, playerSlot: 4);
        // Progress is worked out by the tracker while the World runs, so one frame is needed
        // before it can be read.
        World.Step(1f / 60f);
        foreach (GameObject car in session.Cars)
            Assert.True(car.GetComponent<ProgressTracker>()!.raceCompletion < 0f);
    }

    [Fact]
    public void In_a_knockout_race_of_four_the_third_starting_a_new_lap_knocks_out_the_last()
    {
        var ranking = new FixedRanking { currentRacers = 4 };
        var (track, session) = Race(spawnPoints: 4, racers: 4, playerSlot: 4, RaceManager.RaceType.LapKnockout, ranking);
        // Four racers give three laps, enough to remove one per lap until a single car is left.
        Assert.Equal(3, track.Manager.totalLaps);

        Statistics[] racers = session.Cars.Select(c => c.GetComponent<Statistics>()!).ToArray();
        // These two are picked by index only; their places come from the rank and LastPlacedRacer
        // assigned below, not from where they stand on the grid.
        Statistics third = racers[0], last = racers[1];
        third.rank = 3;
        ranking.LastPlacedRacer = last;
        // The flag marks the middle of the lap as passed, so that the finish trigger is taken as a
        // new lap.
        third.passedMiddleCheckLine = true;
        third.EnterTrigger(Statistics.FinishLineTag);

        Assert.True(last.knockedOut);
        Assert.EndsWith("(K.O)", last.GameObject.Name);
        Assert.Equal(25f, last.GetComponent<Car_Controller>()!.topSpeed);
        // A lower bound, so further refreshes during the build or the knockout do not break the
        // test.
        Assert.True(ranking.Refreshes >= 2);
        Assert.False(third.knockedOut);
    }
}
