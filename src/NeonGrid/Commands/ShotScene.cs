using System.CommandLine;
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Commands;

/// <summary>
/// "shot --scene N": renders a scene in a window and writes the last of its frames as a PNG. The menu of a fresh
/// game (no save yet) is pictured as its new player first gets it: the privacy notice accepted, the intro story,
/// the first race driven by the AI at the player's wheel, its results booked and the garage story after it
/// continued until the first car is the player's. Nobody watches that part, so it runs undrawn at the fixed
/// frame step as fast as the machine allows; then the menu's frames are drawn.
/// </summary>
internal static class ShotScene
{
    /// <summary>The random seed of every scene shot: the career, the loading pictures and the music title repeat.</summary>
    private const int Seed = 1;

    public static int Run(ParseResult args, ShotOptions picture, int scene)
    {
        if (picture.StartGame(args) is int failed)
            return failed;
        if (!SceneManager.IsRegistered(scene))
            return Boot.UsageError($"there is no scene {scene}");
        // the menu's predicted lap is raced by child processes that would answer at a moment of the machine's choosing
        GarageLapLine.StartsChildRaces = false;
        // a picture is silent: no fast-forwarded race on the speakers, and the music's clock does not run on a device
        AudioDevice.UseNull();
        bool freshGame = scene == MiddleSceneData.MenuScene && !File.Exists(DataPaths.PrefsFile(Application.DataPath));
        if (!freshGame)
        {
            return picture.Run(() =>
            {
                Rng.InitState(Seed);
                SceneManager.LoadSceneNow(scene);
                return null;
            });
        }
        return picture.RunOwnFrames(host =>
            FirstMenu.Reach(Seed, host.StepUndrawn) ?? ScreenshotWriter.RunAndCapture(host, picture.Frames, picture.OutPath));
    }
}
