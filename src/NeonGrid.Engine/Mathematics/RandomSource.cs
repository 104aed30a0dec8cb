namespace NeonGrid.Engine;

/// <summary>
/// A seedable xorshift-128 generator. Integer ranges exclude the upper bound, float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private uint x, y, z, w;

    public RandomSource(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // splitmix the seed into four non-zero words so nearby seeds give unrelated sequences
        ulong s = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        x = (uint)Mix(ref s);
        y = (uint)Mix(ref s);
        z = (uint)Mix(ref s);
        w = (uint)Mix(ref s) | 1u;
    }

    private static ulong Mix(ref ulong s)
    {
        ulong r = s += 0x9E3779B97F4A7C15UL;
        r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
        r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
        return r ^ (r >> 31);
    }

    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>Uniform in [min, max] (both inclusive); the bounds swap if min &gt; max.</summary>
    public float Range(float min, float max)
    {
        if (min > max)
            (min, max) = (max, min);
        return min + (max - min) * Value;
    }

    /// <summary>
    /// Uniform in [min, max) (max exclusive); min == max returns min; if min &gt; max the bounds swap but keep
    /// their inclusivity, so Range(10, 0) returns 1..10.
    /// </summary>
    public int Range(int min, int max)
    {
        if (min == max)
            return min;
        if (min < max)
            return min + (int)(NextUInt() % (uint)(max - min));
        return max + 1 + (int)(NextUInt() % (uint)(min - max));
    }
}
