/*
 * Builds the loading screen as an iterator: backdrop, caption and advice label come first, then a
 * PlaceholderLoadingScreen that holds both labels, and last a MiddleSceneScript on the same canvas
 * object, which gets that component as its Screen.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game;

namespace NeonGrid.Assets.Scenes;

/// <summary>Scene 1 stand-in: the loading screen with its advice while the loading script builds the next scene.</summary>
internal sealed class LoadingPlaceholderScene : ISceneBuilder
{
    public string Name => "Loading";

    public IEnumerable<float> Build()
    {
        Canvas canvas = PlaceholderStyle.CreateBackdrop("LoadingCanvas");
        Label text = UIObjects.CreateLabel("LoadingText", canvas, PlaceholderTexts.Loading, 64, PlaceholderStyle.Text);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1000f, 100f));

        PlaceholderLoadingScreen screen = canvas.GameObject.AddComponent<PlaceholderLoadingScreen>();
        screen.Caption = text;
        // Starts empty because the advice arrives later, when Show writes it through AdviceLabel;
        // Show skips a label that is still null.
        Label advice = UIObjects.CreateLabel("Advice", canvas, "", 34, PlaceholderStyle.Dim);
        advice.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1500f, 100f));
        screen.AdviceLabel = advice;
        canvas.GameObject.AddComponent<MiddleSceneScript>().Screen = screen;
        yield return 1f;
    }
}
