using System.CommandLine;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>"shot --scene N": renders a scene in a window for a number of frames and writes the last frame as a PNG.</summary>
internal static class ShotScene
{
    public static int Run(ParseResult args, ShotOptions picture, int scene)
    {
        if (picture.StartGame(args) is int failed)
            return failed;
        if (!SceneManager.IsRegistered(scene))
            return Boot.UsageError($"there is no scene {scene}");
        return picture.Run(() =>
        {
            SceneManager.LoadSceneNow(scene);
            return null;
        });
    }
}
