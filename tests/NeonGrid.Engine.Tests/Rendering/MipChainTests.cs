/*
 * Checks MipChain's level and texel counts, and the averages it writes, on images small enough to
 * work out by hand. Build fills one array that the caller allocates, level 0 first, so the tests
 * size it with TotalTexels and find a level by adding up the texels before it. The last test feeds
 * the same glyphs to the Color32 and the byte overloads and compares the results texel by texel.
 */
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// Each side halves rounding down and stops at 1, so 9 x 6 is followed by 4 x 3, 2 x 1 and 1 x
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(288, 216, 9, 288 * 216 + 144 * 108 + 72 * 54 + 36 * 27 + 18 * 13 + 9 * 6 + 4 * 3 + 2 * 1 + 1 * 1)]
    [InlineData(32, 16, 6, 512 + 128 + 32 + 8 + 2 + 1)]
    public void Levels_halve_down_to_one_texel_as_the_upload_counts_them(int w, int h, int levels, int texels)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal(texels, MipChain.TotalTexels(w, h));
    }

    [Fact]
    public void Each_texel_is_the_mean_of_the_four_above_and_an_odd_edge_repeats_its_last_texel()
    {
        var black = new Color32(0, 0, 0, 255);
        var white = new Color32(255, 255, 255, 255);
        // 3 x 2: a white right column; level 1 is 1 x 1 from the top-left 2 x 2 block
        Color32[] pixels = [black, black, white, white, black, white];
        var chain = new Color32[MipChain.TotalTexels(3, 2)];
        MipChain.Build(pixels, 3, 2, chain);
        Assert.Equal(pixels, chain[..6]);
        // The block holds one white texel and three black: 255 / 4 = 63.75, rounded to 64.
        Assert.Equal(new Color32(64, 64, 64, 255), chain[6]);

        // 5 x 1: the last level-1 texel takes the lone fifth texel twice
        Color32[] row = [white, white, black, black, white];
        var chain2 = new Color32[MipChain.TotalTexels(5, 1)];
        MipChain.Build(row, 5, 1, chain2);
        Assert.Equal([white, black], chain2[5..7]);
        // White and black average to 127.5, which comes out as 128.
        Assert.Equal(new Color32(128, 128, 128, 255), chain2[7]);
    }

    [Fact]
    public void A_grey_and_alpha_chain_holds_the_texels_of_the_four_byte_chain_of_the_same_white_glyphs()
    {
        // a font atlas: white glyphs whose coverage is the alpha, odd sizes so the repeated edges count too
        const int w = 7, h = 5;
        var rgba = new Color32[w * h];
        var greyAlpha = new byte[w * h * 2];
        for (int i = 0; i < rgba.Length; i++)
        {
            // Steps of 37 wrapped at 256 give neighbours different coverage, so averaging the
            // wrong texels would show.
            byte coverage = (byte)(i * 37 % 256);
            rgba[i] = new Color32(255, 255, 255, coverage);
            greyAlpha[2 * i] = 255;
            greyAlpha[2 * i + 1] = coverage;
        }
        var wide = new Color32[MipChain.TotalTexels(w, h)];
        var narrow = new byte[MipChain.TotalTexels(w, h) * 2];
        MipChain.Build(rgba, w, h, wide);
        MipChain.Build(greyAlpha, w, h, 2, narrow);

        for (int i = 0; i < wide.Length; i++)
            Assert.Equal((wide[i].R, wide[i].A), (narrow[2 * i], narrow[2 * i + 1]));
        Assert.All(wide, t => Assert.Equal((255, 255, 255), (t.R, t.G, t.B)));
    }
}
