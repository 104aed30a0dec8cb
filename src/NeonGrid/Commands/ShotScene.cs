using System.CommandLine;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>"shot --scene N": renders a scene in a window for a number of frames and writes the last frame as a PNG.</summary>
internal static class ShotScene
{
    public static int Run(ParseResult args, ShotOptions picture, int scene)
    {
        if (!picture.CheckPng(out int status))
            return status;
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);
        if (!SceneManager.IsRegistered(scene))
            return Boot.UsageError($"there is no scene {scene}");
        return picture.Run(() =>
        {
            SceneManager.LoadSceneNow(scene);
            return null;
        });
    }
}
