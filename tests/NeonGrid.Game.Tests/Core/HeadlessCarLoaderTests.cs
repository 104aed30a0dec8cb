/*
 * Runs the car shop without a screen: it buys cars, reads torque and buys tuning through a
 * GameController, then checks the balance, the owned cars and the stored text. Tests that need a
 * career call Menu, which stores one first and then opens the menu on it, so those two steps must
 * stay in that order. Each test gets its own GameWorld, disposed after it.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class HeadlessCarLoaderTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    private GameController Menu(int girl = -1)
    {
        BookingTests.StoredCareer(5, girl: girl);
        return world.Menu().Game;
    }

    [Theory]
    [InlineData(false, false, 62f)] // the catalogue price
    [InlineData(true, false, 10f)] // the story's first car
    [InlineData(false, true, 0f)] // a lootbox prize
    public void Buying_charges_by_how_the_car_came(bool firstStoryBuy, bool prize, float charged)
    {
        GameController game = Menu();
        // The balance shown is one more than the money held, so 99 held reads as 100 in the check
        // below.
        game.Data.CurrentMoney = new SecFloat(99f, 12);
        game.CarsLoader.SwitchCar("Patriot");
        Assert.Null(game.CarsLoader.CurrentCarGameData);
        game.CarsLoader.BuyCar(firstStoryBuy, prize, -1);
        float price = firstStoryBuy || prize ? charged : CarDatabase.FindInCatalogue("Patriot")!.Price;
        Assert.Equal(100f - price, game.Balance, 3);
        Assert.Equal(["Stalin", "Patriot"], game.Data.BuyedCars.Select(c => c.Name));
        Assert.Equal("Patriot", game.Data.CurrentCar);
        Assert.Equal(8, game.CarsLoader.CurrentCarGameData!.Level);
        // Splitting at n marks gives n + 1 pieces, so taking one away counts the stored cars:
        // Stalin and Patriot make 2.
        Assert.Equal(2, Prefs.GetString(SaveKeys.BuyedCars).Split("\"Name\"").Length - 1); // saved at once
        Assert.Equal(HeadlessCarLoader.NoBodyColor, game.Data.BuyedCars[1].BodyColor);
    }

    [Fact]
    public void Torque_counts_upgrades_and_the_power_girl()
    {
        GameController game = Menu(girl: 5);
        CarGameInfo stalin = game.CarsLoader.CurrentCarGameData!;
        stalin.UpgradesLevels[0] = 1;
        // One level adds 100 * 0.25 / 2.1 = 11.9 to the base 300, which rounds to 312. With true,
        // the girl's 3 % comes in before rounding: 311.9 * 1.03 = 321.26 gives 321.
        Assert.Equal(MathF.Round(300f + 100f * 0.25f / 2.1f), game.CarsLoader.GetCurrentCarTorque(false));
        Assert.Equal(MathF.Round((300f + 100f * 0.25f / 2.1f) * 1.03f), game.CarsLoader.GetCurrentCarTorque(true));
    }

    [Fact]
    public void Bought_tuning_is_stored_and_charged()
    {
        GameController game = Menu();
        var loader = (HeadlessCarLoader)game.CarsLoader;
        float balance = game.Balance;
        loader.CurrentVisTunData!.SpoilerID = 4;
        game.BuyVisTun(1.5f);
        Assert.Equal(balance - 1.5f, game.Balance, 3);
        Assert.Equal(4, game.Data.BuyedCars[0].VisTunData.SpoilerID);
        // The owned record must hold its own copy; one shared object would let the next unpaid
        // choice in the shop change the owned car.
        Assert.NotSame(loader.CurrentVisTunData, game.Data.BuyedCars[0].VisTunData);
        Assert.Contains("\"SpoilerID\":4", Prefs.GetString(SaveKeys.BuyedCars));
        // the save that stores the tuning holds the payment too: the next launch loads the charged balance
        DataController reloaded = new GameObject("reloaded").AddComponent<DataController>();
        reloaded.Init(null);
        Assert.Equal(balance - 1.5f, reloaded.CurrentMoney + 1f, 3);
    }

    [Fact]
    public void Unaffordable_tuning_changes_nothing()
    {
        BookingTests.StoredCareer(5);
        (GameController game, NullMenuScreens menu) = world.Menu();
        ((HeadlessCarLoader)game.CarsLoader).CurrentVisTunData!.SpoilerID = 4;
        game.BuyVisTun(500f);
        Assert.Equal(["NotEnoughMoney"], menu.OpenedWindows);
        // The loader's look already has spoiler 4, but a refused payment must leave the owned
        // record at -1.
        Assert.Equal(-1, game.Data.BuyedCars[0].VisTunData.SpoilerID);
        Assert.Equal(21f, game.Balance);
    }

    [Fact]
    public void Not_owned_car_before_any_race_shows_the_first_race_look()
    {
        (GameController game, _) = world.Menu();
        var loader = (HeadlessCarLoader)game.CarsLoader;
        Assert.Equal("Legend", loader.CurrentCarDBData!.Name);
        Assert.Equal(RaceDatabase.FirstRaceBodyColor, loader.CurrentVisTunData!.BodyColor);
        Assert.Equal(0, loader.CurrentVisTunData.BodyKitID);
        Assert.Equal(0f, loader.CurrentVisTunData.SuspDistance);
    }
}
