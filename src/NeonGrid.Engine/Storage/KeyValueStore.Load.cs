using System.Globalization;

namespace NeonGrid.Engine;

public sealed partial class KeyValueStore
{
    /// <summary>Whether the file at <see cref="FilePath"/> loaded as sound (or there was none): only then may a save keep it as the backup.</summary>
    private bool fileOnDiskIsSound = true;

    private void LoadFromDisk()
    {
        string path = FilePath!;
        switch (TryLoad(path, out Contents main, out string? problem))
        {
            case StoreFileState.Read when problem == null:
                Replace(main.Ints, main.Floats, main.Strings);
                return;
            case StoreFileState.Missing:
                RecoverMissing(path);
                return;
        }

        fileOnDiskIsSound = false;
        string aside = MoveAside(path);
        Log.Error($"!!! The store {path} is damaged ({problem}); it was moved to {aside}.");
        if (TryLoad(BackupPath!, out Contents backup, out string? backupProblem) == StoreFileState.Read && backupProblem == null)
        {
            Replace(backup.Ints, backup.Floats, backup.Strings);
            string when = File.GetLastWriteTime(BackupPath!).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            Log.Info($"Recovered the store from {BackupPath} (saved {when}).");
            PlayerNotices.Post(new PlayerNotice("StoreDamagedBackupLoaded",
                "Your save was damaged. The backup from {0} was loaded; the damaged file was kept as {1}.", when, aside));
        }
        else
        {
            // no good backup: every well-formed value of the damaged file beats a blank game
            Replace(main.Ints, main.Floats, main.Strings);
            Log.Error($"!!! No usable backup of the store ({backupProblem ?? "there is none"}); kept the {Count} readable values of the damaged file.");
            PlayerNotices.Post(new PlayerNotice("StoreDamagedNoBackup",
                "Your save was damaged and there was no usable backup. Everything readable in it was loaded; the damaged file was kept as {0}.", aside));
        }
        IsDirty = true;
    }

    /// <summary>A crash between the two renames of a save can leave only the new temporary file or only the backup.</summary>
    private void RecoverMissing(string path)
    {
        foreach (string candidate in new[] { TempPath!, BackupPath! })
        {
            if (TryLoad(candidate, out Contents found, out string? problem) == StoreFileState.Read && problem == null)
            {
                Replace(found.Ints, found.Floats, found.Strings);
                Log.Warning($"The store {path} was missing; recovered it from {candidate}.");
                IsDirty = true;
                return;
            }
        }
    }

    private readonly record struct Contents(Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Strings);

    /// <summary>Reads a store file; <paramref name="problem"/> says why it is damaged (null for a sound one).</summary>
    private static StoreFileState TryLoad(string path, out Contents contents, out string? problem)
    {
        contents = new Contents(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        StoreFileState state = StoreFile.Read(path, out byte[] bytes, out problem);
        if (state == StoreFileState.Read)
            problem = StoreText.Read(bytes, contents.Ints, contents.Floats, contents.Strings);
        return state;
    }

    /// <summary>Renames the damaged file to <c>.corrupt-&lt;UTC time&gt;</c> (then -2, -3… so an earlier one is never overwritten).</summary>
    private string MoveAside(string path)
    {
        string stamp = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        for (int n = 1; n < 1000; n++)
        {
            string aside = n == 1 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null)
                continue;
            try
            {
                if (Directory.Exists(path))
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside))
                    continue; // taken between the check and the move
                return $"(it could not be moved: {e.Message}; it stays at {path})";
            }
        }
        return $"(it could not be moved; it stays at {path})";
    }
}
