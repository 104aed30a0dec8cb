using NeonGrid.Engine;
using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>
/// The game's own typeface (found the way the UI finds it, Cyrillic included) for the few words drawn into
/// pictures. Without a font file Skia's default face stands in, so a picture is never missing for want of text.
/// </summary>
[ProcessWide("the system's font files do not change while the game runs")]
internal static class ArtFonts
{
    private static readonly Lazy<SKTypeface> RegularFace = new(() => Load(bold: false));
    private static readonly Lazy<SKTypeface> BoldFace = new(() => Load(bold: true));

    public static SKTypeface Regular => RegularFace.Value;

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>The font files in use (part of the picture cache's key: another font draws other pixels).</summary>
    public static string Identity => (FontLocator.Find(false) ?? "default") + "|" + (FontLocator.Find(true) ?? "default");

    private static SKTypeface Load(bool bold)
    {
        string? path = FontLocator.Find(bold);
        SKTypeface? face = path != null ? SKTypeface.FromFile(path) : null;
        if (face == null)
            Log.Warning("Pictures draw their text with the default face: " + FontLocator.MissingFontMessage);
        return face ?? SKTypeface.Default;
    }

    /// <summary>Draws a line of text centred on x with its baseline at y.</summary>
    public static void DrawCentred(SKCanvas canvas, string text, float x, float y, float size, SKPaint paint, bool bold = true)
    {
        using var font = new SKFont(bold ? Bold : Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    /// <summary>Draws a line of text starting at x with its baseline at y.</summary>
    public static void DrawLeft(SKCanvas canvas, string text, float x, float y, float size, SKPaint paint, bool bold = true)
    {
        using var font = new SKFont(bold ? Bold : Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }
}
