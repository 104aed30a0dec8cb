/*
 * Drives the menu's windows, the privacy notice, the booking of a finished race and the language
 * switch through a headless MenuWorld, then checks what is on screen and what is stored. A test
 * seeds a career with MenuWorld.StoredCareer, and where needed a race result in MiddleSceneData,
 * before world.Open loads the menu scene, since the start-up is what reads them. Click, ClickIn
 * and Key go through scripted input and step two frames. Direct calls on the controller step none,
 * so a test adds World.StepFrames itself when the next step needs the window laid out.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>The generic windows' buttons, the rate window's marks and the buttons it blocks.</summary>
public sealed class MenuWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// world. The MenuWorld constructor resets the static state the menu relies on, such as the
    /// preference store, the window stack and the random seed.
    /// </summary>
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Confirm_runs_the_registered_action_and_cancel_drops_it()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        var ran = new List<string>();
        ui.EventControl.RegisteredHandler = () => ran.Add("first");
        ui.OpenConfirmationWindow("ConfirmationTitle", "GameExitText", 0f, false, "CW_WindowDefaultButtons");
        // Cancelling must clear the handler as well as hide the window. The list compared further
        // down holds just "second", which also proves that "first" never ran.
        world.Click("NoButton");
        Assert.Null(ui.EventControl.RegisteredHandler);
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));

        ui.EventControl.RegisteredHandler = () => ran.Add("second");
        ui.OpenConfirmationWindow("ConfirmationTitle", "GameExitText", 0f, false, "CW_WindowDefaultButtons");
        Assert.Equal("YES", MenuWorld.Text("ConfirmationWindow/Frame/Inner/YesButton/Text"));
        world.Click("YesButton");
        Assert.Equal(["second"], ran);
        // a confirmed action stays registered until the next registration or a cancel
        Assert.NotNull(ui.EventControl.RegisteredHandler);
    }

    [Fact]
    public void A_confirmation_with_an_amount_formats_it_as_money()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        // Amounts are in thousands of dollars, so 12.5 has to appear in the text as $12,500.
        ui.OpenConfirmationWindow("BuyConfirmationTitle", "BuyConfirmationText", 12.5f, false, "CW_WindowDefaultButtons");
        Assert.Contains("$12,500", ui.CW_Text.Text);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_marks_four_and_five_count_down_to_the_store_page(int mark, bool redirects)
    {
        // The variable belongs to the whole process, so it is set inside this test and removed
        // again in the finally block, even when an assertion fails.
        Environment.SetEnvironmentVariable("NEONGRID_STORE_URL", "https://example.org/neongrid");
        try
        {
            MenuWorld.StoredCareer();
            UIController ui = world.Open();
            ui.OpenRateWindow();
            World.StepFrames(1);
            world.Click("Rate" + mark);
            Assert.False(MenuWorld.Shown("RateButtons"));
            // The mark buttons go away for any mark, but the close button stays just for marks 1
            // and 3. With 4 or 5 the countdown closes the window by itself.
            Assert.Equal(!redirects, MenuWorld.Shown("RateWindow/Frame/Inner/CloseButton"));
            var seen = new List<string>();
            // Runs at most 360 frames and stops early once the window closes. For marks 1 and 3 it
            // runs to the end, which shows that no redirect comes late.
            for (int i = 0; i < 6 * 60 && ui.RateWindowOpened; i++)
            {
                World.StepFrames(1);
                // Notes a text when it differs from the last one noted, so a number that stays up
                // for many frames is counted once.
                if (seen.Count == 0 || seen[^1] != ui.RateWindowText.Text)
                    seen.Add(ui.RateWindowText.Text);
            }
            if (redirects)
            {
                // Keeps the digits of each text and drops texts without any, so the check holds
                // whatever words surround the number: 4, 3, 2, 1 and no zero.
                Assert.Equal(["4", "3", "2", "1"], seen.Select(t => new string(t.Where(char.IsDigit).ToArray())).Where(d => d.Length > 0).ToArray());
                Assert.Equal(["https://example.org/neongrid"], world.Opened);
                Assert.False(ui.RateWindowOpened);
                // After the redirect the counter is -1, not the 3 that closing without a mark
                // stores.
                Assert.Equal(-1, world.Game.Data.RacesToRateWindow);
            }
            else
            {
                Assert.True(ui.RateWindowOpened);
                Assert.Equal(Localiz.Dict["RateWindowThanksTextButton"], ui.RateWindowText.Text);
                Assert.Empty(world.Opened);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("NEONGRID_STORE_URL", null);
        }
    }

    [Fact]
    public void Closing_the_rate_window_without_a_mark_asks_again_after_three_races()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        // StoredCareer already saves 3 here. Setting 0 first makes sure the 3 checked at the end
        // was written by closing the window.
        world.Game.Data.RacesToRateWindow = 0;
        ui.OpenRateWindow();
        World.StepFrames(1);
        world.Click("CloseButton");
        Assert.False(ui.RateWindowOpened);
        Assert.Equal(3, world.Game.Data.RacesToRateWindow);
    }

    [Fact]
    public void The_rate_window_blocks_the_car_buttons_but_they_still_click()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        string car = ui.CarNameLabel.Text;
        ui.OpenRateWindow();
        // The handlers are called directly, past the pointer, so it is their own check for the
        // open rate window that is tested.
        ui.EventControl.NextCarHandler();
        ui.EventControl.PreviousCarHandler();
        ui.EventControl.UpgradeButtonHandler();
        ui.EventControl.OpenRaceGridButtonHandler();
        Assert.Equal(car, ui.CarNameLabel.Text);
        Assert.Equal(ReturnFrom.None, ui.ReturnButtonLink);
        Assert.False(ui.RacePanel.isOpened());
    }

    [Fact]
    public void The_not_enough_money_window_opens_instead_of_a_buy_confirmation()
    {
        // The career owns one car and next to no money, so the next car on the stand is one to buy
        // and its price is out of reach.
        MenuWorld.StoredCareer(money: 1f);
        UIController ui = world.Open();
        world.Click("NextCarButton");
        world.Click("BuyButton");
        Assert.True(MenuWorld.Shown("NotEnoughMoneyWindow"));
        Assert.False(MenuWorld.Shown("ConfirmationWindow"));
        // The close button is addressed through its window because other windows, such as the rate
        // window, have a CloseButton too.
        world.ClickIn("NotEnoughMoneyWindow", "Frame/Inner/CloseButton");
        Assert.False(MenuWorld.Shown("NotEnoughMoneyWindow"));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void A_new_games_privacy_notice_is_accepted_with_enter_from_its_first_frame(KeyCode key)
    {
        // This second world replaces the static state set up by the field's world. No career is
        // stored in it, so the menu starts as a new game and plays the intro story.
        using var fresh = new MenuWorld(privacyAccepted: false);
        fresh.Open();
        Assert.True(MenuWorld.Shown("PP_Window"));
        // the notice stands over the intro story: the keys' focus is on its button, not on the story's
        Assert.Equal("Button", MenuWorld.Focused);
        // "Button" is too common a name to tell which window owns it, so the parent chain is
        // checked as well.
        Assert.True(EventSystem.Current!.CurrentSelectedGameObject!.Transform.IsChildOf(fresh.UI.PP_WindowGO.Transform));
        fresh.Key(key);
        Assert.False(MenuWorld.Shown("PP_Window"));
        Assert.Equal(1, Prefs.GetInt(MenuKeys.AcceptPrivacyPolicy));
        Assert.True(fresh.Game.StoryDB.IsPlaying, "the intro story goes on under it");
    }

    [Fact]
    public void The_privacy_window_comes_back_until_accepted()
    {
        using var fresh = new MenuWorld(privacyAccepted: false);
        MenuWorld.StoredCareer();
        fresh.Open();
        Assert.True(MenuWorld.Shown("PP_Window"));
        // leaving it with the back key keeps it for the next start
        fresh.Key(KeyCode.Escape);
        Assert.False(MenuWorld.Shown("PP_Window"));
        // Opening again stands for the next start of the game: the scene is loaded anew while the
        // preferences stay in the same in-memory store.
        fresh.Open();
        Assert.True(MenuWorld.Shown("PP_Window"));
        fresh.ClickIn("PP_Window", "Frame/Inner/Button");
        fresh.Open();
        Assert.False(MenuWorld.Shown("PP_Window"));
    }

    [Theory]
    [InlineData(50f, 0)]
    [InlineData(300f, 1)] // 2,900 + 300 crosses the 3,000 of level 2
    [InlineData(5500f, 2)] // and 8,000 of level 3
    public void Every_new_level_a_race_reaches_brings_a_lootbox_ticket(float rp, int tickets)
    {
        MenuWorld.StoredCareer(rp: 2900f, tickets: 0);
        // All three places pay the same reputation, so the result depends on rp alone. 2,900 + 50
        // stays below 3,000 and brings nothing, while 2,900 + 5,500 = 8,400 passes both 3,000 and
        // 8,000 and brings two tickets.
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo { PrizeCost = [4000f, 2000f, 1000f], PrizeRPs = [rp, rp, rp] };
        MiddleSceneData.AfterRaceData = new AfterRaceInfo { FinishN = 0, RaceIndex = 0, ClassIndex = 0, AdditionRP = new SecFloat(rp, 10) };
        UIController ui = world.Open();
        Assert.Equal(tickets, world.Game.TicketCount);
        Assert.Equal(tickets > 0, MenuWorld.Shown("InformationWindow"));
        if (tickets > 0)
            Assert.Equal(Localiz.Dict["LevelUpTicket"], ui.IW_Text.Text);
        Assert.Equal(tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.PlayerTickets.Text);
    }

    [Fact]
    public void Switching_the_language_after_a_race_books_the_race_only_once()
    {
        // the rate window is due with this race: a second booking would bring it back over the settings too
        MenuWorld.StoredCareer(races: 5, rp: 2000f);
        // Must come after StoredCareer, which saves 3 under this key. With 1 left, the race booked
        // by Open makes the window due.
        Prefs.SetInt(SaveKeys.RacesToRateWindow, 1);
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo { PrizeCost = [4000f, 2000f, 1000f], PrizeRPs = [700f, 300f, 100f] };
        MiddleSceneData.AfterRaceData = new AfterRaceInfo { FinishN = 0, RaceIndex = 0, ClassIndex = 0, AdditionRP = new SecFloat(700f, 10) };
        UIController ui = world.Open();
        Assert.True(ui.RateWindowOpened);
        ui.CloseRateWindow();
        World.StepFrames(1);
        // Read after the first booking, so any prize paid a second time during the rebuild would
        // show as a difference.
        float money = world.Game.Balance;

        world.Click("GraphicSettingsButton");
        world.Click("LanguageOption1");
        World.StepFrames(4);
        Assert.Equal(Language.Russian, Localiz.Lang);
        // 2,000 + 700 booked once is 2,700; twice would be 3,400. The race count likewise goes
        // from 5 to 6, not 7.
        Assert.Equal(2700f, world.Game.Data.CurrentRP.ToFloat());
        Assert.Equal(6, world.Game.Data.RacesCount);
        Assert.Equal(money, world.Game.Balance, 3);
        Assert.False(world.UI.RateWindowOpened);
    }

    [Fact]
    public void The_music_panel_stays_hidden_behind_the_graphics_settings_reopened_in_the_new_language()
    {
        // the whole menu, its garage stand and music panel included
        AssetCatalog.RegisterAll();
        // Lets the music code run without a sound device on the test machine.
        AudioDevice.UseNull();
        MenuWorld.StoredCareer(cars: "Kopeyka");
        world.Open();
        World.StepSeconds(0.5f);
        var music = Assert.IsType<UIMusicController>(world.UI.MusicControl);
        Assert.True(music.ShortMusicPanelGO.ActiveInHierarchy || music.FullMusicPanelGO.ActiveInHierarchy, "the panel shows in the garage");
        world.Click("GraphicSettingsButton");
        Assert.False(music.ShortMusicPanelGO.ActiveInHierarchy || music.FullMusicPanelGO.ActiveInHierarchy, "the settings hide the panel");
        world.Click("LanguageOption1");
        // Half a second of frames gives a panel that would reappear late the time to do so.
        World.StepSeconds(0.5f);
        Assert.Equal(Language.Russian, Localiz.Lang);
        Assert.True(MenuWorld.Shown("GraphicSettingsPanel"));
        // The language switch rebuilds the menu, so the controller is fetched again; the earlier
        // reference belongs to the menu before the switch.
        music = Assert.IsType<UIMusicController>(world.UI.MusicControl);
        Assert.False(music.ShortMusicPanelGO.ActiveInHierarchy, "the short music panel shows behind the settings");
        Assert.False(music.FullMusicPanelGO.ActiveInHierarchy, "the full music panel shows behind the settings");
    }
}
