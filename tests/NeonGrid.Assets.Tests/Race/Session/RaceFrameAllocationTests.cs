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
        World.StepSeconds(8f);
        Assert.True(race.RaceManagerComp!.raceStarted);
        foreach (var car in race.TrafficControl!.Traffics)
            EngineObject.Destroy(car.TF.GameObject);
        race.TrafficControl.Traffics.Clear();
        race.TrafficControl.Enabled = false;
        long bytes = Allocations.SteadyBytes(_ => World.Step(1f / 60f), framesPerWindow: 120, windows: 4);
        Assert.True(bytes == 0, $"{bytes} bytes in the best window of 120 race frames");
    }

    // the whole race as it runs: the field through the city, traffic recycled and switched off and on with
    // distance, contacts with cars, walls and props, the rivals' sensors and the race screen. As in the bench, the
    // countdown, the start and the first traffic past the line are the warm-up; after it nothing may allocate, not
    // even once (the start group waking, a pickup hidden for the first time, a crowd of contacts)
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Three_thousand_frames_of_a_career_race_with_rivals_and_traffic_allocate_nothing_at_all(int track)
    {
        RaceWrapController race = RaceSceneFixture.Build(track: track, rivals: 3, laps: 3);

        long bytes = Allocations.AfterWarmUp(_ => World.Step(1f / 60f), warmUpFrames: 600, frames: 3000);

        Assert.True(race.RaceManagerComp!.raceStarted);
        Assert.False(race.RaceManagerComp.raceCompleted, "the race ended inside the measured frames");
        Assert.True(bytes == 0, $"{bytes} bytes over 3,000 frames on track {track} ({bytes / 3000.0:F1} per frame)");
    }
}
