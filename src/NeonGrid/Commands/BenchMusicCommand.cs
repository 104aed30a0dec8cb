using System.CommandLine;
using System.Diagnostics;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;

namespace NeonGrid.Commands;

/// <summary>
/// What playing music costs: the real sound device, the run's music player and a 60 fps frame loop paced in real
/// time for a number of seconds, with the music on or (<c>--off</c>) at volume 0. Prints the process's CPU share
/// of one core and its resident size over the measured stretch; run it both ways, side by side. The built-in
/// tracks are made first if they are not cached yet, outside the measurement. Needs a sound device (an ALSA null
/// device does: <c>pcm.!default { type null }</c> in <c>~/.asoundrc</c>).
/// </summary>
public sealed class BenchMusicCommand : ICliCommand
{
    private readonly Option<int> secondsOption = CliOptions.Int("--seconds", "seconds measured", 30, 5, 3600);
    private readonly Option<bool> offFlag = CliOptions.Flag("--off", "the music player runs at volume 0 (nothing streams)");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("music", "CPU share and resident size of the game loop with music on or --off (needs a sound device)") { secondsOption, offFlag };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int seconds = args.GetValue(secondsOption);
        bool off = args.GetValue(offFlag);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        AudioDevice.Open();
        if (!AudioDevice.IsReal)
            return Boot.UsageError("no sound device to stream to (see --help of bench music)");

        MusicController player = MusicController.EnsureCreated();
        const float frame = 1f / 60f;
        var prepare = Stopwatch.StartNew();
        Paced(frame); // the player starts (and begins its scan) on its first frame
        while ((player.Scanning || player.LoadState) && prepare.Elapsed.TotalSeconds < 120)
            Paced(frame);
        if (player.LoadState)
            return Boot.UsageError("the music did not start within 120 s");
        Console.WriteLine($"music ready after {prepare.Elapsed.TotalSeconds:0.0} s: {player.CurrentTrackName} ({(player.ResourcesMode ? "built-in" : "file")})");
        player.SetForcedVolumeQuickly(off ? 0f : 1f);
        for (int i = 0; i < 120; i++)
            Paced(frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        using Process self = Process.GetCurrentProcess();
        self.Refresh();
        long rssBefore = self.WorkingSet64;
        TimeSpan cpuBefore = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        int frames = seconds * 60;
        for (int i = 0; i < frames; i++)
            Paced(frame);
        self.Refresh();
        double cpu = (self.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds * 100.0;
        Console.WriteLine($"music {(off ? "off" : "on")}: {cpu:0.00} % of one core over {wall.Elapsed.TotalSeconds:0.0} s, " +
                          $"resident {rssBefore / 1048576.0:0.0} MB before, {self.WorkingSet64 / 1048576.0:0.0} MB after, " +
                          $"playing {player.AudioS.IsPlaying}, position {player.AudioS.Time:0.0} s");
        AudioDevice.Close();
        return 0;
    }

    /// <summary>One frame, then a wait to its 1/60 s slot, as the game's loop paces itself.</summary>
    private static void Paced(float frame)
    {
        long start = Stopwatch.GetTimestamp();
        World.Step(frame);
        double left = frame - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
