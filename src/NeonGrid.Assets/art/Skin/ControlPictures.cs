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
        canvas.Restore();
        canvas.Save();
        canvas.Scale(p.Width / 160f, p.Height / 120f);
        draw(canvas);
        canvas.Restore();
    }

    private static void Handset(SKCanvas canvas, float angle)
    {
        canvas.Save();
        canvas.Translate(80f, 62f);
        canvas.RotateDegrees(angle);
        using SKPath body = Neon.RoundRect(new SKRect(-52f, -26f, 52f, 26f), 9f);
        canvas.DrawPath(body, Neon.Fill(new SKColor(0x14, 0x16, 0x24)));
        Neon.Tube(canvas, body, Neon.Cyan, 1.6f);
        using SKPath screen = Neon.RoundRect(new SKRect(-44f, -20f, 44f, 20f), 4f);
        using var road = new SKPaint { IsAntialias = true };
        road.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -20f), new SKPoint(0f, 20f), [Neon.Indigo, Neon.Night], null, SKShaderTileMode.Clamp);
        canvas.DrawPath(screen, road);
        using SKPaint lane = Neon.Stroke(Neon.Amber.WithAlpha(200), 1.2f);
        canvas.DrawLine(0f, -14f, -10f, 20f, lane);
        canvas.DrawLine(0f, -14f, 10f, 20f, lane);
        canvas.Restore();
    }

    private static void Tilt(SKCanvas canvas)
    {
        Handset(canvas, -14f);
        var pen = new IconPen(canvas, Neon.Magenta, 3f);
        using var left = new SKPath();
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
        Handset(canvas, 0f);
        var pen = new IconPen(canvas, Neon.Magenta, 3f);
        using SKPath l = Triangle(44f, 72f, 14f, -1f);
        using SKPath r = Triangle(62f, 72f, 14f, 1f);
        pen.Solid(l);
        pen.Solid(r);
        using SKPath brake = Circle(112f, 72f, 7f);
        pen.Solid(brake, Neon.Red);
        // a fingertip pressing the right arrow
        using var finger = new SKPath();
        finger.MoveTo(64f, 78f);
        finger.CubicTo(62f, 90f, 66f, 108f, 74f, 118f);
        finger.LineTo(90f, 118f);
        finger.CubicTo(84f, 104f, 76f, 88f, 72f, 76f);
        finger.QuadTo(68f, 72f, 64f, 78f);
        finger.Close();
        canvas.DrawPath(finger, Neon.Fill(new SKColor(0xE6, 0xB6, 0x98)));
        using SKPaint edge = Neon.Stroke(Neon.Cyan, 1.2f);
        canvas.DrawPath(finger, edge);
        using SKPaint ripple = Neon.Stroke(Neon.White.WithAlpha(160), 1f);
        canvas.DrawCircle(66f, 74f, 9f, ripple);
        canvas.DrawCircle(66f, 74f, 13f, ripple);
    }
}
