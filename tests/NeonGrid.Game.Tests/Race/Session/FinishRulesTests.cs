/*
 * Collects the rules that apply around the end of a race and on the race screen: level progress,
 * the result table, rival numbers, nitro push, the return button, rival slowing, leaving early and
 * text output. They are static functions fed with plain values, so no World is stepped. The one
 * shared state is the random generator, which is seeded before rival numbers are drawn. Where a
 * row has a why text, it appears in the failure message.
 */
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.Race.Session;

public class FinishRulesTests
{
    /// <summary>
    /// A new level of -1 means no level was gained. Going up adds a whole 1 to the end point: 2900
    /// + 300 = 3200 is 200 of the 5000 points in level 2, hence 1.04.
    /// </summary>
    [Theory]
    [InlineData("up a level", 2900f, 300f, 1, 2, 2900f / 3000f, 1.04f)]
    [InlineData("inside level 2", 3000f, 300f, 2, -1, 0f, 0.06f)]
    [InlineData("a little of level 1", 1000f, 100f, 1, -1, 1000f / 3000f, 1100f / 3000f)]
    public void The_level_line_runs_from_the_share_before_to_the_share_after(string why, float rp, float gained, int level, int newLevel, float start, float end)
    {
        LevelLine line = LevelLine.For(rp, gained);
        Assert.Equal((level, newLevel), (line.Level, line.NewLevel));
        Assert.True(MathF.Abs(line.StartPoint - start) < 1e-4f && MathF.Abs(line.EndPoint - end) < 1e-4f, $"{why}: {line}");
    }

    [Fact]
    public void The_last_level_shows_a_full_line_rather_than_dividing_by_nothing()
    {
        int[] t = NeonGrid.Game.Core.MiddleSceneData.RPForLevels();
        // Beyond the last threshold there is no next level to measure against, so both ends are
        // fixed at 1.
        LevelLine line = LevelLine.For(t[^1] + 5000f, 300f);
        Assert.Equal(20, line.Level);
        Assert.Equal((1f, 1f), (line.StartPoint, line.EndPoint));
    }

    /// <summary>
    /// The player is the entry -1, and finishN counts from 0. The player is taken out and put back
    /// at that index, while the rivals keep their order.
    /// </summary>
    [Theory]
    [InlineData("finished as ranked", new[] { 4, -1, 7 }, 1, new[] { 4, -1, 7 })]
    [InlineData("a rival finished first while ranked behind", new[] { -1, 4, 7 }, 1, new[] { 4, -1, 7 })]
    [InlineData("won at the line though ranked second", new[] { 4, -1, 7 }, 0, new[] { -1, 4, 7 })]
    [InlineData("last of three", new[] { -1, 4, 7 }, 2, new[] { 4, 7, -1 })]
    public void The_result_table_puts_the_player_at_the_place_finished(string why, int[] ranked, int finishN, int[] table)
    {
        Assert.True(table.SequenceEqual(FinishTable.Build(ranked, finishN).Select(r => r.ID)), why);
    }

    [Theory]
    [InlineData(5, 20, false)]
    [InlineData(2, 20, true)]
    [InlineData(3, 13, true)]
    public void Rival_numbers_are_distinct_and_keep_the_story_rival_for_the_story(int count, int limit, bool special)
    {
        // The draw is random, so thirty fixed seeds are tried; a failure can be repeated with the
        // same seed.
        for (int seed = 1; seed <= 30; seed++)
        {
            Engine.Rng.InitState(seed);
            int[] ids = RivalIdentities.Generate(count, limit, special);
            Assert.Equal(count, ids.Distinct().Count());
            Assert.All(ids, id => Assert.InRange(id, 0, limit - 1));
            // The story rival must be present in a special race. In an ordinary one both it and
            // the reserved number are kept out.
            if (special)
                Assert.Contains(RivalIdentities.StoryRival, ids);
            else
                Assert.DoesNotContain(ids, id => id is RivalIdentities.StoryRival or RivalIdentities.ReservedRival);
        }
    }

    [Fact]
    public void Too_few_rival_names_give_as_many_numbers_as_there_are_rather_than_drawing_for_ever()
    {
        // With a limit of 3 only three distinct numbers exist, so the result is shorter than asked
        // for. Callers have to go by its length, not by the requested count.
        Assert.Equal(3, RivalIdentities.Generate(5, 3, true).Length);
        // without the story rivals only 11 of 13 numbers may race
        Assert.Equal(11, RivalIdentities.Generate(12, 13, false).Length);
        Assert.Empty(RivalIdentities.Generate(2, 0, false));
    }

    /// <summary>
    /// The push reaches 0 at car level 25 and is held there. A higher nitro level raises it, which
    /// is why level 10 with nitro 2 gets more than level 1 without.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2.4f)]
    [InlineData(10, 2, 3f)]
    [InlineData(25, 3, 0f)]
    [InlineData(30, 3, 0f)] // faster cars get no negative push
    public void The_nitro_push_shrinks_with_the_car_level_and_never_pulls_back(int carLevel, int nitroLevel, float push) =>
        Assert.Equal(push, RaceWrapController.NitroPush(carLevel, nitroLevel), 4);

    /// <summary>
    /// The timer after a respawn suppresses only the check for being slow; a car at height -70
    /// still gets the button. Once shown, the button goes away when the car is moving again, as at
    /// 40 km/h.
    /// </summary>
    [Theory]
    [InlineData("not in the first 10 s", false, 9f, false, 0f, 0f, 0f, false)]
    [InlineData("stuck after 10 s", false, 11f, false, 5f, 0f, 0f, true)]
    [InlineData("never after the finish", false, 60f, true, 0f, 0f, 0f, false)]
    [InlineData("just respawned: slow is fine", false, 20f, false, 0f, 0f, 2f, false)]
    [InlineData("just respawned but fallen off the world", false, 20f, false, 0f, -70f, 2f, true)]
    [InlineData("shown, driving again: hidden", true, 20f, false, 40f, 0f, 0f, false)]
    [InlineData("shown, still slow: stays", true, 20f, false, 5f, 0f, 0f, true)]
    public void The_return_button_shows_when_the_car_is_stuck_or_has_fallen(string why, bool shown, float raceTime, bool finished, float kmh, float height, float respawnTimer, bool wanted) =>
        Assert.True(RaceWrapController.ReturnButtonWanted(shown, raceTime, finished, kmh, height, respawnTimer) == wanted, why);

    /// <summary>
    /// The inputs are in mph and the result in m/s: 80 - 70 - 2.5 = 7.5 mph, times 1.6 for km/h,
    /// divided by 3.6. A standing player or a slower rival gives 0.
    /// </summary>
    [Theory]
    [InlineData(70f, 80f, 7.5f * 1.6f / 3.6f)]
    [InlineData(70f, 71f, 0f)] // a difference of 1 but below the 2.5 margin
    [InlineData(0f, 80f, 0f)]
    [InlineData(70f, 60f, 0f)]
    public void A_rival_closing_in_from_behind_drops_to_2_5_mph_above_the_player(float player, float rival, float shed) =>
        Assert.Equal(shed, RaceWrapController.StifleAmount(player, rival), 4);

    /// <summary>
    /// The three conditions must hold together: not finished, more than 20 s raced and a rank below
    /// first.
    /// </summary>
    [Theory]
    [InlineData(false, 25f, 2, true)]
    [InlineData(false, 15f, 2, false)]
    [InlineData(false, 25f, 1, false)]
    [InlineData(true, 25f, 3, false)]
    public void Leaving_a_race_counts_as_lost_only_after_20_s_while_behind_and_unfinished(bool finished, float time, int rank, bool lost) =>
        Assert.Equal(lost, RaceUI.LeavingCountsAsLoss(finished, time, rank));

    /// <summary>
    /// A best time of 0 means that none has been set and shows dashes. 75.5 s splits into 1 minute,
    /// 15 seconds and 500 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "--:--:---")]
    [InlineData(75.5f, "01:15:500")]
    public void Best_times_read_as_minutes_seconds_and_milliseconds(float best, string text) =>
        Assert.Equal(text, UIWrapController.BestTimeToString(best));

    [Fact]
    public void The_speed_label_shows_km_h_with_the_factor_1_6() => Assert.Equal(160, RaceUI.SpeedShown(100f));
}
