/*
 * Checks that the font found on this machine, together with its fallback face, can draw the
 * characters in Font.Codepoints, and that the fallback supplies just what the main face lacks.
 */
namespace NeonGrid.Engine.Tests.UI;

public class FontFallbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_sign_the_game_shows_has_a_width_in_the_found_face_or_its_fallback(bool bold)
    {
        string? path = FontLocator.Find(bold);
        Assert.NotNull(path);
        Font face = Font.FromFile(path!, bold);
        // A width of zero or less means no glyph was found. Whitespace and the soft hyphen (0xAD)
        // are left out, as they may have no width.
        int[] blank = Font.Codepoints.Where(c => !char.IsWhiteSpace((char)c) && c != 0xAD && face.Advance(c) <= 0f).ToArray();
        Assert.True(blank.Length == 0, $"{path} and its fallback {face.FallbackPath} have no " + string.Join(", ", blank.Select(c => $"U+{c:X4}")));
        Assert.DoesNotContain(face.FallbackCodepoints, c => c < 0x100);
    }

    [Fact]
    public void A_face_without_arrows_borrows_only_the_missing_signs()
    {
        const string noto = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
        // On a machine without this face the test passes without checking anything.
        if (!File.Exists(noto))
            return; // only where that face is installed
        Font face = Font.FromFile(noto);
        Assert.NotNull(face.FallbackPath);
        Assert.Contains(0x2190, face.FallbackCodepoints);
        Assert.DoesNotContain('A', face.FallbackCodepoints);
        Assert.DoesNotContain(0x0416, face.FallbackCodepoints); // Ж is the face's own
        Assert.True(face.Advance(0x2190) > 0.3f);
    }
}
