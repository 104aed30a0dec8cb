/*
 * Covers how a rival car chooses pedals, speed and steering, and how it gets round traffic or out
 * of a standstill. The first tests call static functions: Throttle turns a speed difference into a
 * demand, Feed splits that into motor and brake, and RequiredSpeed and Steering supply the
 * targets. The last two drive a live component by calling UpdateDetour and CheckStuck with
 * explicit time steps, so the timers advance only by what the test passes in.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class OpponentControlTests
{
    /// <summary>
    /// The demand is the speed difference limited to the pedal range. A demand of 1 releases the
    /// brake, whereas 0.5 still comes with full brake, so the motor value alone does not tell
    /// whether the rival accelerates.
    /// </summary>
    [Theory]
    [InlineData(101f, 100f, 1f, 0f)]
    [InlineData(100.5f, 100f, 0.5f, 1f)]
    [InlineData(99f, 100f, 0f, 1f)]
    [InlineData(200f, 0f, 1f, 0f)]
    public void Throttle_feed_is_flat_out_or_full_brake(float required, float current, float motor, float brake)
    {
        float throttle = OpponentControl.Throttle(required, current, 1f, 0f);
        Assert.Equal((motor, brake), OpponentControl.Feed(throttle));
    }

    [Fact]
    public void Pedal_noise_scales_the_throttle_demand()
    {
        // Without noise the demand would be 0.5 and the rival would brake; full noise doubles it
        // to 1 and turns the same difference into flat out.
        Assert.Equal(1f, OpponentControl.Throttle(100.5f, 100f, 1f, 1f), 4);
        Assert.Equal((1f, 0f), OpponentControl.Feed(OpponentControl.Throttle(100.5f, 100f, 1f, 1f)));
    }

    /// <summary>
    /// Speed falls linearly from 280 at 0 degrees to 280 * 0.19 = 53.2 at the 45 degree limit, so
    /// 22.5 gives 166.6. It stays there up to 90, and sharper angles reduce it again: 120 gives
    /// 42.56.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f, 280f * 0.19f)]
    [InlineData(22.5f, 0f, (280f + 280f * 0.19f) / 2f)]
    [InlineData(0f, 0f, 280f)]
    [InlineData(5f, 90f, 280f * 0.19f)] // spinning counts as much as a bend
    [InlineData(90f, 0f, 280f * 0.19f)] // a square crossing: the caution speed
    [InlineData(120f, 0f, 280f * 0.19f * 0.8f)] // a hairpin slows the rival further
    [InlineData(170f, 0f, 280f * 0.19f * OpponentControl.HairpinShare)]
    public void Caution_slows_the_rival_before_bends_and_while_spinning(float approach, float spin, float expected) =>
        Assert.Equal(expected, OpponentControl.RequiredSpeed(280f, 0.19f, 45f, approach, spin), 2);

    [Theory]
    [InlineData(false, 0.3f, 0f, 0.3f)]
    [InlineData(false, 0.3f, -0.5f, -0.5f)]
    [InlineData(true, 0.3f, 0f, -0.3f)]
    [InlineData(true, 0.8f, 0.5f, -1f)]
    public void Sensors_override_the_path_and_reversing_mirrors_the_steering(bool reversing, float path, float avoid, float expected) =>
        Assert.Equal(expected, OpponentControl.Steering(reversing, path, avoid), 4);

    [Fact]
    public void A_traffic_car_ten_metres_ahead_swerves_at_half_strength_then_the_rival_holds_straight()
    {
        var rival = new GameObject("rival").AddComponent<OpponentControl>();
        rival.forward_rayDistance = 20f;
        var traffic = new GameObject("traffic").Transform;
        // Half of the 20 m sensor range, which yields the steering strength of 0.5. The test takes
        // the absolute value because either side is acceptable.
        traffic.Position = new Vector3(0f, 0f, 10f);

        rival.UpdateDetour(new OpponentControl.TrafficHit(traffic, 10f), false, 0.02f);
        Assert.True(rival.DuringTrafficDetour);
        Assert.Equal(0.5f, MathF.Abs(rival.avoidanceSteer), 4);

        rival.avoidanceSteer = 0f;
        rival.UpdateDetour(null, false, 0.02f); // the car is out of sight
        Assert.False(rival.DuringTrafficDetour);
        // The value is almost straight but not zero, so the loop below can tell holding from a
        // finished detour.
        Assert.Equal(0.001f, rival.avoidanceSteer);

        int holding = 0;
        for (int i = 0; i < 40; i++)
        {
            // Clearing the value before the call ensures that only steering written by this very
            // call is counted.
            rival.avoidanceSteer = 0f;
            rival.UpdateDetour(null, false, 0.02f);
            if (rival.avoidanceSteer != 0f)
                holding++;
        }

        // Half a second is 25 steps of 0.02 s and one was spent above, leaving about 24; the range
        // absorbs rounding of the summed time.
        Assert.InRange(holding, 22, 25); // the rest of the half second
    }

    [Fact]
    public void A_stuck_rival_is_respawned_after_eight_seconds_but_never_before_the_start()
    {
        var track = new SyntheticTrack();
        track.Manager.ConfigureNodes();
        var car = new GameObject("rival") { Tag = RaceManager.OpponentTag };
        var controller = car.AddComponent<Car_Controller>();
        car.AddComponent<Statistics>();
        var ai = car.AddComponent<OpponentControl>();

        // Ten seconds at a standstill before the start must not even begin to fill the timer, or
        // rivals would respawn soon after the start.
        for (int i = 0; i < 500; i++)
            ai.CheckStuck(0.02f);
        Assert.Equal(0, ai.StuckRespawns);
        Assert.Equal(0f, ai.respawnTimer);

        track.Manager.raceStarted = true;
        for (int i = 0; i < 63; i++) // 7.875 s
            ai.CheckStuck(0.125f);
        Assert.Equal(0, ai.StuckRespawns);

        // The 64th step brings the sum to exactly 8 s. The car is put 2 m above the first node.
        ai.CheckStuck(0.125f);
        Assert.Equal(1, ai.StuckRespawns);
        Assert.Equal(1, controller.RespawnCount);
        Assert.Equal(track.Manager.nodes[0].Position + new Vector3(0f, 2f, 0f), car.Transform.Position);

        controller.currentSpeed = 30f;
        for (int i = 0; i < 500; i++)
            ai.CheckStuck(0.02f);
        Assert.Equal(1, ai.StuckRespawns);
    }
}
