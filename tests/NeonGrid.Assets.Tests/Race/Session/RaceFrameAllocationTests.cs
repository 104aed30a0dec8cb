using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceFrameAllocationTests
{
    [Fact]
    public void A_warm_race_frame_allocates_nothing_with_the_hud_traffic_and_ranking_running()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3, laps: 3);
        // past the countdown, the field under way
        World.StepSeconds(8f);
        Assert.True(race.RaceManagerComp!.raceStarted);
        long bytes = Allocations.SteadyBytes(_ => World.Step(1f / 60f), framesPerWindow: 60, windows: 3);
        Assert.True(bytes == 0, $"{bytes} bytes in a window of 60 race frames");
    }
}
