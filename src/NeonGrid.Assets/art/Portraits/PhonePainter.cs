/*
 * Paints a handset in pixel coordinates, from the back to the front: shell, screen, bezel, then
 * speaker, camera and home bar. The caller decides the screen: with one, PortraitPainter draws the
 * face, clipped to the screen, and PaintCallBar adds the buttons, each with a PaintHandset glyph;
 * without one, the screen is erased to transparency. The handset follows width and height, but the
 * screen rectangle comes from PortraitPictures.PhoneScreen, so the size passed in must suit that
 * rectangle.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>A phone in the hand of the story: a dark handset with a neon edge; its screen shows a caller or is left clear.</summary>
internal static class PhonePainter
{
    /// <param name="caller">The caller on the screen; null leaves the screen transparent (the story's phone frame).</param>
    public static void PaintPhone(SKCanvas canvas, int width, int height, CharacterLook? caller)
    {
        SKRect screen = PortraitPictures.PhoneScreen;
        // The 4-pixel inset leaves room at the picture's border for the glow and for the outer
        // half of the rim stroke.
        var body = new SKRect(4f, 4f, width - 4f, height - 4f);
        SKColor edge = caller?.Rim ?? Neon.Accent;

        using SKPath shell = Neon.RoundRect(body, 30f);
        using SKPaint glow = Neon.Glow(Neon.Fill(edge.WithAlpha(110)), 4f);
        canvas.DrawPath(shell, glow);
        using var metal = new SKPaint { IsAntialias = true };
        metal.Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom),
            [new SKColor(0x3A, 0x3E, 0x50), new SKColor(0x12, 0x14, 0x1E), new SKColor(0x2A, 0x2C, 0x3A)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(shell, metal);
        using SKPaint rim = Neon.Stroke(edge, 2f);
        canvas.DrawPath(shell, rim);
        using SKPaint bezelLine = Neon.Stroke(new SKColor(0x06, 0x06, 0x0A), 3f);
        using SKPath screenPath = Neon.RoundRect(screen, 14f);

        if (caller == null)
        {
            // Clear sets the covered pixels to transparent whatever the paint's colour, so it must
            // come after the shell is drawn; it cuts the hole through metal and glow alike.
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            canvas.DrawPath(screenPath, clear);
        }
        else
        {
            canvas.Save();
            canvas.ClipPath(screenPath, antialias: true);
            using var backdrop = new SKPaint { IsAntialias = true };
            backdrop.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, screen.Top), new SKPoint(0f, screen.Bottom),
                [Neon.Indigo, Neon.Night], null, SKShaderTileMode.Clamp);
            canvas.DrawRect(screen, backdrop);
            // the face fills the upper screen, the same portrait as in person
            canvas.Save();
            // Makes the 100-unit portrait 40 pixels wider than the screen and shifts it 20 to the
            // left, so the head stays centred and the clip trims both sides. For a screen 200 wide
            // the scale is 2.4 and the portrait 240 wide. Translate comes before Scale so that the
            // offsets count in pixels.
            canvas.Translate(screen.Left - 20f, screen.Top + 8f);
            canvas.Scale((screen.Width + 40f) / 100f);
            PortraitPainter.Paint(canvas, caller);
            canvas.Restore();
            using var fade = new SKPaint { IsAntialias = true };
            // Clamp extends both end colours: nothing changes above Bottom - 150, and below Bottom
            // - 70 the screen is solid Night. The buttons, centred at Bottom - 40 with radius 19,
            // therefore stand on a plain ground.
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, screen.Bottom - 150f), new SKPoint(0f, screen.Bottom - 70f),
                [Neon.Night.WithAlpha(0), Neon.Night], null, SKShaderTileMode.Clamp);
            canvas.DrawRect(screen, fade);
            PaintCallBar(canvas, screen, caller.Rim);
            canvas.Restore();
        }
        // Drawn after the clip is restored and after the erasing, otherwise the outer or inner
        // half of the 3-pixel line would be lost.
        canvas.DrawPath(screenPath, bezelLine);
        // ear speaker and camera
        using SKPaint slot = Neon.Fill(new SKColor(0x05, 0x05, 0x08));
        canvas.DrawRoundRect(new SKRect(width * 0.5f - 26f, 20f, width * 0.5f + 26f, 27f), 3.5f, 3.5f, slot);
        canvas.DrawCircle(width * 0.5f + 40f, 23.5f, 4f, slot);
        using SKPaint lens = Neon.Fill(edge.WithAlpha(160));
        canvas.DrawCircle(width * 0.5f + 40f, 23.5f, 1.6f, lens);
        // home bar
        using SKPaint bar = Neon.Fill(new SKColor(0x60, 0x64, 0x78));
        canvas.DrawRoundRect(new SKRect(width * 0.5f - 30f, height - 26f, width * 0.5f + 30f, height - 21f), 2.5f, 2.5f, bar);
    }

    private static void PaintCallBar(SKCanvas canvas, SKRect screen, SKColor accent)
    {
        // a pulsing ring of the call and the two buttons
        float y = screen.Bottom - 40f;
        foreach ((float x, SKColor colour, bool hangUp) in new[] { (screen.Left + 50f, new SKColor(0xFF, 0x3B, 0x4E), true), (screen.Right - 50f, new SKColor(0x3C, 0xE0, 0x7A), false) })
        {
            using var button = new SKPath();
            button.AddCircle(x, y, 19f);
            Neon.GlowFill(canvas, button, colour, 5f);
            PaintHandset(canvas, x, y, hangUp);
        }
        using SKPaint ring = Neon.Stroke(accent.WithAlpha(140), 1.5f);
        // Radii 6, 12 and 18 around the dot of radius 3.5.
        for (int i = 0; i < 3; i++)
            canvas.DrawCircle(screen.MidX, y, 6f + i * 6f, ring);
        using SKPaint dot = Neon.Fill(accent);
        canvas.DrawCircle(screen.MidX, y, 3.5f, dot);
    }

    /// <summary>A handset glyph; turned down for hanging up.</summary>
    private static void PaintHandset(SKCanvas canvas, float x, float y, bool hangUp)
    {
        canvas.Save();
        canvas.Translate(x, y);
        // The two angles lie 180 degrees apart, so one outline serves both buttons: its arched
        // back faces the upper left for answering and the lower right for hanging up. Translating
        // first makes it turn about the button's centre.
        canvas.RotateDegrees(hangUp ? 135f : -45f);
        using var handset = new SKPath();
        handset.MoveTo(-9f, -3f);
        handset.QuadTo(0f, -7f, 9f, -3f);
        handset.LineTo(9f, 2f);
        handset.LineTo(5f, 3f);
        handset.LineTo(4f, -1f);
        handset.QuadTo(0f, -2f, -4f, -1f);
        handset.LineTo(-5f, 3f);
        handset.LineTo(-9f, 2f);
        handset.Close();
        canvas.DrawPath(handset, Neon.Fill(SKColors.White));
        canvas.Restore();
    }
}
