using System.CommandLine;
using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Commands;

/// <summary>
/// "shot --scene N": renders a scene in a window for a number of frames and writes the last frame as a PNG. The menu
/// of a fresh game (no save yet) is pictured as a new player leaves it: the privacy notice accepted and the intro
/// story continued to its end, the calls their clicks make; the picture is the menu's last frame within the frames.
/// </summary>
internal static class ShotScene
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Frames the menu gets to start before the notice and the story are pressed.</summary>
    private const int MenuStartFrames = 600;

    public static int Run(ParseResult args, ShotOptions picture, int scene)
    {
        if (picture.StartGame(args) is int failed)
            return failed;
        if (!SceneManager.IsRegistered(scene))
            return Boot.UsageError($"there is no scene {scene}");
        bool freshGame = scene == MiddleSceneData.MenuScene && !File.Exists(DataPaths.PrefsFile(Application.DataPath));
        if (!freshGame)
        {
            return picture.Run(() =>
            {
                SceneManager.LoadSceneNow(scene);
                return null;
            });
        }
        return picture.RunOwnFrames(host =>
        {
            SceneManager.LoadSceneNow(scene);
            return PlayIntro() ?? CaptureLastMenuFrame(host, picture.Frames, picture.OutPath);
        });
    }

    /// <summary>Accepts the privacy notice and continues the intro story to its end; null or an error.</summary>
    private static string? PlayIntro()
    {
        GameController? game = null;
        for (int i = 0; i < MenuStartFrames && (game = GameController.Instance) is not { Started: true }; i++)
            World.Step(FrameSeconds);
        if (game is not { Started: true })
            return "the menu did not start";
        // the notice's own button, pressed as a click presses it
        if (GameObject.Find("PP_Window")?.Transform.Find("Frame/Inner/Button")?.GameObject.GetComponent<Button>() is not { } accept)
            return "the privacy notice's button is not on screen";
        accept.Press();
        World.Step(FrameSeconds);
        for (int guard = 0; game.StoryDB.IsPlaying && guard < 1000; guard++)
        {
            game.StoryDB.NextStep();
            if (game.StoryDB.IsPlaying)
                World.Step(FrameSeconds);
        }
        return game.StoryDB.IsPlaying ? "the intro story did not end" : null;
    }

    /// <summary>
    /// Steps the frames and writes the last one drawn while the menu is still the active scene: the intro's end
    /// heads into the first race's loading, and the picture stays the menu's.
    /// </summary>
    private static string? CaptureLastMenuFrame(RaylibHost host, int frames, string path)
    {
        bool captured = false;
        // a scene load takes effect after the frame is drawn: a frame begun in the menu pictures the menu
        for (int i = 0; i < frames && !host.ShouldClose && SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene; i++)
        {
            ScreenshotWriter.Request(path);
            host.BeginFrame();
            World.Step(FrameSeconds);
            host.EndFrame();
            captured = ScreenshotWriter.LastResult is { Error: null };
        }
        if (!captured)
            return ScreenshotWriter.LastResult?.Error ?? "the menu left before its picture was taken";
        return null;
    }
}
