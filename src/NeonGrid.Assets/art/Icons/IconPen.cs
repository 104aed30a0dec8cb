using SkiaSharp;

namespace NeonGrid.Assets.Art.Icons;

/// <summary>
/// Draws icon line art in the house style on a 100-unit square: white lines with a soft glow in the icon's colour,
/// thick enough (about 7 units) to stay legible at 48 pixels.
/// </summary>
internal sealed class IconPen(SKCanvas canvas, SKColor colour, float width = 7f)
{
    public SKCanvas Canvas { get; } = canvas;

    public SKColor Colour { get; } = colour;

    public float Width { get; } = width;

    /// <summary>Strokes the path as a glowing line.</summary>
    public void Line(SKPath path, float? width = null)
    {
        float w = width ?? Width;
        using SKPaint halo = Neon.Glow(Neon.Stroke(Colour.WithAlpha(190), w * 1.6f), w * 0.9f);
        using SKPaint line = Neon.Stroke(Neon.Mix(Colour, SKColors.White, 0.55f), w);
        Canvas.DrawPath(path, halo);
        Canvas.DrawPath(path, line);
    }

    /// <summary>Fills the path with the icon's colour, glowing.</summary>
    public void Solid(SKPath path, SKColor? colour = null)
    {
        SKColor c = colour ?? Neon.Mix(Colour, SKColors.White, 0.35f);
        using SKPaint halo = Neon.Glow(Neon.Fill(Colour.WithAlpha(170)), Width * 0.8f);
        using SKPaint fill = Neon.Fill(c);
        Canvas.DrawPath(path, halo);
        Canvas.DrawPath(path, fill);
    }

    public void Line(float x0, float y0, float x1, float y1, float? width = null)
    {
        using SKPath p = IconShapes.Polyline((x0, y0), (x1, y1));
        Line(p, width);
    }

    public void Circle(float cx, float cy, float r, float? width = null)
    {
        using SKPath p = IconShapes.Circle(cx, cy, r);
        Line(p, width);
    }

    public void Dot(float cx, float cy, float r)
    {
        using SKPath p = IconShapes.Circle(cx, cy, r);
        Solid(p);
    }

    /// <summary>Text inside an icon (a letter or a sign).</summary>
    public void Text(string text, float cx, float baseline, float size)
    {
        using SKPaint halo = Neon.Glow(Neon.Fill(Colour.WithAlpha(200)), size * 0.08f);
        using SKPaint fill = Neon.Fill(Neon.Mix(Colour, SKColors.White, 0.55f));
        ArtFonts.DrawCentred(Canvas, text, cx, baseline, size, halo);
        ArtFonts.DrawCentred(Canvas, text, cx, baseline, size, fill);
    }
}
