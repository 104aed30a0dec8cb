/*
 * Pins down the numeric driving rules: gear thresholds, braking and coasting forces, the
 * overturned test and the revive delay. The gear and force rules are static functions called with
 * plain numbers, so no World is built or stepped. GearBox.BuildRatios makes the table that
 * GearIndex and GearPosition then read. ReviveTimer is the one object with state, and its ticks
 * must be fed in order.
 */
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class DrivingRulesTests
{
    [Fact]
    public void Gear_table_for_280_mph_and_six_gears()
    {
        float[] ratios = GearBox.BuildRatios(280f, 6);
        // Steps are 280 / 6 = 46.67 mph, but the last entry is 330, not 233.33, so the top speed
        // of 280 still lies below a threshold.
        float[] expected = { 0f, 46.67f, 93.33f, 140f, 186.67f, 330f };
        Assert.Equal(expected.Length, ratios.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], ratios[i], 2);
    }

    /// <summary>
    /// 100 mph passes 93.33 but not 140, which gives gear 3. At 400 no threshold exceeds the speed,
    /// and the last index, 5, is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(46f, 1)]
    [InlineData(100f, 3)]
    [InlineData(186f, 4)]
    [InlineData(187f, 5)]
    [InlineData(280f, 5)]
    [InlineData(400f, 5)]
    public void Gear_is_the_first_whose_threshold_exceeds_the_speed(float mph, int gear)
    {
        float[] ratios = GearBox.BuildRatios(280f, 6);
        Assert.Equal(gear, GearBox.GearIndex(ratios, mph));
    }

    [Fact]
    public void Pitch_position_runs_from_the_bottom_to_the_top_of_a_gear()
    {
        float[] ratios = GearBox.BuildRatios(280f, 6);
        Assert.Equal((93.33f + 100f) / (93.33f + 140f), GearBox.GearPosition(ratios, 3, 100f), 3);
    }

    /// <summary>
    /// The rows fit 8000 plus 700 per level for the player and 20000 plus 1000 per level for a
    /// rival.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 12200f)]
    [InlineData(true, 6, 26000f)]
    [InlineData(false, 0, 8000f)]
    [InlineData(true, 10, 30000f)]
    public void Braking_force_by_side_and_level(bool rival, int level, float force) =>
        Assert.Equal(force, DrivingForces.BrakingForce(rival, level));

    [Theory]
    [InlineData(0f, 0f, 3f, 3f, -250f)]
    [InlineData(0f, 0f, 3f, -3f, 250f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 3f, 3f, 0f)]
    [InlineData(0f, 0.2f, 3f, 3f, 0f)]
    public void Coasting_resists_the_travel_only_with_both_pedals_up_above_1_ms(float motor, float brake, float speed, float forwardVelocity, float force) =>
        Assert.Equal(force, DrivingForces.Coasting(motor, brake, speed, forwardVelocity));

    /// <summary>
    /// Both limits are excluded, and a negative roll is judged as its positive equivalent: -90
    /// counts as 270.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(80f, false)]
    [InlineData(81f, true)]
    [InlineData(180f, true)]
    [InlineData(279f, true)]
    [InlineData(280f, false)]
    [InlineData(-90f, true)]
    public void Overturned_means_a_roll_strictly_between_80_and_280_degrees(float roll, bool expected) =>
        Assert.Equal(expected, ReviveTimer.IsOverturned(roll));

    [Fact]
    public void Revive_is_due_after_five_continuous_seconds_in_trouble()
    {
        var timer = new ReviveTimer();
        // An eighth of a second is exact in binary, so forty ticks sum to 5 without rounding and
        // the boundary can be tested on a single tick.
        const float dt = 0.125f;
        for (int i = 0; i < 38; i++) // 4.75 s
            Assert.False(timer.Tick(true, dt));

        Assert.False(timer.Tick(false, dt)); // back on the wheels: start again
        for (int i = 0; i < 39; i++)
            Assert.False(timer.Tick(true, dt));
        Assert.True(timer.Tick(true, dt)); // exactly 40 × 0.125 s
        Assert.Equal(0f, timer.Elapsed);
    }
}
