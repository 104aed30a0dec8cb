using NeonGrid.Game.Content;
using SkiaSharp;

namespace NeonGrid.Assets.Art.Lootbox;

/// <summary>
/// The lootbox prizes: one card per catalogue car, named by the car in lower case, and "money". Headless the car is
/// its side view from the body profile; with a window the real model is rendered into the card once
/// (the car thumbnail studio).
/// </summary>
internal static class LootboxPictures
{
    public const int Width = 256, Height = 128;

    public static IEnumerable<ArtPicture> Pictures()
    {
        foreach (CarDBInfo car in CarDatabase.Catalogue)
        {
            string name = car.Name;
            yield return new ArtPicture(name.ToLowerInvariant(), Width, Height, $"lootbox prize card of {name}", (c, p) => PaintCar(c, p, name))
            {
                Group = "Lootbox",
                Car = name,
            };
        }
        yield return new ArtPicture("money", Width, Height, "lootbox money prize card", PaintMoney) { Group = "Lootbox" };
    }

    /// <summary>The card behind every prize: a studio floor with a soft light.</summary>
    public static void PaintCard(SKCanvas canvas, float w, float h, SKColor light)
    {
        var rect = new SKRect(0f, 0f, w, h);
        using SKPath card = Neon.RoundRect(new SKRect(2f, 2f, w - 2f, h - 2f), 12f);
        canvas.Save();
        canvas.ClipPath(card, antialias: true);
        Neon.Backdrop(canvas, rect, light, 0.35f);
        using var spot = new SKPaint { IsAntialias = true };
        spot.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.78f), w * 0.5f,
            [light.WithAlpha(90), light.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, spot);
        using SKPaint floor = Neon.Stroke(light.WithAlpha(120), 1.2f);
        canvas.DrawLine(10f, h * 0.84f, w - 10f, h * 0.84f, floor);
        canvas.Restore();
        using SKPaint edge = Neon.Stroke(Neon.PanelEdge, 1.5f);
        canvas.DrawPath(card, edge);
    }

    private static void PaintCar(SKCanvas canvas, ArtPicture p, string name)
    {
        PaintCard(canvas, p.Width, p.Height, Neon.Cyan);
        CarSilhouette.Paint(canvas, name, p.Width * 0.08f, p.Height * 0.84f, p.Width * 0.84f);
    }

    /// <summary>The card with a rendered picture of the car (straight alpha, nothing behind the car) in place of its side view.</summary>
    public static ArtPicture WithRender(ArtPicture card, ArtImage render) => card with
    {
        Paint = (canvas, p) =>
        {
            PaintCard(canvas, p.Width, p.Height, Neon.Cyan);
            using SKImage image = render.ToSkImage();
            // the render is twice the card's size; drawn down with mipmaps, its edges come out smooth
            canvas.DrawImage(image, new SKRect(0f, 0f, p.Width, p.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        },
    };

    private static void PaintMoney(SKCanvas canvas, ArtPicture p)
    {
        PaintCard(canvas, p.Width, p.Height, Neon.Lime);
        float w = p.Width, h = p.Height;
        // a fanned stack of notes with a glowing coin
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            canvas.Translate(w * 0.42f, h * 0.62f);
            canvas.RotateDegrees(-18f + i * 9f);
            using SKPath note = Neon.RoundRect(new SKRect(-w * 0.2f, -h * 0.2f, w * 0.2f, h * 0.2f), 5f);
            using SKPaint fill = Neon.Fill(Neon.Mix(new SKColor(0x1E, 0x6A, 0x3A), new SKColor(0x3A, 0xA8, 0x5A), i / 3f));
            canvas.DrawPath(note, fill);
            using SKPaint edge = Neon.Stroke(Neon.Lime.WithAlpha(200), 1.5f);
            canvas.DrawPath(note, edge);
            canvas.DrawCircle(0f, 0f, h * 0.09f, Neon.Stroke(Neon.Lime.WithAlpha(160), 1.5f));
            canvas.Restore();
        }
        using var coin = new SKPath();
        coin.AddCircle(w * 0.72f, h * 0.56f, h * 0.22f);
        Neon.GlowFill(canvas, coin, Neon.Amber, 6f);
        using SKPaint ring = Neon.Stroke(Neon.Darken(Neon.Amber, 0.35f), 2.5f);
        canvas.DrawCircle(w * 0.72f, h * 0.56f, h * 0.16f, ring);
        using SKPaint text = Neon.Fill(Neon.Darken(Neon.Amber, 0.55f));
        ArtFonts.DrawCentred(canvas, "$", w * 0.72f, h * 0.56f + h * 0.1f, h * 0.28f, text);
    }
}
