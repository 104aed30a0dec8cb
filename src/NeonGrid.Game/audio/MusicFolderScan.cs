using System.Text.RegularExpressions;

namespace NeonGrid.Game.Audio;

/// <summary>A music file of the player's that the player plays.</summary>
public sealed record MusicFile(string Name, string Path);

/// <summary>A file of the Music folder left out, with the reason told to the player.</summary>
public sealed record LeftOutFile(string Name, string Reason);

/// <summary>What a look at the Music folder found.</summary>
public sealed record MusicScan(bool FolderExists, IReadOnlyList<MusicFile> Accepted, IReadOnlyList<LeftOutFile> LeftOut, int OtherFiles)
{
    public static readonly MusicScan Missing = new(false, [], [], 0);
}

/// <summary>
/// The rules for the player's own music: a file is played when its name holds only ASCII characters and its
/// extension is exactly ".mp3" (lower case). Files that look like music but break a rule are listed with the
/// reason, so a player whose files have Cyrillic names learns why they are silent; other files (covers, notes)
/// are only counted. Only the folder itself is read, never below it, so links inside it (even a loop) cannot
/// make the scan run away; accepted files come in name order.
/// </summary>
public static partial class MusicFolderScan
{
    public const string ValidExtension = ".mp3";

    /// <summary>Extensions of sound files that are not played, so the player is told rather than left guessing.</summary>
    private static readonly string[] SoundExtensions = [".mp3", ".ogg", ".wav", ".flac", ".m4a", ".aac", ".wma", ".opus", ".mp4"];

    public const string ReasonNotAscii = "the name has letters outside plain Latin (ASCII); rename it with Latin letters";
    public const string ReasonExtensionCase = "the extension must be lower-case \".mp3\"";
    public const string ReasonNotMp3 = "only .mp3 files are played";

    [GeneratedRegex("[^\u0000-\u007F]")]
    private static partial Regex NonAscii();

    public static MusicScan Scan(string folder)
    {
        if (!Directory.Exists(folder))
            return MusicScan.Missing;
        var accepted = new List<MusicFile>();
        var leftOut = new List<LeftOutFile>();
        int others = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, AttributesToSkip = 0, ReturnSpecialDirectories = false };
        try
        {
            foreach (string path in Directory.EnumerateFiles(folder, "*", options))
            {
                string name = System.IO.Path.GetFileName(path);
                string extension = System.IO.Path.GetExtension(name);
                bool looksLikeSound = SoundExtensions.Contains(extension, StringComparer.OrdinalIgnoreCase);
                if (!looksLikeSound)
                    others++;
                else if (NonAscii().IsMatch(name))
                    leftOut.Add(new LeftOutFile(name, ReasonNotAscii));
                else if (extension == ValidExtension)
                    accepted.Add(new MusicFile(name, path));
                else if (extension.Equals(ValidExtension, StringComparison.OrdinalIgnoreCase))
                    leftOut.Add(new LeftOutFile(name, ReasonExtensionCase));
                else
                    leftOut.Add(new LeftOutFile(name, ReasonNotMp3));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NeonGrid.Engine.Log.Warning($"Cannot read the music folder {folder}: {e.Message}");
        }
        accepted.Sort((a, b) => CompareNames(a.Name, b.Name));
        leftOut.Sort((a, b) => CompareNames(a.Name, b.Name));
        return new MusicScan(true, accepted, leftOut, others);
    }

    /// <summary>Name order as a file manager shows it: letters regardless of case, then exact.</summary>
    private static int CompareNames(string a, string b)
    {
        int c = string.Compare(a, b, StringComparison.OrdinalIgnoreCase);
        return c != 0 ? c : string.CompareOrdinal(a, b);
    }
}
