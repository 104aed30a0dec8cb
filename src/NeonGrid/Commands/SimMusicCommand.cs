/*
 * Reports which music would play for a data directory, without playing it. Run boots headless,
 * scans the music folder, and passes each accepted file through Probe, which tries to open it and
 * captures the logged reason if that fails. One playable file is enough to make the source
 * "files"; otherwise it is "built-in" and a reason is worked out. ToText and ToJson then print the
 * same scan, entries, source and reason.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;

namespace NeonGrid.Commands;

/// <summary>
/// The playlist a player with this data directory gets: the source (the player's files or the built-in tracks),
/// each accepted file in playing order with whether it opens as music, and each left-out file with the reason.
/// When no accepted file opens, the player falls back to the built-in tracks, and so does this report.
/// </summary>
public sealed class SimMusicCommand : ICliCommand
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the playlist as JSON");

    public string Group => "sim";

    public Command Create()
    {
        var command = new Command("music", "the music playlist of the data directory: source, accepted files, left-out files and why") { jsonFlag };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// Problem is null exactly when Playable is true; Probe fills in a general text when nothing
    /// was logged.
    /// </summary>
    private sealed record Entry(string Name, bool Playable, string? Problem);

    private int Run(ParseResult args)
    {
        bool json = args.GetValue(jsonFlag);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        // Read after Boot.Start, since the boot takes the arguments that can name the data
        // directory.
        string folder = DataPaths.MusicFolder(Application.DataPath);
        MusicScan scan = MusicFolderScan.Scan(folder);
        // ToList makes each file open once; a lazy query would probe again on each later
        // enumeration.
        List<Entry> accepted = scan.Accepted.Select(Probe).ToList();
        bool builtIn = !accepted.Any(e => e.Playable);
        string source = builtIn ? "built-in" : "files";
        // The order of the tests picks the most specific reason: two accepted files that both fail
        // to open give "none of the accepted files opens as music", while a missing folder is told
        // apart from one with nothing accepted. With a playable file in an existing folder the
        // reason is empty.
        string why = scan.Accepted.Count > 0 && builtIn ? "none of the accepted files opens as music"
            : !scan.FolderExists ? "no Music folder" : scan.Accepted.Count == 0 ? "no accepted file in the Music folder" : "";
        Console.Write(json ? ToJson(folder, scan, accepted, source, why) : ToText(folder, scan, accepted, source, why));
        return 0;
    }

    /// <summary>Opens the file as the player would (headers and length only), catching the reason it fails.</summary>
    private static Entry Probe(MusicFile file)
    {
        string? problem = null;
        Action<LogLevel, string>? before = Log.Listener;
        // Replaces the current listener instead of chaining to it, so lines logged while probing
        // do not reach it. If several lines above Info level arrive, the last one is kept.
        Log.Listener = (level, line) =>
        {
            if (level != LogLevel.Info)
                problem = line;
        };
        try
        {
            AudioClip clip = AudioClip.Stream(file.Path);
            string prefix = $"Cannot load the sound {file.Path}: ";
            // Cuts the part that repeats the path: "Cannot load the sound a.ogg: bad header."
            // becomes "bad header". A line with another beginning is kept whole.
            string? reason = problem != null && problem.StartsWith(prefix, StringComparison.Ordinal) ? problem[prefix.Length..].TrimEnd('.') : problem;
            return new Entry(file.Name, clip.IsValid, clip.IsValid ? null : reason ?? "it does not open as music");
        }
        finally
        {
            // Restored even when opening throws, or later log lines would keep going to this
            // probe's listener.
            Log.Listener = before;
        }
    }

    private static string ToText(string folder, MusicScan scan, List<Entry> accepted, string source, string why)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"music folder: {folder}{(scan.FolderExists ? "" : " (missing)")}");
        sb.AppendLine($"source: {source}{(why.Length > 0 ? " (" + why + ")" : "")}");
        // Compares with the literal that Run assigns, as ToJson does too; a change of wording has
        // to be made in all three places.
        if (source == "built-in")
        {
            for (int i = 0; i < MusicController.BuiltInTracks.Length; i++)
                sb.AppendLine($"  track {i + 1}: {MusicController.BuiltInTracks[i]}");
        }
        sb.AppendLine($"accepted files: {accepted.Count}");
        foreach (Entry e in accepted)
            sb.AppendLine($"  {e.Name}{(e.Playable ? "" : "  (skipped: " + e.Problem + ")")}");
        sb.AppendLine($"left out: {scan.LeftOut.Count}");
        foreach (LeftOutFile f in scan.LeftOut)
            sb.AppendLine($"  {f.Name}: {f.Reason}");
        if (scan.OtherFiles > 0)
            sb.AppendLine($"other files (not sound): {scan.OtherFiles}");
        return sb.ToString();
    }

    private static string ToJson(string folder, MusicScan scan, List<Entry> accepted, string source, string why) =>
        JsonSerializer.Serialize(new
        {
            folder,
            folder_exists = scan.FolderExists,
            source,
            reason = why,
            built_in_tracks = source == "built-in" ? MusicController.BuiltInTracks : [],
            accepted = accepted.Select(e => new { name = e.Name, playable = e.Playable, problem = e.Problem }),
            left_out = scan.LeftOut.Select(f => new { name = f.Name, reason = f.Reason }),
            other_files = scan.OtherFiles,
        }, Indented) + "\n";
}
