using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Starts the background load of <see cref="PlaceholderScenes.NextScene"/> and shows its progress.</summary>
internal sealed class PlaceholderLoader : Behaviour
{
    /// <summary>Real seconds the loading screen stays up at least, so it reads as a screen rather than a flicker.</summary>
    public float MinimumSeconds = 0.4f;

    public Image? ProgressBar;

    private SceneLoadOperation? operation;
    private float shownFor;

    protected override void Start()
    {
        operation = SceneManager.LoadSceneAsync(PlaceholderScenes.NextScene);
        operation.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (operation == null)
            return;
        shownFor += Time.UnscaledDeltaTime;
        // the build reports up to 0.9; the switch itself is the last tenth
        if (ProgressBar != null)
            ProgressBar.FillAmount = Math.Min(1f, operation.Progress / 0.9f);
        if (shownFor >= MinimumSeconds)
            operation.AllowSceneActivation = true;
    }
}
