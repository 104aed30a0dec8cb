/*
 * Paints the square window icon, back to front: backdrop, grid road and sun clipped to a rounded
 * tile, then the letter and the tile's rim without the clip. Apart from the fixed 4 px margin,
 * measures are fractions of the picture's width.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Skin;

/// <summary>The game's own icon for the window and the desktop: a neon "N" over a grid road on a dark tile.</summary>
internal static class WindowIcon
{
    public const string Path = "UI/WindowIcon";

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture(Path, 128, 128, "the window's icon", (c, p) => Paint(c, p.Width)) { Group = "Window icon" };
    }

    private static void Paint(SKCanvas canvas, float size)
    {
        var rect = new SKRect(4f, 4f, size - 4f, size - 4f);
        using SKPath tile = Neon.RoundRect(rect, size * 0.2f);
        canvas.Save();
        canvas.ClipPath(tile, antialias: true);
        Neon.Backdrop(canvas, rect, Neon.Magenta, 0.5f);
        // the grid road running to the horizon
        using SKPaint grid = Neon.Stroke(Neon.Cyan.WithAlpha(150), size * 0.012f);
        float horizon = size * 0.62f;
        // Nine lines fan out from the middle, 0.05 of the size apart at the horizon and 0.3 at the
        // bottom; the outer ones run past the tile and the clip cuts them.
        for (int i = -4; i <= 4; i++)
            canvas.DrawLine(size * 0.5f + i * size * 0.05f, horizon, size * 0.5f + i * size * 0.3f, size, grid);
        for (int i = 1; i < 6; i++)
        {
            float y = horizon + (size - horizon) * (1f - 1f / (1f + i * 0.5f));
            canvas.DrawLine(0f, y, size, y, grid);
        }
        using var sun = new SKPaint { IsAntialias = true };
        // The gradient ends at the horizon, so the disc's lower half is plain magenta.
        sun.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, size * 0.3f), new SKPoint(0f, horizon), [Neon.Amber, Neon.Magenta], null, SKShaderTileMode.Clamp);
        canvas.DrawCircle(size * 0.5f, horizon, size * 0.24f, sun);
        // The clip must end before the rim is drawn, since it would cut off the outer half of that
        // stroke.
        canvas.Restore();
        using var letter = new SKPath();
        float l = size * 0.3f, r = size * 0.7f, t = size * 0.22f, b = size * 0.74f;
        letter.MoveTo(l, b);
        letter.LineTo(l, t);
        letter.LineTo(r, b);
        letter.LineTo(r, t);
        Neon.Tube(canvas, letter, Neon.Cyan, size * 0.06f);
        Neon.Tube(canvas, tile, Neon.Magenta, size * 0.02f);
    }
}
