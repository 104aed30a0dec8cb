using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Plays the game: a window on the menu scene, or N frames on the null backends with --headless.</summary>
public sealed class PlayCommand : ICommand
{
    public string Name => "play";

    public string Usage => "[play] [--lang en|ru] [--data-dir DIR] [--headless --frames N]";

    public int Run(CommandLine args)
    {
        bool headless = args.Has("--headless");
        if (!args.TryGetInt("--frames", headless ? 600 : -1, 1, int.MaxValue, out int frames, out string? error))
            return Boot.UsageError(error!);
        if (headless && !args.Has("--frames"))
            return Boot.UsageError("--headless needs --frames N");
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless);
        if (bootError != null)
            return Boot.UsageError(bootError);

        if (headless)
        {
            using var host = new HeadlessHost();
            SceneManager.LoadSceneNow(0);
            long ran = GameLoop.Run(host, frames);
            Console.WriteLine($"ran {ran} frames headless");
            return 0;
        }
        return WindowedPlay.Run(frames);
    }
}
