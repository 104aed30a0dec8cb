/*
 * Paints the two steering cards of the control settings. Pictures pairs each card with a paint
 * callback that goes through Paint, which lays a rounded backdrop in picture pixels and then puts
 * the canvas on a 160 by 120 grid for the drawing method it was given. Tilt and Touch both start
 * with Handset, turned or upright, and add their own marks over it. What they share is the canvas
 * transform and clip, so a Save without its Restore would displace whatever is drawn next.
 */
using NeonGrid.Assets.Art.Icons;
using SkiaSharp;
using static NeonGrid.Assets.Art.Icons.IconShapes;

namespace NeonGrid.Assets.Art.Skin;

/// <summary>
/// The two steering choices of the control settings: tilt (the car follows a tilted handset or the keyboard and
/// stick that stand in for it) and touch (on-screen arrows and pedals).
/// </summary>
internal static class ControlPictures
{
    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ControlSettings/Tilt", 320, 240, "control settings: tilt steering", (c, p) => Paint(c, p, Tilt)) { Group = "Control settings" };
        yield return new ArtPicture("ControlSettings/Touch", 320, 240, "control settings: touch steering", (c, p) => Paint(c, p, Touch)) { Group = "Control settings" };
    }

    private static void Paint(SKCanvas canvas, ArtPicture p, Action<SKCanvas> draw)
    {
        var rect = new SKRect(0f, 0f, p.Width, p.Height);
        using SKPath card = Neon.RoundRect(rect, 18f);
        canvas.Save();
        canvas.ClipPath(card, antialias: true);
        Neon.Backdrop(canvas, rect, Neon.Cyan, 0.2f);
        // The card clip ends here, so the drawing that follows has to stay within the rounded
        // corners by its own coordinates.
        canvas.Restore();
        canvas.Save();
        // At 320 by 240 both factors are 2, so (80, 60) is the card's middle; a picture of another
        // aspect ratio would stretch the drawing.
        canvas.Scale(p.Width / 160f, p.Height / 120f);
        draw(canvas);
        canvas.Restore();
    }

    private static void Handset(SKCanvas canvas, float angle)
    {
        canvas.Save();
        // The origin moves to the handset's centre before the turn, so it rotates in place and
        // everything below tilts with it; rotating first would swing it around the card's corner.
        canvas.Translate(80f, 62f);
        canvas.RotateDegrees(angle);
        using SKPath body = Neon.RoundRect(new SKRect(-52f, -26f, 52f, 26f), 9f);
        canvas.DrawPath(body, Neon.Fill(new SKColor(0x14, 0x16, 0x24)));
        Neon.Tube(canvas, body, Neon.Cyan, 1.6f);
        using SKPath screen = Neon.RoundRect(new SKRect(-44f, -20f, 44f, 20f), 4f);
        canvas.Save();
        canvas.ClipPath(screen, antialias: true);
        // a race on the screen: night sky, a road to the horizon, a car from behind
        using var sky = new SKPaint { IsAntialias = true };
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -20f), new SKPoint(0f, 0f), [Neon.Night, Neon.DeepViolet], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(-44f, -20f, 44f, 0f), sky);
        canvas.DrawRect(new SKRect(-44f, 0f, 44f, 20f), Neon.Fill(new SKColor(0x0A, 0x0A, 0x12)));
        using var road = new SKPath();
        // The road narrows from 60 units at the screen's lower edge to 3 at the horizon, y 0; the
        // kerb lines reuse these corners and must move with them.
        road.MoveTo(-30f, 20f);
        road.LineTo(-1.5f, 0f);
        road.LineTo(1.5f, 0f);
        road.LineTo(30f, 20f);
        road.Close();
        canvas.DrawPath(road, Neon.Fill(new SKColor(0x22, 0x22, 0x30)));
        using SKPaint kerb = Neon.Stroke(Neon.Magenta.WithAlpha(200), 0.8f);
        canvas.DrawLine(-30f, 20f, -1.5f, 0f, kerb);
        canvas.DrawLine(30f, 20f, 1.5f, 0f, kerb);
        using SKPaint dash = Neon.Stroke(Neon.Amber, 0.9f, SKStrokeCap.Butt);
        canvas.DrawLine(0f, 2f, 0f, 5f, dash);
        canvas.DrawLine(0f, 8f, 0f, 12f, dash);
        using SKPath car = Neon.RoundRect(new SKRect(-7f, 9f, 7f, 16f), 2f);
        canvas.DrawPath(car, Neon.Fill(new SKColor(0xC8, 0x20, 0x40)));
        using var lamps = new SKPath();
        lamps.AddRect(new SKRect(-6f, 11f, -3f, 12.5f));
        lamps.AddRect(new SKRect(3f, 11f, 6f, 12.5f));
        Neon.GlowFill(canvas, lamps, new SKColor(0xFF, 0x30, 0x40), 1f);
        // This Restore drops the screen clip and the next one the shift and turn, so callers get
        // the plain card grid back.
        canvas.Restore();
        canvas.Restore();
    }

    private static void Tilt(SKCanvas canvas)
    {
        Handset(canvas, -14f);
        var pen = new IconPen(canvas, Neon.Magenta, 3f);
        using var left = new SKPath();
        // Angles run clockwise from the right, so 200 to 240 is the upper left and 300 to 340 its
        // mirror image about x = 80; the arrowheads mirror the same way, 14 against 146.
        left.AddArc(new SKRect(10f, 8f, 150f, 118f), 200f, 40f);
        using var right = new SKPath();
        right.AddArc(new SKRect(10f, 8f, 150f, 118f), 300f, 40f);
        pen.Line(left);
        pen.Line(right);
        pen.Line(Polyline((14f, 30f), (18f, 38f), (27f, 35f)));
        pen.Line(Polyline((146f, 30f), (142f, 38f), (133f, 35f)));
    }

    private static void Touch(SKCanvas canvas)
    {
        // Upright, the handset's screen covers x 36 to 124 and y 42 to 82 of the card, which is
        // the space the arrows and the brake must fit.
        Handset(canvas, 0f);
        // steering arrows at the left edge of the screen, the brake at the right, a thumb on the right arrow
        var pen = new IconPen(canvas, Neon.Cyan, 2.5f);
        using SKPath l = Triangle(44f, 72f, 13f, -1f);
        using SKPath r = Triangle(60f, 72f, 13f, 1f);
        pen.Solid(l);
        pen.Solid(r);
        using SKPath brake = Circle(114f, 72f, 7.5f);
        pen.Solid(brake, Neon.Red);
        using var finger = new SKPath();
        finger.MoveTo(58f, 80f);
        // The finger comes in from y 120, the card's lower edge, and its tip ends over the right
        // arrow.
        finger.CubicTo(56f, 92f, 60f, 108f, 68f, 120f);
        finger.LineTo(86f, 120f);
        finger.CubicTo(80f, 104f, 72f, 90f, 68f, 78f);
        finger.QuadTo(63f, 72f, 58f, 80f);
        finger.Close();
        canvas.DrawPath(finger, Neon.Fill(new SKColor(0xE6, 0xB6, 0x98)));
        using SKPaint edge = Neon.Stroke(Neon.Cyan, 1.2f);
        canvas.DrawPath(finger, edge);
        using SKPaint ripple = Neon.Stroke(Neon.White.WithAlpha(170), 1f);
        canvas.DrawCircle(61f, 72f, 10f, ripple);
        canvas.DrawCircle(61f, 72f, 14.5f, ripple);
    }
}
