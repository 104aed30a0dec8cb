namespace NeonGrid.Engine;

/// <summary>
/// Writes 16-bit PCM WAV files block by block, so a long piece never has to be held whole. The frame count is
/// given up front (the header is written first); writing more or fewer frames than announced is an error.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private readonly BinaryWriter writer;
    private readonly int channels;
    private readonly long frames;
    private long written;

    public WavWriter(string path, int channels, int rate, long frames)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels));
        long bytes = frames * channels * 2;
        if (bytes > int.MaxValue - 36)
            throw new ArgumentOutOfRangeException(nameof(frames), "Too long for a WAV file.");
        this.channels = channels;
        this.frames = frames;
        writer = new BinaryWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16));
        writer.Write("RIFF"u8);
        writer.Write((int)(36 + bytes));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write((int)bytes);
    }

    /// <summary>Size in bytes of a WAV file this writer makes.</summary>
    public static long FileSize(int channels, long frames) => 44 + frames * channels * 2;

    /// <summary>Appends interleaved samples in −1..1 (clamped).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length % channels != 0)
            throw new ArgumentException("Whole frames only.", nameof(samples));
        written += samples.Length / channels;
        if (written > frames)
            throw new InvalidOperationException("More frames than the header announced.");
        foreach (float s in samples)
            writer.Write((short)Math.Round(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * short.MaxValue));
    }

    /// <summary>Flushes to disk; throws when fewer frames were written than announced.</summary>
    public void Finish()
    {
        if (written != frames)
            throw new InvalidOperationException($"{written} frames written, {frames} announced.");
        writer.Flush();
        ((FileStream)writer.BaseStream).Flush(flushToDisk: true);
    }

    public void Dispose() => writer.Dispose();

    /// <summary>Writes a whole clip's samples, <paramref name="repeats"/> times over.</summary>
    public static void WriteAll(string path, float[] samples, int channels, int rate, int repeats = 1)
    {
        using var w = new WavWriter(path, channels, rate, (long)samples.Length / channels * repeats);
        for (int r = 0; r < repeats; r++)
            w.Write(samples);
        w.Finish();
    }
}
