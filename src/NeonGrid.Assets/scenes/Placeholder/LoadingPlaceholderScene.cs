using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Scene 1 stand-in: "Loading…" with a progress bar while the next scene builds in the background.</summary>
internal sealed class LoadingPlaceholderScene : ISceneBuilder
{
    public string Name => "Loading";

    public IEnumerable<float> Build()
    {
        Canvas canvas = PlaceholderStyle.CreateBackdrop("LoadingCanvas");
        Label text = UIObjects.CreateLabel("LoadingText", canvas, PlaceholderTexts.Loading, 64, PlaceholderStyle.Text);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1000f, 100f));

        Image track = UIObjects.CreateImage("ProgressTrack", canvas, new Color(0.12f, 0.09f, 0.22f));
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 26f));
        Image bar = UIObjects.CreateImage("ProgressBar", track, PlaceholderStyle.Cyan);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        PlaceholderLoader loader = canvas.GameObject.AddComponent<PlaceholderLoader>();
        loader.ProgressBar = bar;
        yield return 1f;
    }
}
