/*
 * Exercises the story player: the scenes it holds, the pack scenes it composes on demand, and the
 * stepping through a scene. MakeStoryScene starts a scene, NextStep moves to the following phrase
 * or ends it, and SkipCurrentScene ends it at once; the end action runs when the scene is over.
 * Progress shows in IsPlaying, in the phrase and portrait state, and in the analytics events that
 * GameWorld records.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Tests.Core;

namespace NeonGrid.Game.Tests.Content;

public sealed class StoryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the language is already set when
    /// Localiz.Init is called.
    /// </summary>
    private readonly GameWorld world = new();
    private readonly StoryDatabase story;

    public StoryTests()
    {
        Localiz.Init();
        story = new GameObject("story").AddComponent<StoryDatabase>();
        story.Init();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Main_story_has_its_sixteen_scenes()
    {
        Assert.Equal(16, story.Scenes.Count);
        // Comparing the sorted numbers with 0 to 15 catches a duplicated scene as well as a
        // missing one.
        Assert.Equal(Enumerable.Range(0, 16), story.Scenes.Select(s => (int)s.Name).Order());
        Assert.All(story.Scenes, s => Assert.NotEmpty(s.Entries));
        Assert.Equal(12, story.Scenes.Find(s => s.Name == StorySceneE.Before1Race)!.Entries.Length);
    }

    [Fact]
    public void Pack_scene_is_built_for_the_next_pack_race()
    {
        // The number is the zero-based index of the pack race about to be driven, while the keys
        // count from one: index 0 reads Race1 and index 20 reads Race21. A race without a story
        // gives null, as does a car from no pack.
        Assert.Null(story.CheckDLCStory(DLCEnum.Japan, 3));
        StoryScene first = story.CheckDLCStory(DLCEnum.Japan, 0)!;
        Assert.Equal(StorySceneE.DLC, first.Name);
        Assert.Equal(["DLC_Japan_Race1_1", "DLC_Japan_Race1_2", "DLC_Japan_Race1_3", "DLC_Japan_Race1_4"], first.Entries.Select(e => e.LocalizID));
        Assert.All(first.Entries, e => Assert.Equal(CharactersE.Slavik, e.Character));
        StoryScene extended = story.CheckDLCStory(DLCEnum.USA, 9)!;
        Assert.Equal(6, extended.Entries.Length);
        Assert.Equal(CharactersE.Lucy, extended.Entries[1].Character);
        Assert.Equal("DLC_Europe_Race21_4", story.CheckDLCStory(DLCEnum.Europe, 20)!.Entries[3].LocalizID);
        Assert.Null(story.CheckDLCStory(DLCEnum.None, 0));
    }

    [Fact]
    public void One_phrase_scene_ends_on_the_first_continue()
    {
        int ended = 0;
        story.MakeStoryScene(story.CheckDLCStory(DLCEnum.Europe, 3)!, () => ended++);
        Assert.True(story.IsPlaying);
        story.NextStep();
        Assert.False(story.IsPlaying);
        // A further continue after the end must do nothing; the end action would otherwise run
        // twice and ended would be 2.
        story.NextStep();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Phone_and_person_forms_switch_frames_and_load_separately()
    {
        story.MakeStoryScene(new StoryScene(StorySceneE.After1RaceInGarage,
        [
            new StoryEntry(CharactersE.Kachelya, "a"),
            new StoryEntry(CharactersE.KachelyaPhone, "b"),
            new StoryEntry(CharactersE.Kachelya, "c"),
        ]), null);
        // Sprites are keyed by character, so Kachelya's two phrases share one entry. The phone
        // form has its own key although its portrait name is the same.
        Assert.Equal([CharactersE.Kachelya, CharactersE.KachelyaPhone], story.CurrentSceneSprites.Keys.Order());
        Assert.Equal("kachelya", StoryDatabase.PortraitName(CharactersE.KachelyaPhone));
        Assert.False(story.PhotoInPhoneVisible);
        story.NextStep();
        Assert.True(story.PhotoInPhoneVisible);
        Assert.Equal("[B]", story.PhraseLabel); // the upper-cased fallback of a key the tables lack
        story.NextStep();
        Assert.False(story.PhotoInPhoneVisible);
    }

    [Fact]
    public void Early_scenes_report_their_steps()
    {
        story.MakeStoryScene(StorySceneE.Level3, null);
        story.SkipCurrentScene();
        story.MakeStoryScene(StorySceneE.Level4, null);
        story.SkipCurrentScene();
        // Level3 reports two steps and Level4 none, even though both scenes were started and
        // skipped.
        Assert.Equal(["story step_Level3_0", "story step_Level3_1"], world.Events);
    }

    [Fact]
    public void End_action_may_start_the_next_scene()
    {
        // The end action starts another scene while the skip of the first is still running. After
        // that single skip nothing may be left playing, the nested scene included.
        story.MakeStoryScene(StorySceneE.Level2, () => story.MakeStoryScene(StorySceneE.Level5, null));
        story.SkipCurrentScene();
        Assert.False(story.IsPlaying);
        Assert.Contains("story step_Level2_2", world.Events);
    }
}
