/*
 * Measures a stock car on the driving bench at both ends of the level range and holds its speed,
 * acceleration, braking and cornering within bands, so a change to the physics shows up as a
 * changed feel.
 */
using NeonGrid.Assets.Scenes;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race;

public class DrivingFeelTests
{
    [Theory]
    [InlineData(1, 140f, 165f, 7.5f, 11f)]
    [InlineData(10, 260f, 300f, 3.3f, 5f)]
    public void Top_speed_and_acceleration_grow_from_a_level_1_to_a_level_10_car(int level, float minTop, float maxTop, float min0To100, float max0To100)
    {
        // The last argument grows with the level: 100 at level 1, 1000 at level 10.
        DrivingBench.Figures f = DrivingBench.Measure(new RaceCarSetup(), level, level * 100f);
        Assert.InRange(f.TopSpeedKmh, minTop, maxTop);
        Assert.InRange(f.ZeroTo100, min0To100, max0To100);
        Assert.InRange(f.BrakeWithButtonMetres, 40f, 75f);
        Assert.True(f.CornerSlipDegrees < 15f, $"full steering slid the car {f.CornerSlipDegrees}° sideways");
        Assert.InRange(f.CornerRollDegrees, 0.5f, 8f); // it leans, it does not tip
    }
}
