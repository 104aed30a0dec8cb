/*
 * Builds the race screen as an iterator in two steps, the backdrop and then a centred panel with
 * title, hint and button. The button and the PlaceholderBackKey on the canvas object lead to the
 * same call, GoThroughLoading, which stores the menu as the next scene before it loads the loading
 * scene.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Scene 2 stand-in: a label and the "Back" button (or Escape) that returns to the menu through the loading scene.</summary>
internal sealed class RacePlaceholderScene : ISceneBuilder
{
    public string Name => "Race";

    public IEnumerable<float> Build()
    {
        Canvas canvas = PlaceholderStyle.CreateBackdrop("RaceCanvas");
        yield return 0.5f;
        Image panel = PlaceholderStyle.CreatePanel(canvas, new Vector2(1000f, 440f));
        Label title = UIObjects.CreateLabel("RaceTitle", panel, PlaceholderTexts.RaceTitle, 64, PlaceholderStyle.Cyan);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 160f));
        Label hint = UIObjects.CreateLabel("Hint", panel, PlaceholderTexts.EscapeHint, 32, PlaceholderStyle.Dim);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(900f, 50f));
        Button back = PlaceholderStyle.CreateButton("BackButton", panel, PlaceholderTexts.BackButton, new Vector2(0f, -60f));
        back.OnClick.AddListener(() => PlaceholderScenes.GoThroughLoading(PlaceholderScenes.Menu));
        // Once Escape has been seen, the component's own flag makes it ignore further presses, so
        // the key asks for the scene change once.
        canvas.GameObject.AddComponent<PlaceholderBackKey>();
        yield return 1f;
    }
}
