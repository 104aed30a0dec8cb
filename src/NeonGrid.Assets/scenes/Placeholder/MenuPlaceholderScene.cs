using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Scene 0 stand-in: the game controller (start-up and booking), the title, a subtitle and the "Race" button that
/// books the next race of the career, which leads through the loading scene to the race.
/// </summary>
internal sealed class MenuPlaceholderScene : ISceneBuilder
{
    public string Name => "Menu";

    public IEnumerable<float> Build()
    {
        // the game controller books the race just driven and owns the career
        GameController game = GameCoreBuilder.BuildMenuCore();
        Canvas canvas = PlaceholderStyle.CreateBackdrop("MenuCanvas");
        yield return 0.3f;
        Image panel = PlaceholderStyle.CreatePanel(canvas, new Vector2(1100f, 620f));

        Label title = UIObjects.CreateLabel("Title", panel, "NeonGrid", 150, PlaceholderStyle.Cyan);
        title.Bold = true;
        title.Wrap = false;
        title.OutlineColor = new Color(PlaceholderStyle.Magenta.R, PlaceholderStyle.Magenta.G, PlaceholderStyle.Magenta.B, 0.85f);
        title.OutlineDistance = new Vector2(3f, 3f);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1000f, 190f));

        Label subtitle = UIObjects.CreateLabel("Subtitle", panel, PlaceholderTexts.Subtitle, 46, PlaceholderStyle.Text);
        subtitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(1000f, 70f));
        yield return 0.7f;

        Button race = PlaceholderStyle.CreateButton("RaceButton", panel, PlaceholderTexts.RaceButton, new Vector2(0f, -160f));
        race.OnClick.AddListener(() => CareerRaces.BookNext(game));

        Label version = UIObjects.CreateLabel("Version", canvas, "v" + Application.Version, 28, PlaceholderStyle.Dim, TextAnchor.LowerRight);
        version.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 16f), new Vector2(300f, 40f));
        yield return 1f;
    }
}
