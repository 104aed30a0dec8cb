/*
 * Checks which bars, labels and buttons the main menu shows in the garage, in the shop, with a
 * panel open and while a story plays. A test seeds the save through MenuWorld.StoredCareer, or
 * leaves it out to get a fresh game, and only then opens the scene, because the menu takes its
 * state from the save as it starts. It then clicks objects by name and compares visibility and
 * label texts with CurrentMenuMode and ReturnButtonLink on the UIController.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>The bars of the menu and the return arrow, driven through the scene by name.</summary>
public sealed class MenuModeTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_owned_car_shows_the_garage_bar_without_sell_when_it_is_the_only_car()
    {
        // The owned car is the one on the stand at opening, so the menu starts in Garage mode and
        // not in Shop mode.
        MenuWorld.StoredCareer(cars: "Bandit");
        UIController ui = world.Open();
        Assert.Equal(MenuMode.Garage, ui.CurrentMenuMode);
        Assert.True(MenuWorld.Shown("UpgradeButton"));
        Assert.False(MenuWorld.Shown("SellButton"));
        Assert.False(MenuWorld.Shown("BuyButton"));
        Assert.Equal("BANDIT", MenuWorld.Text("CarNameLabel"));
    }

    /// <summary>
    /// Kopeyka is the first car and Horizonda the last, so each has a single working arrow; Bandit
    /// lies between them and is tried both ways.
    /// </summary>
    [Theory]
    [InlineData("Kopeyka", "NextCarButton", "SEMERKA")]
    [InlineData("Bandit", "NextCarButton", "DESTROYER")]
    [InlineData("Bandit", "PreviousCarButton", "STALIN")]
    [InlineData("Horizonda", "PreviousCarButton", "VOLATILE")]
    public void The_arrow_shown_beside_the_car_goes_that_way_through_the_list(string car, string arrow, string next)
    {
        MenuWorld.StoredCareer(cars: car);
        UIController ui = world.Open();
        // the first car shows no way back, the last none onwards
        Assert.Equal(car != "Kopeyka", ui.Arrows[0].Interactable);
        Assert.Equal(car != "Horizonda", ui.Arrows[1].Interactable);
        world.Click(arrow);
        Assert.Equal(next, MenuWorld.Text("CarNameLabel"));
    }

    [Theory]
    [InlineData("Kopeyka", "HOT HATCH")]
    [InlineData("Bandit", "MUSCLE CAR")]
    [InlineData("Alpha", "SPORTS CAR")]
    [InlineData("Legend", "SUPERCAR")]
    [InlineData("Nagibator", "SUPERCAR")] // an exotic engine
    public void The_car_on_the_stand_is_named_by_its_own_class(string car, string shown)
    {
        MenuWorld.StoredCareer(cars: car);
        world.Open();
        Assert.Equal(car.ToUpperInvariant(), MenuWorld.Text("CarNameLabel"));
        Assert.Equal(shown, MenuWorld.Text("CarClassLabel"));
    }

    [Fact]
    public void Browsing_the_catalogue_shows_every_class_and_the_label_follows_the_car()
    {
        MenuWorld.StoredCareer(cars: "Kopeyka");
        UIController ui = world.Open();
        CarDatabase db = world.Game.CarsDB;
        var seen = new HashSet<CarClassEnum>();
        // One pass for each car: the walk starts at the first car and moves on at the end of each
        // pass. The last car's onward arrow is not interactable, so the final pass only checks,
        // and n cars take n - 1 clicks.
        for (int i = 0; i < db.CarsCollection.Count; i++)
        {
            // The label is in upper case, so the car is looked up without regard to case. Single
            // also fails the test if no car, or more than one, matches the label.
            CarDBInfo car = db.CarsData.Single(c => string.Equals(c.Name, MenuWorld.Text("CarNameLabel"), StringComparison.OrdinalIgnoreCase));
            // The class's numeric value is the index of its name in the localised MenuCarClasses
            // list, so the order of the enum and of that list must stay in step.
            Assert.Equal(Localiz.Structs.Entry("MenuCarClasses", (int)car.ShownClass).ToUpperInvariant(), MenuWorld.Text("CarClassLabel"));
            seen.Add(car.ShownClass);
            if (ui.Arrows[1].Interactable)
                world.Click("NextCarButton");
        }
        // The set drops repeats and Order sorts it by value, as Enum.GetValues does, so equality
        // means that each class was met on at least one car.
        Assert.Equal(Enum.GetValues<CarClassEnum>(), seen.Order());
        // the races still go by the one class every car shares
        Assert.All(db.CarsData, c => Assert.Equal(CarClassEnum.HotHatch, c.Class));
    }

    /// <summary>
    /// The buy button has two places: one that leaves room for the trade-in button, and one for
    /// when it stands alone.
    /// </summary>
    [Theory]
    [InlineData(1, true, UIController.BuyButtonXWithTradeIn)]
    [InlineData(2, false, UIController.BuyButtonXAlone)]
    public void The_shop_bar_offers_trade_in_only_with_one_owned_car(int owned, bool tradeIn, float buyX)
    {
        MenuWorld.StoredCareer(cars: owned == 1 ? ["Bandit"] : ["Bandit", "Semerka"]);
        UIController ui = world.Open();
        // the next car on the stand is one the player does not own
        string before = MenuWorld.Text("CarNameLabel");
        // Goes onwards where that is possible and back otherwise, because a car at the end of the
        // list has only the arrow back.
        world.Click(ui.Arrows[1].Interactable ? "NextCarButton" : "PreviousCarButton");
        Assert.NotEqual(before, MenuWorld.Text("CarNameLabel"));
        Assert.Equal(MenuMode.Shop, ui.CurrentMenuMode);
        Assert.Equal(tradeIn, MenuWorld.Shown("TradeInButton"));
        Assert.Equal(buyX, ui.BuyButtonTF.AnchoredPosition.X, 3);
        Assert.True(MenuWorld.Shown("PriceBlock"));
    }

    [Theory]
    [InlineData("UpgradeButton", "UpgradePanel", ReturnFrom.Upgrade)]
    [InlineData("GirlsButton", "GirlsPanel", ReturnFrom.Girls)]
    [InlineData("LootboxButton", "LootboxWindow", ReturnFrom.Lootbox)]
    [InlineData("GraphicSettingsButton", "GraphicSettingsPanel", ReturnFrom.GraphicSettings)]
    [InlineData("ControlSettingsButton", "ControlSettingsPanel", ReturnFrom.ControlSettings)]
    public void A_panel_hides_the_bars_and_the_return_arrow_brings_them_back(string button, string panel, ReturnFrom link)
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click(button);
        Assert.True(MenuWorld.Shown(panel));
        // The link records which panel the return arrow has to close. It must fall back to None
        // once the arrow is used, together with the menu mode returning to Garage.
        Assert.Equal(link, ui.ReturnButtonLink);
        Assert.Equal(MenuMode.None, ui.CurrentMenuMode);
        Assert.True(MenuWorld.Shown("ReturnArrow"));
        Assert.False(MenuWorld.Shown("RaceButton"));

        world.Click("ReturnArrow");
        Assert.False(MenuWorld.Shown(panel));
        Assert.Equal(ReturnFrom.None, ui.ReturnButtonLink);
        Assert.Equal(MenuMode.Garage, ui.CurrentMenuMode);
        Assert.False(MenuWorld.Shown("ReturnArrow"));
        Assert.True(MenuWorld.Shown("RaceButton"));
    }

    /// <summary>
    /// Names of the scene objects that must disappear together while a story plays and come back
    /// together when it ends.
    /// </summary>
    private static readonly string[] CarBar = ["CarNameLabel", "CarCharacteristicsLabel", "CarClassLabel", "MenuBar", "RaceButton"];

    [Fact]
    public void A_fresh_game_shows_the_intro_car_on_the_stand_with_no_car_bar_under_the_intro_story()
    {
        // No career is stored here, and that is what makes the menu start a fresh game with its
        // intro.
        UIController ui = world.Open();
        Assert.True(world.Game.StoryDB.IsPlaying);
        Assert.Equal(GameController.IntroCarName, ui.CC.GetCurrentCarName());
        foreach (string part in CarBar)
            Assert.False(MenuWorld.Shown(part), part + " shows through the intro story");
    }

    [Fact]
    public void The_girl_the_second_race_brings_shows_her_plate_once_the_story_introducing_her_ends()
    {
        MenuWorld.StoredCareer(races: 1, cars: "Bandit");
        // The win has to be reported before the scene opens: the girl is already the current one
        // while the story that introduces her is still playing.
        MenuWorld.RaceJustWon(300f);
        UIController ui = world.Open();
        Assert.True(world.Game.StoryDB.IsPlaying);
        Assert.Equal(GirlsDatabase.SecondRaceGirlID, world.Game.Data.CurrentGirlID);
        Assert.False(ui.CurrentGirlGO.ActiveInHierarchy, "the girl's plate shows through the story");

        // Return is pressed until the story ends, however many phrases it has; the limit of 50
        // turns a story that never ends into a failed assertion instead of an endless loop.
        for (int i = 0; i < 50 && world.Game.StoryDB.IsPlaying; i++)
            world.Key(KeyCode.Return);
        Assert.False(world.Game.StoryDB.IsPlaying);
        Assert.True(ui.CurrentGirlGO.ActiveInHierarchy);
    }

    [Fact]
    public void A_story_scene_in_the_garage_hides_the_car_bar_until_its_last_phrase()
    {
        MenuWorld.StoredCareer();
        world.Open();
        Assert.All(CarBar, part => Assert.True(MenuWorld.Shown(part), part));

        world.Game.StoryDB.MakeStoryScene(StorySceneE.Level3, null);
        World.StepFrames(2);
        foreach (string part in CarBar)
            Assert.False(MenuWorld.Shown(part), part + " shows through the story");
        // This scene takes two presses: the first leads to its last phrase, with the bar still
        // hidden, and the second ends it and brings the bar back.
        world.Key(KeyCode.Return);
        Assert.False(MenuWorld.Shown("CarNameLabel"));

        world.Key(KeyCode.Return);
        Assert.False(world.Game.StoryDB.IsPlaying);
        Assert.All(CarBar, part => Assert.True(MenuWorld.Shown(part), part));
    }
}
