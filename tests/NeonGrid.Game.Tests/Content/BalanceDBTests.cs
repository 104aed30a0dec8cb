/*
 * Pins the numbers of the game's economy: engine swap prices, torque from upgrades, upgrade prices
 * and gains, and visual tuning prices. The expected values are written as the arithmetic behind
 * them where that helps, so a changed table or formula shows which factor moved.
 */
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Tests.Content;

public sealed class BalanceDBTests
{
    /// <summary>
    /// The balance data is static, and xUnit creates a new instance for each case, so Init runs
    /// repeatedly and must give the same tables every time.
    /// </summary>
    public BalanceDBTests() => BalanceDB.Init();

    /// <summary>
    /// Within the table the price is 0.5 plus 0.5 per level, so level 5 gives 3.0. Level 12 is
    /// treated as 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(5, 3.0f)]
    [InlineData(10, 5.5f)]
    [InlineData(12, 5.5f)] // the level is capped at the table's end
    public void Swap_price(int level, float price) => Assert.Equal(price, BalanceDB.CalculatePriceForSwap(level), 4);

    /// <summary>
    /// A full set of upgrades is worth as much as one swap, so two swaps with everything at level 2
    /// give 3. A single first step gives 0.25 / 2.1, about 0.119, and a swap count of -1 gives 0
    /// whatever the levels.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0 }, 1.0f)]
    [InlineData(0, new[] { 2, 2, 2, 2, 2, 2 }, 1.0f)]
    [InlineData(0, new[] { 1, 0, 0, 0, 0, 0 }, 0.25f / 2.1f)]
    [InlineData(2, new[] { 2, 2, 2, 2, 2, 2 }, 3.0f)]
    [InlineData(-1, new[] { 2, 2, 2, 2, 2, 2 }, 0f)]
    public void Torque_factor_of_the_upgrade_history(int swaps, int[] levels, float factor) => Assert.Equal(factor, BalanceDB.CalculateTotalTorqueK(swaps, levels), 4);

    [Fact]
    public void Upgrade_prices_grow_with_level_and_swaps()
    {
        float[] fresh = BalanceDB.CalculatePricesForUpgrade(1, 0, [0, 1, 2, 0, 0, 0]);
        Assert.Equal(0.25f * 100f / 2.1f * 200f / 1000f, fresh[0], 4); // 2.381
        Assert.Equal(1.1f * 0.2f * 100f / 2.1f * 200f / 1000f, fresh[1], 4);
        Assert.Equal(0.15f * 100f / 2.1f * 200f / 1000f, fresh[2], 4); // at the top level the base factor applies
        float[] swapped = BalanceDB.CalculatePricesForUpgrade(1, 2, [0, 1, 2, 0, 0, 0]);
        // Two swaps multiply all six prices by 1.6, so the first goes from 2.381 to about 3.81.
        for (int i = 0; i < 6; i++)
            Assert.Equal(fresh[i] * 1.6f, swapped[i], 4);
    }

    [Fact]
    public void Upgrade_gains_are_in_shown_power()
    {
        float[] gain = BalanceDB.CalculateUpgradesDiff(3, [0, 1, 0, 0, 0, 0], 500f, 2f);
        Assert.Equal(0.25f * 100f / 2.1f * 2f, gain[0], 4);
        Assert.Equal(1.1f * 0.2f * 100f / 2.1f * 2f, gain[1], 4);
        // With shown power at factor 1, the six first-step gains add up to 100 / 2.1, about 47.62.
        Assert.Equal(100f / 2.1f, BalanceDB.CalculateUpgradesDiff(0, new int[6], 0f, 1f).Sum(), 3);
    }

    /// <summary>
    /// With a base of 100 the results read as percentages. Set 0 is free for body kits and neon,
    /// but not for suspension or paint.
    /// </summary>
    [Theory]
    [InlineData(VisTunSectionE.BodyKits, 0, 0f)]
    [InlineData(VisTunSectionE.BodyKits, 2, 30f)]
    [InlineData(VisTunSectionE.Spoilers, 3, 20f)]
    [InlineData(VisTunSectionE.Neon, 2, 15f)]
    [InlineData(VisTunSectionE.Neon, 0, 0f)]
    [InlineData(VisTunSectionE.Disks, 5, 21f)]
    [InlineData(VisTunSectionE.Suspension, 0, 5f)]
    [InlineData(VisTunSectionE.Paint, 0, 1f)]
    [InlineData(VisTunSectionE.None, 4, 0f)]
    public void Visual_tuning_price_of_a_car_priced_100(VisTunSectionE section, int set, float price) =>
        Assert.Equal(price, BalanceDB.CalculatePriceForVisualTuning(100f, section, set), 4);

    /// <summary>
    /// One percent of 0.05 is 0.0005, which is raised to the minimum of 0.001.
    /// </summary>
    [Fact]
    public void Non_free_tuning_costs_at_least_one_unit() => Assert.Equal(0.001f, BalanceDB.CalculatePriceForVisualTuning(0.05f, VisTunSectionE.Paint, 0));
}
