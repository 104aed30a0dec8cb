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
        yield return new ArtPicture("lootbox", 440, 320, "the closed lootbox on the play panel (light lines on dark: it takes the window's tint)", PaintBox)
        {
            Group = "Lootbox",
        };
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

    /// <summary>A closed crate in light neon lines with a glowing lock and a question mark, drawn in greys so a tint colours it.</summary>
    private static void PaintBox(SKCanvas canvas, ArtPicture p)
    {
        float w = p.Width, h = p.Height;
        SKColor light = new(0xF0, 0xF0, 0xF8);
        // the box in perspective: front face, lid and one side
        var front = new SKRect(w * 0.18f, h * 0.38f, w * 0.72f, h * 0.9f);
        using var side = new SKPath();
        side.MoveTo(front.Right, front.Top);
        side.LineTo(w * 0.86f, h * 0.26f);
        side.LineTo(w * 0.86f, h * 0.76f);
        side.LineTo(front.Right, front.Bottom);
        side.Close();
        using var lid = new SKPath();
        lid.MoveTo(front.Left, front.Top);
        lid.LineTo(w * 0.32f, h * 0.26f);
        lid.LineTo(w * 0.86f, h * 0.26f);
        lid.LineTo(front.Right, front.Top);
        lid.Close();
        using SKPaint glow = Neon.Glow(Neon.Fill(light.WithAlpha(90)), 14f);
        canvas.DrawRect(front, glow);
        canvas.DrawRect(front, Neon.Fill(new SKColor(0x2A, 0x2A, 0x34)));
        canvas.DrawPath(side, Neon.Fill(new SKColor(0x1C, 0x1C, 0x24)));
        canvas.DrawPath(lid, Neon.Fill(new SKColor(0x44, 0x44, 0x52)));
        using SKPath frontPath = Neon.RoundRect(front, 4f);
        Neon.Tube(canvas, frontPath, light, 4f);
        Neon.Tube(canvas, side, light, 3f);
        Neon.Tube(canvas, lid, light, 3f);
        // the band round the box and its lock
        using SKPaint band = Neon.Stroke(new SKColor(0xB0, 0xB0, 0xBC), 10f, SKStrokeCap.Butt);
        canvas.DrawLine(front.MidX, front.Top, front.MidX, front.Bottom, band);
        using var lockPlate = new SKPath();
        lockPlate.AddRoundRect(new SKRect(front.MidX - 28f, front.Top + 40f, front.MidX + 28f, front.Top + 100f), 8f, 8f);
        Neon.GlowFill(canvas, lockPlate, light, 8f);
        using SKPaint mark = Neon.Fill(new SKColor(0x20, 0x20, 0x28));
        ArtFonts.DrawCentred(canvas, "?", front.MidX, front.Top + 90f, 52f, mark);
        // sparkles around the lid
        foreach ((float x, float y, float r) in new[] { (w * 0.14f, h * 0.2f, 14f), (w * 0.9f, h * 0.12f, 10f), (w * 0.62f, h * 0.1f, 8f) })
        {
            using SKPath star = Icons.IconShapes.Star(x, y, r, r * 0.3f, 4);
            Neon.GlowFill(canvas, star, light, 4f);
        }
    }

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
