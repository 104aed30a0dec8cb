/*
 * Draws the pictograms of the performance upgrades and offers them as ArtPicture objects numbered
 * by their place in a table. Pictures yields one picture per row; its delegate later gets a canvas
 * from Scaled, wraps it in an IconPen of the row's colour and calls the row's drawing method.
 * Those methods share no state and work in units laid out around the middle of a 100-unit square,
 * whatever the pixel size. Brakes also paints straight on the pen's canvas, with a colour it names
 * itself.
 */
using SkiaSharp;
using static NeonGrid.Assets.Art.Icons.IconShapes;

namespace NeonGrid.Assets.Art.Icons;

/// <summary>The six performance upgrades as line-art pictograms: engine, turbo, gearbox, nitro, tyres, brakes.</summary>
internal static class UpgradeIcons
{
    public const int Size = 128;

    /// <summary>
    /// The order matters: a row's index becomes the number in the picture path, so moving a row
    /// gives its drawing to another upgrade number.
    /// </summary>
    private static readonly (string Name, SKColor Colour, Action<IconPen> Draw)[] Icons =
    [
        ("engine", Neon.Amber, Engine),
        ("turbo", Neon.Cyan, Turbo),
        ("gearbox", Neon.Violet, Gearbox),
        ("nitro", Neon.Magenta, Nitro),
        ("tyres", Neon.Lime, Tyres),
        ("brakes", Neon.Red, Brakes),
    ];

    public static IEnumerable<ArtPicture> Pictures()
    {
        for (int i = 0; i < Icons.Length; i++)
        {
            // The loop variable i is shared by all passes, so the lambda must close over this
            // local instead. Reading Icons[i] inside it would use whatever i had become by then,
            // past the end once the loop is done.
            var icon = Icons[i];
            // The path counts from 1 and the use text from 0: the engine is "UpgradeIcons/1" but
            // "upgrade 0".
            yield return new ArtPicture("UpgradeIcons/" + (i + 1), Size, Size, $"upgrade {i} ({icon.Name}) on its plate and in the after-upgrade window",
                (c, p) => Portraits.PortraitPictures.Scaled(c, p, canvas => icon.Draw(new IconPen(canvas, icon.Colour)))) { Group = "Upgrade icons" };
        }
    }

    private static void Engine(IconPen pen)
    {
        // an engine block from the side: cam cover, block, sump, intake pipe and a fan
        using SKPath cover = Closed((30f, 26f), (72f, 26f), (76f, 36f), (26f, 36f));
        pen.Line(cover);
        using SKPath block = Closed((22f, 36f), (80f, 36f), (80f, 66f), (70f, 74f), (32f, 74f), (22f, 66f));
        // The block's top edge lies at y = 36, the cover's bottom edge, so the two outlines meet
        // without a gap.
        pen.Line(block);
        pen.Line(38f, 14f, 38f, 26f);
        pen.Line(30f, 14f, 46f, 14f);
        pen.Line(80f, 50f, 90f, 50f);
        pen.Line(90f, 42f, 90f, 60f);
        pen.Line(12f, 44f, 22f, 44f);
        pen.Line(12f, 44f, 12f, 60f);
        pen.Dot(42f, 55f, 4f);
        pen.Dot(60f, 55f, 4f);
    }

    private static void Turbo(IconPen pen)
    {
        // the snail housing with its impeller and the outlet
        using var housing = new SKPath();
        housing.MoveTo(50f, 18f);
        // Angle 270 is the top of the oval, since y grows downwards. That is where MoveTo already
        // stands, so no joining line is added before the arc.
        housing.ArcTo(new SKRect(18f, 18f, 82f, 82f), 270f, 300f, false);
        housing.LineTo(92f, 58f);
        housing.LineTo(92f, 34f);
        housing.LineTo(64f, 21f);
        pen.Line(housing);
        pen.Circle(50f, 50f, 12f, 5f);
        for (int i = 0; i < 6; i++)
        {
            // Blades start 60 degrees apart and each bends by 0.9 radians, about 52 degrees, so a
            // tip stops short of the next blade's starting angle. Radii run from 4 to 11, inside
            // the circle of 12; the first blade goes from (54, 50) to about (56.8, 58.6).
            float a = i * MathF.Tau / 6f;
            using var blade = new SKPath();
            blade.MoveTo(50f + MathF.Cos(a) * 4f, 50f + MathF.Sin(a) * 4f);
            blade.QuadTo(50f + MathF.Cos(a + 0.6f) * 10f, 50f + MathF.Sin(a + 0.6f) * 10f, 50f + MathF.Cos(a + 0.9f) * 11f, 50f + MathF.Sin(a + 0.9f) * 11f);
            pen.Line(blade, 3f);
        }
    }

    private static void Gearbox(IconPen pen)
    {
        // an H-pattern shifter gate with a knob
        pen.Line(24f, 30f, 24f, 70f);
        pen.Line(50f, 30f, 50f, 70f);
        pen.Line(76f, 30f, 76f, 70f);
        pen.Line(24f, 50f, 76f, 50f);
        // Five gate ends get a knob dot; the sixth, at (76, 76), is left out because the square
        // marked R is centred there.
        foreach ((float x, float y) in new[] { (24f, 24f), (50f, 24f), (76f, 24f), (24f, 76f), (50f, 76f) })
            pen.Dot(x, y, 5f);
        using SKPath r = Closed((70f, 70f), (82f, 70f), (82f, 82f), (70f, 82f));
        pen.Line(r, 4f);
        pen.Text("R", 76f, 80.5f, 12f);
    }

    private static void Nitro(IconPen pen)
    {
        // a bottle with a valve and a flame-like burst
        using SKPath bottle = Neon.RoundRect(new SKRect(36f, 30f, 64f, 88f), 10f);
        pen.Line(bottle);
        pen.Line(44f, 30f, 44f, 20f);
        pen.Line(56f, 30f, 56f, 20f);
        pen.Line(38f, 16f, 62f, 16f);
        pen.Line(62f, 16f, 74f, 10f, 5f);
        using SKPath bolt = Closed((53f, 40f), (42f, 60f), (50f, 60f), (46f, 78f), (58f, 54f), (50f, 54f));
        // The bolt spans x 42 to 58 inside a bottle of 36 to 64, which leaves 6 units on either
        // side for the outline and its stroke.
        pen.Solid(bolt);
    }

    private static void Tyres(IconPen pen)
    {
        pen.Circle(50f, 50f, 36f);
        pen.Circle(50f, 50f, 18f, 5f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve tread marks, 30 degrees apart, run from radius 28 to 34 between the two
            // rings. The outer end is turned 0.2 radians further, which slants them: the first
            // goes from (78, 50) to about (83.3, 56.8).
            float a = i * MathF.Tau / 12f;
            pen.Line(50f + MathF.Cos(a) * 28f, 50f + MathF.Sin(a) * 28f, 50f + MathF.Cos(a + 0.2f) * 34f, 50f + MathF.Sin(a + 0.2f) * 34f, 3.5f);
        }
        pen.Dot(50f, 50f, 5f);
    }

    private static void Brakes(IconPen pen)
    {
        // a drilled disc with the caliper over it
        pen.Circle(46f, 54f, 32f);
        pen.Circle(46f, 54f, 10f, 5f);
        for (int i = 0; i < 8; i++)
        {
            // The holes sit at radius 21, halfway between the hub ring at 10 and the disc edge at
            // 32.
            float a = i * MathF.Tau / 8f;
            pen.Dot(46f + MathF.Cos(a) * 21f, 54f + MathF.Sin(a) * 21f, 2.6f);
        }
        using var caliper = new SKPath();
        // The oval has the disc's own centre (46, 54) and radius 32, so the caliper follows its
        // edge, from the upper right round to 360 degrees at the far right. Move the disc and this
        // rectangle must move too.
        caliper.AddArc(new SKRect(14f, 22f, 78f, 86f), 290f, 70f);
        using SKPaint body = Neon.Stroke(Neon.Red, 14f, SKStrokeCap.Round);
        using SKPaint halo = Neon.Glow(Neon.Stroke(Neon.Red.WithAlpha(200), 18f), 5f);
        // The halo is wider than the body (18 against 14) and goes first, so that it shows only as
        // a glow round the solid stroke.
        pen.Canvas.DrawPath(caliper, halo);
        pen.Canvas.DrawPath(caliper, body);
    }
}
