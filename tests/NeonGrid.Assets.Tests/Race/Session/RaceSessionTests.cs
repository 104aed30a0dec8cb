/*
 * Follows a booked race from set-up to result: rivals and ranking, nitro, pausing, finishing,
 * restarting and class records. Each test builds its race through RaceSceneFixture, and many end
 * it with ForcedCompleteRace instead of driving it. Results leave the race through the static
 * MiddleSceneData, from which the menu books them, so several tests check what is stored there and
 * that it is stored once.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class RaceSessionTests
{
    [Fact]
    public void The_session_builds_the_booked_race_with_its_rivals_traffic_and_ranking()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3, laps: 2);
        Assert.Equal(3, race.OpponentsCars.Count);
        Assert.NotNull(race.UserCarInfo);
        Assert.Equal(2, race.RaceManagerComp!.totalLaps);
        // The ranking counts the player as well, hence four racers for three rivals.
        Assert.Equal(4, race.Ranking!.currentRacers);
        Assert.NotEmpty(race.TrafficControl!.Traffics);
        // every rival carries its identity number, the one its name and photo come from
        Assert.All(race.OpponentsCars, r => Assert.Equal("Rival" + r.RacerID, r.TF.GameObject.Name));
        Assert.Equal(race.OpponentsCars.Count, race.OpponentsCars.Select(r => r.RacerID).Distinct().Count());
    }

    [Fact]
    public void Each_rival_tunes_a_copy_so_the_booked_stock_looks_stay_as_they_were_for_a_restart()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        BeforeRaceInfo booked = race.BeforeRaceData!;
        // The looks are read after the build, when the rivals have been tuned already, so a rival
        // that changed the booked data instead of its copy would show here.
        Assert.All(booked.OpponentsVisTunData.Values, look =>
        {
            Assert.Equal(-1, look.SpoilerID);
            Assert.NotEqual(-5, look.BodyKitID);
        });
    }

    [Fact]
    public void Pickups_fill_the_nitro_up_to_three_bars_and_no_further()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        for (int i = 0; i < 8; i++)
            race.IncreaseUserNitroValue();
        // Value and count part ways at the limit: eight pickups fill only three bars, yet all
        // eight are counted.
        Assert.Equal(3f, race.UserNitroValue);
        Assert.Equal(8, race.UserNitroPickedCount);
    }

    [Fact]
    public void A_full_charge_burns_for_ten_seconds_without_a_bonus()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        World.StepSeconds(4.5f);
        for (int i = 0; i < 8; i++)
            race.IncreaseUserNitroValue();
        race.EnableUserNitro();
        Assert.True(race.NitroEnabled);
        // The checks lie on both sides of ten seconds: still burning at 9.5, out and empty at
        // 10.2.
        World.StepSeconds(9.5f);
        Assert.True(race.NitroEnabled);
        World.StepSeconds(0.7f);
        Assert.False(race.NitroEnabled);
        Assert.Equal(0f, race.UserNitroValue);
    }

    [Fact]
    public void A_second_completion_of_the_player_books_no_second_result()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        race.ForcedCompleteRace();
        AfterRaceInfo first = MiddleSceneData.AfterRaceData!;
        int wins = Prefs.GetInt(SaveKeys.WinCountInARow);
        // The finish is reported again by both routes, through the player's statistics and
        // straight to the session.
        race.UserCarInfo!.StatControl.CompleteRace(false);
        race.SetFinishRank(1);
        // The same object must still be there, not an equal copy, and the count of wins in a row
        // must not move.
        Assert.Same(first, MiddleSceneData.AfterRaceData);
        Assert.Equal(wins, Prefs.GetInt(SaveKeys.WinCountInARow));
    }

    [Fact]
    public void The_result_table_takes_the_stored_rival_numbers_whatever_the_names_became()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        CarInfo knockedOut = race.OpponentsCars[1];
        // A knockout appends this suffix to the car's name, so an ID parsed from the name would go
        // wrong; the table has to use RacerID.
        knockedOut.TF.GameObject.Name += "(K.O)";
        race.ForcedCompleteRace();
        int[] ids = race.ResultTable.Select(r => r.ID).ToArray();
        Assert.Equal(4, ids.Length);
        Assert.Contains(knockedOut.RacerID, ids);
        // -1 is the ID that stands for the player in the result table.
        Assert.Contains(-1, ids);
    }

    [Fact]
    public void A_rival_finishing_first_puts_the_player_second_with_the_second_prize()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        // The rival completes first, so the forced finish that follows has to place the player
        // behind it.
        race.OpponentsCars[0].StatControl.CompleteRace(false);
        race.ForcedCompleteRace();
        AfterRaceInfo after = MiddleSceneData.AfterRaceData!;
        // FinishN counts from zero, so 1 is second place and also the index of the second prize.
        Assert.Equal(1, after.FinishN);
        Assert.Equal(race.BeforeRaceData!.PrizeRPs[1], after.AdditionRP.ToFloat(), 1);
        Assert.Equal(-1, race.ResultTable[1].ID);
    }

    [Fact]
    public void Leaving_a_paused_race_leaves_time_running_for_the_menu()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        race.RaceUIControl!.PauseResume();
        World.StepFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        race.RaceUIControl.Exit();
        World.StepFrames(3);
        // The time scale is static and outlives the scene; if leaving did not reset it, the menu
        // would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(2, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_pause_waits_while_a_story_phrase_holds_the_race()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        race.StoryDB!.MakeStoryScene(StorySceneE.Level2, null);
        // This request is dropped, not queued: after the phrase is skipped, PauseResume has to be
        // called again to pause.
        race.RaceUIControl!.PauseResume();
        Assert.False(RaceManager.instance!.racePaused);
        race.StoryDB.SkipCurrentScene();
        race.RaceUIControl.PauseResume();
        Assert.True(RaceManager.instance.racePaused);
    }

    [Fact]
    public void A_restart_after_the_finish_keeps_the_first_result_for_the_menu_to_book()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        race.ForcedCompleteRace();
        AfterRaceInfo first = MiddleSceneData.AfterRaceData!;
        race.RaceUIControl!.Restart();
        // Restarting moves the result from AfterRaceData to EarlierResults, so the new race starts
        // with an empty slot and the old result is neither lost nor overwritten.
        Assert.Null(MiddleSceneData.AfterRaceData);
        Assert.Same(first, Assert.Single(MiddleSceneData.EarlierResults).After);
        World.StepFrames(3);
        // Build index 2 is the race scene, so a restart loads it again.
        Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_knocked_out_racer_leaves_the_ranking()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        // The ranking needs a couple of frames before its last place is read.
        World.StepFrames(2);
        Statistics last = race.Ranking!.LastPlacedRacer!;
        race.RaceManagerComp!.KnockoutRacer(last);
        Assert.True(last.knockedOut);
        Assert.Equal(3, race.Ranking.currentRacers);
        Assert.EndsWith("(K.O)", last.GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_racer_behind_the_start_line_ranks_last_rather_than_below_empty_slots()
    {
        RaceWrapController race = RaceSceneFixture.Build(rivals: 3);
        World.StepFrames(2);
        // on the grid every car starts behind the line: completions are negative, and every slot is a racer
        Assert.Equal(4, race.Ranking!.racerRanks.Count);
        Assert.All(race.Ranking.racerRanks, s => Assert.NotNull(s.racer));
        float[] completions = race.Ranking.racerRanks.Select(s => s.raceCompletion).ToArray();
        // Each completion is compared with the next one down, so the list must run from the leader
        // to the last; equal values are allowed.
        Assert.True(completions.Zip(completions.Skip(1)).All(p => p.First >= p.Second), string.Join(", ", completions));
        Assert.True(completions[^1] < 0f);
    }

    [Fact]
    public void A_race_ended_early_sets_no_class_record()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        World.StepSeconds(10f);
        race.ForcedCompleteRace();
        Assert.Equal(0f, race.GetBestTime());
        // No record exists yet, so 12 seconds would count as the best time; it is turned down
        // because the race was forced to its end.
        Assert.False(race.CheckSaveBestTime(12f));
    }

    [Fact]
    public void A_finished_race_stores_its_time_when_it_beats_the_class_record()
    {
        RaceWrapController race = RaceSceneFixture.Build();
        // With no record stored, the first time is accepted; 85 is slower and refused, and 75.5
        // replaces 80.
        Assert.True(race.CheckSaveBestTime(80f));
        Assert.False(race.CheckSaveBestTime(85f));
        Assert.True(race.CheckSaveBestTime(75.5f));
        Assert.Equal(75.5f, race.GetBestTime());
        // This label shows thousandths, unlike the last-lap line with its hundredths: 75.5 seconds
        // reads 01:15:500.
        Assert.Contains("01:15:500", race.UIWrap!.BestTimeLabel!.Text, StringComparison.Ordinal);
    }
}
