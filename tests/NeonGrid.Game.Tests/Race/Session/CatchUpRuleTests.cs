/*
 * Pins down the catch-up rule, which turns the player's lead or lag into a speed factor and a
 * boost. Evaluate picks the case from rank and number of rivals, and then uses the distance to the
 * first or last rival. PositionWeight and Metres are separate helpers for weighting rivals and
 * converting progress into distance. The functions are called directly with plain numbers.
 */
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race.Session;

public class CatchUpRuleTests
{
    /// <summary>
    /// A leader is measured by the distance to the first rival, a last-placed player (rank = rivals
    /// + 1) by that to the last one. A middle place or a lead of 0 gives the neutral 1 and 500. The
    /// why text names the row when it fails.
    /// </summary>
    [Theory]
    [InlineData("leading on medium by 65 m", RaceDiffE.Medium, 1, 3, 65f, 200f, 1.5f, 1100f)]
    [InlineData("leading on hard by far: capped at 3", RaceDiffE.Hard, 1, 3, 5000f, 9000f, 3f, 1700f)]
    [InlineData("leading on easy by 100 m", RaceDiffE.Easy, 1, 2, 100f, 150f, 1.3f, 1020f)]
    [InlineData("last, 100 m behind the last rival", RaceDiffE.Medium, 4, 3, -300f, -100f, 0.7f, 500f)]
    [InlineData("last, 400 m behind: the floor", RaceDiffE.Hard, 3, 2, -900f, -400f, 0.2f, 500f)]
    [InlineData("in the middle of the field", RaceDiffE.Hard, 2, 3, -20f, 40f, 1f, 500f)]
    [InlineData("first by nothing", RaceDiffE.Hard, 1, 3, 0f, 30f, 1f, 500f)]
    public void The_factor_and_boost_follow_the_lead_or_the_lag(string why, RaceDiffE diff, int rank, int rivals, float toFirst, float toLast, float factor, float boost)
    {
        CatchUpRule.Result r = CatchUpRule.Evaluate(diff, rank, rivals, toFirst, toLast);
        Assert.True(MathF.Abs(r.Factor - factor) < 1e-4f, $"{why}: factor {r.Factor}");
        Assert.True(MathF.Abs(r.Boost - boost) < 1e-2f, $"{why}: boost {r.Boost}");
    }

    /// <summary>
    /// The last rival gets 0.65 whatever the count, so with two rivals the middle weight of 0.8 is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1f)]
    [InlineData(1, 3, 0.8f)]
    [InlineData(2, 3, 0.65f)]
    [InlineData(0, 2, 1f)]
    [InlineData(1, 2, 0.65f)]
    [InlineData(3, 4, 0.65f)] // more rivals than weights: the last weight, not past the end
    [InlineData(4, 5, 0.65f)]
    public void Position_weights_never_read_past_the_list(int index, int rivals, float weight) =>
        Assert.Equal(weight, CatchUpRule.PositionWeight(index, rivals));

    [Fact]
    public void Distances_count_the_laps_actually_raced()
    {
        // the tutorial race drives one lap of a three-lap description: 10 % of it is a tenth of one lap
        Assert.Equal(300f, CatchUpRule.Metres(3000f, 1, 40f, 30f), 3);
        // The length is that of one lap: 10 % of 3 * 3000 m is 900 m.
        Assert.Equal(900f, CatchUpRule.Metres(3000f, 3, 40f, 30f), 3);
    }

    /// <summary>
    /// Gentle halves what lies above neutral: 1 + 0.5 / 2 = 1.25 and 500 + 600 / 2 = 800. Off
    /// returns the neutral pair.
    /// </summary>
    [Theory]
    [InlineData(CatchUpMode.Standard, 1.5f, 1100f)]
    [InlineData(CatchUpMode.Gentle, 1.25f, 800f)]
    [InlineData(CatchUpMode.Off, 1f, 500f)]
    public void The_setting_scales_the_push(CatchUpMode mode, float factor, float boost)
    {
        CatchUpRule.Result r = CatchUpRule.Evaluate(RaceDiffE.Medium, 1, 3, 65f, 200f, mode);
        Assert.Equal(factor, r.Factor, 4);
        Assert.Equal(boost, r.Boost, 2);
    }
}
