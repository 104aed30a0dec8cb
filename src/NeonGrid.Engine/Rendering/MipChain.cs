using System.Runtime.InteropServices;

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
    public static void Build(ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> chain) =>
        Build(MemoryMarshal.AsBytes(pixels), width, height, 4, MemoryMarshal.AsBytes(chain));

    /// <summary>
    /// The same for texels of <paramref name="channels"/> bytes each (2 for grey and alpha), every channel averaged
    /// on its own.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> texels, int width, int height, int channels, Span<byte> chain)
    {
        texels[..(width * height * channels)].CopyTo(chain);
        int offset = 0;
        int w = width, h = height;
        for (int level = 1; level < LevelCount(width, height); level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            ReadOnlySpan<byte> src = chain.Slice(offset, w * h * channels);
            Span<byte> dst = chain.Slice(offset + w * h * channels, nw * nh * channels);
            for (int y = 0; y < nh; y++)
            {
                int row0 = Math.Min(2 * y, h - 1) * w, row1 = Math.Min(2 * y + 1, h - 1) * w;
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = (row0 + x0) * channels, b = (row0 + x1) * channels, c = (row1 + x0) * channels, d = (row1 + x1) * channels;
                    int to = (y * nw + x) * channels;
                    for (int k = 0; k < channels; k++)
                        dst[to + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                }
            }
            offset += w * h * channels;
            w = nw;
            h = nh;
        }
    }
}
