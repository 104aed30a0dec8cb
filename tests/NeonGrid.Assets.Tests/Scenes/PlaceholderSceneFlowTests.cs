using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Scenes;

public sealed class PlaceholderSceneFlowTests
{
    private readonly ScriptedInput input = new();
    private readonly List<int> visited = new();

    public PlaceholderSceneFlowTests()
    {
        Input.Install(input);
        PlaceholderScenes.Register();
        SceneManager.SceneLoaded += s => visited.Add(s.BuildIndex);
    }

    private static string Caption(string button) => GameObject.Find(button)!.Transform.Find("Text")!.GetComponent<Label>()!.Text;

    private void Click(string name)
    {
        Assert.True(ScenarioRunner.TryFindOnScreen(name, out var pixels, out string? why), why);
        input.Click(pixels);
        World.StepFrames(2);
    }

    [Fact]
    public void Buttons_lead_from_the_menu_through_loading_to_the_race_and_back()
    {
        string language = Application.SystemLanguage;
        Application.SystemLanguage = "en";
        try
        {
            SceneManager.LoadSceneNow(0);
            Assert.Equal("Race", Caption("RaceButton"));

            Click("RaceButton");
            Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
            // the bar fills while the race builds, and the loading screen stays up for a moment
            World.StepFrames(10);
            Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
            Assert.Equal(1f, GameObject.Find("ProgressBar")!.GetComponent<Image>()!.FillAmount);
            World.StepSeconds(1f);
            Assert.Equal(2, SceneManager.ActiveScene.BuildIndex);

            Click("BackButton");
            World.StepSeconds(1f);

            Assert.Equal([0, 1, 2, 1, 0], visited);
        }
        finally
        {
            Application.SystemLanguage = language;
        }
    }

    [Fact]
    public void Escape_in_the_race_goes_back_to_the_menu()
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
    public void Texts_follow_the_language(string language, string race, string loading, string back)
    {
        string previous = Application.SystemLanguage;
        Application.SystemLanguage = language;
        try
        {
            SceneManager.LoadSceneNow(0);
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
