/*
 * Plays an in-memory clip through its own Raylib sound alias and keeps the state Raylib does not:
 * position, looping and whether a play is under way. Play and Stop reset that state, and Update,
 * called once per frame, advances the position, restarts a finished loop or marks the play as
 * over. Dispose releases the alias only; the samples belong to the base sound held by the backend.
 */
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>A clip held in memory playing through a sound alias; the play position is tracked here (Raylib keeps none).</summary>
internal sealed class RaylibSoundVoice(Sound sound, float length) : IAudioVoice
{
    /// <summary>
    /// True from Play until Stop, or until Update finds that a sound without Loop has ended.
    /// </summary>
    private bool started;
    private bool paused;
    private float time;
    /// <summary>
    /// Kept here because Update needs it to turn frame time into clip time.
    /// </summary>
    private float pitch = 1f;
    private bool disposed;

    public bool Loop { get; set; }

    public bool IsPlaying => !disposed && RaylibAudioBackend.Ready && Raylib.IsSoundPlaying(sound);

    public float Time
    {
        get => time;
        set
        {
            // Raylib cannot start a sound part-way: only the reported position moves
            time = Math.Clamp(value, 0f, length);
        }
    }

    public void Play()
    {
        if (disposed || !RaylibAudioBackend.Ready)
            return;
        Raylib.PlaySound(sound);
        started = true;
        paused = false;
        time = 0f;
    }

    public void Stop()
    {
        if (disposed || !RaylibAudioBackend.Ready)
            return;
        Raylib.StopSound(sound);
        started = false;
        paused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (disposed || !RaylibAudioBackend.Ready || !started)
            return;
        Raylib.PauseSound(sound);
        paused = true;
    }

    public void Resume()
    {
        if (disposed || !RaylibAudioBackend.Ready || !paused)
            return;
        Raylib.ResumeSound(sound);
        paused = false;
    }

    public void SetVolume(float volume)
    {
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(float value)
    {
        // The lower bound keeps the speed above zero: a source pitch of 0 plays at 0.05. The value
        // is stored even without a device.
        pitch = Math.Clamp(value, 0.05f, 3f);
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetSoundPitch(sound, pitch);
    }

    // Raylib's pan runs from 1 (left) to 0 (right)
    public void SetPan(float pan)
    {
        if (!disposed && RaylibAudioBackend.Ready)
            Raylib.SetSoundPan(sound, (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
    }

    public void Update(float deltaTime)
    {
        // The paused check matters because a paused sound also reports not playing; without it a
        // looping sound would restart during a pause.
        if (disposed || !started || paused || !RaylibAudioBackend.Ready)
            return;
        if (Raylib.IsSoundPlaying(sound))
        {
            // Clip time runs faster at higher pitch: a 0.02 s frame at pitch 2 adds 0.04 s, held
            // at the clip's length.
            time = Math.Min(length, time + deltaTime * pitch);
            return;
        }
        if (Loop)
        {
            // Raylib sounds do not repeat by themselves, so the loop restarts on the first update
            // after the end.
            Raylib.PlaySound(sound);
            time = 0f;
        }
        else
        {
            started = false;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (RaylibAudioBackend.Ready)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }
}
