/*
 * Checks how Escape, Tab, the arrows, Enter and the pad act in the menu: which window closes,
 * where the focus lands and what a press sets off. Tests store a career, open the menu and send
 * scripted input through MenuWorld, where Key taps and steps two frames and Pad holds a button for
 * one frame and releases it for another. UIWindowStack tells how many windows are open, and the
 * focus is read as the name of the object selected in EventSystem. Some tests set that selection
 * directly instead of walking to a control key by key.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>The back key's order through the open windows, and keyboard and pad focus.</summary>
public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// Its constructor clears the window stack and resets the navigation, so neither open windows
    /// nor focus carry over from another test.
    /// </summary>
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Escape_closes_the_top_window_first_and_only_then_asks_to_leave()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("GirlsButton");
        ui.OpenInformationWindow("", "ConfigurationSaved", false);
        World.StepFrames(1);
        // The girls' panel and the information window both count, so the next two Escapes have one
        // window each to close.
        Assert.Equal(2, UIWindowStack.Count);

        world.Key(KeyCode.Escape);
        Assert.False(MenuWorld.Shown("InformationWindow"));
        Assert.True(MenuWorld.Shown("GirlsPanel"));
        world.Key(KeyCode.Escape);
        Assert.False(MenuWorld.Shown("GirlsPanel"));
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));
        Assert.Equal(MenuMode.Garage, ui.CurrentMenuMode);

        // only an empty stack reaches the leave-the-game question, and the key answers it "no"
        world.Key(KeyCode.Escape);
        Assert.True(MenuWorld.Shown("ConfirmationWindow"));
        Assert.Equal(Localiz.Dict["GameExitTitle"], ui.CW_Title.Text);
        world.Key(KeyCode.Escape);
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Pad_b_closes_the_race_list_like_escape()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("RaceButton");
        // East is where B sits on the pad. Pad also reports the gamepad as connected before it
        // presses.
        world.Pad(GamepadButton.East);
        Assert.False(ui.RacePanel.isOpened());
        Assert.True(MenuWorld.Shown("RaceButton"));
    }

    [Fact]
    public void Escape_during_a_story_never_asks_to_leave()
    {
        MenuWorld.StoredCareer();
        world.Open();
        world.Game.StoryDB.MakeStoryScene(StorySceneE.Level2, null);
        World.StepFrames(1);
        // Two presses, because with no window open a single Escape already brings up the leave
        // question in the garage. The story has to swallow both and keep playing.
        world.Key(KeyCode.Escape);
        world.Key(KeyCode.Escape);
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));
        Assert.True(world.Game.StoryDB.IsPlaying);
        // Enter, Space and pad A continue, one phrase each
        world.Key(KeyCode.Return);
        // The entry index starts at 0. Enter moves it to 1, Space to 2, and the third press goes
        // past the last phrase and ends the scene.
        Assert.Equal(1, world.Game.StoryDB.CurrentSceneEntry);
        world.Key(KeyCode.Space);
        Assert.Equal(2, world.Game.StoryDB.CurrentSceneEntry);
        world.Pad(GamepadButton.South);
        Assert.False(world.Game.StoryDB.IsPlaying);
        Assert.False(MenuWorld.Shown("StoryPattern"));
    }

    [Fact]
    public void A_window_takes_the_focus_and_tab_and_arrows_move_it_inside_only()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Key(KeyCode.Escape);
        Assert.True(MenuWorld.Shown("ConfirmationWindow"));
        // the safe answer has the focus
        Assert.Equal("NoButton", MenuWorld.Focused);
        // YES lies to the left of NO. Tab then steps from YES to NO, and once more wraps round
        // from NO to YES without leaving the window.
        world.Key(KeyCode.LeftArrow);
        Assert.Equal("YesButton", MenuWorld.Focused);
        world.Key(KeyCode.Tab);
        Assert.Equal("NoButton", MenuWorld.Focused);
        // the buttons behind the window never take the focus
        world.Key(KeyCode.Tab);
        Assert.Equal("YesButton", MenuWorld.Focused);
        // Nothing in the window lies below YES, so the focus stays put instead of jumping to a
        // garage button behind.
        world.Key(KeyCode.DownArrow);
        Assert.Equal("YesButton", MenuWorld.Focused);
        Assert.True(UINavigation.FocusVisible);
        // Moves back to NO so that Enter gives the safe answer: the window closes, no quit is
        // requested and the registered action is dropped.
        world.Key(KeyCode.RightArrow);
        world.Key(KeyCode.Return);
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));
        Assert.False(Application.QuitRequested);
        Assert.Null(ui.EventControl.RegisteredHandler);
    }

    [Fact]
    public void Closing_a_window_gives_the_focus_back_to_the_control_that_opened_it()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        // Tab first brings up the keyboard focus; the selection is then placed on the wanted
        // button without depending on the tab order.
        world.Key(KeyCode.Tab);
        EventSystem.Current!.SetSelectedGameObject(GameObject.Find("RaceButton"));
        world.Key(KeyCode.Return);
        Assert.True(ui.RacePanel.isOpened());
        world.Key(KeyCode.Escape);
        Assert.False(ui.RacePanel.isOpened());
        Assert.Equal("RaceButton", MenuWorld.Focused);
        // so Enter opens it again straight away, without Tab first
        world.Key(KeyCode.Return);
        Assert.True(ui.RacePanel.isOpened());
        world.Key(KeyCode.Escape);

        // a window over a window: each close goes back one step
        EventSystem.Current!.SetSelectedGameObject(GameObject.Find("GirlsButton"));
        world.Key(KeyCode.Return);
        Assert.True(MenuWorld.Shown("GirlsPanel"));
        // The panel's focused control is remembered, not named, so the test doesn't depend on its
        // contents. The null check matters: without it, two missing focuses would compare as
        // equal.
        string? inPanel = MenuWorld.Focused;
        Assert.NotNull(inPanel);
        ui.OpenInformationWindow("", "ConfigurationSaved", false);
        World.StepFrames(1);
        world.Key(KeyCode.Escape);
        Assert.Equal(inPanel, MenuWorld.Focused);
        world.Key(KeyCode.Escape);
        Assert.Equal("GirlsButton", MenuWorld.Focused);
    }

    [Fact]
    public void The_whole_menu_is_reachable_by_the_keyboard()
    {
        MenuWorld.StoredCareer();
        world.Open();
        var seen = new HashSet<string>();
        // Thirty presses leave room to go round the listed buttons. Names go into a set, so order
        // and repeats don't matter.
        for (int i = 0; i < 30; i++)
        {
            world.Key(KeyCode.Tab);
            if (MenuWorld.Focused is { } name)
                seen.Add(name);
        }
        foreach (string name in new[] { "RaceButton", "UpgradeButton", "PaintButton", "LootboxButton", "GirlsButton", "GraphicSettingsButton", "ControlSettingsButton", "QuitButton", "NextCarButton" })
            Assert.Contains(name, seen);
        // In this career with a single car the sell button must stay out of the keyboard's reach.
        Assert.DoesNotContain("SellButton", seen);
    }

    [Fact]
    public void Arrows_move_the_focus_to_the_nearest_control_that_way()
    {
        MenuWorld.StoredCareer();
        world.Open();
        // without a window the arrows are the garage's until Tab shows the focus
        string car = world.UI.CarNameLabel.Text;
        world.Key(KeyCode.Tab);
        Assert.NotNull(MenuWorld.Focused);
        EventSystem.Current!.SetSelectedGameObject(GameObject.Find("UpgradeButton"));
        world.Key(KeyCode.RightArrow);
        Assert.Equal("PaintButton", MenuWorld.Focused);
        world.Key(KeyCode.LeftArrow);
        Assert.Equal("UpgradeButton", MenuWorld.Focused);
        // The same car on the stand shows that the arrows moved the focus and did not also switch
        // cars.
        Assert.Equal(car, world.UI.CarNameLabel.Text);
        world.Key(KeyCode.Return);
        Assert.True(MenuWorld.Shown("UpgradePanel"));
        // the open panel takes the focus; its plates are reached by the keys
        World.StepFrames(1);
        Assert.StartsWith("Upgrade", MenuWorld.Focused);
    }

    [Fact]
    public void The_pad_alone_reaches_a_panel_and_presses_in_it()
    {
        MenuWorld.StoredCareer(tickets: 1);
        UIController ui = world.Open();
        var seen = new HashSet<string>();
        // Walks with the pad's up direction until the lootbox button has had the focus, giving up
        // after 12 presses so that a broken path fails instead of looping forever.
        for (int i = 0; i < 12 && !seen.Contains("LootboxButton"); i++)
        {
            world.Pad(GamepadButton.DpadUp);
            if (MenuWorld.Focused is { } name)
                seen.Add(name);
        }
        Assert.Contains("LootboxButton", seen);
        EventSystem.Current!.SetSelectedGameObject(GameObject.Find("LootboxButton"));
        world.Pad(GamepadButton.South);
        Assert.True(MenuWorld.Shown("LootboxWindow"));
        // the window's first control has the focus: A opens the box
        World.StepFrames(1);
        Assert.Equal("OpenBoxButton", MenuWorld.Focused);
        world.Pad(GamepadButton.South);
        Assert.NotNull(ui.LootboxControl.LastPrize);
        // Waits out the lock on the reward before B is pressed to close. The length comes from the
        // controller, so the test follows a change to it.
        World.StepSeconds(LootboxesController.RewardLock);
        world.Pad(GamepadButton.East);
        Assert.False(MenuWorld.Shown("LootboxWindow"));
    }

    [Fact]
    public void Choosing_russian_rebuilds_the_menu_in_russian_and_keeps_the_choice()
    {
        MenuWorld.StoredCareer();
        world.Open();
        world.Click("GraphicSettingsButton");
        world.Click("LanguageOption1");
        // Gives the rebuilt menu a few frames to start and reopen the settings the choice was made
        // in.
        World.StepFrames(4);
        Assert.Equal(NeonGrid.Game.Localisation.Language.Russian, Localiz.Lang);
        Assert.Equal("ru", Prefs.GetString(MenuKeys.GameLanguage));
        Assert.True(MenuWorld.Shown("GraphicSettingsPanel"));
        Assert.Equal("ИЗМЕНЕНИЯ ВСТУПЯТ В СИЛУ СО СЛЕДУЮЩЕЙ ГОНКИ.", world.UI.GraphicPanelControl.NoticeLabel.Text);
        // Leaves the reopened settings, to check that the garage's own buttons were rebuilt in
        // Russian too.
        world.Key(KeyCode.Escape);
        Assert.Equal("ГОНКА", MenuWorld.Text("RaceButton/Text"));
    }
}
