/*
 * Plays through the four larger panels of the menu: choosing and starting a race, upgrading the
 * car, picking a girl and opening lootboxes. Each test stores a career with just the tickets,
 * reputation, upgrades or cars it needs, opens the scene, and then clicks by object name or calls
 * a panel's handler directly. Results are read from the panel controllers reached through
 * UIController, from the game's own data and, for tickets, from the stored preferences. Steps that
 * depend on time, such as the reward lock and the filling bar, are passed by stepping the world
 * and not by waiting.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>The race list, the upgrade panel, the girls panel and the lootbox window, through the scene.</summary>
public sealed class MenuPanelTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_race_list_selects_the_middle_columns_first_plate_with_six_distinct_tinted_pictures()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("RaceButton");
        UI_RacePanelController races = ui.RacePanel;
        Assert.True(races.isOpened());
        // The six plates stand in three stages of two, so index 2 is the first plate of the second
        // stage, the middle column.
        Assert.Equal(2, races.LastSelectedID);
        Assert.True(MenuWorld.Shown("RaceInfoPanel"));
        Assert.True(MenuWorld.Shown("StartRaceButton"));
        Assert.Equal(6, races.CreatedRaceItems.Count);
        Assert.Equal(6, races.PlatePictures.Distinct().Count());
        Assert.All(races.PlatePictures, n => Assert.InRange(n, 1, UI_RacePanelController.PlatePictureCount));
        // Integer division maps plates to stages: 0 and 1 give 0, 2 and 3 give 1, 4 and 5 give 2,
        // so both plates of a stage share its colour.
        for (int g = 0; g < 6; g++)
            Assert.Equal(Color.FromColor32(UI_RacePanelController.StageColors[g / 2]), races.CreatedRaceItems[g].Color);
        RaceGenInfo race = races.RacesInfo[2];
        // The localised entries count from zero while laps and opponents count from one, so a race
        // of three laps reads entry 2.
        Assert.Equal(Localiz.Structs.Entry("RaceLaps", race.LapCount - 1), races.RaceInfoLabels[2].Text);
        Assert.Equal(Localiz.Structs.Entry("RaceOpponentsCount", race.RivalsCount - 1), races.RaceInfoLabels[3].Text);
    }

    [Fact]
    public void Deselecting_hides_the_details_but_start_still_starts_the_last_selected_race()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("RaceButton");
        world.Click("4");
        Assert.Equal(4, ui.RacePanel.LastSelectedID);
        ui.EventControl.DeselectRaceGridHandler();
        Assert.False(MenuWorld.Shown("RaceInfoPanel"));
        // Deselecting sets SelectedID to -1, but LastSelectedID still points at race 4, and that
        // is the race the start button takes.
        Assert.Equal(-1, ui.RacePanel.SelectedID);
        world.Click("StartRaceButton");
        Assert.NotNull(MiddleSceneData.BeforeRaceData);
        Assert.Equal(ui.RacePanel.RacesInfo[4].TrackID, MiddleSceneData.BeforeRaceData!.FullData.TrackID);
        // the loading window chose the picture and advice the loading scene shows
        Assert.NotEmpty(MiddleSceneData.Advice);
        // The change of scene is not looked for in the same frame as the click; two frames are
        // stepped before the active scene is read.
        World.StepFrames(2);
        Assert.Equal(MiddleSceneData.LoadingScene, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Reopening_the_race_list_builds_a_fresh_grid()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("RaceButton");
        world.Key(KeyCode.Escape);
        Assert.False(ui.RacePanel.isOpened());
        Assert.Equal(MenuMode.Garage, ui.CurrentMenuMode);
        world.Click("RaceButton");
        // Plates or stages left over from the first opening would show up here as 12 and 6 instead
        // of 6 and 3.
        Assert.Equal(6, ui.RacePanel.CreatedRaceItems.Count);
        Assert.Equal(3, ui.RacePanel.CreatedStages.Count);
    }

    /// <summary>
    /// Level 2 is the top of a line, so the second number is the count of twos: 2, 0, 1, 2, 0, 2
    /// has three finished lines.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 2, 0, 1, 2, 0, 2 }, 3)]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2 }, 6)]
    public void Finished_upgrades_are_dark_and_cannot_be_pressed(int[] levels, int maxed)
    {
        MenuWorld.StoredCareer(upgrades: levels);
        UIController ui = world.Open();
        world.Click("UpgradeButton");
        List<GameObject> plates = ui.UpgradePanel.TempPlates!;
        Assert.Equal(6, plates.Count);
        Assert.Equal(maxed, plates.Count(p => !p.GetComponent<Button>()!.Interactable));
        for (int i = 0; i < 6; i++)
        {
            bool done = levels[i] == 2;
            Label price = plates[i].Transform.Find("Price")!.GameObject.GetComponent<Label>()!;
            // A finished line has an empty price and the maxed colour, while an unfinished one has
            // a price and shows its next step, for example 1->2 at level 1.
            Assert.Equal(done, price.Text.Length == 0);
            Assert.Equal(done, plates[i].GetComponent<Image>()!.Color == UIUpgradePanelController.MaxedColor);
            string level = plates[i].Transform.Find("Level")!.GameObject.GetComponent<Label>()!.Text;
            Assert.Contains(done ? "2" : $"{levels[i]}->{levels[i] + 1}", level);
        }
        // rebuilding never doubles the plates
        ui.UpgradePanel.OpenAndBuildPanel();
        Assert.Equal(6, ui.UpgradePanel.TempPlates!.Count);
    }

    /// <summary>
    /// A line counts as full slightly before 1: 0.98 already earns the milestone text, while 0.5
    /// leaves that label empty.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.98f, true)]
    [InlineData(1f, true)]
    public void The_after_upgrade_window_names_a_milestone_only_for_a_full_line(float end, bool milestone)
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("UpgradeButton");
        // The window is opened directly with a fill running from 0.4 to the end value, so the case
        // does not depend on buying an upgrade.
        ui.UpgradePanel.OpenAUWindow(1, 4, 0.4f, end);
        Assert.True(MenuWorld.Shown("AfterUpgradeWindow"));
        Assert.Equal(milestone, ui.UpgradePanel.AUW_Labels[2].Text.Length > 0);
        Assert.Contains("4", ui.UpgradePanel.AUW_Labels[1].Text);
        Assert.Equal(0.4f, ui.UpgradePanel.CurrentFill, 3);
        // The bar needs the distance divided by FillSpeed, for example 0.6 / FillSpeed seconds for
        // an end of 1; the two half seconds are added so that it has certainly arrived.
        World.StepSeconds(0.5f + (end - 0.4f) / UIUpgradePanelController.FillSpeed + 0.5f);
        Assert.Equal(end, ui.UpgradePanel.CurrentFill, 2);
    }

    [Fact]
    public void At_level_three_the_girls_needing_more_show_the_reputation_still_needed()
    {
        // 9000 reputation puts the player at level 3, so girls who need level 4 or more must be
        // locked.
        MenuWorld.StoredCareer(rp: 9000f, girl: 2);
        UIController ui = world.Open();
        Assert.Equal(3, world.Game.CurrentUserLevel);
        world.Click("GirlsButton");
        UIGirlsPanelController girls = ui.GirlsPanelControl;
        int[] rp = MiddleSceneData.RPForLevels();
        for (int i = 0; i < girls.GirlsList.Count; i++)
        {
            GirlInfo g = girls.GirlsList[i];
            bool locked = g.NeedLevel > 3;
            Assert.Equal(locked, girls.States[i] == UIGirlsPanelController.Locked);
            // The text sits two levels below the portrait: its first child is the veil, and the
            // veil's first child carries the label.
            string need = girls.GirlsSprites[i].Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Label>()!.Text;
            // The table begins with level 2 at index 0, so a girl who needs level 4 shows entry 2.
            if (locked)
                Assert.Equal(Localiz.RP(rp[g.NeedLevel - 2]), need);
        }
        Assert.Equal(UIGirlsPanelController.Highlighted, girls.States[2]);
    }

    [Fact]
    public void The_select_button_offers_a_girl_to_take_along_and_says_so_for_the_one_already_along()
    {
        MenuWorld.StoredCareer(rp: 9000f, girl: 2);
        UIController ui = world.Open();
        UIGirlsPanelController girls = ui.GirlsPanelControl;
        world.Click("GirlsButton");
        Assert.Equal(Localiz.Dict["GirlAlongButtonLabel"].ToUpperInvariant(), girls.SelectButtonLabel.Text);

        // The other girl is searched for by state and not fixed by number, so the test holds as
        // long as at least one more girl is available at this level.
        int other = Enumerable.Range(0, girls.GirlsList.Count).First(i => i != 2 && girls.States[i] == UIGirlsPanelController.Available);
        world.Click(girls.GirlsSprites[other].GameObject.Name);
        Assert.Equal(other, girls.CurrentGirlID);
        Assert.Equal(Localiz.Dict["GirlSelectButtonLabel"].ToUpperInvariant(), girls.SelectButtonLabel.Text);

        world.Click("SelectGirlButton");
        Assert.Equal(other, world.Game.Data.CurrentGirlID);
        // Selecting a girl closed the panel, so it is opened again to read the label for the girl
        // who is now along.
        world.Click("GirlsButton");
        Assert.Equal(Localiz.Dict["GirlAlongButtonLabel"].ToUpperInvariant(), girls.SelectButtonLabel.Text);
    }

    [Fact]
    public void Girls_portraits_keep_their_faces_unstretched_locked_ones_show_as_shadows_and_the_badge_shows_true_colours()
    {
        // The art is registered before the scene opens, so that the portraits have real sprites
        // whose shape can be measured.
        NeonGrid.Assets.Art.ArtAssets.Register(null);
        MenuWorld.StoredCareer(rp: 9000f, girl: 2);
        UIController ui = world.Open();
        world.Click("GirlsButton");
        UIGirlsPanelController girls = ui.GirlsPanelControl;
        float slotAspect = MenuView.GirlSlot.X / MenuView.GirlSlot.Y;
        for (int i = 0; i < girls.GirlsList.Count; i++)
        {
            Image portrait = girls.GirlsSprites[i];
            Assert.NotNull(portrait.Sprite);
            // A picture is unstretched when its own aspect and that of the rectangle it is drawn
            // in agree; both are compared with the slot's width divided by its height.
            Assert.Equal(slotAspect, portrait.Sprite!.Aspect, 3);
            Assert.Equal(slotAspect, portrait.RectTransform.WorldRect.Width / portrait.RectTransform.WorldRect.Height, 3);
            if (girls.States[i] == UIGirlsPanelController.Locked)
            {
                // The shadow comes from a separate veil over the portrait and not from tinting the
                // portrait black. The veil's sprite needs the same aspect, or its outline would
                // not match the picture beneath.
                Assert.NotEqual(Color.Black, portrait.Color);
                Image veil = portrait.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
                Assert.NotNull(veil.Sprite);
                Assert.Equal(slotAspect, veil.Sprite!.Aspect, 3);
            }
        }
        Assert.NotNull(ui.CurrentGirlSprite.Sprite);
        // A white tint leaves the sprite's colours as they are.
        Assert.Equal(Color.White, ui.CurrentGirlSprite.Color);
    }

    [Fact]
    public void A_press_on_a_locked_girl_changes_nothing_and_select_stores_the_highlighted_one()
    {
        MenuWorld.StoredCareer(rp: 9000f, girl: 2);
        UIController ui = world.Open();
        world.Click("GirlsButton");
        string name = ui.GirlsPanelControl.NameLabel.Text;
        // Girl0 is locked at this reputation, so the press must move neither the name shown nor
        // the highlight, which stays on girl 2.
        world.Click("Girl0");
        Assert.Equal(name, ui.GirlsPanelControl.NameLabel.Text);
        Assert.Equal(2, ui.GirlsPanelControl.CurrentGirlID);
        world.Click("Girl3");
        // A press on an available girl moves the panel's own CurrentGirlID; the one in the game's
        // data is a separate value, which the select button sets before the panel closes.
        Assert.Equal(3, ui.GirlsPanelControl.CurrentGirlID);
        world.Click("SelectGirlButton");
        Assert.Equal(3, world.Game.Data.CurrentGirlID);
        Assert.False(MenuWorld.Shown("GirlsPanel"));
        Assert.Equal(ReturnFrom.None, ui.ReturnButtonLink);
        Assert.Equal(Localiz.GetGirlName(ui.GirlsPanelControl.GirlsList[3].ID_Name), ui.CurrentGirlName.Text);
    }

    [Fact]
    public void Without_tickets_the_play_panel_offers_no_box()
    {
        MenuWorld.StoredCareer(tickets: 0);
        world.Open();
        world.Click("LootboxButton");
        Assert.True(MenuWorld.Shown("NoTicketsBlock"));
        Assert.False(MenuWorld.Shown("OpenBoxButton"));
    }

    [Fact]
    public void The_last_tickets_box_shows_its_prize_and_the_garage_button_waits_two_seconds()
    {
        MenuWorld.StoredCareer(tickets: 1);
        UIController ui = world.Open();
        world.Click("LootboxButton");
        world.Click("OpenBoxButton");
        LootboxesController box = ui.LootboxControl;
        Assert.NotNull(box.LastPrize);
        Assert.Equal(0, world.Game.TicketCount);
        Assert.True(MenuWorld.Shown("PrizeBlock"));
        Assert.False(MenuWorld.Shown("OpenBoxButton"));
        Assert.True(world.Game.Data.FirstLootboxIsOpened);
        // the ticket is spent for good: the store has it
        Assert.Equal(0, DataController.SimpleEncodeCount(Prefs.GetInt(SaveKeys.CurrentTicketsCount, -99)));

        // This click falls inside the reward lock and must be ignored; the same click after
        // RewardLock seconds closes the window.
        world.Click("GoToGarageButton");
        Assert.True(MenuWorld.Shown("LootboxWindow"));
        World.StepSeconds(LootboxesController.RewardLock);
        world.Click("GoToGarageButton");
        Assert.False(MenuWorld.Shown("LootboxWindow"));

        world.Click("LootboxButton");
        Assert.True(MenuWorld.Shown("NoTicketsBlock"));
    }

    [Fact]
    public void With_tickets_left_the_next_box_opens_beside_the_prize_once_it_has_been_seen()
    {
        MenuWorld.StoredCareer(tickets: 3);
        UIController ui = world.Open();
        LootboxesController box = ui.LootboxControl;
        world.Click("LootboxButton");
        world.Click("OpenBoxButton");
        Assert.False(MenuWorld.Shown("OpenNextBoxButton"), "the prize is not seen yet");
        World.StepSeconds(LootboxesController.RewardLock);
        Assert.True(MenuWorld.Shown("OpenNextBoxButton"));
        // the three buttons stand apart: none covers another
        RectTransform[] row = [.. box.SideButtons, box.OpenNextBoxButton.GetComponent<RectTransform>()!];
        Rect[] boxes = row.Select(r => r.WorldRect).ToArray();
        // Each pair is compared once, three pairs for three buttons. An intersection without width
        // means the two buttons do not overlap; the message names the pair that does.
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.True(Rect.Intersect(boxes[i], boxes[j]).Width <= 0f, $"{row[i].GameObject.Name} overlaps {row[j].GameObject.Name}");

        // The prize object is kept so that NotSame can show a new one was made, even if the second
        // box should hold an equal prize.
        LBPrizeInfo first = box.LastPrize!;
        world.Click("OpenNextBoxButton");
        // Three tickets were stored: the first box left two, this one leaves one, and the third
        // box below leaves none.
        Assert.Equal(1, world.Game.TicketCount);
        Assert.NotSame(first, box.LastPrize);
        Assert.True(MenuWorld.Shown("PrizeBlock"));
        Assert.False(MenuWorld.Shown("OpenNextBoxButton"), "the new prize is not seen yet");

        World.StepSeconds(LootboxesController.RewardLock);
        world.Click("OpenNextBoxButton");
        World.StepSeconds(LootboxesController.RewardLock);
        // the last ticket is spent: nothing more to open, and the side buttons are back in their places
        Assert.Equal(0, world.Game.TicketCount);
        Assert.False(MenuWorld.Shown("OpenNextBoxButton"));
        Assert.Equal(LootboxesController.SideButtonX, box.SideButtons[1].AnchoredPosition.X);
        world.Click("GoToGarageButton");
        Assert.False(MenuWorld.Shown("LootboxWindow"));
    }

    [Fact]
    public void A_keyboard_player_opens_box_after_box_with_enter()
    {
        MenuWorld.StoredCareer(tickets: 2);
        world.Open();
        world.Click("LootboxButton");
        // Focus starts on the open button and, once the lock has passed, sits on the next-box
        // button, so Enter alone is enough to go on.
        Assert.Equal("OpenBoxButton", MenuWorld.Focused);
        world.Key(KeyCode.Return);
        Assert.Equal(1, world.Game.TicketCount);
        World.StepSeconds(LootboxesController.RewardLock);
        Assert.Equal("OpenNextBoxButton", MenuWorld.Focused);
        world.Key(KeyCode.Return);
        Assert.Equal(0, world.Game.TicketCount);
    }

    [Fact]
    public void A_car_prize_leaves_the_lootbox_window_alone_on_screen()
    {
        // the whole garage with its stand, whose new car brings its bars back
        AssetCatalog.RegisterAll();
        AudioDevice.UseNull();
        MenuWorld.StoredCareer(tickets: 40, cars: "Kopeyka");
        UIController ui = world.Open();
        world.Click("LootboxButton");
        LootboxesController box = ui.LootboxControl;
        // Boxes are opened until a car comes up, at most one for each of the 40 tickets. The
        // pattern also holds while LastPrize is null, so the first box is always opened. Calling
        // the handler directly avoids having to step through the reward lock between boxes.
        for (int i = 0; i < 40 && box.LastPrize is not { Type: ELBPrizeType.Car }; i++)
            box.PlayButtonHandler();
        Assert.Equal(ELBPrizeType.Car, box.LastPrize!.Type);
        // The car on the stand gets two frames to react to the prize, since its arrival is what
        // could bring the garage's bars back over the window.
        World.StepFrames(2);

        Assert.True(MenuWorld.Shown("PrizeBlock"));
        Assert.False(ui.MenuParent.ActiveInHierarchy, "the garage's buttons show around the window");
        Assert.False(ui.CarNameLabel.GameObject.ActiveInHierarchy, "the car's name shows under the window");
        Assert.False(MenuWorld.Shown("RaceButton"));

        World.StepSeconds(LootboxesController.RewardLock);
        world.Click("GoToGarageButton");
        // Leaving the window has to restore what it hid, so the checks made above are repeated the
        // other way round.
        Assert.True(ui.MenuParent.ActiveInHierarchy);
        Assert.True(ui.CarNameLabel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_return_arrow_leaves_the_prize_list_for_the_play_panel_first()
    {
        MenuWorld.StoredCareer();
        UIController ui = world.Open();
        world.Click("LootboxButton");
        world.Click("PrizeListButton");
        int plates = ui.LootboxControl.PrizesPlatesGOs!.Length;
        // The list must have one plate for each prize generated from the same car database with
        // duplicates left out, so the expected count follows the catalogue.
        Assert.Equal(LootboxStatic.GeneratePrizesList(ELBPrizeListType.AllWithoutDuplicate, world.Game.CarsDB).Length, plates);
        // The arrow goes back one step at a time: the first press returns from the prize list to
        // the play panel with the window still open, and the second closes the window.
        world.Click("ReturnArrow");
        Assert.True(MenuWorld.Shown("PlayPanel"));
        Assert.True(MenuWorld.Shown("LootboxWindow"));
        world.Click("ReturnArrow");
        Assert.False(MenuWorld.Shown("LootboxWindow"));
    }
}
