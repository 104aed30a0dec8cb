using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>
/// A clean world with the game's tables and scenes, an in-memory store and scripted input, for driving the menu
/// headless through its objects by name, as a player would.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public MenuWorld(string language = "en", bool privacyAccepted = true)
    {
        Prefs.Use(new KeyValueStore());
        MiddleSceneData.Reset();
        Localiz.ResetForTests();
        AdController.ResetForTests();
        ExternalController.ResetForTests();
        GraphicSettings.ResetForTests();
        ControlSettings.ResetForTests();
        MenuSceneContributors.Clear();
        MusicPanels.Factory = null;
        UIWindowStack.Clear();
        UINavigation.Reset();
        GarageSounds.Reset();
        Application.SystemLanguage = language;
        Application.LanguageFromCommandLine = true;
        Rng.InitState(7);
        Input.Install(Keys);
        TableProvider.Register();
        MenuScene.Register();
        LoadingScene.Register();
        if (privacyAccepted)
            Prefs.SetInt(MenuKeys.AcceptPrivacyPolicy, 1);
        ExternalLinks.Opener = Opened.Add;
    }

    public ScriptedInput Keys { get; } = new();

    /// <summary>Addresses the menu asked the browser to open.</summary>
    public List<string> Opened { get; } = [];

    public UIController UI => UIController.Instance ?? throw new InvalidOperationException("no menu");

    public GameController Game => GameController.Instance ?? throw new InvalidOperationException("no game controller");

    /// <summary>A stored career past the scripted start: <paramref name="races"/> races, the given owned cars (the first on the stand).</summary>
    public static void StoredCareer(int races = 5, float money = 200f, float rp = 2900f, int tickets = 0, int girl = -1, int[]? upgrades = null, params string[] cars)
    {
        if (cars.Length == 0)
            cars = ["Bandit"];
        DataController data = new GameObject("seed").AddComponent<DataController>();
        data.Init(null);
        data.RacesCount = races;
        data.StartWindowClosed = true;
        data.CurrentCar = cars[0];
        data.RacesToRateWindow = 3;
        data.CurrentMoney = new SecFloat(money - 1f, 12);
        data.CurrentRP = new SecFloat(rp, 9);
        data.CurrentGirlID = girl;
        data.CurrentTicketsCount = DataController.SimpleDecodeCount(tickets);
        data.BuyedCars = cars.Select(c => new CarLoadInfo(c, 0, (int[])(upgrades ?? new int[6]).Clone(), HeadlessCarLoader.NoBodyColor, CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(c)!, Color.White))).ToList();
        data.Save();
        EngineObject.DestroyImmediate(data.GameObject);
    }

    /// <summary>A race just won with <paramref name="rp"/> reputation, for the next menu start to book.</summary>
    public static void RaceJustWon(float rp)
    {
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo { PrizeCost = [4000f, 2000f, 1000f], PrizeRPs = [rp, rp * 0.5f, rp * 0.25f] };
        MiddleSceneData.AfterRaceData = new AfterRaceInfo { FinishN = 0, RaceIndex = 0, ClassIndex = 0, AdditionRP = new SecFloat(rp, 10) };
    }

    /// <summary>Loads the menu and runs its start-up.</summary>
    public UIController Open()
    {
        SceneManager.LoadSceneNow(MenuScene.BuildIndex);
        World.StepFrames(3);
        return UI;
    }

    /// <summary>Clicks a visible object by name through the pointer, as the script command does.</summary>
    public void Click(string name)
    {
        Assert.True(ScenarioRunner.TryFindOnScreen(name, out System.Numerics.Vector2 pixels, out string? why), why);
        Keys.Click(pixels);
        World.StepFrames(2);
    }

    public void Key(KeyCode key)
    {
        Keys.Tap(key);
        World.StepFrames(2);
    }

    public void Pad(GamepadButton button)
    {
        Keys.SetGamepadConnected(true);
        Keys.SetGamepadButton(button, true);
        World.StepFrames(1);
        Keys.SetGamepadButton(button, false);
        World.StepFrames(1);
    }

    /// <summary>Whether an object is on screen: a name, or a window's name and a path inside it ("RateWindow/Frame/Inner/CloseButton").</summary>
    public static bool Shown(string name) => Resolve(name) is { ActiveInHierarchy: true };

    public static string Text(string path) => Resolve(path)?.GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"no label {path}");

    private static GameObject? Resolve(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0)
            return GameObject.Find(path);
        GameObject? root = GameObject.Find(path[..slash]);
        return root?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    /// <summary>Clicks a named object inside an open window.</summary>
    public void ClickIn(string window, string path)
    {
        GameObject target = Resolve(window + "/" + path) ?? throw new InvalidOperationException($"no {path} in {window}");
        Assert.True(ScenarioRunner.TryFindOnScreen(target.Name, out _, out _));
        RectTransform rect = target.GetComponent<RectTransform>()!;
        Keys.Click(rect.Canvas!.CanvasToScreen(rect.WorldRect.Center));
        World.StepFrames(2);
    }

    /// <summary>The focused control's object name, or null.</summary>
    public static string? Focused => EventSystem.Current?.CurrentSelectedGameObject?.Name;

    public void Dispose()
    {
        ExternalLinks.Opener = null;
        Localiz.ResetForTests();
        MiddleSceneData.Reset();
        Application.SystemLanguage = "en";
        Application.LanguageFromCommandLine = false;
        World.ResetForTests();
    }
}
