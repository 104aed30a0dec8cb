/*
 * Paints the race screen's sprites and describes each one for the asset list. Pictures is the
 * catalogue: Sliced wraps pictures that stretch and gives them one border width on all four sides,
 * while Button wraps a glyph in a common neon disc. Bar and LevelBar each paint both the empty
 * track and the fill from one rectangle, so the two sprites line up when laid over each other.
 * TubeBox is the base of the phrase panel and the wrong-way backdrop. A border has to cover the
 * shape's inset plus its corner radius, or the corners would stretch too.
 */
using System.Numerics;
using NeonGrid.Assets.Art.Icons;
using SkiaSharp;
using static NeonGrid.Assets.Art.Icons.IconShapes;

namespace NeonGrid.Assets.Art.Skin;

/// <summary>
/// The race screen's pictures: the three-part nitro line (back, fill, frame), the nitro buttons, the touch
/// steering and brake buttons, pause, return-to-road, the results level bar and the girl's phrase frame.
/// </summary>
internal static class HudSprites
{
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return Sliced("HUD/NitroBarBack", 128, 32, 12f, "one nitro charge's empty cell (sliced)", (c, p) => Bar(c, p, filled: false));
        yield return Sliced("HUD/NitroBarFill", 128, 32, 12f, "one nitro charge's fill (a horizontal filled image over the cell)", (c, p) => Bar(c, p, filled: true));
        yield return Sliced("HUD/NitroFrame", 192, 64, 22f, "the frame around the three nitro cells (sliced, centre clear)", NitroFrame);
        yield return Button("HUD/NitroButton", 160, Neon.Magenta, "nitro button of tilt steering", p => NitroGlyph(p));
        // Same bolt as the tilt button, told apart by a bar at y 78 that crosses the bolt's lower
        // tip, which ends at y 82.
        yield return Button("HUD/NitroTouchButton", 160, Neon.Magenta, "nitro button of touch steering", p => { NitroGlyph(p); p.Line(30f, 78f, 70f, 78f, 4f); });
        // The two steering glyphs mirror each other about x = 50, the disc's centre: 46 with
        // direction -1 here, 54 with 1 on the right.
        yield return Button("HUD/SteerLeft", 160, Neon.Cyan, "touch steering: left", p => { using SKPath t = Triangle(46f, 50f, 40f, -1f); p.Solid(t); });
        yield return Button("HUD/SteerRight", 160, Neon.Cyan, "touch steering: right", p => { using SKPath t = Triangle(54f, 50f, 40f, 1f); p.Solid(t); });
        yield return Button("HUD/Brake", 160, Neon.Red, "touch brake", BrakeGlyph);
        yield return Button("HUD/Pause", 96, Neon.Cyan, "pause button", p => { p.Line(40f, 34f, 40f, 66f, 9f); p.Line(60f, 34f, 60f, 66f, 9f); });
        yield return Button("HUD/ReturnToRoad", 128, Neon.Amber, "return the car to the road", ReturnToRoadGlyph);
        yield return Sliced("HUD/LevelBarBack", 256, 32, 14f, "results panel: the level line's track (sliced)", (c, p) => LevelBar(c, p, filled: false));
        yield return Sliced("HUD/LevelBarFill", 256, 32, 14f, "results panel: the level line's fill (horizontal filled image)", (c, p) => LevelBar(c, p, filled: true));
        yield return Sliced("HUD/PhraseFrame", 192, 96, 28f, "the girl's phrase panel in the race (sliced)", PhraseFrame);
        // Built without Sliced, so it has no border: the slanted stripes would change their slope
        // if only the middle stretched.
        yield return new ArtPicture("HUD/WrongWay", 256, 96, "the wrong-way warning backdrop", WrongWay) { Group = "Race HUD" };
    }

    private static ArtPicture Sliced(string path, int w, int h, float border, string use, Action<SKCanvas, ArtPicture> paint) =>
        new(path, w, h, use, paint) { Border = new Vector4(border, border, border, border), Group = "Race HUD" };

    /// <summary>
    /// Glyphs are placed in the disc's own coordinates, centre (50, 50) and radius 44, whatever the
    /// pixel size, so one glyph method serves buttons of 96 and 160 pixels alike. The glyph is
    /// drawn last, over the translucent disc and its tube, with a pen of the same colour.
    /// </summary>
    private static ArtPicture Button(string path, int size, SKColor colour, string use, Action<IconPen> glyph) =>
        new(path, size, size, use, (c, p) => Portraits.PortraitPictures.Scaled(c, p, canvas =>
        {
            using SKPath disc = Circle(50f, 50f, 44f);
            using SKPaint fill = Neon.Fill(new SKColor(0x0A, 0x0C, 0x1C, 0xB0));
            canvas.DrawPath(disc, fill);
            Neon.Tube(canvas, disc, colour, 2.6f);
            glyph(new IconPen(canvas, colour, 6f));
        })) { Group = "Race HUD" };

    private static void Bar(SKCanvas canvas, ArtPicture p, bool filled)
    {
        // Insets of 3 and 5 leave the glow some room; 3 plus the radius of 7 is 10, inside the 12
        // px border, so the rounded corners keep their form when sliced.
        var r = new SKRect(3f, 5f, p.Width - 3f, p.Height - 5f);
        using SKPath shape = Neon.RoundRect(r, 7f);
        if (filled)
        {
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient runs from top to bottom, so stretching the cell sideways does not alter
            // it.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, r.Top), new SKPoint(0f, r.Bottom),
                [Neon.Lighten(Neon.Magenta, 0.5f), Neon.Magenta, Neon.Darken(Neon.Magenta, 0.35f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using SKPaint glow = Neon.Glow(Neon.Fill(Neon.Magenta.WithAlpha(200)), 2.5f);
            // The glow goes down first; drawn after the gradient it would wash over the shading.
            canvas.DrawPath(shape, glow);
            canvas.DrawPath(shape, paint);
        }
        else
        {
            using SKPaint fill = Neon.Fill(new SKColor(0x0A, 0x08, 0x18, 0xC0));
            canvas.DrawPath(shape, fill);
            using SKPaint edge = Neon.Stroke(Neon.Magenta.WithAlpha(120), 1.5f);
            canvas.DrawPath(shape, edge);
        }
    }

    private static void NitroFrame(SKCanvas canvas, ArtPicture p)
    {
        // Only the tube is drawn, which keeps the centre clear for the cells. The corners end at 6
        // + 14 = 20 px, inside the 22 px border.
        var r = new SKRect(6f, 6f, p.Width - 6f, p.Height - 6f);
        using SKPath shape = Neon.RoundRect(r, 14f);
        Neon.Tube(canvas, shape, Neon.Magenta, 2.2f);
    }

    private static void LevelBar(SKCanvas canvas, ArtPicture p, bool filled)
    {
        // At 32 px high the bar is 20 px tall, so a radius of 10 makes its ends half circles; they
        // finish at 4 + 10 = 14 px, exactly the border. A larger radius or inset needs a wider
        // border.
        var r = new SKRect(4f, 6f, p.Width - 4f, p.Height - 6f);
        using SKPath shape = Neon.RoundRect(r, 10f);
        if (filled)
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0f), new SKPoint(r.Right, 0f),
                [Neon.Cyan, Neon.Violet, Neon.Magenta], null, SKShaderTileMode.Clamp);
            using SKPaint glow = Neon.Glow(Neon.Fill(Neon.Cyan.WithAlpha(170)), 3f);
            canvas.DrawPath(shape, glow);
            canvas.DrawPath(shape, paint);
            using SKPaint sheen = Neon.Stroke(SKColors.White.WithAlpha(110), 1.5f);
            // Four pixels below the top the round ends begin about 2 px in, so starting 8 px in
            // keeps the light line inside the bar.
            canvas.DrawLine(r.Left + 8f, r.Top + 4f, r.Right - 8f, r.Top + 4f, sheen);
        }
        else
        {
            using SKPaint fill = Neon.Fill(new SKColor(0x05, 0x06, 0x12, 0xD0));
            canvas.DrawPath(shape, fill);
            using SKPaint edge = Neon.Stroke(Neon.PanelEdge, 1.5f);
            canvas.DrawPath(shape, edge);
        }
    }

    /// <summary>A dark translucent box edged with a neon tube, 8 px inside the picture; returns its shape.</summary>
    private static SKPath TubeBox(SKCanvas canvas, ArtPicture p, float radius, SKColor fill, SKColor tube, float width)
    {
        // The path is not disposed here because it is the return value; the caller owns it and has
        // to dispose it, even when, like PhraseFrame, it needs nothing else from it.
        SKPath shape = Neon.RoundRect(new SKRect(8f, 8f, p.Width - 8f, p.Height - 8f), radius);
        using SKPaint paint = Neon.Fill(fill);
        canvas.DrawPath(shape, paint);
        Neon.Tube(canvas, shape, tube, width);
        return shape;
    }

    private static void PhraseFrame(SKCanvas canvas, ArtPicture p)
    {
        using SKPath shape = TubeBox(canvas, p, 18f, new SKColor(0x10, 0x08, 0x1C, 0xE0), Neon.Magenta, 2f);
    }

    private static void WrongWay(SKCanvas canvas, ArtPicture p)
    {
        using SKPath shape = TubeBox(canvas, p, 16f, new SKColor(0x3A, 0x04, 0x10, 0xD0), Neon.Red, 3f);
        SKRect r = shape.Bounds;
        using var stripes = new SKPath();
        // Stripes are 14 px wide with 14 px gaps and lean 26 px to the right on the way up.
        // Starting 40 px before the left edge lets the first one end right at the upper left
        // corner, so no bare wedge is left: with the edge at 8, x runs from -32 to 220, ten
        // stripes.
        for (float x = r.Left - 40f; x < r.Right; x += 28f)
            stripes.AddPoly([new SKPoint(x, r.Bottom), new SKPoint(x + 14f, r.Bottom), new SKPoint(x + 40f, r.Top), new SKPoint(x + 26f, r.Top)]);
        canvas.Save();
        // The outer stripes overhang the box at both sides; the clip trims them to its rounded
        // outline.
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawPath(stripes, Neon.Fill(Neon.Red.WithAlpha(40)));
        canvas.Restore();
    }

    private static void NitroGlyph(IconPen p)
    {
        using SKPath bolt = Closed((56f, 18f), (34f, 54f), (48f, 54f), (42f, 82f), (66f, 44f), (52f, 44f));
        p.Solid(bolt);
    }

    private static void BrakeGlyph(IconPen p)
    {
        p.Circle(50f, 50f, 22f, 6f);
        using var left = new SKPath();
        // Each arc spans 100 degrees, centred on the left and right sides, which leaves gaps of 80
        // degrees above and below the inner circle.
        left.AddArc(new SKRect(16f, 16f, 84f, 84f), 130f, 100f);
        using var right = new SKPath();
        right.AddArc(new SKRect(16f, 16f, 84f, 84f), -50f, 100f);
        p.Line(left, 5f);
        p.Line(right, 5f);
        p.Text("!", 50f, 61f, 30f);
    }

    private static void ReturnToRoadGlyph(IconPen p)
    {
        using var arrow = new SKPath();
        // The arc runs clockwise from 200 to 120 degrees and stays open at the lower left. The
        // arrowhead's point, (26, 50), sits just past the start, so the arrow reads as turning
        // anticlockwise.
        arrow.AddArc(new SKRect(24f, 24f, 76f, 76f), 200f, 280f);
        p.Line(arrow, 6f);
        p.Line(Polyline((22f, 36f), (26f, 50f), (40f, 44f)), 6f);
        using SKPath road = Closed((44f, 66f), (56f, 66f), (60f, 80f), (40f, 80f));
        p.Solid(road);
    }
}
