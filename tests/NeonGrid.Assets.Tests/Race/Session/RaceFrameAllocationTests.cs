using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceFrameAllocationTests
{
    [Fact]
    public void A_warm_race_frame_of_the_session_hud_and_ranking_allocates_nothing()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3, laps: 3);
        // past the countdown, the field under way; the civilian cars go, so that only the race itself is measured
        // (new contacts with traffic cars are the physics engine's to pay for)
        World.StepSeconds(8f);
        Assert.True(race.RaceManagerComp!.raceStarted);
        foreach (var car in race.TrafficControl!.Traffics)
            EngineObject.Destroy(car.TF.GameObject);
        race.TrafficControl.Traffics.Clear();
        race.TrafficControl.Enabled = false;
        long bytes = Allocations.SteadyBytes(_ => World.Step(1f / 60f), framesPerWindow: 120, windows: 4);
        Assert.True(bytes == 0, $"{bytes} bytes in the best window of 120 race frames");
    }
}
