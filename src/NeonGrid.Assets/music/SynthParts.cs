/*
 * Makes and shapes sound one sample per call: oscillators and noise produce a signal, while the
 * filter, reverb and echo alter one. State is carried from call to call, so samples have to be
 * asked for in order, once per frame per voice. The oscillators, filter and noise are mutable
 * structs: keep them in non-readonly fields or array elements and call them in place, because a
 * copy advances on its own and leaves the stored one behind. PulseOsc borrows SawOsc.PolyBlep for
 * its two edges.
 */
namespace NeonGrid.Assets.Music;

/// <summary>A band-limited sawtooth (polyBLEP): bright without the fizz of aliasing.</summary>
internal struct SawOsc
{
    /// <summary>
    /// Position in the cycle, kept in [0, 1). One subtraction per call is enough only while hz
    /// stays below rate.
    /// </summary>
    private double phase;

    public SawOsc(double startPhase) => phase = startPhase;

    public float Next(double hz, int rate)
    {
        double inc = hz / rate;
        phase += inc;
        if (phase >= 1)
            phase -= 1;
        return (float)(2 * phase - 1 - PolyBlep(phase, inc));
    }

    /// <summary>
    /// Correction for the saw's jump, nonzero only within one step dt either side of the wrap. With
    /// dt = 0.01 and t = 0.005 the scaled t is 0.5 and the result -0.25, so the raw -0.99 becomes
    /// -0.74. Both branches bring the saw to 0 at the wrap itself, which closes the jump.
    /// </summary>
    internal static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>A band-limited pulse wave of variable width (square at 0.5): the hollow lead.</summary>
internal struct PulseOsc
{
    private double phase;

    public float Next(double hz, int rate, float width)
    {
        double inc = hz / rate;
        phase += inc;
        if (phase >= 1)
            phase -= 1;
        // A second saw runs width ahead; subtracting it cancels the ramps and leaves two flat
        // levels. At width 0.3 the output is -0.3 for 70% of the cycle and 0.7 for the rest, so
        // the mean stays 0. Width must lie between 0 and 1 for the single wrap below.
        double shifted = phase + width;
        if (shifted >= 1)
            shifted -= 1;
        double a = 2 * phase - 1 - SawOsc.PolyBlep(phase, inc);
        double b = 2 * shifted - 1 - SawOsc.PolyBlep(shifted, inc);
        return (float)((a - b) * 0.5);
    }
}

/// <summary>A sine oscillator with its own phase (drum bodies, sub bass).</summary>
internal struct SineOsc
{
    private double phase;

    public float Next(double hz, int rate)
    {
        phase += hz / rate;
        if (phase >= 1)
            phase -= Math.Floor(phase);
        return (float)Math.Sin(2 * Math.PI * phase);
    }

    public void Reset() => phase = 0;
}

/// <summary>A state-variable filter (Chamberlin, oversampled twice so high cut-offs stay stable).</summary>
internal struct StateVariableFilter
{
    private float low;
    private float band;

    public float High { get; private set; }

    public float Band => band;

    public float Low(float input, float cutoffHz, float resonance, int rate)
    {
        // The divisor is 2 * rate because the loop runs twice per sample. The cut-off is capped at
        // a fifth of the rate, which holds f to about 0.62.
        float f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoffHz, rate * 0.2f) / (2f * rate));
        // More resonance means less damping: 0.25 gives 1.5, and from 0.975 up the floor of 0.05
        // keeps some damping in the loop.
        float damp = Math.Clamp(2f - 2f * resonance, 0.05f, 2f);
        for (int i = 0; i < 2; i++)
        {
            // The order matters: High uses the low just updated, and band uses that High. High and
            // Band keep the second pass's values, so a caller wanting those calls Low first and
            // may ignore its result.
            low += f * band;
            High = input - low - damp * band;
            band += f * High;
        }
        return low;
    }
}

/// <summary>Deterministic white noise (xorshift), the same on every run.</summary>
internal struct NoiseSource(uint seed)
{
    /// <summary>
    /// Xorshift can't leave zero, so a zero seed is replaced.
    /// </summary>
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // The low 24 bits divided by 2^23, less 1, give a value in [-1, 1).
        return (state & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}

/// <summary>A small stereo room (parallel combs into series all-passes): the long wash on snares and leads.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombTimes = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassTimes = { 556, 441 };
    private const int StereoSpread = 23;

    private readonly float[][] combs;
    private readonly int[] combAt;
    private readonly float[] combLow;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float feedback;

    public Reverb(int rate, float roomSize)
    {
        // Comb lengths grow with the room: at 44100 Hz and roomSize 0.5 the scale is 1.1, so 1116
        // becomes 1227 samples. Combs 0 to 3 serve the left and 4 to 7 the right, whose extra 23
        // samples make the sides differ.
        double scale = rate / 44100.0 * (0.8 + roomSize * 0.6);
        combs = new float[8][];
        for (int i = 0; i < 8; i++)
            combs[i] = new float[(int)((CombTimes[i % 4] + (i >= 4 ? StereoSpread : 0)) * scale)];
        combAt = new int[8];
        combLow = new float[8];
        allPasses = new float[4][];
        for (int i = 0; i < 4; i++)
            allPasses[i] = new float[(int)((AllPassTimes[i % 2] + (i >= 2 ? StereoSpread : 0)) * rate / 44100.0)];
        allPassAt = new int[4];
        // Must stay below 1 or the combs would build up instead of dying away; roomSize 0.5 gives
        // 0.775.
        feedback = 0.7f + roomSize * 0.15f;
    }

    public void Process(float input, out float left, out float right)
    {
        left = Channel(input, 0);
        right = Channel(input, 1);
    }

    private float Channel(float input, int side)
    {
        float sum = 0f;
        for (int k = 0; k < 4; k++)
        {
            int i = side * 4 + k;
            float[] line = combs[i];
            // Read before the slot is overwritten, so the delay is the full length of the line.
            float y = line[combAt[i]];
            combLow[i] = y * 0.6f + combLow[i] * 0.4f; // damping: highs die first
            line[combAt[i]] = input + combLow[i] * feedback;
            combAt[i] = (combAt[i] + 1) % line.Length;
            sum += y;
        }
        for (int k = 0; k < 2; k++)
        {
            int i = side * 2 + k;
            float[] line = allPasses[i];
            float delayed = line[allPassAt[i]];
            line[allPassAt[i]] = sum + delayed * 0.5f;
            sum = delayed - sum;
            allPassAt[i] = (allPassAt[i] + 1) % line.Length;
        }
        return sum * 0.25f;
    }
}

/// <summary>A ping-pong echo: repeats bounce left and right, each a little darker.</summary>
internal sealed class PingPongDelay(int samples, float feedback)
{
    /// <summary>
    /// At least one slot, since Process indexes the buffer and takes a remainder by its length.
    /// </summary>
    private readonly float[] left = new float[Math.Max(1, samples)];
    private readonly float[] right = new float[Math.Max(1, samples)];
    private int at;
    private float tone;

    public void Process(float input, out float outLeft, out float outRight)
    {
        outLeft = left[at];
        outRight = right[at];
        // Input enters on the left only, crosses to the right, and returns through this low-pass.
        // With feedback 0.4 a lone 1 comes out left at 1, then right at 0.4, then left starting at
        // 0.4 * 0.7 * 0.4 = 0.112.
        tone = outRight * 0.7f + tone * 0.3f;
        left[at] = input + tone * feedback;
        right[at] = outLeft * feedback;
        at = (at + 1) % left.Length;
    }
}
