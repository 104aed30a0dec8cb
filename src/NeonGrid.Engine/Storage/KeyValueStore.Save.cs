using System.Text;

namespace NeonGrid.Engine;

public sealed partial class KeyValueStore
{
    private bool saveFailureTold;

    /// <summary>
    /// Writes the store to its file atomically: a temporary file, flushed to disk, renamed over the old one. The old
    /// file becomes the backup only if it had loaded as sound. Returns false when the disk refused: the previous file
    /// and backup are left as they were, the log says why and the player is told once (again after a save that works).
    /// </summary>
    public bool Save()
    {
        if (FilePath == null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            byte[] bytes = Encoding.UTF8.GetBytes(Serialise());
            using (var fs = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (fileOnDiskIsSound && File.Exists(FilePath))
                File.Replace(TempPath!, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath!, FilePath, overwrite: true); // the backup stays the last good copy
            fileOnDiskIsSound = true;
            saveFailureTold = false;
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath!);
            Log.Error($"!!! Could not save the game's store to {FilePath}: {e.Message}. The previous save and its backup are kept.");
            if (!saveFailureTold)
            {
                saveFailureTold = true;
                PlayerNotices.Post(new PlayerNotice("StoreNotSaved",
                    "Your progress could not be saved ({0}). The game goes on; your last saved progress is kept.", e.Message));
            }
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {path}: {e.Message}");
        }
    }
}
