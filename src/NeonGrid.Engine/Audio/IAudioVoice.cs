namespace NeonGrid.Engine;

/// <summary>One playing instance of a clip on the sound device.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();

    void Stop();

    void Pause();

    void Resume();

    /// <summary>True while the device plays it (false when paused or finished).</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; set; }

    bool Loop { get; set; }

    /// <summary>0..1 after attenuation and the master volume.</summary>
    void SetVolume(float volume);

    void SetPitch(float pitch);

    /// <summary>−1 full left, 0 centre, 1 full right.</summary>
    void SetPan(float pan);

    /// <summary>Once per frame: feeds streams, restarts finished loops, advances the play position.</summary>
    void Update(float deltaTime);
}
