using NeonGrid.Engine;

namespace NeonGrid.Game.Audio;

/// <summary>Where the music player gets its clips; tests put a scripted one in its place.</summary>
public interface IMusicLoader
{
    /// <summary>Starts opening a player's music file for streaming.</summary>
    AudioClipRequest LoadFile(string path);

    /// <summary>Starts loading a built-in track by its "Group-Title".</summary>
    AudioClipRequest LoadBuiltIn(string title);

    /// <summary>The built-in track is done with (its resource may go).</summary>
    void UnloadBuiltIn(string title);

    /// <summary>Looks at the Music folder (called on a worker thread).</summary>
    MusicScan Scan(string folder);
}

/// <summary>The game's loader: files streamed from disk, built-in tracks from the resources under "BaseMusic/".</summary>
public sealed class MusicLoader : IMusicLoader
{
    public const string BuiltInPrefix = "BaseMusic/";

    public AudioClipRequest LoadFile(string path) => AudioClipRequest.StreamInBackground(path);

    public AudioClipRequest LoadBuiltIn(string title) =>
        Resources.Load<AudioClipRequest>(BuiltInPrefix + title) ?? AudioClipRequest.Done(AudioClip.FailedClip(title));

    public void UnloadBuiltIn(string title) => Resources.Unload(BuiltInPrefix + title);

    /// <summary>Looks at the folder; a missing one is made (empty), so the player finds where their music goes.</summary>
    public MusicScan Scan(string folder)
    {
        MusicScan scan = MusicFolderScan.Scan(folder);
        if (!scan.FolderExists)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot make the music folder {folder}: {e.Message}");
            }
        }
        return scan;
    }
}
