using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.Engines;

/// <summary>
/// Builds engine loops from exhaust pulses: every firing of the cycle adds a decaying ring at its crank angle, with
/// per-firing loudness jitter; filtered noise shaped by the firing rhythm adds roar; a soft clip adds rasp. All
/// filters run round the loop twice so the end meets the start with no step.
/// </summary>
public static class EngineSynth
{
    public const int SampleRate = 44100;

    /// <summary>Wanted loop length in seconds; the real length is a whole number of engine cycles.</summary>
    public const float LoopSeconds = 1.2f;

    /// <summary>RMS level every engine is normalised to, so no car is louder than another.</summary>
    public const float TargetRms = 0.22f;

    public static EngineLoop Build(EngineCharacter c)
    {
        int cycle = (int)Math.Round(SampleRate * 120.0 / c.Rpm);
        int cycles = Math.Max(1, (int)Math.Round(LoopSeconds * SampleRate / cycle));
        int length = cycle * cycles;
        var random = new RandomSource(c.Seed);

        var pulses = new float[length];
        var envelope = new float[length];
        AddFirings(c, pulses, envelope, cycle, cycles, random);

        float[] roar = ShapedNoise(c, envelope, random);
        var mix = new float[length];
        double whinePhaseStep = c.WhineHz > 0f ? Math.Round(c.WhineHz * length / SampleRate) / length : 0.0;
        for (int i = 0; i < length; i++)
        {
            float whine = c.WhineLevel * (float)Math.Sin(2.0 * Math.PI * whinePhaseStep * i);
            mix[i] = pulses[i] + c.Roar * roar[i] + whine;
        }

        SoftClip(mix, c.Drive);
        CircularLowPass(mix, c.ToneCutoffHz);
        RemoveDc(mix);
        Normalise(mix);
        return new EngineLoop(c.Name, mix, SampleRate, c.FiringHz, cycle);
    }

    private static void AddFirings(EngineCharacter c, float[] pulses, float[] envelope, int cycle, int cycles, RandomSource random)
    {
        int length = pulses.Length;
        int pulseLength = (int)(c.PulseDecay * 6f * SampleRate);
        double ring = 2.0 * Math.PI * c.PulseHz / SampleRate;
        double thump = 2.0 * Math.PI * c.FiringHz * 0.5 / SampleRate;
        for (int k = 0; k < cycles; k++)
        {
            for (int f = 0; f < c.FiringAngles.Length; f++)
            {
                int bank = c.BankOf[f];
                float amplitude = (1f + (random.Value * 2f - 1f) * c.Jitter) * (1f + bank * c.BankImbalance);
                // the far bank's pipes are longer: its pulse arrives a little later and rings a little lower
                double start = k * cycle + c.FiringAngles[f] / 720.0 * cycle + bank * c.BankImbalance * 0.0015 * SampleRate;
                double bankRing = ring * (1.0 - 0.08 * bank * c.BankImbalance);
                int first = (int)Math.Ceiling(start);
                for (int n = 0; n < pulseLength; n++)
                {
                    double t = first + n - start;
                    double decay = Math.Exp(-t / (c.PulseDecay * SampleRate));
                    double attack = 1.0 - Math.Exp(-t / (0.0004 * SampleRate));
                    double value = decay * attack * (Math.Sin(bankRing * t) + 0.6 * Math.Sin(thump * t));
                    int index = (first + n) % length;
                    pulses[index] += (float)(amplitude * value);
                    envelope[index] += (float)(amplitude * decay * attack);
                }
            }
        }
    }

    /// <summary>Noise through a low-pass, loudest just after each firing.</summary>
    private static float[] ShapedNoise(EngineCharacter c, float[] envelope, RandomSource random)
    {
        var noise = new float[envelope.Length];
        for (int i = 0; i < noise.Length; i++)
            noise[i] = random.Value * 2f - 1f;
        CircularLowPass(noise, c.RoarCutoffHz);
        CircularLowPass(noise, c.RoarCutoffHz);
        float peak = 1e-6f;
        foreach (float e in envelope)
            peak = MathF.Max(peak, e);
        for (int i = 0; i < noise.Length; i++)
            noise[i] *= 3f * (0.35f + 0.65f * envelope[i] / peak);
        return noise;
    }

    private static void SoftClip(float[] x, float drive)
    {
        float peak = 1e-6f;
        foreach (float v in x)
            peak = MathF.Max(peak, MathF.Abs(v));
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < x.Length; i++)
            x[i] = MathF.Tanh(drive * x[i] / peak) / norm;
    }

    /// <summary>A one-pole low-pass run round the loop twice, so its state at the end matches the start.</summary>
    internal static void CircularLowPass(float[] x, float cutoffHz)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float state = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < x.Length; i++)
            {
                state += a * (x[i] - state);
                if (pass == 1)
                    x[i] = state;
            }
        }
    }

    private static void RemoveDc(float[] x)
    {
        double sum = 0;
        foreach (float v in x)
            sum += v;
        float mean = (float)(sum / x.Length);
        for (int i = 0; i < x.Length; i++)
            x[i] -= mean;
    }

    private static void Normalise(float[] x)
    {
        double sq = 0;
        foreach (float v in x)
            sq += v * v;
        float rms = (float)Math.Sqrt(sq / x.Length);
        float gain = rms > 0f ? TargetRms / rms : 1f;
        for (int i = 0; i < x.Length; i++)
            x[i] = Math.Clamp(x[i] * gain, -0.98f, 0.98f);
    }
}
