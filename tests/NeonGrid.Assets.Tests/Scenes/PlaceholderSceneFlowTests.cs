/*
 * Clicks and taps through the placeholder scenes and checks their order and their texts. The
 * constructor resets the shared state, registers the scenes and records the build index of each
 * scene loaded, which the flow tests compare with the expected route. Index 0 is the menu with the
 * race button, 1 the loading screen and 2 the race with its back button.
 */
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Scenes;

public sealed class PlaceholderSceneFlowTests
{
    private readonly ScriptedInput input = new();
    private readonly List<int> visited = new();

    public PlaceholderSceneFlowTests()
    {
        World.ResetForTests();
        Game.MiddleSceneData.Reset();
        Prefs.Use(new KeyValueStore());
        TableProvider.Register();
        Input.Install(input);
        PlaceholderScenes.Register(replace: true);
        // Subscribed before any test loads a scene, so the list also holds the scene a test starts
        // from.
        SceneManager.SceneLoaded += s => visited.Add(s.BuildIndex);
    }

    /// <summary>
    /// Reads the label on the button's child named Text; a missing button or child ends the test
    /// with an exception.
    /// </summary>
    private static string Caption(string button) => GameObject.Find(button)!.Transform.Find("Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Clicks at the control's place on screen, so the press takes the same way as a player's. A
    /// control that can't be found there fails with the reason.
    /// </summary>
    private void Click(string name)
    {
        Assert.True(ScenarioRunner.TryFindOnScreen(name, out var pixels, out string? why), why);
        input.Click(pixels);
        World.StepFrames(2);
    }

    [Fact]
    public void TheRaceButtonBooksTheFirstRaceWhichLeadsThroughLoadingToTheRaceAndBack()
    {
        // The language is static, so it is put back in the finally block even when a check fails;
        // otherwise later tests would run in the wrong one.
        string language = Application.SystemLanguage;
        Application.SystemLanguage = "en";
        try
        {
            SceneManager.LoadSceneNow(0);
            World.StepFrames(2);
            Assert.Equal("Race", Caption("RaceButton"));

            // a new game: the button skips the opening story, whose end books the first race
            Click("RaceButton");
            Assert.NotNull(Game.MiddleSceneData.BeforeRaceData);
            Assert.Equal(Game.RaceDatabase.FirstRaceTrack, Game.MiddleSceneData.BeforeRaceData!.FullData.TrackID);
            World.StepFrames(3);
            Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);

            Click("BackButton");
            World.StepSeconds(1f);

            // The loading scene, 1, is passed in both directions, so it appears twice.
            Assert.Equal([0, 1, 2, 1, 0], visited);
        }
        finally
        {
            Application.SystemLanguage = language;
        }
    }

    [Fact]
    public void EscapeInTheRaceGoesBackToTheMenu()
    {
        SceneManager.LoadSceneNow(2);
        input.Tap(KeyCode.Escape);
        World.StepFrames(2);
        World.StepSeconds(1f);

        Assert.Equal([2, 1, 0], visited);
    }

    [Theory]
    [InlineData("en", "Race", "Loading…", "Back")]
    [InlineData("ru", "Гонка", "Загрузка…", "Назад")]
    public void TextsFollowTheLanguage(string language, string race, string loading, string back)
    {
        string previous = Application.SystemLanguage;
        Application.SystemLanguage = language;
        try
        {
            SceneManager.LoadSceneNow(0);
            // The caption is read straight after loading, with no frame stepped, so the text must
            // be set while the scene is built.
            Assert.Equal(race, Caption("RaceButton"));
            SceneManager.LoadSceneNow(1);
            Assert.Equal(loading, GameObject.Find("LoadingText")!.GetComponent<Label>()!.Text);
            SceneManager.LoadSceneNow(2);
            Assert.Equal(back, Caption("BackButton"));
        }
        finally
        {
            Application.SystemLanguage = previous;
        }
    }
}
