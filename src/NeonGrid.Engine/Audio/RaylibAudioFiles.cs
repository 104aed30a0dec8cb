using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// Sound files through Raylib: whole files decoded into samples, and music streams opened to check and measure
/// them. Decoding and opening need no sound card; playing and seeking do.
/// </summary>
internal static class RaylibAudioFiles
{
    /// <summary>What a music stream holds.</summary>
    internal readonly record struct StreamShape(int Channels, int SampleRate, int Frames);

    /// <summary>Decodes a whole file into interleaved samples, or null with the reason.</summary>
    public static unsafe float[]? Decode(string path, out int channels, out int sampleRate, out int frames, out string why)
    {
        channels = sampleRate = frames = 0;
        why = "";
        Wave wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave))
        {
            Raylib.UnloadWave(wave);
            why = "not a sound file this game can decode";
            return null;
        }
        try
        {
            channels = (int)wave.Channels;
            frames = (int)wave.SampleCount;
            sampleRate = (int)wave.SampleRate;
            float* data = Raylib.LoadWaveSamples(wave);
            var samples = new float[frames * channels];
            new ReadOnlySpan<float>(data, samples.Length).CopyTo(samples);
            Raylib.UnloadWaveSamples(data);
            return samples;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>
    /// Opens a music stream to check that it decodes and to read its shape. With <paramref name="keepOpen"/> and a
    /// sound device the open stream is handed back in <paramref name="open"/> for the first voice; otherwise it is
    /// closed again.
    /// </summary>
    public static bool Probe(string path, bool keepOpen, out StreamShape shape, out object? open)
    {
        shape = default;
        open = null;
        // without a device Raylib warns on stdout that it cannot make the playback buffer: expected, so kept quiet
        bool quiet = !Raylib.IsAudioDeviceReady();
        if (quiet)
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Music music = Raylib.LoadMusicStream(path);
        if (quiet)
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            if (!Raylib.IsMusicValid(music) || music.FrameCount == 0)
                return false;
            int rate = (int)music.Stream.SampleRate;
            shape = new StreamShape(Math.Clamp((int)music.Stream.Channels, 1, 2), rate > 0 ? rate : 44100, (int)music.FrameCount);
            if (keepOpen && !quiet)
            {
                open = music;
                music = default;
            }
            return true;
        }
        finally
        {
            if (Raylib.IsMusicValid(music))
                Raylib.UnloadMusicStream(music);
        }
    }

    /// <summary>Closes a stream <see cref="Probe"/> kept open that no voice took.</summary>
    public static void Release(object open)
    {
        if (open is Music music && Raylib.IsAudioDeviceReady())
            Raylib.UnloadMusicStream(music);
    }
}
