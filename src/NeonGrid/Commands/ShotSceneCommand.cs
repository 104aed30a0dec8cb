/*
 * Loads one scene by number and pictures it after the requested frames. Run checks the options,
 * boots, looks the scene up and leaves the window, the frames and the PNG to ShotOptions.Run,
 * which calls back to load the scene.
 */
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Renders a scene in a window for a number of frames and writes the last frame as a PNG.</summary>
public sealed class ShotSceneCommand : ICommand
{
    public string Name => "shot";

    public string Usage => "shot --scene N " + ShotOptions.Usage;

    public bool Accepts(CommandLine args) => args.Has("--scene");

    public int Run(CommandLine args)
    {
        if (!args.TryGetInt("--scene", -1, 0, 1000, out int scene, out string? error))
            return Boot.UsageError(error!);
        if (!ShotOptions.TryParse(args, out ShotOptions options, out int status))
            return status;
        if (Boot.RejectUnknownOptions(args, out status))
            return status;
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);
        // The range 0 to 1000 is only an outer limit; a number within it is still refused unless a
        // scene is registered under it.
        if (!SceneManager.IsRegistered(scene))
            return Boot.UsageError($"there is no scene {scene}");
        return options.Run(() =>
        {
            SceneManager.LoadSceneNow(scene);
            return null;
        });
    }
}
