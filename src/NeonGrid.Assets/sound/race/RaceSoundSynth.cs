using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Sound.Race;

/// <summary>
/// The race's effect sounds, synthesised: a 10 ms click, the nitro launch (a rising whoosh) and its roaring burn
/// loop, a bright two-note pickup chime, crashes (a noise burst through a falling low-pass with a metallic ring),
/// short sine countdown beeps with the start an octave up, and the win and lose jingles (rising and falling
/// arpeggios). Everything peaks at the same level so no effect startles the player.
/// </summary>
public static class RaceSoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Seconds of the nitro launch; the burn loop takes over when it ends.</summary>
    public const float NitroLaunchSeconds = 0.66f;

    public const float Peak = 0.6f;

    public static float[] Click()
    {
        float[] x = new float[(int)(SampleRate * 0.012f)];
        var r = new Engine.RandomSource(11);
        float lp = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += 0.45f * (r.Value * 2f - 1f - lp);
            x[i] = (lp * 0.6f + 0.5f * MathF.Sin(2f * MathF.PI * 2200f * t)) * MathF.Exp(-t * 420f);
        }

        return Normalise(x, Peak * 0.8f);
    }

    /// <summary>Filtered noise whose brightness and loudness rise, with a low thump under it.</summary>
    public static float[] NitroLaunch()
    {
        int n = (int)(SampleRate * NitroLaunchSeconds);
        var x = new float[n];
        var r = new Engine.RandomSource(21);
        float lp = 0f, lp2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float cut = 0.02f + 0.35f * t * t;
            lp += cut * (r.Value * 2f - 1f - lp);
            lp2 += cut * (lp - lp2);
            float env = MathF.Min(1f, t * 6f) * (0.55f + 0.45f * t);
            float thump = MathF.Sin(2f * MathF.PI * (55f + 40f * t) * i / SampleRate) * MathF.Exp(-t * 5f) * 0.6f;
            x[i] = (lp2 * 3f + thump) * env;
        }

        return Normalise(x, Peak);
    }

    /// <summary>A roaring band of noise with a low rumble, a whole number of rumble cycles long so it loops cleanly.</summary>
    public static float[] NitroLoop()
    {
        const float rumble = 46f;
        int cycles = 46;
        int n = (int)(SampleRate * cycles / rumble);
        var noise = new float[n];
        var r = new Engine.RandomSource(31);
        for (int i = 0; i < n; i++)
            noise[i] = r.Value * 2f - 1f;
        var x = new float[n];
        // run the filter round the loop twice so its state at the end matches the start
        float lp = 0f, lp2 = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                lp += 0.3f * (noise[i] - lp);
                lp2 += 0.3f * (lp - lp2);
                if (pass == 1)
                {
                    float phase = 2f * MathF.PI * cycles * i / n;
                    x[i] = lp2 * 2.5f * (0.8f + 0.2f * MathF.Sin(phase * 0.25f)) + 0.35f * MathF.Sin(phase);
                }
            }
        }

        return Normalise(x, Peak * 0.85f);
    }

    /// <summary>Two bright notes a fifth apart, with a shimmer of the octave.</summary>
    public static float[] Pickup() => Notes([1318.5f, 1975.5f], 0.09f, 0.22f, Peak * 0.8f, bright: true);

    /// <summary>A crash variant: noise through a falling low-pass, a thud, and a few inharmonic rings decaying fast.</summary>
    public static float[] Crash(int variant)
    {
        var r = new Engine.RandomSource(41 + variant * 17);
        float seconds = 0.55f + 0.1f * variant;
        int n = (int)(SampleRate * seconds);
        var x = new float[n];
        float[] ring = [620f + 90f * variant, 1375f + 130f * variant, 2210f - 70f * variant, 3140f + 40f * variant];
        float lp = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float cut = 0.5f * MathF.Exp(-t * (7f + variant));
            lp += MathF.Max(0.01f, cut) * (r.Value * 2f - 1f - lp);
            float burst = lp * MathF.Exp(-t * (9f - variant));
            float thud = MathF.Sin(2f * MathF.PI * (70f - 30f * t) * t) * MathF.Exp(-t * 14f);
            float metal = 0f;
            for (int k = 0; k < ring.Length; k++)
                metal += MathF.Sin(2f * MathF.PI * ring[k] * t) * MathF.Exp(-t * (18f + 6f * k)) / (k + 1.5f);
            x[i] = 2.2f * burst + 0.9f * thud + 0.5f * metal;
        }

        return Normalise(x, Peak);
    }

    public static float[] Countdown() => Notes([880f], 0.18f, 0.22f, Peak * 0.75f, bright: false);

    /// <summary>The start signal: the countdown's note an octave up, held a little longer.</summary>
    public static float[] Start() => Notes([1760f], 0.4f, 0.45f, Peak * 0.8f, bright: false);

    /// <summary>A rising major arpeggio ending on a held high note.</summary>
    public static float[] Win() => Notes([523.25f, 659.25f, 783.99f, 1046.5f], 0.13f, 0.7f, Peak, bright: true);

    /// <summary>A falling minor arpeggio, slower and softer.</summary>
    public static float[] Lose() => Notes([659.25f, 587.33f, 523.25f, 392f], 0.2f, 0.75f, Peak * 0.85f, bright: false);

    /// <summary>Notes one after another, each a sine with soft harmonics and a quick decay; the last rings on.</summary>
    private static float[] Notes(float[] freqs, float step, float tail, float peak, bool bright)
    {
        float seconds = step * (freqs.Length - 1) + tail;
        int n = (int)(SampleRate * seconds);
        var x = new float[n];
        for (int k = 0; k < freqs.Length; k++)
        {
            int start = (int)(SampleRate * step * k);
            float len = k == freqs.Length - 1 ? tail : step * 1.6f;
            int count = Math.Min(n - start, (int)(SampleRate * len));
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)SampleRate;
                float env = MathF.Min(1f, t * 400f) * MathF.Exp(-t * (3.5f / len));
                float f = freqs[k];
                float v = MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t);
                if (bright)
                    v += 0.15f * MathF.Sin(6f * MathF.PI * f * t);
                x[start + i] += v * env;
            }
        }

        return Normalise(x, peak);
    }

    private static float[] Normalise(float[] x, float peak)
    {
        float max = 1e-6f;
        foreach (float v in x)
            max = MathF.Max(max, MathF.Abs(v));
        for (int i = 0; i < x.Length; i++)
            x[i] *= peak / max;
        return x;
    }
}
