namespace NeonGrid.Engine;

/// <summary>
/// A clip on its way: opened on a worker thread (a music file is read through once to find its length) or made
/// by a content generator, so the frame loop never waits. Poll <see cref="IsDone"/> once per frame.
/// </summary>
public sealed class AudioClipRequest
{
    private volatile AudioClip? clip;
    private volatile bool abandoned;

    /// <summary>A request completed by whoever makes the clip (<see cref="Complete"/>).</summary>
    public AudioClipRequest(string name) => Name = name;

    /// <summary>A request that is already done.</summary>
    public static AudioClipRequest Done(AudioClip clip)
    {
        var r = new AudioClipRequest(clip.Name);
        r.Complete(clip);
        return r;
    }

    public string Name { get; }

    /// <summary>True once the clip is there (it may still be a failed clip).</summary>
    public bool IsDone => clip != null;

    /// <summary>The clip once done, else null.</summary>
    public AudioClip? Clip => clip;

    /// <summary>True once the clip is done and can be played.</summary>
    public bool IsPlayable => clip is { IsValid: true };

    /// <summary>Hands the finished clip over (any thread); a request given up meanwhile frees it at once.</summary>
    public void Complete(AudioClip result)
    {
        clip = result;
        if (abandoned)
            result.ReleaseDeviceData();
    }

    /// <summary>The waiting side no longer wants the clip (it timed out): anything opened for it is freed.</summary>
    public void Abandon()
    {
        abandoned = true;
        clip?.ReleaseDeviceData();
    }

    /// <summary>Opens a music file for streaming on a worker thread.</summary>
    public static AudioClipRequest StreamInBackground(string path)
    {
        var request = new AudioClipRequest(Path.GetFileName(path));
        Task.Run(() =>
        {
            AudioClip result;
            try
            {
                result = AudioClip.Stream(path, keepOpen: true);
            }
            catch (Exception e)
            {
                Log.Warning($"Cannot load the sound {path}: {e.Message}.");
                result = AudioClip.FailedClip(Path.GetFileName(path), path);
            }
            request.Complete(result);
        });
        return request;
    }
}
