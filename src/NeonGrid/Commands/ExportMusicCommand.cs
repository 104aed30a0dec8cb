/*
 * Exports one built-in track as a WAV file. Create attaches the range check and registers Run, so
 * a number outside the range becomes a parse error and Run can use its argument unchecked. Run
 * boots headless, then leaves the writing to BuiltInMusic.Export and reports the name and length
 * it gives back.
 */
using System.CommandLine;
using NeonGrid.Assets.Music;
using NeonGrid.Cli;

namespace NeonGrid.Commands;

/// <summary>Writes built-in track N (1–4) to a 16-bit stereo WAV file, to listen to or measure.</summary>
public sealed class ExportMusicCommand : ICliCommand
{
    private readonly Argument<int> number = new("N") { Description = "the built-in track, 1…4" };
    private readonly Option<string> outOption = WavOutput.Create();

    public string Group => "export";

    public Command Create()
    {
        number.Validators.Add(r =>
        {
            int n = r.GetValueOrDefault<int>();
            if (n < 1 || n > BuiltInMusic.Count)
                r.AddError($"N is a built-in track, 1…{BuiltInMusic.Count} (got {n})");
        });
        var command = new Command("music", "writes built-in track N (1…4) to a 16-bit stereo WAV file") { number, outOption };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int n = args.GetValue(number);
        string output = args.GetValue(outOption)!;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        try
        {
            // The user counts from 1 and Export from 0, so N = 1 asks for index 0. Only I/O and
            // access errors become a usage message; any other exception passes through.
            string name = BuiltInMusic.Export(n - 1, output, out double seconds);
            Console.WriteLine($"wrote {output}: {name}, {seconds:0.##} s, 2 ch, {BuiltInMusic.SampleRate} Hz");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Boot.UsageError($"cannot write {output}: {e.Message}");
        }
    }
}
