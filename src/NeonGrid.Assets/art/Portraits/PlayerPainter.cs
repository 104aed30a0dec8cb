using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>The player on the results line: a driver in a helmet with a cyan visor (the player's face is their own).</summary>
internal static class PlayerPainter
{
    public static void Paint(SKCanvas canvas)
    {
        var player = new CharacterLook { Name = "player", Rim = Neon.Accent, Seed = 200 };
        PortraitPainter.PaintBackdrop(canvas, player);
        // shoulders in a racing suit
        using var suit = new SKPath();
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
        // helmet
        using var helmet = new SKPath();
        helmet.AddOval(new SKRect(27f, 16f, 73f, 76f));
        using var shell = new SKPaint { IsAntialias = true };
        shell.Shader = SKShader.CreateRadialGradient(new SKPoint(40f, 32f), 44f,
            [new SKColor(0xF0, 0xF2, 0xFA), new SKColor(0x9A, 0xA0, 0xB8), new SKColor(0x2A, 0x2C, 0x3A)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(helmet, shell);
        using SKPaint band = Neon.Stroke(Neon.Magenta, 3f, SKStrokeCap.Butt);
        canvas.DrawArc(new SKRect(27f, 16f, 73f, 76f), 200f, 140f, false, band);
        using var visor = new SKPath();
        visor.MoveTo(31f, 44f);
        visor.QuadTo(50f, 36f, 69f, 44f);
        visor.QuadTo(70f, 56f, 62f, 58f);
        visor.QuadTo(50f, 61f, 38f, 58f);
        visor.QuadTo(30f, 56f, 31f, 44f);
        visor.Close();
        using var glass = new SKPaint { IsAntialias = true };
        glass.Shader = SKShader.CreateLinearGradient(new SKPoint(30f, 40f), new SKPoint(70f, 60f),
            [new SKColor(0x10, 0x2A, 0x40), Neon.Cyan, new SKColor(0x0A, 0x18, 0x2A)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using SKPaint visorGlow = Neon.Glow(Neon.Fill(Neon.Cyan.WithAlpha(150)), 2.5f);
        canvas.DrawPath(visor, visorGlow);
        canvas.DrawPath(visor, glass);
        using SKPaint shine = Neon.Stroke(SKColors.White.WithAlpha(200), 1.2f);
        canvas.DrawLine(38f, 45f, 47f, 42.5f, shine);
        PortraitPainter.PaintVignette(canvas);
    }
}
