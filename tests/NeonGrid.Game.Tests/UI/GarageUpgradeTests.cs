/*
 * Raises upgrades and performs swaps on an owned Stalin, through the handlers or a session action,
 * and checks the outcome in several places: the saved levels, the balance, the events, and the
 * windows and figures that the menu bar recorded. Refusals are checked as closely as successes,
 * since a refused step must leave both money and save as they were.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;
using static NeonGrid.Game.Tests.UI.GarageFixture;

namespace NeonGrid.Game.Tests.UI;

public sealed class GarageUpgradeTests
{
    [Theory]
    // Stalin: 300 torque; engine (K 0.25) adds 100 × 0.25 / 2.1 = 11.9 → 312, from 0 % to 12 % of the next hundred
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0, 0f, 0.12f)]
    // one step short of a full set: 300 + 100 × (2.1 − 0.1 × 1.1) / 2.1 = 395; the last step fills the hundred exactly
    [InlineData(new[] { 2, 2, 2, 2, 2, 1 }, 5, 0.95f, 1f)]
    public void The_after_upgrade_window_shows_progress_towards_the_next_hundred(int[] levels, int id, float start, float end)
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin", 0, levels));
        f.Garage.UpgradeCarHandler(id);
        (int Id, int Level, float Start, float End) w = Assert.Single(f.Bar.AfterUpgradeWindows);
        // The 3 is the car's own level and not the upgrade's: it is the same in both cases,
        // although the upgrades end at 1 and 2.
        Assert.Equal((id, 3), (w.Id, w.Level));
        Assert.Equal(start, w.Start, 3);
        // A torque of exactly 400 reads as 1, the end of the hundred that began at 300, and not as
        // 0 of the next one.
        Assert.Equal(end, w.End, 3);
        Assert.Equal(levels[id] + 1, Reloaded().BuyedCars[0].UpgradesLevels[id]);
        Assert.Equal(1, f.Bar.PanelBuilds);
        Assert.Equal([id], f.Sounds.Upgrades);
    }

    [Fact]
    public void The_first_upgrade_ever_is_told_once()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin"));
        f.Garage.UpgradeCarHandler(0);
        f.Garage.UpgradeCarHandler(1);
        Assert.Single(f.Events, e => e == "story first_upgrade_complete");
        // The story event comes before the first upgrade's own event and does not return with the
        // second; the stored key remembers that it was told.
        Assert.Equal(["story first_upgrade_complete", "cars upgrade_complete_0", "cars upgrade_complete_1"], f.Events.Where(e => e.Contains("upgrade")));
        Assert.Equal(1, Prefs.GetInt(LoadCarsMMController.FirstUpgradeCompleteKey));
    }

    [Theory]
    [InlineData(100f, 2, "upgrade 0 is at its highest level")] // a maxed upgrade is never raised to 3
    [InlineData(0.5f, 0, LoadCarsMMController.NotEnoughMoney)]
    public void A_refused_upgrade_changes_nothing(float money, int level, string why)
    {
        using var f = new GarageFixture(money, cars: Owned("Stalin", 0, level, 0, 0, 0, 0, 0));
        GarageStepResult step = f.Session.Perform(new GarageAction("upgrade", "0"));
        Assert.Equal(why, step.Refusal);
        Assert.Equal(money, f.Game.Balance, 3);
        Assert.Equal(level, Reloaded().BuyedCars[0].UpgradesLevels[0]);
        Assert.Empty(f.Bar.AfterUpgradeWindows);
    }

    [Fact]
    public void A_swap_raises_the_level_and_starts_the_upgrades_again()
    {
        // All six upgrades at 2 is the condition for a swap; the next test lowers just one of
        // them.
        using var f = new GarageFixture(100f, cars: Owned("Stalin", 0, 2, 2, 2, 2, 2, 2));
        float torqueBefore = f.Garage.GetCurrentCarTorque(false);
        f.Garage.SwapCarHandler();
        CarLoadInfo saved = Reloaded().BuyedCars[0];
        Assert.Equal(1, saved.SwapCount);
        Assert.Equal(new int[6], saved.UpgradesLevels);
        Assert.Equal(4, f.Garage.CurrentCarGameData!.Level);
        Assert.Equal(100f - 2f, f.Game.Balance, 3); // 400 × 5 / 1000 at level 3
        // The levels are back at zero here, so an equal torque means that the swap itself now
        // carries what the upgrades gave.
        Assert.Equal(torqueBefore, f.Garage.GetCurrentCarTorque(false)); // the finished set is kept as the swap's worth
        Assert.Equal([4, 400, 60], f.Bar.Characteristics); // level, shown power, steering
        Assert.Contains("cars swap_complete_Stalin_1", f.Events);
        Assert.Equal("Information", f.Windows[^1]);
    }

    [Fact]
    public void A_swap_before_every_upgrade_is_at_two_shows_why_and_changes_nothing()
    {
        using var f = new GarageFixture(100f, cars: Owned("Stalin", 0, 2, 2, 2, 2, 2, 1));
        f.Garage.SwapCarHandler();
        // A successful swap opens a window of the same name, so only the swap count and the
        // balance below prove the refusal.
        Assert.Equal(["Information"], f.Windows);
        Assert.Equal(0, Reloaded().BuyedCars[0].SwapCount);
        Assert.Equal(100f, f.Game.Balance, 3);
    }
}
