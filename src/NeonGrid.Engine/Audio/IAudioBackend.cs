namespace NeonGrid.Engine;

/// <summary>A sound device: the real one through Raylib, or the silent null device.</summary>
public interface IAudioBackend
{
    /// <summary>True when sounds are actually heard.</summary>
    bool IsReal { get; }

    /// <summary>A new voice for a clip, or null when nothing can be played (null device, failed clip).</summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    void Close();
}
