namespace NeonGrid.Engine;

/// <summary>
/// A texture's mipmap levels worked out on the CPU, one after the other in one buffer as the upload takes them:
/// each level half the size of the one before (rounded down, at least 1), each texel the mean of the 2 x 2 texels
/// above it (an odd edge repeats its last texel). The software renderer builds its own chain far more slowly
/// the first time, at start-up.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1 x 1, the full size included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Texels of all levels together.</summary>
    public static int TotalTexels(int width, int height)
    {
        int total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h;
        return total;
    }

    /// <summary>Writes level 0 (<paramref name="pixels"/>) and every smaller level into <paramref name="chain"/>.</summary>
    public static void Build(ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> chain)
    {
        pixels[..(width * height)].CopyTo(chain);
        int offset = 0;
        int w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            ReadOnlySpan<Color32> src = chain.Slice(offset, w * h);
            Span<Color32> dst = chain.Slice(offset + w * h, nw * nh);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    dst[y * nw + x] = Mean(src[y0 * w + x0], src[y0 * w + x1], src[y1 * w + x0], src[y1 * w + x1]);
                }
            }
            offset += w * h;
            w = nw;
            h = nh;
        }
    }

    private static Color32 Mean(Color32 a, Color32 b, Color32 c, Color32 d) =>
        new((byte)((a.R + b.R + c.R + d.R + 2) >> 2), (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
            (byte)((a.B + b.B + c.B + d.B + 2) >> 2), (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
}
