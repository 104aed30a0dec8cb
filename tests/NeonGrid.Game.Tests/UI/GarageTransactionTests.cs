/*
 * Buys, sells and trades cars in a garage opened with a chosen balance and set of owned cars. Each
 * test switches the stand to a car, calls either a button handler, which opens a window, or the
 * action behind it, and then checks the balance and the windows. Where ownership matters, it is
 * mostly read from the reloaded save, so a change that was made only in memory would fail.
 */
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;
using static NeonGrid.Game.Tests.UI.GarageFixture;

namespace NeonGrid.Game.Tests.UI;

public sealed class GarageTransactionTests
{
    [Theory]
    [InlineData(false, false, 62f)] // a purchase pays the catalogue price
    [InlineData(true, false, 10f)] // the story's first car costs 10 whatever its price
    [InlineData(false, true, 0f)] // a lootbox car comes free
    public void Buying_charges_by_how_the_car_came(bool firstStoryBuy, bool prize, float charged)
    {
        using var f = new GarageFixture(100f, cars: Owned("Kopeyka"));
        f.Garage.SwitchCar("Stalin");
        f.Garage.BuyCar(firstStoryBuy, prize, -1);
        Assert.Equal(100f - charged, f.Game.Balance, 3);
        Assert.Equal(["Kopeyka", "Stalin"], Reloaded().BuyedCars.Select(c => c.Name));
        Assert.Equal("Stalin", Reloaded().CurrentCar);
        Assert.Null(f.Bar.Price); // the bar turns to the owned car's
    }

    [Fact]
    public void The_buy_window_opens_the_confirmation_with_the_event_or_tells_the_money_is_short()
    {
        // The balance is one short of Stalin's 62 but covers Semerka, so a single garage shows
        // both answers.
        using var f = new GarageFixture(61f, cars: Owned("Kopeyka"));
        f.Garage.SwitchCar("Semerka");
        f.Garage.BuyButtonHandler();
        Assert.Equal(["Confirmation"], f.Windows);
        // The event goes out when the confirmation opens; no purchase has been made yet.
        Assert.Contains("cars success_buy_Semerka", f.Events);
        f.Garage.SwitchCar("Stalin");
        f.Garage.BuyButtonHandler();
        Assert.Equal("NotEnoughMoney", f.Windows[^1]);
        Assert.DoesNotContain("cars success_buy_Stalin", f.Events);
    }

    [Fact]
    public void Selling_returns_half_the_price_whatever_was_spent_on_the_car()
    {
        // Stalin carries a swap and five upgrade steps, yet the sale pays 62 / 2 = 31, so the
        // balance goes from 5 to 36.
        using var f = new GarageFixture(5f, cars: [Owned("Kopeyka"), Owned("Stalin", 1, 2, 2, 1, 0, 0, 0)]);
        f.Garage.SwitchCar("Stalin");
        f.Garage.SellCar();
        Assert.Equal(5f + 31f, f.Game.Balance, 3);
        Assert.Equal(["Kopeyka"], Reloaded().BuyedCars.Select(c => c.Name));
        Assert.Equal("Stalin", f.Garage.GetCurrentCarName()); // the same stand place, now for sale
        Assert.Equal(62f, f.Bar.Price);
    }

    [Fact]
    public void The_last_car_is_never_sold()
    {
        using var f = new GarageFixture(5f, cars: Owned("Stalin"));
        f.Garage.SellButtonHandler();
        // SellCar is called directly as well, so the rule must hold in the action itself and not
        // only in the button.
        f.Garage.SellCar();
        Assert.Empty(f.Windows);
        Assert.Equal(5f, f.Game.Balance, 3);
        Assert.Single(f.Game.Data.BuyedCars);
    }

    /// <summary>
    /// The charge is the stand car's price less half the owned car's, with Kopeyka at 10 and Stalin
    /// at 62. The window shows the amount without a sign, and the text key tells whether the player
    /// pays or receives it.
    /// </summary>
    [Theory]
    [InlineData("Stalin", "Kopeyka", 0f, "TradeInWindowTextWithoutCharge", 21f, 21f)] // 10 − 31: the player gets 21 back
    [InlineData("Kopeyka", "Stalin", 60f, "TradeInWindowTextWithCharge", 57f, -57f)] // 62 − 5: the player pays 57
    [InlineData("Kopeyka", "Stalin", 57f, "TradeInWindowTextWithCharge", 57f, -57f)] // the whole balance may go
    public void Trade_in_charges_the_price_less_half_the_owned_car(string owned, string stand, float money, string text, float shown, float delta)
    {
        using var f = new GarageFixture(money, cars: Owned(owned));
        var menu = new RecordingMenu();
        // The menu must be replaced before the handler runs, because the handler opens the
        // confirmation at once.
        f.Game.UIControl = menu;
        f.Garage.SwitchCar(stand);
        f.Garage.TradeInButtonHandler();
        Assert.Equal((text, shown), (menu.LastText, menu.LastParam));
        Assert.Contains($"cars success_tradein_{owned}_{stand}", f.Events);
        // The button only registers the trade; calling the registered handler plays the part of
        // the player's confirmation, and only then do money and cars change.
        f.Game.EventControl.RegisteredHandler!();
        Assert.Equal(money + delta, f.Game.Balance, 3);
        Assert.Equal([stand], Reloaded().BuyedCars.Select(c => c.Name));
    }

    [Fact]
    public void Trade_in_short_of_the_charge_tells_so_after_confirming_and_changes_nothing()
    {
        // The charge is 62 − 5 = 57, so 56 is the highest whole balance that must be refused;
        // exactly 57 is accepted.
        using var f = new GarageFixture(56f, cars: Owned("Kopeyka"));
        f.Garage.SwitchCar("Stalin");
        GarageStepResult step = f.Session.Perform(new GarageAction("tradein", "Stalin"));
        Assert.Equal(LoadCarsMMController.NotEnoughMoney, step.Refusal);
        Assert.Equal("NotEnoughMoney", f.Windows[^1]);
        Assert.Equal(56f, f.Game.Balance, 3);
        Assert.Equal(["Kopeyka"], Reloaded().BuyedCars.Select(c => c.Name));
    }

    [Fact]
    public void Trade_in_is_only_for_exactly_one_owned_car()
    {
        // 500 covers any charge here, so the second owned car is the only reason for the refusal.
        using var f = new GarageFixture(500f, cars: [Owned("Kopeyka"), Owned("Semerka")]);
        f.Garage.SwitchCar("Stalin");
        Assert.False(f.Garage.CanTradeIn);
        f.Garage.TradeInCar();
        Assert.Equal(2, f.Game.Data.BuyedCars.Count);
        Assert.Equal(500f, f.Game.Balance, 3);
    }

    /// <summary>Remembers the last confirmation's text key and amount.</summary>
    private sealed class RecordingMenu : NullMenuScreens
    {
        public string LastText { get; private set; } = "";
        public float LastParam { get; private set; }

        public override void OpenConfirmationWindow(string _title, string _text, float _param, bool _forced, string _buttons)
        {
            // The amount is rounded to three decimals because the test compares it exactly, inside
            // a tuple.
            base.OpenConfirmationWindow(_title, _text, _param, _forced, _buttons);
            (LastText, LastParam) = (_text, MathF.Round(_param, 3));
        }
    }
}
