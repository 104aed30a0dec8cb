using NeonGrid.Engine;

namespace NeonGrid.Assets.Music;

/// <summary>
/// Renders a built-in track to a WAV file in two passes: the first only meters it (loudness and peak), the second
/// writes it levelled to the game's common loudness. Neither pass holds more than one block of samples.
/// </summary>
internal static class TrackWriter
{
    public const int SampleRate = 32000;
    private const int BlockFrames = 4096;

    /// <summary>The gain that brings the track to the common level without its peaks passing the ceiling.</summary>
    public static float MeasureGain(TrackDesign design)
    {
        var renderer = new SynthwaveRenderer(design, SampleRate);
        var meter = new LoudnessMeter(2, SampleRate);
        var block = new float[BlockFrames * 2];
        float peak = 0f;
        int n;
        while ((n = renderer.Render(block)) > 0)
        {
            for (int i = 0; i < n; i++)
                meter.Add(block.AsSpan(2 * i, 2));
            peak = Math.Max(peak, Loudness.Peak(block.AsSpan(0, 2 * n)));
        }
        float gain = MathF.Pow(10f, (Loudness.Target - meter.Integrated) / 20f);
        return peak * gain > Loudness.PeakCeiling ? Loudness.PeakCeiling / peak : gain;
    }

    public static long Frames(TrackDesign design) => new SynthwaveRenderer(design, SampleRate).TotalFrames;

    /// <summary>Writes the track to <paramref name="path"/> (overwriting it).</summary>
    public static void Write(TrackDesign design, string path)
    {
        float gain = MeasureGain(design);
        var renderer = new SynthwaveRenderer(design, SampleRate);
        var block = new float[BlockFrames * 2];
        using var wav = new WavWriter(path, 2, SampleRate, renderer.TotalFrames);
        int n;
        while ((n = renderer.Render(block)) > 0)
        {
            Span<float> part = block.AsSpan(0, 2 * n);
            for (int i = 0; i < part.Length; i++)
                part[i] *= gain;
            wav.Write(part);
        }
        wav.Finish();
    }
}
