/*
 * Builds the output-file option so that a missing or unsuitable name is refused during parsing,
 * before the command's action runs.
 */
using System.CommandLine;
using NeonGrid.Cli;

namespace NeonGrid.Commands;

/// <summary>The required <c>--out FILE.wav</c> of the commands that write sound.</summary>
internal static class WavOutput
{
    public static Option<string> Create()
    {
        Option<string> option = CliOptions.Text("--out", "the WAV file to write", null, "FILE.wav");
        option.Required = true;
        option.Validators.Add(r =>
        {
            // The ending is compared without regard to case, so "A.WAV" passes.
            string? file = r.GetValueOrDefault<string>();
            if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--out takes a .wav file name (got \"{file}\")");
        });
        return option;
    }
}
