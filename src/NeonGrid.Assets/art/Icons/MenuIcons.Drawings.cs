/*
 * Draws the menu and tuning icons, one method per motif, with fixed coordinates on a 100-unit
 * square where y grows downwards. A method builds its paths and hands them to the IconPen, whose
 * Line and Solid add the glow and the colour; the pen's canvas must already be scaled to those
 * units. Strokes land in call order, so later parts cover earlier ones. The methods keep no state,
 * and the body kit, spoiler and neon icons first call CarOutline for a dim car to draw on.
 */
using SkiaSharp;
using static NeonGrid.Assets.Art.Icons.IconShapes;

namespace NeonGrid.Assets.Art.Icons;

internal static partial class MenuIcons
{
    private static void Return(IconPen p)
    {
        using var path = new SKPath();
        path.MoveTo(76f, 74f);
        path.LineTo(76f, 50f);
        // The control point is the corner where both legs would meet, so the bend leaves the
        // upright and joins the horizontal without a kink.
        path.QuadTo(76f, 36f, 62f, 36f);
        path.LineTo(26f, 36f);
        p.Line(path, 8f);
        // The tip is at y = 36 like the shaft and 2 units beyond its end, so the strokes merge.
        p.Line(Polyline((40f, 20f), (24f, 36f), (40f, 52f)), 8f);
    }

    private static void Graphics(IconPen p)
    {
        using SKPath screen = Neon.RoundRect(new SKRect(14f, 20f, 86f, 66f), 6f);
        p.Line(screen, 6f);
        p.Line(50f, 66f, 50f, 80f, 6f);
        // The base lies 2 units below the end of the stand; with strokes 6 wide the two still
        // overlap.
        p.Line(32f, 82f, 68f, 82f, 6f);
        using SKPath sparkle = Star(50f, 43f, 15f, 5f, 4);
        // Four points give eight corners, alternating between radius 15 and 5.
        p.Solid(sparkle);
    }

    private static void Gamepad(IconPen p)
    {
        using var pad = new SKPath();
        pad.MoveTo(30f, 30f);
        pad.LineTo(70f, 30f);
        // The right half; the left half below mirrors it at x = 50, so a point moved here needs
        // its partner at 100 − x, as 82 and 18 for the grips.
        pad.CubicTo(88f, 30f, 94f, 74f, 82f, 76f);
        pad.CubicTo(74f, 78f, 68f, 62f, 60f, 62f);
        pad.LineTo(40f, 62f);
        pad.CubicTo(32f, 62f, 26f, 78f, 18f, 76f);
        pad.CubicTo(6f, 74f, 12f, 30f, 30f, 30f);
        pad.Close();
        p.Line(pad, 6f);
        p.Line(24f, 46f, 38f, 46f, 5f);
        p.Line(31f, 39f, 31f, 53f, 5f);
        p.Dot(64f, 42f, 4f);
        p.Dot(73f, 50f, 4f);
    }

    private static void Shield(IconPen p)
    {
        using var s = new SKPath();
        s.MoveTo(50f, 14f);
        s.LineTo(80f, 26f);
        s.CubicTo(80f, 56f, 68f, 74f, 50f, 86f);
        s.CubicTo(32f, 74f, 20f, 56f, 20f, 26f);
        // Close draws the top left edge, from (20, 26) back to the peak.
        s.Close();
        p.Line(s, 6f);
        p.Line(Polyline((36f, 50f), (46f, 60f), (64f, 40f)), 6f);
    }

    private static void Social(IconPen p)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(14f, 18f, 86f, 66f), 16f, 16f);
        // The tail is a second, open contour. It starts 2 units inside the bubble, whose bottom
        // edge at y = 66 already closes it off.
        bubble.MoveTo(30f, 64f);
        bubble.LineTo(26f, 82f);
        bubble.LineTo(46f, 66f);
        p.Line(bubble, 6f);
        p.Dot(34f, 42f, 4.5f);
        p.Dot(50f, 42f, 4.5f);
        p.Dot(66f, 42f, 4.5f);
    }

    private static void Gift(IconPen p)
    {
        using SKPath box = Closed((20f, 44f), (80f, 44f), (80f, 84f), (20f, 84f));
        p.Line(box, 6f);
        using SKPath lid = Closed((14f, 32f), (86f, 32f), (86f, 44f), (14f, 44f));
        p.Line(lid, 6f);
        // The ribbon runs from the top of the lid to the bottom of the box, across their shared
        // edge at y = 44.
        p.Line(50f, 32f, 50f, 84f, 6f);
        using var bow = new SKPath();
        bow.MoveTo(50f, 32f);
        bow.CubicTo(36f, 10f, 22f, 22f, 36f, 30f);
        // Back to the knot without a stroke, so the second loop mirrors the first instead of
        // continuing from its end.
        bow.MoveTo(50f, 32f);
        bow.CubicTo(64f, 10f, 78f, 22f, 64f, 30f);
        p.Line(bow, 5f);
    }

    private static void Video(IconPen p)
    {
        using SKPath frame = Neon.RoundRect(new SKRect(12f, 24f, 88f, 76f), 10f);
        p.Line(frame, 6f);
        using SKPath t = Triangle(53f, 50f, 30f, 1f);
        // Centred at 53, not 50, because the shape is heavier at its back: corners at x = 41, 41
        // and 68 average to 50, which looks centred in the frame.
        p.Solid(t);
    }

    private static void Ticket(IconPen p)
    {
        using var t = new SKPath();
        t.MoveTo(12f, 28f);
        t.LineTo(88f, 28f);
        t.LineTo(88f, 42f);
        // The oval is centred on the ticket's edge at (88, 50). Starting at its top and sweeping
        // −180° goes through (80, 50), so the notch bites inwards; a positive sweep would bulge
        // out. The left notch does the same from bottom to top.
        t.ArcTo(new SKRect(80f, 42f, 96f, 58f), 270f, -180f, false);
        t.LineTo(88f, 72f);
        t.LineTo(12f, 72f);
        t.LineTo(12f, 58f);
        t.ArcTo(new SKRect(4f, 42f, 20f, 58f), 90f, -180f, false);
        t.Close();
        p.Line(t, 6f);
        // Dashes start at y = 34, 43, 52 and 61; the next, 70, is excluded and would come too
        // close to the lower edge.
        for (float y = 34f; y < 70f; y += 9f)
            p.Line(64f, y, 64f, y + 4f, 4f);
        using SKPath s = Star(38f, 51f, 12f, 5f);
        p.Solid(s);
    }

    private static void Money(IconPen p)
    {
        p.Circle(50f, 50f, 36f, 6f);
        // Text is placed by its baseline, hence 66 to bring the sign's middle near the coin's
        // centre at 50.
        p.Text("$", 50f, 66f, 46f);
    }

    private static void Level(IconPen p)
    {
        using var badge = new SKPath();
        badge.MoveTo(50f, 12f);
        badge.LineTo(82f, 28f);
        badge.LineTo(82f, 64f);
        badge.LineTo(50f, 88f);
        badge.LineTo(18f, 64f);
        badge.LineTo(18f, 28f);
        badge.Close();
        p.Line(badge, 6f);
        p.Line(Polyline((34f, 56f), (50f, 42f), (66f, 56f)), 7f);
        // The same chevron 14 units lower and thinner, so it reads as the lesser of the two.
        p.Line(Polyline((34f, 70f), (50f, 56f), (66f, 70f)), 5f);
    }

    /// <summary>
    /// The sign of dir mirrors the whole icon, so it must be 1 or −1. For 1 the triangles span x =
    /// 19.6 to 52 and 45.6 to 78, overlapping slightly, and the bar stands at 80.
    /// </summary>
    private static void SkipTrack(IconPen p, float dir)
    {
        using SKPath a = Triangle(50f - dir * 16f, 50f, 36f, dir);
        using SKPath b = Triangle(50f + dir * 10f, 50f, 36f, dir);
        p.Solid(a);
        p.Solid(b);
        p.Line(50f + dir * 30f, 32f, 50f + dir * 30f, 68f, 7f);
    }

    private static void Shuffle(IconPen p)
    {
        using var a = new SKPath();
        a.MoveTo(14f, 30f);
        a.CubicTo(44f, 30f, 50f, 70f, 80f, 70f);
        using var b = new SKPath();
        b.MoveTo(14f, 70f);
        // The first curve mirrored at y = 50, so they cross halfway, at (47, 50).
        b.CubicTo(44f, 70f, 50f, 30f, 80f, 30f);
        p.Line(a, 6f);
        p.Line(b, 6f);
        p.Line(Polyline((70f, 20f), (82f, 30f), (70f, 40f)), 6f);
        p.Line(Polyline((70f, 60f), (82f, 70f), (70f, 80f)), 6f);
    }

    private static void Folder(IconPen p)
    {
        using SKPath f = Closed((12f, 28f), (40f, 28f), (48f, 36f), (88f, 36f), (88f, 78f), (12f, 78f));
        p.Line(f, 6f);
        using var note = new SKPath();
        note.AddCircle(46f, 66f, 6f);
        p.Solid(note);
        // The stem starts at the right edge of the note head, 46 + 6 = 52.
        p.Line(52f, 66f, 52f, 46f, 4f);
        p.Line(52f, 46f, 62f, 50f, 4f);
    }

    private static void Note(IconPen p)
    {
        using var heads = new SKPath();
        heads.AddOval(new SKRect(18f, 62f, 40f, 78f));
        heads.AddOval(new SKRect(58f, 54f, 80f, 70f));
        p.Solid(heads);
        p.Line(38f, 70f, 38f, 24f, 6f);
        p.Line(78f, 62f, 78f, 16f, 6f);
        // The beam joins the tops of both stems. The right note sits 8 units higher throughout,
        // which keeps the stems equally long.
        p.Line(38f, 24f, 78f, 16f, 9f);
    }

    private static void Wrench(IconPen p)
    {
        using var w = new SKPath();
        w.MoveTo(24f, 80f);
        w.LineTo(56f, 48f);
        p.Line(w, 11f);
        using var head = new SKPath();
        // Angles run clockwise from the right, so 290° from 120° ends at 50° and leaves the jaw
        // open for 70° at the bottom. The handle ends 20 units from the arc's centre, near enough
        // to its radius of 18 for the strokes to merge.
        head.AddArc(new SKRect(50f, 14f, 86f, 50f), 120f, 290f);
        p.Line(head, 7f);
        // Lies within the 11-unit handle and shows because Solid mixes in less white than Line.
        p.Dot(24f, 80f, 3f);
    }

    private static void SprayCan(IconPen p)
    {
        using SKPath can = Neon.RoundRect(new SKRect(26f, 38f, 56f, 88f), 7f);
        p.Line(can, 6f);
        p.Line(36f, 38f, 36f, 28f, 6f);
        p.Line(46f, 38f, 46f, 28f, 6f);
        p.Line(32f, 26f, 50f, 26f, 6f);
        p.Dot(66f, 20f, 3.5f);
        p.Dot(76f, 28f, 3.5f);
        p.Dot(70f, 38f, 3.5f);
        p.Dot(82f, 16f, 2.8f);
    }

    private static void PriceTag(IconPen p)
    {
        using SKPath tag = Closed((14f, 44f), (44f, 14f), (84f, 14f), (84f, 54f), (54f, 84f));
        p.Line(tag, 6f);
        p.Circle(68f, 30f, 6f, 5f);
        p.Text("$", 48f, 60f, 26f);
    }

    private static void Cart(IconPen p)
    {
        // One open stroke from handle to rim; it ends at (26, 32), close enough to the sloping
        // back to touch it.
        p.Line(Polyline((10f, 20f), (22f, 20f), (32f, 66f), (78f, 66f), (86f, 32f), (26f, 32f)), 6f);
        p.Dot(38f, 80f, 6f);
        p.Dot(72f, 80f, 6f);
    }

    private static void Flag(IconPen p)
    {
        p.Line(22f, 12f, 22f, 90f, 6f);
        using SKPath flag = Closed((22f, 16f), (80f, 16f), (80f, 56f), (22f, 56f));
        p.Line(flag, 5f);
        using var squares = new SKPath();
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 6; c++)
            {
                // An even sum picks 12 of the 24 cells, starting at the top left. Six columns of
                // 9.66 and four rows of 10 fill the 58 × 40 cloth.
                if ((r + c) % 2 == 0)
                    squares.AddRect(new SKRect(22f + c * 9.66f, 16f + r * 10f, 22f + (c + 1) * 9.66f, 16f + (r + 1) * 10f));
            }
        }
        p.Solid(squares);
    }

    private static void Heart(IconPen p)
    {
        using var h = new SKPath();
        h.MoveTo(50f, 84f);
        h.CubicTo(20f, 62f, 8f, 44f, 16f, 28f);
        // Ends in the notch at (50, 30); the other two curves mirror this side back to the lower
        // tip.
        h.CubicTo(24f, 12f, 44f, 14f, 50f, 30f);
        h.CubicTo(56f, 14f, 76f, 12f, 84f, 28f);
        h.CubicTo(92f, 44f, 80f, 62f, 50f, 84f);
        h.Close();
        p.Solid(h);
    }

    private static void Padlock(IconPen p)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(32f, 46f);
        shackle.LineTo(32f, 34f);
        shackle.ArcTo(new SKRect(32f, 16f, 68f, 52f), 180f, 180f, false);
        shackle.LineTo(68f, 46f);
        p.Line(shackle, 7f);
        using SKPath body = Neon.RoundRect(new SKRect(22f, 44f, 78f, 86f), 8f);
        // Filled after the shackle, whose legs reach 2 units below the body's top, so their ends
        // are covered.
        p.Solid(body);
    }

    /// <summary>A coupé in side view, thin and dim, so the part a tuning icon is about can stand out on it.</summary>
    private static void CarOutline(IconPen p)
    {
        using var car = new SKPath();
        car.MoveTo(8f, 64f);
        car.LineTo(8f, 54f);
        car.QuadTo(10f, 48f, 24f, 46f);
        car.LineTo(38f, 32f);
        car.QuadTo(52f, 28f, 64f, 32f);
        car.LineTo(76f, 44f);
        car.QuadTo(90f, 46f, 92f, 54f);
        car.LineTo(92f, 64f);
        car.Close();
        // A separate pen on the same canvas, so the caller's own pen keeps its full colour and
        // width for the highlighted part.
        var dim = new IconPen(p.Canvas, Neon.Darken(p.Colour, 0.35f), 3.5f);
        dim.Line(car);
        dim.Circle(27f, 66f, 8f, 3.5f);
        dim.Circle(73f, 66f, 8f, 3.5f);
    }

    private static void BodyKit(IconPen p)
    {
        // the car with a deep front splitter and a side skirt
        CarOutline(p);
        p.Line(Polyline((92f, 58f), (96f, 70f), (78f, 72f)), 6f);
        // Fits between the wheels, whose inner edges are at x = 35 and 65.
        p.Line(38f, 72f, 62f, 72f, 6f);
    }

    private static void Spoiler(IconPen p)
    {
        // the car with a tall wing over the boot
        CarOutline(p);
        using SKPath wing = Closed((2f, 22f), (34f, 18f), (34f, 26f), (4f, 30f));
        p.Solid(wing);
        // The car faces right, so the wing is at the left; both struts reach down to the body
        // line.
        p.Line(14f, 28f, 16f, 46f, 5f);
        p.Line(28f, 26f, 28f, 44f, 5f);
    }

    private static void NeonGlow(IconPen p)
    {
        // the car with a bright glow on the road under it
        CarOutline(p);
        using var under = new SKPath();
        under.AddOval(new SKRect(6f, 72f, 94f, 90f));
        using SKPaint halo = Neon.Glow(Neon.Fill(p.Colour.WithAlpha(230)), 6f);
        // Only the blurred halo is drawn, straight on the canvas; Solid would add a sharp oval on
        // top.
        p.Canvas.DrawPath(under, halo);
        p.Line(18f, 78f, 82f, 78f, 6f);
    }

    private static void Disk(IconPen p)
    {
        p.Circle(50f, 50f, 36f, 7f);
        p.Circle(50f, 50f, 9f, 5f);
        for (int i = 0; i < 5; i++)
        {
            // The first spoke points straight up and the others follow at 72°. They run from
            // radius 12 to 31, between the hub's stroke (outer edge 11.5) and the rim's (inner
            // edge 32.5).
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            p.Line(50f + MathF.Cos(a) * 12f, 50f + MathF.Sin(a) * 12f, 50f + MathF.Cos(a) * 31f, 50f + MathF.Sin(a) * 31f, 6f);
        }
    }

    private static void Suspension(IconPen p)
    {
        p.Line(50f, 8f, 50f, 22f, 6f);
        using var spring = new SKPath();
        spring.MoveTo(50f, 22f);
        for (int i = 0; i < 5; i++)
        {
            // Zigzags right and left in steps of 10, from y = 28 to 68, so the closing line to
            // (50, 78) keeps the same pitch. Another number of turns needs that end moved.
            spring.LineTo(i % 2 == 0 ? 70f : 30f, 28f + i * 10f);
        }
        spring.LineTo(50f, 78f);
        p.Line(spring, 5f);
        p.Line(50f, 78f, 50f, 92f, 6f);
        p.Line(34f, 10f, 66f, 10f, 6f);
        p.Line(34f, 90f, 66f, 90f, 6f);
    }

    private static void Palette(IconPen p)
    {
        using var board = new SKPath();
        board.MoveTo(50f, 12f);
        board.CubicTo(80f, 12f, 92f, 36f, 88f, 56f);
        board.CubicTo(84f, 70f, 68f, 62f, 62f, 72f);
        board.CubicTo(56f, 84f, 48f, 88f, 40f, 88f);
        board.CubicTo(18f, 88f, 8f, 66f, 10f, 46f);
        board.CubicTo(12f, 26f, 30f, 12f, 50f, 12f);
        board.Close();
        p.Line(board, 6f);
        (float X, float Y, SKColor C)[] blobs = [(32f, 36f, Neon.Magenta), (52f, 28f, Neon.Cyan), (70f, 38f, Neon.Amber), (28f, 58f, Neon.Lime)];
        foreach (var b in blobs)
        {
            using SKPath dot = Circle(b.X, b.Y, 7f);
            // The colour passed here changes only the fill; the halo stays in the icon's own
            // colour.
            p.Solid(dot, b.C);
        }
    }
}
