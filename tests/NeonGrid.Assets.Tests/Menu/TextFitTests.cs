/*
 * Opens the menu's screens, windows and story phrases in both languages and measures the visible
 * labels on each. AssertAllFit does the measuring and names the screen and text that fail; the two
 * theories just bring screens up, one through buttons and window calls, the other through story
 * scenes.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>Every text on every menu screen fits its box whole, in English and in Russian.</summary>
public sealed class TextFitTests
{
    private static void AssertAllFit(string screen)
    {
        // Counts labels with a real width. Without this, a screen with no visible text, or text
        // measured as zero wide, would pass unnoticed.
        int measured = 0;
        foreach (Label l in EngineObject.FindObjectsOfType<Label>())
        {
            if (!l.GameObject.ActiveInHierarchy || l.Text.Length == 0)
                continue;
            if (l.TextWidth > 0f)
                measured++;
            Rect box = l.RectTransform.Rect;
            string shown = string.Concat(Enumerable.Range(0, l.LineCount).Select(l.GetLine));
            // Width is checked for labels that wrap or shrink to fit; one that does neither may
            // run past its box. One unit of slack covers rounding.
            Assert.True(l.TextWidth <= box.Width + 1f || !l.Wrap && !l.BestFit, $"{screen}: \"{l.Text}\" ({l.Name}) is {l.TextWidth:0} wide in {box.Width:0}");
            Assert.True(l.TextHeight <= box.Height + 1f, $"{screen}: \"{l.Text}\" ({l.Name}) is {l.TextHeight:0} high in {box.Height:0}");
            // Compares characters other than white space, since breaking a line may drop the space
            // at the break. A lower count in the laid-out lines means text was cut off.
            Assert.True(shown.Count(c => !char.IsWhiteSpace(c)) == l.Text.Count(c => !char.IsWhiteSpace(c)), $"{screen}: \"{l.Text}\" ({l.Name}) lost words");
        }
        Assert.True(measured > 0, screen + ": no text was measured");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_screen_of_the_menu_shows_its_texts_whole(string language)
    {
        using var world = new MenuWorld(language);
        MenuWorld.StoredCareer(rp: 9000f, girl: 2, tickets: 1);
        UIController ui = world.Open();
        AssertAllFit("menu");
        foreach (string button in new[] { "UpgradeButton", "GirlsButton", "LootboxButton", "GraphicSettingsButton", "ControlSettingsButton", "RaceButton" })
        {
            world.Click(button);
            AssertAllFit(button);
            // Closes the screen so that the next button is clicked from the garage.
            world.Key(KeyCode.Escape);
        }
        world.Click("LootboxButton");
        world.Click("PrizeListButton");
        AssertAllFit("prize list");
        // One Escape for the prize list and one for the lootbox window under it.
        world.Key(KeyCode.Escape);
        world.Key(KeyCode.Escape);
        foreach (Action open in new Action[]
        {
            ui.OpenRateWindow, ui.OpenVKWindow, ui.OpenNotEnoughMoneyWindowGO, () => ui.VisiblePPWindow(true),
            () => ui.OpenConfirmationWindow("GameExitTitle", "GameExitText", 0f, false, "CW_WindowDefaultButtons"),
            () => ui.OpenConfirmationWindow("ConfirmationTitle", "TradeInWindowTextWithCharge", 123.4f, false, "CW_WindowDefaultButtons"),
            () => ui.OpenInformationWindow("SwapButtonInfoTitle", "SwapButtonInfoText", false),
        })
        {
            open();
            World.StepFrames(1);
            AssertAllFit("window");
            // The loop doesn't know which window it opened, so it runs the closing calls for all
            // of them before the next one opens.
            ui.CloseWindows();
            ui.CloseVKWindow();
            ui.CloseOpenNotEnoughMoneyWindowGO();
            ui.VisiblePPWindow(false);
            if (ui.RateWindowOpened)
                ui.CloseRateWindow();
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_phrase_of_the_story_fits_the_overlay(string language)
    {
        using var world = new MenuWorld(language);
        MenuWorld.StoredCareer();
        world.Open();
        StoryDatabase story = world.Game.StoryDB;
        var scenes = story.Scenes.ToList();
        foreach (DLCEnum pack in new[] { DLCEnum.Japan, DLCEnum.USA, DLCEnum.Europe })
        {
            // Asks for a scene at each race number from 0 to 39; numbers without a story return
            // null and are skipped.
            for (int race = 0; race < 40; race++)
            {
                if (story.CheckDLCStory(pack, race) is { } scene)
                    scenes.Add(scene);
            }
        }
        foreach (StoryScene scene in scenes)
        {
            story.MakeStoryScene(scene, null);
            for (int i = 0; i < scene.Entries.Length; i++)
            {
                // Fills in each phrase directly, so a scene is measured whole without pressing
                // through it.
                story.FillStoryEntry(scene.Entries[i]);
                AssertAllFit("story " + scene.Entries[i].LocalizID);
            }
            // Ends the scene before the next one starts, so no two scenes overlap.
            story.EndCurrentScene();
        }
    }
}
