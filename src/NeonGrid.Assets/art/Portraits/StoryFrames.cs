/*
 * Paints three overlays straight in pixels, unlike the portraits, which use a scaled 100-unit
 * square. The photo frame works with fixed margins and a window given by the caller, while the
 * lock and the badge derive their measures from the picture's size. Each method stands alone and
 * keeps no state between calls; within each, later strokes cover or cut earlier ones, so the
 * drawing order matters.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>The frame of a story portrait, the girls panel's lock overlay and the new-girl badge.</summary>
internal static class StoryFrames
{
    /// <summary>A polaroid-like neon frame whose window is left transparent for the portrait behind it.</summary>
    public static void PaintPhotoFrame(SKCanvas canvas, int width, int height, SKRect window)
    {
        var outer = new SKRect(6f, 6f, width - 6f, height - 6f);
        using SKPath frame = Neon.RoundRect(outer, 18f);
        using SKPaint panel = Neon.Fill(Neon.Panel);
        canvas.DrawPath(frame, panel);
        // Clear mode erases the pixels to transparent, whatever colour the paint has. The hole
        // must therefore follow the panel fill and precede the window's outline, and a portrait
        // painted earlier on the same canvas would be erased with it.
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        canvas.DrawRoundRect(window, 8f, 8f, hole);
        Neon.Tube(canvas, frame, Neon.Accent, 2.4f);
        using SKPath inner = Neon.RoundRect(window, 8f);
        using SKPaint innerLine = Neon.Stroke(Neon.Magenta.WithAlpha(200), 1.6f);
        canvas.DrawPath(inner, innerLine);
        // corner ticks, as on a viewfinder
        using SKPaint tick = Neon.Stroke(Neon.White, 3f, SKStrokeCap.Square);
        float l = 20f;
        // Each entry holds a corner and the directions that point inwards from it. In a 400-pixel
        // frame the first tick starts at (18, 18) and runs to (38, 18) and (18, 38), which stays
        // clear of a window starting at 28. The square caps fill the outer corner where the two
        // strokes meet.
        foreach ((float x, float y, float dx, float dy) in new[] { (outer.Left + 12f, outer.Top + 12f, 1f, 1f), (outer.Right - 12f, outer.Top + 12f, -1f, 1f),
                     (outer.Left + 12f, outer.Bottom - 12f, 1f, -1f), (outer.Right - 12f, outer.Bottom - 12f, -1f, -1f) })
        {
            canvas.DrawLine(x, y, x + dx * l, y, tick);
            canvas.DrawLine(x, y, x, y + dy * l, tick);
        }
    }

    /// <summary>A dark veil with a glowing padlock; the lower third stays calm for the "level N" label.</summary>
    public static void PaintLock(SKCanvas canvas, int width, int height)
    {
        using var veil = new SKPaint { IsAntialias = true };
        veil.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, height),
            [Neon.Night.WithAlpha(150), Neon.Night.WithAlpha(215)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, width, height), veil);
        // Offsets below are in pixels of a 384-wide picture, and s scales them by width alone, so
        // the padlock keeps its proportions in a picture that is not square. At 384 by 384 the
        // body ends near y = 231, above the lower third, which begins at 256.
        float cx = width * 0.5f, cy = height * 0.42f, s = width / 384f;
        using var shackle = new SKPath();
        // The arc is the upper half of a circle of radius 34. The legs start at its ends and run
        // to cy - 8, four units past the body's top at cy - 12, so the body fill drawn afterwards
        // hides their ends.
        shackle.AddArc(new SKRect(cx - 34f * s, cy - 78f * s, cx + 34f * s, cy - 10f * s), 180f, 180f);
        shackle.MoveTo(cx - 34f * s, cy - 44f * s);
        shackle.LineTo(cx - 34f * s, cy - 8f * s);
        shackle.MoveTo(cx + 34f * s, cy - 44f * s);
        shackle.LineTo(cx + 34f * s, cy - 8f * s);
        Neon.Tube(canvas, shackle, Neon.Magenta, 9f * s);
        using SKPath body = Neon.RoundRect(new SKRect(cx - 56f * s, cy - 12f * s, cx + 56f * s, cy + 70f * s), 14f * s);
        using SKPaint fill = Neon.Fill(new SKColor(0x1A, 0x14, 0x2C));
        canvas.DrawPath(body, fill);
        Neon.Tube(canvas, body, Neon.Magenta, 5f * s);
        using var keyhole = new SKPath();
        keyhole.AddCircle(cx, cy + 20f * s, 10f * s);
        // The slot begins at cy + 24, inside the circle that reaches cy + 30, so the two read as
        // one keyhole. Its points run clockwise like the circle; in the opposite direction the
        // default winding rule would leave the overlap unfilled.
        keyhole.MoveTo(cx - 5f * s, cy + 24f * s);
        keyhole.LineTo(cx + 5f * s, cy + 24f * s);
        keyhole.LineTo(cx + 7f * s, cy + 48f * s);
        keyhole.LineTo(cx - 7f * s, cy + 48f * s);
        keyhole.Close();
        Neon.GlowFill(canvas, keyhole, Neon.Magenta, 4f * s);
    }

    /// <summary>A round badge with a star: a new girl can be chosen.</summary>
    public static void PaintNewGirl(SKCanvas canvas, int size)
    {
        float c = size * 0.5f;
        using var disc = new SKPath();
        // At size 64 the disc has a radius of 25.6, which leaves 6.4 pixels to the edge for a glow
        // of 3.84. The star's centre sits 1.28 pixels below the disc's.
        disc.AddCircle(c, c, size * 0.4f);
        Neon.GlowFill(canvas, disc, Neon.Magenta, size * 0.06f);
        using SKPath star = Icons.IconShapes.Star(c, c + size * 0.02f, size * 0.27f, size * 0.12f);
        canvas.DrawPath(star, Neon.Fill(SKColors.White));
    }
}
