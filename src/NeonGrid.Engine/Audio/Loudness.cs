namespace NeonGrid.Engine;

/// <summary>
/// Perceived loudness of sample data in LUFS (K-weighted mean square, as broadcast meters read it), and the gain
/// that brings a sound to the game's common level. Every generated sound is levelled to <see cref="Target"/> so
/// that no effect startles the player next to the music: music by its gated integrated loudness, effects by
/// their loudest 400 ms (a click shorter than that is heard over that window too).
/// </summary>
public static class Loudness
{
    /// <summary>The level every sound of the game is brought to, in LUFS.</summary>
    public const float Target = -20f;

    /// <summary>Highest sample magnitude a levelled sound may reach (headroom against clipping).</summary>
    public const float PeakCeiling = 0.891f; // −1 dBFS

    /// <summary>Silence, or anything quieter than a meter reads.</summary>
    public const float Silence = -70f;

    private const float BlockSeconds = 0.4f;

    /// <summary>Gated integrated loudness of interleaved samples (music, loops), in LUFS.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int channels, int rate)
    {
        double[] blocks = BlockPowers(samples, channels, rate);
        return IntegratedFromBlocks(blocks);
    }

    /// <summary>
    /// Loudest 400 ms of interleaved samples (short effects), in LUFS, the window slid in 10 ms steps so a short
    /// burst is caught whole wherever it falls; a sound shorter than that counts as one window.
    /// </summary>
    public static float MaxMomentary(ReadOnlySpan<float> samples, int channels, int rate)
    {
        double[] power = LoudnessMeter.WeightedPowers(samples, channels, rate);
        int window = (int)(rate * BlockSeconds);
        int step = Math.Max(1, rate / 100);
        if (power.Length <= window)
        {
            double total = 0;
            foreach (double p in power)
                total += p;
            return ToLufs(total / window);
        }
        double sum = 0;
        for (int i = 0; i < window; i++)
            sum += power[i];
        double best = sum;
        for (int start = 0; start + window < power.Length;)
        {
            int next = Math.Min(start + step, power.Length - window);
            for (int i = start; i < next; i++)
                sum += power[i + window] - power[i];
            start = next;
            best = Math.Max(best, sum);
            if (next == power.Length - window)
                break;
        }
        return ToLufs(best / window);
    }

    /// <summary>Largest sample magnitude.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// Scales a generated effect in place so its loudest 400 ms reach <paramref name="target"/> (a sound shorter than
    /// that counts as one window), never past <see cref="PeakCeiling"/>. Effects are levelled by their loudest
    /// moment so that none jumps out; music is levelled by its integrated loudness where it is made. Returns the
    /// gain applied.
    /// </summary>
    public static float Normalise(Span<float> samples, int channels, int rate, float target = Target)
    {
        float level = MaxMomentary(samples, channels, rate);
        if (level <= Silence)
            return 1f;
        float gain = MathF.Pow(10f, (target - level) / 20f);
        float peak = Peak(samples);
        if (peak * gain > PeakCeiling)
            gain = PeakCeiling / peak;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return gain;
    }

    /// <summary>Integrated loudness from mean-square powers of 400 ms blocks (absolute gate −70, relative gate −10 LU).</summary>
    public static float IntegratedFromBlocks(IReadOnlyList<double> blockPowers)
    {
        double sum = 0;
        int n = 0;
        double absoluteGate = FromLufs(Silence);
        foreach (double p in blockPowers)
        {
            if (p > absoluteGate)
            {
                sum += p;
                n++;
            }
        }
        if (n == 0)
            return Silence;
        double relativeGate = sum / n * 0.1; // −10 LU
        sum = 0;
        n = 0;
        foreach (double p in blockPowers)
        {
            if (p > absoluteGate && p > relativeGate)
            {
                sum += p;
                n++;
            }
        }
        return n == 0 ? Silence : ToLufs(sum / n);
    }

    public static float ToLufs(double power) => power <= 0 ? Silence : Math.Max(Silence, (float)(-0.691 + 10 * Math.Log10(power)));

    private static double FromLufs(float lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>K-weighted power of each 400 ms block, the blocks 100 ms apart; a short sound gives one zero-padded block.</summary>
    private static double[] BlockPowers(ReadOnlySpan<float> samples, int channels, int rate)
    {
        var meter = new LoudnessMeter(channels, rate);
        int frames = samples.Length / channels;
        for (int f = 0; f < frames; f++)
            meter.Add(samples.Slice(f * channels, channels));
        return meter.Finish();
    }
}

/// <summary>
/// Streams frames through the K-weighting filters and collects 400 ms block powers (75 % overlap), so a long
/// piece can be metered while it is being generated, without holding it.
/// </summary>
public sealed class LoudnessMeter
{
    private readonly int channels;
    private readonly Biquad[] shelf;
    private readonly Biquad[] highPass;
    private readonly int hop;
    private readonly double[] hopPower = new double[4];
    private readonly List<double> blocks = new();
    private int inHop;
    private int hops;
    private double current;

    public LoudnessMeter(int channels, int rate)
    {
        this.channels = channels;
        shelf = new Biquad[channels];
        highPass = new Biquad[channels];
        for (int c = 0; c < channels; c++)
        {
            shelf[c] = Biquad.KWeightShelf(rate);
            highPass[c] = Biquad.KWeightHighPass(rate);
        }
        hop = Math.Max(1, rate / 10);
    }

    public void Add(ReadOnlySpan<float> frame)
    {
        double sum = 0;
        for (int c = 0; c < channels; c++)
        {
            double y = highPass[c].Step(shelf[c].Step(frame[c]));
            sum += y * y;
        }
        current += sum;
        if (++inHop < hop)
            return;
        hopPower[hops % 4] = current / hop;
        hops++;
        current = 0;
        inHop = 0;
        if (hops >= 4)
            blocks.Add((hopPower[0] + hopPower[1] + hopPower[2] + hopPower[3]) / 4);
    }

    /// <summary>The block powers so far; a sound shorter than one block is measured as one zero-padded block.</summary>
    public double[] Finish()
    {
        if (blocks.Count > 0)
            return blocks.ToArray();
        double total = current;
        for (int i = 0; i < Math.Min(hops, 4); i++)
            total += hopPower[i] * hop;
        return [total / (hop * 4)];
    }

    public float Integrated => Loudness.IntegratedFromBlocks(Finish());

    /// <summary>The K-weighted power of each frame (summed over channels).</summary>
    internal static double[] WeightedPowers(ReadOnlySpan<float> samples, int channels, int rate)
    {
        var shelf = new Biquad[channels];
        var highPass = new Biquad[channels];
        for (int c = 0; c < channels; c++)
        {
            shelf[c] = Biquad.KWeightShelf(rate);
            highPass[c] = Biquad.KWeightHighPass(rate);
        }
        var power = new double[samples.Length / channels];
        for (int f = 0; f < power.Length; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                double y = highPass[c].Step(shelf[c].Step(samples[f * channels + c]));
                power[f] += y * y;
            }
        }
        return power;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double z1;
        private double z2;

        public double Step(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }

        // the two stages of the K-weighting curve, designed for any sample rate
        public static Biquad KWeightShelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad KWeightHighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
