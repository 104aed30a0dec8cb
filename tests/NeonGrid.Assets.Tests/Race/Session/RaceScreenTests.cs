/*
 * Covers what the race screen shows: pause and results windows, lap lines, the wrong-way warning,
 * nitro bars, rival labels, minimap and the low frame rate offer. Each test builds a complete race
 * through RaceSceneFixture and reads the labels and images held by UIWrapController. Some call the
 * screen's methods directly and first disable RaceUIControl, which would otherwise feed it the
 * real race's values; others step the world or force the finish and look at the outcome.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceScreenTests
{
    [Fact]
    public void The_pause_window_names_its_buttons()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        Assert.Equal(["PAUSE", "Resume", "Restart", "Garage"], ui.PauseMenuLabels.Select(l => l!.Text));
    }

    [Fact]
    public void Before_the_first_lap_is_done_the_previous_lap_reads_as_dashes()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        World.StepFrames(2);
        Assert.Equal("", race.UserCarInfo!.StatControl.prevLapTime);
        Assert.Contains("--:--:--", race.UIWrap!.LastLapLabel!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_previous_lap_line_shows_each_new_lap_time_and_making_it_allocates_nothing()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        race.RaceUIControl!.Enabled = false;

        // The text is minutes, seconds and hundredths: 65.25 is 1 minute, 5 seconds and 25
        // hundredths. Minutes run on past 99 instead of turning into hours, and a negative time
        // means no lap yet.
        foreach ((float lap, string shown) in new[] { (65.25f, "01:05:25"), (143.5f, "02:23:50"), (6000.75f, "100:00:75"), (-1f, "--:--:--") })
        {
            ui.SetLapTimesLabels(10f, lap, 100f);
            Assert.Equal("Last lap " + shown, ui.LastLapLabel!.Text);
            Assert.Equal(UIWrapController.LastLapText(lap), ui.LastLapLabel.Text);
        }

        // The lap time grows by 0.37 with the index, so the label has to take new text and cannot
        // pass by skipping an unchanged value.
        long bytes = Allocations.SteadyBytes(i => ui.SetLapTimesLabels(i / 60f, 100f + i * 0.37f, 300f), framesPerWindow: 120);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_wrong_way_warning_shows_only_after_two_seconds_and_goes_at_once()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        // the HUD driver would report the real car's heading every frame
        race.RaceUIControl!.Enabled = false;
        // 100 frames are about 1.67 seconds, still under the two-second delay; the 40 that follow
        // bring the total to about 2.33.
        for (int i = 0; i < 100; i++)
        {
            ui.VisibleWrongWayText(true);
            World.Step(1f / 60f);
        }
        Assert.False(ui.WrongWayShown);
        for (int i = 0; i < 40; i++)
        {
            ui.VisibleWrongWayText(true);
            World.Step(1f / 60f);
        }
        Assert.True(ui.WrongWayShown);
        // No frame is stepped after this call, so the warning has to vanish within it.
        ui.VisibleWrongWayText(false);
        Assert.False(ui.WrongWayShown);
        Assert.Equal("", ui.WrongwayText!.Text);
    }

    /// <summary>
    /// One unit of charge fills one bar, from the first to the third: 2.4 gives two full bars and
    /// 0.4 of the last. The buttons light as soon as there is some charge, even half a bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0.5f, 0.5f, 0f, 0f, true)]
    [InlineData(2.4f, 1f, 1f, 0.4f, true)]
    [InlineData(3f, 1f, 1f, 1f, true)]
    public void The_nitro_line_fills_its_three_bars_in_turn(float charge, float first, float second, float third, bool lit)
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        ui.UpdateUserNitroValueLine(charge);
        // Rounded to three places because 2.4f less 2 is not exactly 0.4f.
        Assert.Equal([first, second, third], ui.NitroFillSprites.Select(b => MathF.Round(b!.FillAmount, 3)));
        Assert.Equal(lit, ui.NitroButtonsLit);
    }

    [Fact]
    public void The_results_list_every_racer_in_finishing_order_with_the_chart_and_the_catch_up_line()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        race.ForcedCompleteRace();
        UIWrapController ui = race.UIWrap!;
        Assert.Equal(4, ui.ResultRowsShown);
        Assert.NotEqual("", ui.ResultWindowLabels[0]!.Text);
        Assert.StartsWith("+", ui.ResultWindowLabels[2]!.Text, StringComparison.Ordinal);
        Assert.NotEqual("", ui.CatchUpLabel!.Text);
        // All but the first letter is lowered before comparing, so the test fixes the wording and
        // not whether the buttons are written in capitals.
        Assert.Equal(["Race again", "Garage"], new[] { ui.ResultWindowLabels[5]!.Text, ui.ResultWindowLabels[6]!.Text }.Select(t => t[..1] + t[1..].ToLowerInvariant()));
    }

    [Fact]
    public void A_rivals_label_names_it_alone_on_the_grid_and_adds_its_place_once_the_race_is_on()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        World.StepFrames(5);
        RacerName[] labels = GameObject.FindObjectsOfType<RacerName>();
        Assert.Equal(3, labels.Length);
        Assert.False(RaceManager.instance!.raceStarted);
        Assert.All(labels, l => Assert.Equal(l.DisplayName, l.label!.Text));

        // Waits for the countdown to end, but gives up after 1200 frames so that a race that never
        // starts fails instead of hanging.
        for (int i = 0; i < 60 * 20 && !RaceManager.instance.raceStarted; i++)
            World.StepFrames(1);
        World.StepSeconds(1f);
        // The expected place is read from the racer's current rank, so the label must have caught
        // up with the ranking.
        Assert.All(labels, l => Assert.Equal(NumberTexts.Of(l.target!.rank) + "  " + l.DisplayName, l.label!.Text));
        // Three different ranks among the rivals; the player holds the remaining one of four.
        Assert.Equal(3, labels.Select(l => l.target!.rank).Distinct().Count());
        Assert.NotNull(race);
    }

    [Fact]
    public void The_minimap_goes_with_the_hud_when_the_results_open()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        Camera minimap = race.UIWrap!.MinimapCamera!;
        for (int i = 0; i < 60 * 20 && !RaceManager.instance!.raceStarted; i++)
            World.StepFrames(1);
        World.StepFrames(2);
        // The camera is checked while the race is on, so that finding it off later can only come
        // from the results opening.
        Assert.True(minimap.Enabled);
        race.ForcedCompleteRace();
        World.StepFrames(2);
        Assert.True(race.UIWrap.RaceResultPanel!.ActiveInHierarchy);
        Assert.False(minimap.Enabled);
    }

    [Fact]
    public void A_player_who_finishes_the_laps_has_their_race_time_on_their_results_line()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 1, laps: 1);
        // The race is really driven to its end here, since a forced finish would not show that a
        // completed lap count records a time. The limit is 24,000 frames.
        for (int i = 0; i < 60 * 400 && !RaceManager.instance!.raceCompleted; i++)
            World.StepFrames(1);
        Assert.True(RaceManager.instance!.raceCompleted, "the race did not end");
        FinishRacerInfo player = race.ResultTable.Single(r => r.IsPlayer);
        Statistics stats = race.UserCarInfo!.StatControl;
        Assert.True(stats.finishTime > 0f);
        Assert.Equal(LapTimeText.Format(stats.finishTime), player.Time);
        // Rows follow the order of the result table, so the player's index there also finds their
        // row on the screen.
        Label shown = race.UIWrap!.ResultRowsRoot!.Transform.GetChild(race.ResultTable.IndexOf(player)).Find("Time")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(player.Time, shown.Text);
    }

    [Fact]
    public void Every_line_of_the_results_shows_a_picture_the_player_their_own_driver()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        race.ForcedCompleteRace();
        RectTransform rows = race.UIWrap!.ResultRowsRoot!;
        Texture2D player = Resources.Load<Texture2D>(UIWrapController.PlayerPhotoPath)!;
        var pictures = Enumerable.Range(0, rows.Transform.ChildCount)
            .Select(i => rows.Transform.GetChild(i).Find("Image")!.GameObject.GetComponent<Image>()!)
            .ToList();
        Assert.Equal(4, pictures.Count);
        Assert.All(pictures, p => Assert.NotNull(p.Sprite));
        // no letter tile stands in for a missing picture
        Assert.All(pictures, p => Assert.Null(p.Transform.Find("Initial")));
        // Compared by reference: exactly one row may use the player's own photo, and the next
        // check makes the rivals' pictures differ too.
        Assert.Single(pictures, p => ReferenceEquals(p.Sprite!.Texture, player));
        Assert.Equal(4, pictures.Select(p => p.Sprite!.Texture).Distinct().Count());
    }

    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)] // the first start's measurement chose the lowest level after the screen was set up
    public void The_low_frame_rate_offer_comes_only_while_a_lower_level_is_left_and_only_lowers_it(int level, bool offered, int levelAfterYes)
    {
        RaceWrapController race = RaceSceneFixture.Build();
        UIWrapController ui = race.UIWrap!;
        ui.AllowShowLFPSWindow = true;
        // A fixed rate of 10 replaces the measured one, so the offer does not depend on the speed
        // of the machine running the test.
        ui.FrameRate = static () => 10;
        // The level is saved after the scene is built, so the offer has to read the current
        // setting and not one remembered from set-up.
        Prefs.SetInt(MenuKeys.CurGraphicLevel, level);
        // the offer is for a player's window only
        Application.IsHeadless = false;
        // IsHeadless is static and shared with other tests, so it is put back even if stepping
        // throws.
        try
        {
            World.StepSeconds(12f);
        }
        finally
        {
            Application.IsHeadless = true;
        }
        Assert.True(RaceManager.instance!.raceStarted);
        Assert.Equal(offered, ui.LowFPSWindowAlreadyOpen);
        // Yes is pressed even when no offer was made: level 2 drops to 1, while 1 and 0 stay as
        // they are, so accepting can never raise the level.
        ui.LowFPS_YesHandler();
        Assert.Equal(levelAfterYes, GraphicSettings.GetCurLevel());
    }
}
