/*
 * Wraps one Raylib music stream as a voice and owns it, unloading it in Dispose. The playing and
 * paused flags record what callers asked for and decide whether Update feeds the stream, while
 * IsPlaying asks the device. Calls into Raylib are made only while the voice is not disposed and
 * the device is ready; otherwise they do nothing.
 */
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>A music file streamed from disk; needs feeding every frame.</summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    /// <summary>
    /// Cannot be readonly: Looping is written into this struct in place.
    /// </summary>
    private Music music;
    private readonly float length;
    /// <summary>
    /// Stays true when the stream runs out by itself; only Stop clears it.
    /// </summary>
    private bool playing;
    private bool paused;
    private bool disposed;

    public RaylibMusicVoice(Music music, float length)
    {
        this.music = music;
        this.length = length;
        // Raylib turns looping on when it loads music, so a new voice is set to play once until
        // Loop says otherwise.
        this.music.Looping = false;
    }

    public bool Loop
    {
        get => music.Looping;
        set => music.Looping = value;
    }

    public bool IsPlaying => !disposed && RaylibAudioBackend.Ready && Raylib.IsMusicStreamPlaying(music);

    public float Time
    {
        get => disposed || !RaylibAudioBackend.Ready ? 0f : Raylib.GetMusicTimePlayed(music);
        set
        {
            // Keeps the target just before the end: with a length of 10, a request for 12 seeks to
            // 9.99. The inner Max stops Clamp from throwing when the length is below 0.01.
            if (!disposed && RaylibAudioBackend.Ready)
                Raylib.SeekMusicStream(music, Math.Clamp(value, 0f, Math.Max(0f, length - 0.01f)));
        }
    }

    public void Play()
    {
        if (disposed || !RaylibAudioBackend.Ready)
            return;
        // Stopping rewinds the stream, so Play starts from the beginning even when it was paused
        // or playing.
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        playing = true;
        paused = false;
    }

    public void Stop()
    {
        if (disposed || !RaylibAudioBackend.Ready)
            return;
        Raylib.StopMusicStream(music);
        playing = false;
        paused = false;
    }

    public void Pause()
    {
        if (disposed || !RaylibAudioBackend.Ready || !playing)
            return;
        Raylib.PauseMusicStream(music);
        paused = true;
    }

    public void Resume()
    {
        if (disposed || !RaylibAudioBackend.Ready || !paused)
            return;
        Raylib.ResumeMusicStream(music);
        paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(float pitch)
    {
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetMusicPitch(music, Math.Clamp(pitch, 0.05f, 3f));
    }

    public void SetPan(float pan)
    {
        // Maps −1..1 to Raylib's 1..0: −1 gives 1, 0 gives 0.5 and 1 gives 0.
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetMusicPan(music, (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
    }

    public void Update(float deltaTime)
    {
        // Raylib refills the stream's buffers only in this call, so playback runs dry if it is not
        // made regularly.
        if (!disposed && playing && !paused && RaylibAudioBackend.Ready)
            Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (RaylibAudioBackend.Ready)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }
}
