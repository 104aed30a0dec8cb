using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Writes a generated sound resource to a 16-bit WAV file, so a developer can listen to it or measure it
/// (for example with sox) without running the game.
/// </summary>
public sealed class ExportSoundCommand : ICommand
{
    public string Name => "export sound";

    public string Usage => "export sound RESOURCE --out FILE.wav   (e.g. export sound engines/v8 --out /tmp/v8.wav; --seconds S repeats a loop)";

    public int Run(CommandLine args)
    {
        if (args.Positional.Count != 1)
            return Boot.UsageError("export sound takes one resource path, e.g. engines/v8");
        string? output = args.Get("--out");
        if (string.IsNullOrWhiteSpace(output) || !output.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return Boot.UsageError("--out FILE.wav is required");
        if (!args.TryGetInt("--seconds", 0, 0, 600, out int seconds, out string? error))
            return Boot.UsageError(error!);
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);

        AudioClip? clip = Resources.Load<AudioClip>(args.Positional[0]);
        if (clip == null || !clip.IsValid || clip.IsStreaming)
            return Boot.UsageError($"\"{args.Positional[0]}\" is not a generated sound");
        var data = new float[clip.Samples * clip.Channels];
        if (!clip.GetData(data, 0))
            return Boot.UsageError($"\"{args.Positional[0]}\" has no samples to read");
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
}
