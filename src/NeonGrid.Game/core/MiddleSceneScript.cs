using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Core;

/// <summary>
/// Runs the small loading scene: shows the background, caption and advice, loads the next scene in the background
/// with its progress on the screen, and switches to it once loaded (after a short minimum, so the screen reads as
/// a screen rather than a flicker).
/// </summary>
public sealed class MiddleSceneScript : Behaviour
{
    /// <summary>Real seconds the loading screen stays up at least.</summary>
    public float MinimumSeconds = 0.4f;

    /// <summary>The loading screen; found on this object when not set.</summary>
    public ILoadingScreen? Screen;

    private SceneLoadOperation? operation;
    private float shownFor;

    protected override void Start()
    {
        Localiz.Init();
        Screen ??= GetComponent<ILoadingScreen>();
        Screen?.Show(MiddleSceneData.LoadBackground, Localiz.Dict["LoadingLabel"], MiddleSceneData.Advice);
        int next = MiddleSceneData.NextScene;
        if (!SceneManager.IsRegistered(next))
        {
            Log.Error($"!!! The loading scene has no scene {next} to load");
            return;
        }
        operation = SceneManager.LoadSceneAsync(next);
        operation.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (operation == null)
            return;
        shownFor += Time.UnscaledDeltaTime;
        // the build reports up to 0.9; the switch itself is the last tenth
        Screen?.SetProgress(Math.Min(1f, operation.Progress / 0.9f));
        if (shownFor >= MinimumSeconds)
            operation.AllowSceneActivation = true;
    }
}
