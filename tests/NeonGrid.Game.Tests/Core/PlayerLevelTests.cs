/*
 * Pins how reputation turns into a player level: the threshold table, the level for a given
 * reputation, and the level gained by a reward.
 */
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class PlayerLevelTests
{
    [Fact]
    public void Thresholds_grow_by_triangular_steps()
    {
        // The steps are 3000, 5000, 8000, 12000, 17000 and so on, so the growth of a step is
        // itself 1000 larger each time: 2000, 3000, 4000, 5000.
        Assert.Equal(
            [3000, 8000, 16000, 28000, 45000, 68000, 98000, 136000, 183000, 240000, 308000, 388000, 481000, 588000, 710000, 848000, 1003000, 1176000, 1368000, 1580000],
            MiddleSceneData.RPForLevels());
    }

    [Theory]
    [InlineData(1f, 1)] // a new game
    [InlineData(2999.9f, 1)]
    [InlineData(3000f, 2)]
    [InlineData(7999f, 2)]
    [InlineData(8000f, 3)]
    [InlineData(1367999f, 19)]
    [InlineData(1368000f, 20)]
    [InlineData(1579999f, 20)]
    [InlineData(1580000f, 20)] // at the last threshold: held at the top level, never 0
    [InlineData(9000000f, 20)]
    [InlineData(-50f, 1)]
    [InlineData(float.NaN, 1)]
    public void Level_of_reputation(float rp, int level) => Assert.Equal(level, MiddleSceneData.CalculateUserLevel(rp));

    /// <summary>
    /// The sum decides: 2900 + 5200 = 8100 passes both 3000 and 8000, so the answer is 3, not 2. No
    /// new level gives -1.
    /// </summary>
    [Theory]
    [InlineData(2900f, 100f, 2)]
    [InlineData(3000f, 100f, -1)]
    [InlineData(2900f, 5200f, 3)]
    [InlineData(1500000f, 100000f, -1)] // already at the top
    public void New_level_reached(float current, float added, int expected) => Assert.Equal(expected, MiddleSceneData.IsNewLevelAchieved(current, added));

    [Fact]
    public void Every_level_indexes_the_threshold_table()
    {
        int[] t = MiddleSceneData.RPForLevels();
        // The sweep runs past the last threshold, 1580000, where an uncapped level of 21 would
        // index outside the 20 entries.
        for (float rp = 0f; rp < 2_000_000f; rp += 997f)
        {
            int level = MiddleSceneData.CalculateUserLevel(rp);
            Assert.InRange(level - 1, 0, t.Length - 1);
        }
    }
}
