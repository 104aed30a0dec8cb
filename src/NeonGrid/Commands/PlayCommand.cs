using System.CommandLine;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Plays the game: a window on the menu scene, or N frames on the null backends with --headless.</summary>
public sealed class PlayCommand : ICliCommand
{
    private readonly Option<bool> headless = CliOptions.Flag("--headless", "run on the null backends, without a window (needs --frames)");
    private readonly Option<int?> frames = CliOptions.OptionalInt("--frames", "stop after N frames", 1, int.MaxValue);

    public string Group => "";

    public Command Create()
    {
        var command = new Command("play", "plays the game (the default command)") { headless, frames };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        bool isHeadless = args.GetValue(headless);
        int? frameCount = args.GetValue(frames);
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
        return WindowedPlay.Run(frameCount ?? -1);
    }
}
