using NeonGrid.Assets.Music;

namespace NeonGrid.Commands;

/// <summary>Writes built-in track N (1–4) to a 16-bit stereo WAV file, to listen to or measure.</summary>
public sealed class ExportMusicCommand : ICommand
{
    public string Name => "export music";

    public string Usage => "export music N --out FILE.wav   (N = 1…4, the built-in tracks)";

    public int Run(CommandLine args)
    {
        if (args.Positional.Count != 1 || !int.TryParse(args.Positional[0], out int number) || number < 1 || number > BuiltInMusic.Count)
            return Boot.UsageError($"export music takes a track number 1…{BuiltInMusic.Count}");
        string? output = args.Get("--out");
        if (string.IsNullOrWhiteSpace(output) || !output.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return Boot.UsageError("--out FILE.wav is required");
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        try
        {
            string name = BuiltInMusic.Export(number - 1, output, out double seconds);
            Console.WriteLine($"wrote {output}: {name}, {seconds:0.##} s, 2 ch, {BuiltInMusic.SampleRate} Hz");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Boot.UsageError($"cannot write {output}: {e.Message}");
        }
    }
}
