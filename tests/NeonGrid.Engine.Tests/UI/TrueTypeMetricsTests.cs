/*
 * Compares the glyph advances TrueTypeMetrics reads from a font file with those Raylib reports
 * when it loads the same bytes. Faces supplies the fonts present on the machine, and both sides
 * use the same size and code points. A second test feeds in damaged data, for which the answer
 * must be null and not an exception.
 */
using NeonGrid.Engine;
using Raylib_cs;

namespace NeonGrid.Engine.Tests.UI;

public class TrueTypeMetricsTests
{
    public static TheoryData<string> Faces()
    {
        var data = new TheoryData<string>();
        foreach (string? path in new[] { FontLocator.Find(false), FontLocator.Find(true), "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Italic.ttf" })
        {
            // Fonts the machine lacks are left out, so the number of cases varies from one system
            // to another.
            if (path != null && File.Exists(path))
                data.Add(path);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public unsafe void Advances_read_from_the_tables_match_the_rasterising_loader_for_every_character(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        int[] cps = Font.Codepoints;
        int[]? ours = TrueTypeMetrics.ReadAdvances(file, Font.BaseSize, cps);
        Assert.NotNull(ours);
        // The native loader takes raw pointers, so both arrays stay pinned while it runs.
        fixed (byte* data = file)
        fixed (int* codes = cps)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, file.Length, Font.BaseSize, codes, cps.Length, FontType.Default);
            try
            {
                for (int i = 0; i < cps.Length; i++)
                    Assert.True(glyphs[i].AdvanceX == ours![i], $"U+{cps[i]:X4}: loader {glyphs[i].AdvanceX}, tables {ours[i]}");
            }
            finally
            {
                // The glyph data is native memory the garbage collector does not manage, so it is
                // freed even when an assertion throws.
                Raylib.UnloadFontData(glyphs, cps.Length);
            }
        }
    }

    /// <summary>
    /// The lengths run from an empty file, through 11 bytes, one short of the 12-byte header, to
    /// cuts further in.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(300)]
    [InlineData(4000)]
    public void A_cut_off_or_foreign_file_gives_no_advances_instead_of_failing(int keep)
    {
        string? path = FontLocator.Find(false);
        Assert.NotNull(path);
        byte[] file = File.ReadAllBytes(path!);
        Assert.Null(TrueTypeMetrics.ReadAdvances(file.AsSpan(0, keep), Font.BaseSize, Font.Codepoints));
        Assert.Null(TrueTypeMetrics.ReadAdvances("not a font at all, just text"u8, Font.BaseSize, Font.Codepoints));
    }
}
