/*
 * Computes repeatable 2-D noise from a permutation table shuffled once, with a fixed seed, when
 * the class initialises. Noise hashes the four corners of the cell around the point through that
 * table, lets Grad turn each hash into a slope, and blends the four results with Fade weights.
 */
namespace NeonGrid.Engine;

/// <summary>Classic 2-D gradient noise over a fixed permutation, remapped as 0.5 + 0.5 n.</summary>
internal static class Perlin
{
    private static readonly int[] P = BuildPermutation();

    private static int[] BuildPermutation()
    {
        var source = new RandomSource(1337);
        var perm = new int[256];
        for (int i = 0; i < 256; i++)
            perm[i] = i;
        for (int i = 255; i > 0; i--)
        {
            // The upper bound is exclusive, so j lies in 0..i, as an unbiased shuffle needs.
            int j = source.Range(0, i + 1);
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        // Stored twice because Noise indexes up to 255 + 255 + 1 = 511 without wrapping again.
        var doubled = new int[512];
        for (int i = 0; i < 512; i++)
            doubled[i] = perm[i & 255];
        return doubled;
    }

    /// <summary>
    /// Has zero slope at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y)
    {
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }

    public static float Noise(float x, float y)
    {
        int xi = (int)Math.Floor(x);
        int yi = (int)Math.Floor(y);
        float xf = x - xi;
        float yf = y - yi;
        // Masked only after the fractions are taken; -1 becomes 255, and the pattern repeats every
        // 256 units.
        xi &= 255;
        yi &= 255;
        float u = Fade(xf);
        float v = Fade(yf);
        int aa = P[P[xi] + yi];
        int ab = P[P[xi] + yi + 1];
        int ba = P[P[xi + 1] + yi];
        int bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        float n = Lerp(x1, x2, v) * 0.7071f;
        // At whole coordinates each contribution is 0, so the result is 0.5.
        return 0.5f + 0.5f * n;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
