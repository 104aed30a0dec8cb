using System.CommandLine;
using NeonGrid.Assets.Sound.Engines;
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
    private readonly Option<string> outOption = CliOptions.Text("--out", "the WAV file to write", null, "FILE.wav");
    private readonly Option<int> secondsOption = CliOptions.Int("--seconds", "repeat a loop for at least S seconds", 0, 0, 600);

    public string Group => "export";

    public Command Create()
    {
        outOption.Required = true;
        outOption.Validators.Add(r =>
        {
            string? file = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--out takes a .wav file name (got \"{file}\")");
        });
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
        if (clip == null || !clip.IsValid || clip.IsStreaming)
            return Boot.UsageError($"\"{name}\" is not a generated sound (sounds: {string.Join(", ", SoundNames())})");
        var data = new float[clip.Samples * clip.Channels];
        if (!clip.GetData(data, 0))
            return Boot.UsageError($"\"{name}\" has no samples to read");
        int repeats = seconds > 0 ? Math.Max(1, (int)Math.Ceiling(seconds / Math.Max(clip.Length, 1e-3f))) : 1;
        try
        {
            WriteWav(output, data, repeats, clip.Channels, clip.Frequency);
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
        EngineSounds.Characters.Select(c => EngineSounds.Prefix + c.Name).Append(EngineSoundAssets.SkidResource);

    private static void WriteWav(string path, float[] data, int repeats, int channels, int frequency)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = data.Length * repeats * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        for (int r = 0; r < repeats; r++)
        {
            foreach (float s in data)
                w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
