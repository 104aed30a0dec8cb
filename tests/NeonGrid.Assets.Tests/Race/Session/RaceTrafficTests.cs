/*
 * Checks two properties of traffic in a built race: cars spawned at the start line keep their
 * distance from the racers, and a car that is hit turns from a kinematic body into a dynamic one.
 * Each test builds its own race through RaceSceneFixture and calls its TrafficControl directly,
 * without stepping the world.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceTrafficTests
{
    [Fact]
    public void No_traffic_car_is_placed_on_top_of_a_racer()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        // the start group fills as the field drives through it
        race.TrafficControl!.CreateTrafficOnStartLine();
        Vector3[] racers = race.AllCars().Select(c => c.TF.Position).ToArray();
        foreach (TrafficRealtimeInfo car in race.TrafficControl.Traffics)
        {
            // The nearest racer decides; up to 5 m less than RacerClearance is still accepted.
            float nearest = racers.Min(r => Vector3.Distance(r, car.TF.Position));
            Assert.True(nearest >= TrafficController.RacerClearance - 5f, $"{car.TF.GameObject.Name} {nearest:F1} m from a racer");
        }
    }

    [Fact]
    public void A_hit_traffic_car_becomes_a_loose_body_racers_can_push_aside()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        TrafficRealtimeInfo car = race.TrafficControl!.Traffics.First(c => c.RB != null);
        // Checked before the crash, so the later check proves that CrashTraffic made the change.
        Assert.True(car.RB!.IsKinematic);
        race.TrafficControl.CrashTraffic(car.TF.GameObject);
        Assert.True(car.Crash);
        Assert.False(car.RB.IsKinematic);
        Assert.Equal(TrafficRealtimeInfo.CrashedMass, car.RB.Mass);
    }
}
