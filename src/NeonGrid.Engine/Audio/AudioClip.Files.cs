namespace NeonGrid.Engine;

public sealed partial class AudioClip
{
    /// <summary>
    /// Decodes a whole sound file (wav, ogg, mp3, flac) into memory. Works without a sound card. A missing or
    /// unreadable file gives a failed clip and one log line.
    /// </summary>
    public static AudioClip Load(string path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (!Readable(path, out string why))
            return Failed(name, path, why);
        float[]? samples = RaylibAudioFiles.Decode(path, out int channels, out int sampleRate, out int frames, out why);
        if (samples == null)
            return Failed(name, path, why);
        if (channels > 2)
            return Failed(name, path, $"{channels} channels (only mono and stereo are played)");
        return new AudioClip(name, samples, channels, sampleRate, frames, null, AudioLoadState.Loaded);
    }

    /// <summary>
    /// A music file played by streaming it from disk (the player's own mp3s). The file is opened once to check that
    /// it decodes and to read its length; a bad file gives a failed clip and one log line. With
    /// <paramref name="keepOpen"/> and a sound device, the opened stream is kept for the first voice that plays the
    /// clip, so opening (which reads an mp3 through once) can happen away from the frame loop.
    /// </summary>
    public static AudioClip Stream(string path, bool keepOpen = false)
    {
        string name = System.IO.Path.GetFileName(path);
        if (!Readable(path, out string why))
            return Failed(name, path, why);
        // opening a stream only decodes headers; it is safe without a sound card (playing and seeking are not)
        if (!RaylibAudioFiles.Probe(path, keepOpen, out RaylibAudioFiles.StreamShape shape, out object? open))
            return Failed(name, path, "not a playable music file (mp3, ogg, wav or flac)");
        return new AudioClip(name, null, shape.Channels, shape.SampleRate, shape.Frames, path, AudioLoadState.Loaded) { DeviceData = open };
    }

    private static bool Readable(string path, out string why)
    {
        why = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                why = "the file does not exist";
                return false;
            }
            if (info.Length == 0)
            {
                why = "the file is empty";
                return false;
            }
            using FileStream probe = File.OpenRead(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    private static AudioClip Failed(string name, string path, string why)
    {
        Log.Warning($"Cannot load the sound {path}: {why}.");
        return FailedClip(name, path);
    }

    /// <summary>A clip that could not be read (already logged by the caller).</summary>
    public static AudioClip FailedClip(string name, string? path = null) => new(name, null, 1, 44100, 0, path, AudioLoadState.Failed);

    /// <summary>
    /// A clip of a known length that plays silence: stands in for generated music on the silent device, where
    /// making the samples would be work nobody hears.
    /// </summary>
    public static AudioClip Silent(string name, float seconds, int channels = 2, int frequency = 44100) =>
        new(name, null, channels, frequency, (int)(Math.Max(0f, seconds) * frequency), null, AudioLoadState.Loaded);

    /// <summary>Takes the stream opened ahead for the first voice (once), or null.</summary>
    internal object? TakePreparedStream()
    {
        lock (this)
        {
            if (!IsStreaming || DeviceData == null)
                return null;
            object prepared = DeviceData;
            DeviceData = null;
            return prepared;
        }
    }

    /// <summary>Frees a stream opened ahead that no voice took (the clip was given up).</summary>
    public void ReleaseDeviceData()
    {
        if (TakePreparedStream() is { } open)
            RaylibAudioFiles.Release(open);
    }
}
