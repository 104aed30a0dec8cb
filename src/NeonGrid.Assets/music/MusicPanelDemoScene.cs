using System.Numerics;
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Music;

/// <summary>
/// The music panel in its forms side by side, to look at (build index 16, <c>shot --scene 16</c>): the menu's
/// full form with a built-in track, its short form, and the pause window's full form with a player's file and
/// a note about files left out. No music plays.
/// </summary>
public sealed class MusicPanelDemoScene : ISceneBuilder
{
    public const int BuildIndex = 16;

    public string Name => "MusicPanelDemo";

    public static void Register() => SceneManager.Register(BuildIndex, new MusicPanelDemoScene());

    public IEnumerable<float> Build()
    {
        Localiz.Init();
        Canvas canvas = PlaceholderStyle.CreateBackdrop("MusicDemoCanvas");
        UIMusicController full = Panel(canvas, new Vector2(40f, -40f), true);
        full.Init(true, 4);
        full.SetTrackInfo(2, MusicController.BuiltInTracks[2]);
        full.SetTimer(83f);
        yield return 0.4f;

        UIMusicController small = Panel(canvas, new Vector2(40f, -420f), true);
        small.Init(true, 4);
        small.SetTrackInfo(0, MusicController.BuiltInTracks[0]);
        small.MP_ShowShortMusicPanel();

        UIMusicController pause = Panel(canvas, new Vector2(680f, -40f), false);
        pause.Init(false, 12);
        pause.SetTrackInfo(6, "Retro Sunset (extended mix) - Various Artists 1986.mp3");
        pause.SetTimer(5f);
        pause.SetLeftOutFiles([new LeftOutFile("Песня.mp3", MusicFolderScan.ReasonNotAscii), new LeftOutFile("LOUD.MP3", MusicFolderScan.ReasonExtensionCase)]);
        yield return 1f;
    }

    private static UIMusicController Panel(Canvas canvas, Vector2 at, bool garage)
    {
        RectTransform slot = UIObjects.CreateRect("MusicSlot", canvas);
        slot.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(MusicPanelView.Width, 150f));
        return MusicPanelView.Build(slot, garage);
    }
}
