using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>
/// The shared look of every picture: the night palette and the few drawing moves that make it neon noir (a soft
/// glow under a crisp line, dark translucent panels, a deep indigo backdrop).
/// </summary>
internal static class Neon
{
    public static readonly SKColor Night = new(0x07, 0x08, 0x14);
    public static readonly SKColor Indigo = new(0x14, 0x12, 0x3A);
    public static readonly SKColor DeepViolet = new(0x24, 0x12, 0x44);
    public static readonly SKColor Panel = new(0x0C, 0x10, 0x22, 0xD8);
    public static readonly SKColor PanelEdge = new(0x3A, 0x44, 0x70);
    public static readonly SKColor White = new(0xF4, 0xF6, 0xFF);
    public static readonly SKColor Magenta = new(0xFF, 0x2E, 0x9A);
    public static readonly SKColor Cyan = new(0x22, 0xE8, 0xFF);
    public static readonly SKColor Amber = new(0xFF, 0xB0, 0x2A);
    public static readonly SKColor Violet = new(0xA0, 0x62, 0xFF);
    public static readonly SKColor Lime = new(0x9D, 0xFF, 0x3C);
    public static readonly SKColor Red = new(0xFF, 0x3B, 0x4E);
    public static readonly SKColor Sodium = new(0xFF, 0x9A, 0x3C);
    public static readonly SKColor Mint = new(0x3C, 0xFF, 0xC0);

    /// <summary>The accent of the interface (buttons, frames, icons): cyan, with magenta as its counterpart.</summary>
    public static SKColor Accent => Cyan;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A blurred copy of the paint (sigma in the canvas's units) for halos under lines and shapes.</summary>
    public static SKPaint Glow(SKPaint paint, float sigma)
    {
        SKPaint glow = paint.Clone();
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return glow;
    }

    /// <summary>A path stroked as a neon tube: a wide soft halo, then the line, then a thin hot core.</summary>
    public static void Tube(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using SKPaint line = Stroke(color, width);
        using SKPaint halo = Glow(Stroke(color.WithAlpha(150), width * 2.6f), width * 1.6f);
        using SKPaint core = Stroke(Mix(color, SKColors.White, 0.65f), Math.Max(0.6f, width * 0.38f));
        canvas.DrawPath(path, halo);
        canvas.DrawPath(path, line);
        canvas.DrawPath(path, core);
    }

    /// <summary>A filled shape with a soft glow of its own colour around it.</summary>
    public static void GlowFill(SKCanvas canvas, SKPath path, SKColor color, float sigma)
    {
        using SKPaint halo = Glow(Fill(color.WithAlpha(170)), sigma);
        using SKPaint fill = Fill(color);
        canvas.DrawPath(path, halo);
        canvas.DrawPath(path, fill);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>The night backdrop: a vertical gradient from near-black to deep indigo, warmed by a tint.</summary>
    public static void Backdrop(SKCanvas canvas, SKRect rect, SKColor tint, float tintAmount = 0.25f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
            [Night, Mix(Indigo, tint, tintAmount), Mix(DeepViolet, tint, tintAmount * 0.6f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A rounded rectangle path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }
}
