/*
 * Builds the interface's stretchable frames from a table of sizes, colours and glow strengths.
 * Pictures walks the table, works out each slicing border and hands Paint the matching row; the
 * divider, which has no corners, is added separately with PaintDivider. The border in Pictures and
 * the inset in Paint both grow with the glow by the same factor of 1.5, so a change to one must be
 * matched in the other.
 */
using System.Numerics;
using SkiaSharp;

namespace NeonGrid.Assets.Art.Skin;

/// <summary>
/// Nine-slice frames of the interface: dark translucent panels with a thin neon edge and a glow, drawn at the
/// size their border needs; the middle stretches. Borders are in pixels (left, bottom, right, top).
/// </summary>
internal static class UiSkin
{
    /// <summary>
    /// Glow sets both the halo's blur and the margin kept free for it, and 0 means no halo. A Fill
    /// with zero alpha leaves the centre empty, and Gradient shades the fill from top to bottom
    /// instead of painting it flat.
    /// </summary>
    private sealed record Frame(string Path, int Width, int Height, float Radius, SKColor Fill, SKColor Edge, float EdgeWidth, float Glow, string Use, bool Gradient = false);

    /// <summary>
    /// A new row needs a width and height above twice its border, or no middle is left to stretch.
    /// Tooltip is the tightest: its border is 19, so 10 of its 48 rows stretch.
    /// </summary>
    private static readonly Frame[] Frames =
    [
        new("UI/Skin/Panel", 96, 96, 14f, Neon.Panel, Neon.PanelEdge, 2f, 0f, "panels and bars (player bar, car bar, lists)"),
        new("UI/Skin/PanelAccent", 96, 96, 14f, Neon.Panel, Neon.Cyan, 2.5f, 5f, "a panel that holds the focus (details, the shown section)"),
        new("UI/Skin/Window", 160, 160, 22f, new SKColor(0x0A, 0x0C, 0x1C, 0xF0), Neon.Magenta, 3f, 8f, "modal windows (confirmation, information, rate)"),
        new("UI/Skin/Button", 96, 64, 12f, new SKColor(0x18, 0x1C, 0x34, 0xE8), Neon.PanelEdge, 2f, 0f, "ordinary buttons", true),
        new("UI/Skin/ButtonAccent", 96, 64, 12f, new SKColor(0x0A, 0x3A, 0x4A, 0xF0), Neon.Cyan, 2.5f, 5f, "the main button of a screen (Race, Buy, Open)", true),
        new("UI/Skin/ButtonDanger", 96, 64, 12f, new SKColor(0x3A, 0x0C, 0x1C, 0xF0), Neon.Red, 2.5f, 4f, "selling, leaving, cancelling", true),
        new("UI/Skin/Plate", 96, 96, 16f, new SKColor(0x12, 0x14, 0x2A, 0xE0), new SKColor(0x4A, 0x50, 0x80), 2f, 0f, "plates of a grid (upgrades, races, prizes, graphics levels)"),
        new("UI/Skin/PlateSelected", 96, 96, 16f, new SKColor(0x1A, 0x14, 0x34, 0xF0), Neon.Magenta, 3f, 6f, "the highlighted plate"),
        new("UI/Skin/Outline", 64, 64, 12f, SKColors.Transparent, Neon.Cyan, 3f, 4f, "keyboard and pad focus ring (centre empty)"),
        new("UI/Skin/Field", 64, 48, 8f, new SKColor(0x05, 0x06, 0x10, 0xE8), Neon.PanelEdge, 1.5f, 0f, "input fields and slider tracks"),
        new("UI/Skin/Tooltip", 64, 48, 10f, new SKColor(0x10, 0x0A, 0x20, 0xF0), Neon.Violet, 2f, 3f, "notices and hints"),
    ];

    public static IEnumerable<ArtPicture> Pictures()
    {
        // The loop variable is new on each pass, so every callback keeps its own row even if it
        // runs after the loop has moved on.
        foreach (Frame f in Frames)
        {
            // Paint insets the shape by 1.5 times the glow plus 2, so this border passes the end
            // of the corner by at least 2 px. Window gives 22 + 12 + 4 = 38, with its corner
            // ending at 14 + 22 = 36.
            float b = MathF.Ceiling(f.Radius + f.Glow * 1.5f + 4f);
            yield return new ArtPicture(f.Path, f.Width, f.Height, f.Use, (c, p) => Paint(c, p, f))
            {
                Border = new Vector4(b, b, b, b),
                Group = "UI skin (nine-slice)",
            };
        }
        // Only the sides have a border. The line fades over 20% of 128 px, about 26 px at each
        // end, so stretching mostly lengthens the solid part.
        yield return new ArtPicture("UI/Skin/Divider", 128, 8, "a thin glowing rule between sections (stretches sideways)", PaintDivider)
        {
            Border = new Vector4(24f, 0f, 24f, 0f),
            Group = "UI skin (nine-slice)",
        };
    }

    private static void Paint(SKCanvas canvas, ArtPicture picture, Frame f)
    {
        float inset = f.Glow * 1.5f + 2f;
        var rect = new SKRect(inset, inset, picture.Width - inset, picture.Height - inset);
        using SKPath shape = Neon.RoundRect(rect, f.Radius);
        // Painted before the fill, which then covers the halo's inner half; Outline has no fill
        // and glows on both sides of its edge.
        if (f.Glow > 0f)
        {
            using SKPaint halo = Neon.Glow(Neon.Stroke(f.Edge.WithAlpha(160), f.EdgeWidth * 2f), f.Glow);
            canvas.DrawPath(shape, halo);
        }
        if (f.Fill.Alpha > 0)
        {
            using var fill = new SKPaint { IsAntialias = true };
            if (f.Gradient)
            {
                fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
                    [Neon.Lighten(f.Fill, 0.12f), f.Fill, Neon.Darken(f.Fill, 0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            }
            else
            {
                fill.Color = f.Fill;
            }
            canvas.DrawPath(shape, fill);
            // a faint top light along the upper edge
            using SKPaint sheen = Neon.Stroke(SKColors.White.WithAlpha(28), 1.2f);
            // The line stops where the corners begin. The edge drawn afterwards reaches at most
            // 1.5 px inwards, so at 2.5 px the light stays visible.
            canvas.DrawLine(rect.Left + f.Radius, rect.Top + 2.5f, rect.Right - f.Radius, rect.Top + 2.5f, sheen);
        }
        using SKPaint edge = Neon.Stroke(f.Edge, f.EdgeWidth);
        canvas.DrawPath(shape, edge);
    }

    private static void PaintDivider(SKCanvas canvas, ArtPicture picture)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 2f, Style = SKPaintStyle.Stroke };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(picture.Width, 0f),
            [Neon.Cyan.WithAlpha(0), Neon.Cyan, Neon.Cyan, Neon.Cyan.WithAlpha(0)], [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp);
        using SKPaint glow = Neon.Glow(paint, 1.5f);
        // The blurred line goes under the sharp one, both at mid-height.
        canvas.DrawLine(0f, picture.Height * 0.5f, picture.Width, picture.Height * 0.5f, glow);
        canvas.DrawLine(0f, picture.Height * 0.5f, picture.Width, picture.Height * 0.5f, paint);
    }
}
