/*
 * Registers a builder for the loading scene which, when enumerated, resets the shared interface
 * state, then creates a black camera, a canvas with the loading view, and the script that is
 * handed that view.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;
using NeonGrid.Game;

namespace NeonGrid.Assets.Scenes;

/// <summary>Scene 1, the loading scene: the picture and advice the leaving scene chose, and the progress of the next one.</summary>
public sealed class LoadingScene : ISceneBuilder
{
    public const int BuildIndex = MiddleSceneData.LoadingScene;

    public string Name => "Loading";

    public static void Register() => SceneManager.Register(BuildIndex, new LoadingScene());

    /// <summary>
    /// As an iterator it runs nothing until enumerated; the first step then builds everything
    /// before yielding 1, its only progress value.
    /// </summary>
    public IEnumerable<float> Build()
    {
        UIWindowStack.Clear();
        UINavigation.Reset();
        UIObjects.CreateEventSystem();
        MenuBackdrop.PlainCamera(Color.Black);
        Canvas canvas = UIObjects.CreateCanvas("LoadingCanvas");
        LoadingScreenView screen = LoadingScreenView.Create(canvas);
        MiddleSceneScript script = canvas.GameObject.AddComponent<MiddleSceneScript>();
        // Set after AddComponent returns, so code running during that call can't use Screen yet.
        script.Screen = screen;
        FpsDisplay.Create(canvas);
        yield return 1f;
    }
}
