/*
 * Exports one sound resource as a WAV file. Run boots headless, loads the clip by name, copies its
 * samples into one array and passes that to WavWriter with a repeat count. Each step that fails
 * returns the status of Boot.UsageError, and the success line is printed only after the file has
 * been written.
 */
using System.CommandLine;
using NeonGrid.Assets.Sound.Engines;
using NeonGrid.Assets.Sound.UI;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Writes a generated sound resource to a 16-bit WAV file, so a developer can listen to it or measure it
/// (for example with sox) without running the game.
/// </summary>
public sealed class ExportSoundCommand : ICliCommand
{
    private readonly Argument<string> resource = new("RESOURCE") { Description = "the sound's resource path" };
    private readonly Option<string> outOption = WavOutput.Create();
    private readonly Option<int> secondsOption = CliOptions.Int("--seconds", "repeat a loop for at least S seconds", 0, 0, 600);

    public string Group => "export";

    public Command Create()
    {
        var command = new Command("sound", "writes a generated sound to a 16-bit WAV file (e.g. export sound engines/v6tuner_onmid --out /tmp/v6.wav)")
        {
            resource, outOption, secondsOption,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string name = args.GetValue(resource)!;
        string output = args.GetValue(outOption)!;
        int seconds = args.GetValue(secondsOption);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);

        AudioClip? clip = Resources.Load<AudioClip>(name);
        // A missing, invalid or streaming clip gets the same answer, which lists the names that
        // SoundNames gathers.
        if (clip == null || !clip.IsValid || clip.IsStreaming)
            return Boot.UsageError($"\"{name}\" is not a generated sound (sounds: {string.Join(", ", SoundNames())})");
        // The buffer holds one float per sample per channel: 1,000 samples in stereo need 2,000
        // floats.
        var data = new float[clip.Samples * clip.Channels];
        if (!clip.GetData(data, 0))
            return Boot.UsageError($"\"{name}\" has no samples to read");
        // Rounding up keeps whole repeats and reaches at least the requested time: 10 s of a 4 s
        // clip gives 3 repeats, 12 s in all. With 0, the default, the clip is written once. The
        // 1e-3 floor keeps a zero-length clip from dividing by zero.
        int repeats = seconds > 0 ? Math.Max(1, (int)Math.Ceiling(seconds / Math.Max(clip.Length, 1e-3f))) : 1;
        try
        {
            WavWriter.WriteAll(output, data, clip.Channels, clip.Frequency, repeats);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Boot.UsageError($"cannot write {output}: {e.Message}");
        }
        Console.WriteLine($"wrote {output}: {clip.Name}, {clip.Length * repeats:0.##} s, {clip.Channels} ch, {clip.Frequency} Hz");
        return 0;
    }

    /// <summary>The generated sounds this command can write.</summary>
    private static IEnumerable<string> SoundNames() =>
        EngineSounds.Characters.Select(c => EngineSounds.Prefix + c.Name)
            .Append(EngineSoundAssets.SkidResource)
            .Append(InterfaceSounds.Click)
            .Concat(Enumerable.Range(0, InterfaceSounds.UpgradeCount).Select(InterfaceSounds.Upgrade))
            .Append(LoadingAmbience.Resource);
}
