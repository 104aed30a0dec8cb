using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// Plays through Raylib's audio device. Every call first checks that the device is still ready: Raylib kills the
/// process on some calls (sound aliases, seeking music) without one.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Sound> bases = new();

    public bool IsReal => Raylib.IsAudioDeviceReady();

    internal static bool Ready => Raylib.IsAudioDeviceReady();

    /// <summary>Opens the system's sound device; null when it cannot be opened.</summary>
    internal static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (!clip.IsValid || !Ready)
            return null;
        if (clip.IsStreaming)
        {
            Music music = clip.TakePreparedStream() is Music prepared ? prepared : Raylib.LoadMusicStream(clip.StreamPath!);
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warning($"Cannot stream the music file {clip.StreamPath}.");
                return null;
            }
            return new RaylibMusicVoice(music, clip.Length);
        }
        if (clip.SampleData == null)
            return null; // a silent stand-in
        if (clip.DeviceData is not Sound baseSound)
        {
            baseSound = Upload(clip);
            if (!Raylib.IsSoundValid(baseSound))
                return null;
            clip.DeviceData = baseSound;
            bases.Add(baseSound);
        }
        // an alias shares the samples, so one clip can play on many sources at once
        Sound alias = Raylib.LoadSoundAlias(baseSound);
        return new RaylibSoundVoice(alias, clip.Length);
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        float[] samples = clip.SampleData!;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(samples[i] * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // the device copies (and converts) the samples; the managed buffer may go afterwards
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Close()
    {
        if (!Ready)
            return;
        foreach (Sound s in bases)
            Raylib.UnloadSound(s);
        bases.Clear();
        Raylib.CloseAudioDevice();
    }
}
