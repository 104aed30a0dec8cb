using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

public sealed class FirstMenuTests
{
    [Theory]
    [InlineData("en", "BANDIT")]
    [InlineData("ru", "KOPEYKA")]
    public void A_new_game_reaches_the_menu_with_its_bars_after_the_first_race_and_the_first_car(string language, string firstCar)
    {
        using var world = new MenuWorld(language, privacyAccepted: false);
        AssetCatalog.RegisterAll();
        AudioDevice.UseNull();
        int frames = 0;

        string? failure = FirstMenu.Reach(1, dt =>
        {
            frames++;
            World.Step(dt);
        });

        Assert.Null(failure);
        Assert.True(FirstMenu.IsOpen());
        // the whole way was run through the caller's frames: the race too (it takes minutes of game time)
        Assert.True(frames > 60 * 60, $"{frames} frames");
        Assert.Equal(1, Prefs.GetInt(MenuKeys.AcceptPrivacyPolicy));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.RacesCount));
        Assert.False(MenuWorld.Shown("PP_Window"));
        Assert.Equal(firstCar, MenuWorld.Text("CarNameLabel"));
        Assert.Single(world.Game.Data.BuyedCars);
        foreach (string bar in new[] { "PlayerMoney", "PlayerRP", "PlayerLevel", "UpgradeButton", "PaintButton", "RaceButton" })
            Assert.True(MenuWorld.Shown(bar), bar + " is not on screen");
        // the first race's prize is booked, and the first car paid for out of it
        Assert.True(world.Game.Data.CurrentRP.ToFloat() > 1f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_menu_is_the_players_only_once_a_race_is_behind_and_a_car_is_owned(int racesDriven, bool open)
    {
        using var world = new MenuWorld(privacyAccepted: racesDriven > 0);
        if (racesDriven > 0)
            MenuWorld.StoredCareer(racesDriven);

        world.Open();
        World.StepFrames(30);

        // a new game's menu is its intro story over the privacy notice, heading for the first race
        Assert.Equal(open, FirstMenu.IsOpen());
    }
}
