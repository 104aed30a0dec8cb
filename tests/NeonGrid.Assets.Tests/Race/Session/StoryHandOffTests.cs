/*
 * Checks what GirlOrStoryHandler shows after the finish and where it leads. The theory sets up the
 * number of earlier races, the stored final-race flag and the result, calls the handler, skips the
 * story and looks at whether the race scene is being left. The other test takes the path with no
 * new level, where the girl speaks and no story is shown.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class StoryHandOffTests
{
    /// <summary>
    /// What happens once the story is skipped. The last two values both mean that the scene is
    /// left; a restart must also keep the result and set the final-race flag.
    /// </summary>
    public enum After
    {
        Stays,
        LeavesForTheMenu,
        RestartsTheRace,
    }

    /// <summary>
    /// With newLevel at -1 the story follows from the earlier races and the final-race flag, and
    /// the result matters only in the first-race rows; otherwise the level picks it.
    /// </summary>
    [Theory]
    [InlineData("first race won", 0, 0, -1, true, StorySceneE.After1RaceWithTrouble, After.LeavesForTheMenu)]
    [InlineData("first race lost", 0, 0, -1, false, StorySceneE.After1RaceWithoutTrouble, After.LeavesForTheMenu)]
    [InlineData("second race", 1, 0, -1, true, StorySceneE.After2Race, After.Stays)]
    [InlineData("the final race", 7, 1, -1, false, StorySceneE.Level9AfterRace, After.LeavesForTheMenu)]
    [InlineData("level 3", 7, 0, 3, true, StorySceneE.Level3, After.Stays)]
    [InlineData("level 6", 7, 0, 6, true, StorySceneE.Level6, After.LeavesForTheMenu)]
    [InlineData("level 9", 7, 0, 9, true, StorySceneE.Level9, After.RestartsTheRace)]
    public void The_finish_hands_over_to_the_story_of_the_race_and_the_level(string why, int racesBefore, int finalRace, int newLevel, bool win, StorySceneE story, After after)
    {
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: racesBefore);
        Prefs.SetInt(RaceKeys.FinalRace, finalRace);
        MiddleSceneData.AfterRaceData = AfterRaceInfo.ForFinish(race.BeforeRaceData!, win ? 0 : 2);

        race.GirlOrStoryHandler(newLevel, win);
        Assert.True(race.RaceManagerComp!.storySceneActive, why);
        Assert.Equal(story, Assert.Single(race.StoriesShown));
        race.StoryDB!.SkipCurrentScene();

        // One comparison covers both directions: Stays demands that IsLeaving is false, the other
        // two that it is true.
        Assert.True(race.RaceUIControl!.IsLeaving == (after != After.Stays), why);
        if (after == After.RestartsTheRace)
        {
            // the level-9 race's own result is kept for the menu before the final race starts
            Assert.Single(MiddleSceneData.EarlierResults);
            Assert.Equal(1, Prefs.GetInt(RaceKeys.FinalRace));
        }

        // Tests the row's input, not the stored flag: the final race must clear the flag, while
        // the level 9 row starts at 0 and ends at 1.
        if (finalRace == 1)
            Assert.Equal(0, Prefs.GetInt(RaceKeys.FinalRace));
        if (newLevel == 6)
            Assert.Equal(1, Prefs.GetInt(SaveKeys.NewGirlAvailable));
        // Only the level 3 row gets here, since the second race also stays but has just one race
        // before it.
        if (after == After.Stays && racesBefore > 1)
            Assert.True(race.UIWrap!.GirlPanelGO!.ActiveSelf, why + ": the new girl says hello");
    }

    [Fact]
    public void Without_a_new_level_the_current_girl_comments_on_the_result()
    {
        RaceWrapController race = RaceSceneFixture.Build(racesBefore: 7);
        race.BeforeRaceData!.CurrentGirlID = GirlsDatabase.CreateGirls()[0].ID_Name;
        race.GirlOrStoryHandler(-1, true);
        Assert.Empty(race.StoriesShown);
        Assert.True(race.UIWrap!.GirlPanelGO!.ActiveSelf);
        Assert.NotEqual("", race.UIWrap.GirlPhraseLabel!.Text);
    }
}
