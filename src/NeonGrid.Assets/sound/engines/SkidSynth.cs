using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.Engines;

/// <summary>
/// The tyre squeal loop: noise through two resonant band-passes (the squeal and its upper partial) with a slow
/// wobble of loudness, run round the loop twice so it repeats without a click.
/// </summary>
public static class SkidSynth
{
    public const float Seconds = 1.5f;

    public static float[] Build(int seed = 8201)
    {
        int length = (int)(EngineSynth.SampleRate * Seconds);
        var random = new RandomSource(seed);
        var noise = new float[length];
        for (int i = 0; i < length; i++)
            noise[i] = random.Value * 2f - 1f;

        float[] low = BandPass(noise, 1150f, 14f);
        float[] high = BandPass(noise, 2700f, 10f);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            // three wobbles per loop, so the wobble also ends where it began
            double phase = 2.0 * Math.PI * 3.0 * i / length;
            float wobble = 0.75f + 0.25f * (float)Math.Sin(phase);
            x[i] = (low[i] + 0.45f * high[i]) * wobble;
        }

        float peak = 1e-6f;
        foreach (float v in x)
            peak = MathF.Max(peak, MathF.Abs(v));
        for (int i = 0; i < length; i++)
            x[i] *= 0.7f / peak;
        return x;
    }

    /// <summary>A two-pole resonator run round the loop twice, so its state at the end matches the start.</summary>
    private static float[] BandPass(float[] input, float centreHz, float q)
    {
        double w = 2.0 * Math.PI * centreHz / EngineSynth.SampleRate;
        double r = 1.0 - w / (2.0 * q);
        double a1 = -2.0 * r * Math.Cos(w);
        double a2 = r * r;
        double gain = 1.0 - r;
        var output = new float[input.Length];
        double y1 = 0, y2 = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                double y = gain * input[i] - a1 * y1 - a2 * y2;
                y2 = y1;
                y1 = y;
                if (pass == 1)
                    output[i] = (float)y;
            }
        }

        return output;
    }
}
