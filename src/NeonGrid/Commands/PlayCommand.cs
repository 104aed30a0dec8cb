/*
 * Starts the game either headless or in a window. Create registers the options with a validator
 * for conflicting or malformed ones, and Run then takes one of two paths after Boot.Start. The
 * headless path loads scene 0 and runs a fixed number of frames itself, while the windowed path
 * hands everything to WindowedPlay.
 */
using System.CommandLine;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Plays the game: a window on the menu scene, or N frames on the null backends with --headless.</summary>
public sealed class PlayCommand : ICliCommand
{
    private readonly Option<bool> headless = CliOptions.Flag("--headless", "run on the null backends, without a window (needs --frames)");
    private readonly Option<int?> frames = CliOptions.OptionalInt("--frames", "stop after N frames", 1, int.MaxValue);
    private readonly Option<bool> windowed = CliOptions.Flag("--windowed", "open in a window (remembered, like F11 or Alt+Enter)");
    private readonly Option<bool> fullscreen = CliOptions.Flag("--fullscreen", "open borderless fullscreen (remembered, like F11 or Alt+Enter)");
    private readonly Option<string> size = CliOptions.Text("--size", "the window's size, e.g. 1600x900 (640x360 at least; remembered)", null, "WxH");

    public string Group => "";

    public Command Create()
    {
        var command = new Command("play", "plays the game (the default command)") { headless, frames, windowed, fullscreen, size };
        command.Validators.Add(r =>
        {
            // These checks run at parse time, so a bad combination is refused before Run boots
            // anything.
            if (r.GetValue(windowed) && r.GetValue(fullscreen))
                r.AddError("--windowed and --fullscreen exclude each other");
            if (r.GetValue(size) is { } text && DisplaySettings.ParseSize(text) == null)
                r.AddError($"--size takes WIDTHxHEIGHT from 640x360 to 16384x16384 (got \"{text}\")");
        });
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        bool isHeadless = args.GetValue(headless);
        int? frameCount = args.GetValue(frames);
        // Without a window there is nobody to close it, so a headless run must have a frame limit.
        // This check is also what makes frameCount non-null in the headless branch below.
        if (isHeadless && frameCount == null)
            return Boot.UsageError("--headless needs --frames N");
        string? bootError = Boot.Start(args, isHeadless);
        if (bootError != null)
            return Boot.UsageError(bootError);

        if (isHeadless)
        {
            using var host = new HeadlessHost();
            SceneManager.LoadSceneNow(0);
            long ran = GameLoop.Run(host, frameCount!.Value);
            Console.WriteLine($"ran {ran} frames headless");
            return 0;
        }
        // Null means that neither flag was given. The order of the two tests does not matter,
        // since the validator refuses both flags together.
        WindowMode? mode = args.GetValue(fullscreen) ? WindowMode.BorderlessFullscreen : args.GetValue(windowed) ? WindowMode.Windowed : null;
        (int, int)? windowSize = args.GetValue(size) is { } text ? DisplaySettings.ParseSize(text) : null;
        // A frame count of -1 stands for no --frames; the option itself accepts nothing below 1.
        return WindowedPlay.Run(frameCount ?? -1, mode, windowSize);
    }
}
