/*
 * Paints the torso of a portrait together with the neckline details of the chosen collar. DrawBody
 * fills the outline it is given, then lays the collar's shapes on top, so the order of the calls
 * decides what covers what. The leather and suit collars pass their outline points to DrawLapels,
 * which mirrors, shades and edges them with the seam paint made in DrawBody. Heights are fixed
 * numbers with y growing downwards, while many of the horizontal offsets stretch with the neck and
 * shoulder measures.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

internal static partial class PortraitPainter
{
    /// <summary>
    /// A collar without a case in the switch, other than Tank, ends up as a plain body in the
    /// Clothes colour. The canvas and the body path stay the caller's: neither is disposed here.
    /// </summary>
    private static void DrawBody(SKCanvas canvas, CharacterLook look, SKPath body)
    {
        // Both are used as distances from Cx, so ShoulderWidth acts as a half width: with 30, sw *
        // 0.5 lands 15 units to each side.
        float n = NeckHalf(look), sw = look.ShoulderWidth;
        if (look.Collar == Collar.Tank)
        {
            // bare shoulders, a tank top with straps over them
            DrawShaded(canvas, body, Neon.Darken(look.Skin, 0.1f), look, 0.5f);
            using var tank = new SKPath();
            tank.MoveTo(Cx - sw * 0.55f, 101f);
            tank.LineTo(Cx - sw * 0.5f, 84f);
            // Each strap is 3 units wide at the top, from n + 2 to n + 5. The neckline between
            // them dips to 85.25, halfway between its ends at 78.5 and its control point at 92.
            tank.LineTo(Cx - n - 5f, 78.5f);
            tank.LineTo(Cx - n - 2f, 78.5f);
            tank.QuadTo(Cx, 92f, Cx + n + 2f, 78.5f);
            tank.LineTo(Cx + n + 5f, 78.5f);
            tank.LineTo(Cx + sw * 0.5f, 84f);
            tank.LineTo(Cx + sw * 0.55f, 101f);
            tank.Close();
            DrawShaded(canvas, tank, look.Clothes, look, 0.5f);
            // Leaving here matters: the fill below would cover the bare shoulders with the Clothes
            // colour.
            return;
        }
        DrawShaded(canvas, body, look.Clothes, look, 0.55f);
        using SKPaint trim = Neon.Fill(look.ClothesTrim);
        using SKPaint seam = Neon.Stroke(Neon.Darken(look.Clothes, 0.45f), 0.8f);
        switch (look.Collar)
        {
            case Collar.Crew:
            {
                using var band = new SKPath();
                band.MoveTo(Cx - n - 2.5f, 76.8f);
                band.QuadTo(Cx, 84f, Cx + n + 2.5f, 76.8f);
                using SKPaint rib = Neon.Stroke(look.ClothesTrim, 2.2f);
                canvas.DrawPath(band, rib);
                break;
            }
            case Collar.Hoodie:
            {
                using var hood = new SKPath();
                hood.MoveTo(Cx - n - 9f, 80f);
                hood.CubicTo(Cx - n - 6f, 72f, Cx + n + 6f, 72f, Cx + n + 9f, 80f);
                hood.CubicTo(Cx + n + 2f, 86f, Cx - n - 2f, 86f, Cx - n - 9f, 80f);
                hood.Close();
                DrawShaded(canvas, hood, look.ClothesTrim, look, 0.5f);
                using SKPaint cord = Neon.Stroke(Neon.Lighten(look.ClothesTrim, 0.45f), 0.9f);
                // The hood's lower edge passes through about 84.5 at Cx, so cords that start at 84
                // and are drawn after it seem to hang from the hood.
                canvas.DrawLine(Cx - 4f, 84f, Cx - 4.5f, 95f, cord);
                canvas.DrawLine(Cx + 4f, 84f, Cx + 4.5f, 95f, cord);
                break;
            }
            case Collar.Leather:
            case Collar.Bomber:
            {
                bool bomber = look.Collar == Collar.Bomber;
                if (bomber)
                {
                    using var band = new SKPath();
                    band.MoveTo(Cx - n - 3.5f, 78f);
                    band.QuadTo(Cx, 82f, Cx + n + 3.5f, 78f);
                    using SKPaint rib = Neon.Stroke(look.ClothesTrim, 3f);
                    canvas.DrawPath(band, rib);
                }
                else
                {
                    // The points trace the outline in order. Closing it joins (1, 84) back to (n +
                    // 1, 77), and that edge forms one side of the V that the shirt fills.
                    DrawLapels(canvas, look, seam, 0.12f, (n + 1f, 77f), (n + 10f, 80f), (9f, 92f), (2f, 101f), (1f, 84f));
                    // the shirt in the V
                    using var shirt = new SKPath();
                    shirt.MoveTo(Cx - n, 77f);
                    shirt.LineTo(Cx + n, 77f);
                    shirt.LineTo(Cx + 1f, 84f);
                    shirt.LineTo(Cx - 1f, 84f);
                    shirt.Close();
                    canvas.DrawPath(shirt, trim);
                }
                using SKPaint zip = Neon.Stroke(Neon.Lighten(look.ClothesTrim, 0.35f), 0.7f);
                // The zip starts just under whatever closes the neck: the bomber band's curve sits
                // at 80 in the middle, and the leather V ends at 84.
                canvas.DrawLine(Cx + 0.5f, bomber ? 81f : 85f, Cx + 1.2f, 101f, zip);
                break;
            }
            case Collar.Turtleneck:
            {
                using SKPaint rib = Neon.Stroke(Neon.Darken(look.Clothes, 0.3f), 0.6f);
                // The first rib is inset by 1.5 and the rest follow every 2.4 units while still
                // inside the neck; a half width of 8 gives seven ribs, at offsets -6.5 to 7.9.
                for (float x = Cx - n + 1.5f; x < Cx + n; x += 2.4f)
                    canvas.DrawLine(x, 63f, x + 0.4f, 75f, rib);
                break;
            }
            case Collar.OpenShirt:
            {
                using var v = new SKPath();
                v.MoveTo(Cx - n - 1f, 76.5f);
                v.LineTo(Cx + n + 1f, 76.5f);
                v.LineTo(Cx, 90f);
                v.Close();
                DrawShaded(canvas, v, Neon.Darken(look.Skin, 0.12f), look, 0.5f);
                // The collar points come after the skin-coloured V so that they overlap its upper
                // edges.
                foreach (float side in new[] { -1f, 1f })
                {
                    using var point = new SKPath();
                    point.MoveTo(Cx + side * (n + 1f), 75.5f);
                    point.LineTo(Cx + side * (n + 8f), 79f);
                    point.LineTo(Cx + side * 4f, 86f);
                    point.Close();
                    DrawShaded(canvas, point, look.ClothesTrim, look, 0.5f);
                }
                break;
            }
            case Collar.Suit:
            {
                using var v = new SKPath();
                v.MoveTo(Cx - n - 1f, 76.5f);
                v.LineTo(Cx + n + 1f, 76.5f);
                v.LineTo(Cx, 100f);
                v.Close();
                canvas.DrawPath(v, Neon.Fill(new SKColor(0xE6, 0xE8, 0xF0)));
                using var tie = new SKPath();
                tie.MoveTo(Cx - 1.6f, 78f);
                tie.LineTo(Cx + 1.6f, 78f);
                tie.LineTo(Cx + 2.6f, 96f);
                tie.LineTo(Cx, 100f);
                tie.LineTo(Cx - 2.6f, 96f);
                tie.Close();
                canvas.DrawPath(tie, Neon.Fill(look.ClothesTrim));
                // Drawn last so the lapels lie over the sides of the shirt V and frame the tie.
                DrawLapels(canvas, look, seam, 0.1f, (n + 1f, 76f), (n + 8f, 80f), (6f, 88f), (1.5f, 101f), (3f, 101f));
                break;
            }
            case Collar.Jersey:
            {
                using var v = new SKPath();
                v.MoveTo(Cx - n - 2f, 76.5f);
                v.LineTo(Cx, 86f);
                v.LineTo(Cx + n + 2f, 76.5f);
                using SKPaint band = Neon.Stroke(look.ClothesTrim, 2.4f, SKStrokeCap.Butt);
                canvas.DrawPath(v, band);
                using SKPaint stripe = Neon.Stroke(look.ClothesTrim, 2f, SKStrokeCap.Butt);
                // The stripes follow the shoulder slope outwards: with a shoulder measure of 30
                // they run from 18.6 to 31 units off Cx.
                canvas.DrawLine(Cx - sw * 0.62f, 81f, Cx - sw - 1f, 92f, stripe);
                canvas.DrawLine(Cx + sw * 0.62f, 81f, Cx + sw + 1f, 92f, stripe);
                break;
            }
        }
    }

    /// <summary>A pair of lapels, mirrored: each point is (distance from the centre line, height).</summary>
    private static void DrawLapels(SKCanvas canvas, CharacterLook look, SKPaint seam, float lighten, params (float Out, float Y)[] points)
    {
        // Multiplying only the horizontal part by -1 or 1 mirrors the shape, so (9, 92) becomes Cx
        // - 9 and Cx + 9 at the same height.
        foreach (float side in new[] { -1f, 1f })
        {
            using var lapel = new SKPath();
            // At least one point is required, since the first is read without a check; three or
            // more are needed to enclose an area.
            lapel.MoveTo(Cx + side * points[0].Out, points[0].Y);
            for (int i = 1; i < points.Length; i++)
                lapel.LineTo(Cx + side * points[i].Out, points[i].Y);
            lapel.Close();
            DrawShaded(canvas, lapel, Neon.Lighten(look.Clothes, lighten), look, 0.6f);
            // The seam goes on after the shading, otherwise the fill would cover the inner half of
            // the line.
            canvas.DrawPath(lapel, seam);
        }
    }
}
