using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Core;

/// <summary>Runs the small loading scene: shows the background, caption and advice, then loads the next scene.</summary>
public sealed class MiddleSceneScript : Behaviour
{
    /// <summary>The loading screen; found on this object when not set.</summary>
    public ILoadingScreen? Screen;

    protected override void Start()
    {
        Localiz.Init();
        Screen ??= GetComponent<ILoadingScreen>();
        Screen?.Show(MiddleSceneData.LoadBackground, Localiz.Dict["LoadingLabel"], MiddleSceneData.Advice);
        int next = MiddleSceneData.NextScene;
        if (SceneManager.IsRegistered(next))
            SceneManager.LoadScene(next);
        else
            Log.Error($"!!! The loading scene has no scene {next} to load");
    }
}
