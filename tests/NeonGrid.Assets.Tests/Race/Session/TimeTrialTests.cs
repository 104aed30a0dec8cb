/*
 * Runs one-lap time trials without rivals or traffic and checks that the seed has no influence on
 * the lap. RunFromScratch resets the shared world before each run, so the second trial inherits
 * nothing from the first.
 */
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class TimeTrialTests
{
    private static HeadlessRace.Result RunFromScratch(int seed, float torque)
    {
        World.ResetForTests();
        AudioDevice.UseNull();
        AssetCatalog.RegisterAll();
        var options = new SessionRace.Options("Kopeyka", TrackId: 0, Rivals: 0, Laps: 1, Seed: seed) { Traffic = false, SteadyLine = true, TorqueFigure = torque };
        HeadlessRace.Result result = SessionRace.Run(options).Result;
        // Looks in the world the race has just left behind, to prove that the option really kept
        // traffic out.
        Assert.Empty(EngineObject.FindObjectsOfType<TrafficController>());
        return result;
    }

    // the garage compares two set-ups by their time trials: the luck of the draw must not enter them
    [Fact]
    public void A_time_trial_is_the_car_alone_and_the_seed_does_not_change_its_lap()
    {
        HeadlessRace.Result first = RunFromScratch(seed: 1, torque: 120f);
        HeadlessRace.Result other = RunFromScratch(seed: 9, torque: 120f);

        HeadlessRace.RacerResult car = Assert.Single(first.Racers);
        Assert.True(car.IsPlayer && car.Finished);
        Assert.Single(car.LapIncidents);
        // Seeds 1 and 9 must give exactly equal lap times, with no tolerance.
        Assert.Equal(car.LapTimes, Assert.Single(other.Racers).LapTimes);
    }
}
