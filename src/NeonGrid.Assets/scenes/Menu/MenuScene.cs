using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;
using NeonGrid.Game;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Scene 0, the menu: the game controller with the saved game and the databases, the menu's canvas, whatever the
/// registered contributors add (the garage's stand, car, cameras and tuning screens), the music panel and every
/// menu screen. The game controller starts it all on the first frame.
/// </summary>
public sealed class MenuScene : ISceneBuilder
{
    public const int BuildIndex = MiddleSceneData.MenuScene;

    /// <summary>Opened again after the menu is rebuilt for a new language.</summary>
    private static bool reopenGraphicSettings;

    public string Name => "Menu";

    public static void Register() => SceneManager.Register(BuildIndex, new MenuScene());

    public IEnumerable<float> Build()
    {
        UIWindowStack.Clear();
        UINavigation.Reset();
        GarageSounds.Reset();
        GameController game = GameCoreBuilder.BuildMenuCore();
        // the screens are built with their texts before the controller's start-up runs
        Localiz.Init();
        MenuView.Layers layers = MenuView.CreateLayers();
        yield return 0.2f;

        var context = new MenuSceneContext(game, layers.Canvas, layers.Screens, new NullGarageCarLoader());
        foreach (IMenuSceneContributor contributor in MenuSceneContributors.All)
            contributor.Build(context);
        yield return 0.6f;

        if (context.MainCamera == null)
            MenuBackdrop.Create(layers.Canvas);
        IMusicPanel music = MusicPanels.Create(layers.Music, true);
        UIController ui = MenuView.Build(game, layers, context.CarLoader, context.GarageScreens, music);
        game.MenuServices = MenuSettingsServices.Instance;
        ui.GraphicPanelControl.LanguageSwitcher = SwitchLanguage;
        if (reopenGraphicSettings)
        {
            reopenGraphicSettings = false;
            RunWhenStarted.Add(game, ui.OpenGraphicSettingsWindow);
        }
        yield return 1f;
    }

    /// <summary>Every text of the menu in the other language: the choice is stored and the menu is built again.</summary>
    private static void SwitchLanguage(Language _lang)
    {
        GameController.Instance?.SaveData();
        Localiz.SwitchLanguage(_lang);
        reopenGraphicSettings = true;
        SceneManager.LoadScene(BuildIndex);
    }
}
