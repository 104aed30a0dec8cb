/*
 * Checks the settings rules at two levels. The low-frame-rate offer and the render size are tested
 * by calling GraphicSettings directly, with preferences written by hand and no menu open. The
 * remaining tests open the menu, click options in the settings panels and compare the stored
 * preference with what the panel shows.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>The graphics levels and the rule of the low-frame-rate offer.</summary>
public sealed class SettingsRuleTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The offer needs a level above 0, 0 or 3 finished races (the first or the fourth race
    /// running) and an unset flag for that same race. With 3 races and flags 1 and 0 it is allowed,
    /// because the first race's flag no longer counts.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, true)]
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(0, 0, 0, 0, false)] // the lowest level is never offered lower
    [InlineData(2, 0, 1, 0, false)] // answered in the first race
    [InlineData(2, 1, 0, 0, false)]
    [InlineData(2, 2, 0, 0, false)]
    [InlineData(2, 3, 1, 0, true)] // declined in the first race: asked again in the fourth
    [InlineData(2, 3, 1, 1, false)]
    [InlineData(2, 4, 0, 0, false)]
    public void The_low_frame_rate_offer_comes_only_in_the_first_and_fourth_race(int level, int races, int shown1, int shown4, bool allowed)
    {
        Prefs.SetInt(MenuKeys.CurGraphicLevel, level);
        Prefs.SetInt(SaveKeys.RacesCount, races);
        Prefs.SetInt(MenuKeys.ShowedLFPSWindowDuring1Race, shown1);
        Prefs.SetInt(MenuKeys.ShowedLFPSWindowDuring4Race, shown4);
        Assert.Equal(allowed, GraphicSettings.AllowShowLowFPSWindowState());
    }

    /// <summary>
    /// A plain answer sets the flag of the race being run: 0 races gives 1 and 0, 3 races gives 0
    /// and 1. With forever set both flags become 1, even at 5 races, where no offer is due.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 0)]
    [InlineData(0, true, 1, 1)] // accepting closes both chances
    [InlineData(3, false, 0, 1)]
    [InlineData(5, true, 1, 1)]
    public void Answering_the_offer_closes_its_chances(int races, bool forever, int shown1, int shown4)
    {
        Prefs.SetInt(SaveKeys.RacesCount, races);
        GraphicSettings.SetShowedLowFPSWindow(forever);
        Assert.Equal(shown1, Prefs.GetInt(MenuKeys.ShowedLFPSWindowDuring1Race));
        Assert.Equal(shown4, Prefs.GetInt(MenuKeys.ShowedLFPSWindowDuring4Race));
    }

    /// <summary>
    /// Level 2 keeps the full size, level 1 takes two thirds (1920 to 1280) and level 0 half (1920
    /// to 960).
    /// </summary>
    [Theory]
    [InlineData(2, 1920, 1080)]
    [InlineData(1, 1280, 720)]
    [InlineData(0, 960, 540)]
    public void A_level_renders_at_a_fraction_of_the_native_size(int level, int width, int height) =>
        Assert.Equal((width, height), GraphicSettings.RenderSizeFor(level, 1920, 1080));

    [Fact]
    public void Choosing_a_level_rebuilds_the_plates_with_it_lit_and_stores_it()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("GraphicSettingsButton");
        world.Click("GraphicLevel1");
        Assert.Equal(1, Prefs.GetInt(MenuKeys.CurGraphicLevel));
        Assert.Equal(3, ui.GraphicPanelControl.TempPlates!.Count);
        // Plates are indexed by level. The list is read after the click, because choosing a level
        // builds the plates anew.
        GameObject lit = ui.GraphicPanelControl.TempPlates![1];
        Assert.Equal(UIGraphicSettingsPanelController.CurrentTitleColor, lit.Transform.Find("Title")!.GameObject.GetComponent<Label>()!.Color);
        Assert.False(ui.GraphicPanelControl.TempPlates![0].Transform.Find("UnderTitleBack")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("en", "FULL NEON, FULL GLORY")]
    [InlineData("ru", "ВЕСЬ НЕОН, ВСЯ КРАСОТА")]
    public void A_plates_joke_shows_its_comma_with_one_space_after_it(string language, string joke)
    {
        // The field's world is English, so a second one is made in the row's language before the
        // career is stored and the menu opened.
        using var other = new MenuWorld(language);
        MenuWorld.StoredCareer();
        other.Open();
        other.Click("GraphicSettingsButton");
        Assert.Equal(joke, MenuWorld.Text("GraphicLevel2/Joke"));
    }

    [Fact]
    public void The_catch_up_choice_is_stored_for_the_race()
    {
        MenuWorld.StoredCareer();
        world.Open();
        world.Click("ControlSettingsButton");
        world.Click("CatchUpOption2");
        Assert.Equal(2, Prefs.GetInt(MenuKeys.CatchUpMode));
        // A second choice has to overwrite the stored one and also switch the earlier option off.
        world.Click("CatchUpOption1");
        Assert.Equal(1, Prefs.GetInt(MenuKeys.CatchUpMode));
        Assert.True(world.UI.ControlPanelControl.CatchUpChoice.Options[1].IsOn);
        Assert.False(world.UI.ControlPanelControl.CatchUpChoice.Options[2].IsOn);
    }
}
