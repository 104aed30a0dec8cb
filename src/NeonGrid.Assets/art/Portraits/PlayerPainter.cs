/*
 * Paints the player's picture in the same 100-unit square as the portraits, so the caller scales
 * the canvas beforehand. PortraitPainter supplies the backdrop and the closing vignette; the suit,
 * helmet and visor are drawn here with fixed coordinates. The order is from back to front, and
 * later shapes hide the rough ends of earlier ones.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>The player on the results line: a driver in a helmet with a cyan visor (the player's face is their own).</summary>
internal static class PlayerPainter
{
    public static void Paint(SKCanvas canvas)
    {
        // This look serves the backdrop alone, which is why no face or clothes are set. Seed 200
        // keeps clear of the 1 to 15 used in Characters.
        var player = new CharacterLook { Name = "player", Rim = Neon.Accent, Seed = 200 };
        PortraitPainter.PaintBackdrop(canvas, player);
        // shoulders in a racing suit
        using var suit = new SKPath();
        // The suit and its stripes run to 101, one unit past the square, so no gap shows along the
        // bottom edge.
        suit.MoveTo(8f, 101f);
        suit.CubicTo(10f, 86f, 20f, 79f, 36f, 77f);
        suit.LineTo(64f, 77f);
        suit.CubicTo(80f, 79f, 90f, 86f, 92f, 101f);
        suit.Close();
        using var suitPaint = new SKPaint { IsAntialias = true };
        suitPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(10f, 80f), new SKPoint(90f, 80f),
            [new SKColor(0x30, 0x34, 0x48), new SKColor(0x14, 0x16, 0x22)], null, SKShaderTileMode.Clamp);
        canvas.DrawPath(suit, suitPaint);
        using SKPaint stripe = Neon.Stroke(Neon.Magenta, 2.6f, SKStrokeCap.Butt);
        canvas.DrawLine(44f, 78f, 40f, 101f, stripe);
        canvas.DrawLine(56f, 78f, 60f, 101f, stripe);
        // neck and collar of the suit
        canvas.DrawRect(new SKRect(42f, 62f, 58f, 80f), Neon.Fill(new SKColor(0x1A, 0x1C, 0x28)));
        using SKPath collar = Neon.RoundRect(new SKRect(36f, 72f, 64f, 80f), 3f);
        canvas.DrawPath(collar, Neon.Fill(new SKColor(0x2A, 0x2E, 0x40)));
        // the helmet: a round shell with a flat chin bar, a wide wrap-around visor and a stripe over the crown
        using var shell = new SKPath();
        shell.AddCircle(50f, 42f, 25f);
        using var chin = new SKPath();
        chin.AddRoundRect(new SKRect(31f, 50f, 69f, 70f), 10f, 10f);
        using SKPath? helmet = shell.Op(chin, SKPathOp.Union);
        // Op returns null when the union cannot be computed; the round shell alone then stands in,
        // and the helmet merely lacks its chin bar.
        SKPath outline = helmet ?? shell;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(40f, 28f), 46f,
            [new SKColor(0xF4, 0xF6, 0xFF), new SKColor(0xA8, 0xAE, 0xC8), new SKColor(0x30, 0x32, 0x44)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using SKPaint glow = Neon.Glow(Neon.Fill(Neon.Cyan.WithAlpha(90)), 4f);
        canvas.DrawPath(outline, glow);
        canvas.DrawPath(outline, paint);
        canvas.Save();
        // The stripe starts at y 10, above the shell's top at 17 (42 - 25), so the clip gives it
        // the crown's curve. Its lower end at 40 disappears under the visor, whose upper edge is
        // at 35 in the middle.
        canvas.ClipPath(outline, antialias: true);
        using SKPaint crownStripe = Neon.Fill(Neon.Magenta);
        canvas.DrawRect(new SKRect(45f, 10f, 55f, 40f), crownStripe);
        canvas.Restore();
        using var visor = new SKPath();
        visor.MoveTo(27f, 40f);
        visor.QuadTo(50f, 30f, 73f, 40f);
        visor.QuadTo(75f, 52f, 68f, 56f);
        visor.QuadTo(50f, 60f, 32f, 56f);
        visor.QuadTo(25f, 52f, 27f, 40f);
        visor.Close();
        using var glass = new SKPaint { IsAntialias = true };
        glass.Shader = SKShader.CreateLinearGradient(new SKPoint(27f, 34f), new SKPoint(73f, 58f),
            [new SKColor(0x08, 0x20, 0x38), Neon.Cyan, new SKColor(0x10, 0x40, 0x70), new SKColor(0x06, 0x10, 0x20)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using SKPaint visorGlow = Neon.Glow(Neon.Fill(Neon.Cyan.WithAlpha(160)), 2.5f);
        // The glow goes under the glass, so that only the part spreading past the visor's edge
        // stays bright.
        canvas.DrawPath(visor, visorGlow);
        canvas.DrawPath(visor, glass);
        using SKPaint shine = Neon.Stroke(SKColors.White.WithAlpha(210), 1.4f);
        canvas.DrawLine(34f, 42f, 46f, 38.5f, shine);
        using SKPaint vent = Neon.Stroke(new SKColor(0x30, 0x32, 0x44), 1.2f);
        canvas.DrawLine(44f, 64f, 56f, 64f, vent);
        canvas.DrawLine(45f, 67f, 55f, 67f, vent);
        // the cyan rim of the neon behind
        using var rim = new SKPath();
        // The rectangle is the bounding box of the shell's circle, so the arc lies exactly on its
        // edge. Angles run clockwise from the right: from -70, just right of the top, to 40, at
        // the lower right.
        rim.AddArc(new SKRect(25f, 17f, 75f, 67f), -70f, 110f);
        Neon.Tube(canvas, rim, Neon.Cyan, 1.2f);
        PortraitPainter.PaintVignette(canvas);
    }
}
