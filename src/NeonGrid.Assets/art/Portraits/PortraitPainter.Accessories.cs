/*
 * Draws what a person wears on the head, over the eyes and at the ears, in the 100-unit square of
 * the portrait. Each drawing method switches on one enum of the look and draws nothing for None.
 * Shapes are laid out from the centre line Cx and the face's half width, so they fit narrow and
 * broad faces, while heights are mostly fixed. CapCrown and HoodOuter build outlines used both for
 * drawing and for HeadwearSilhouette, which keeps the rim light on the edge that is actually
 * painted.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

internal static partial class PortraitPainter
{
    /// <summary>The outline headwear adds to the silhouette (for the rim light).</summary>
    private static SKPath HeadwearSilhouette(CharacterLook look)
    {
        // The result is a new path that the caller owns. None, Headband and Bandana have no case
        // and give an empty path, so they add nothing to the head's outline.
        float fw = look.FaceWidth;
        var p = new SKPath();
        switch (look.Headwear)
        {
            case Headwear.Cap:
            case Headwear.CapBackward:
            case Headwear.Beanie:
                p.AddPath(CapCrown(look));
                break;
            case Headwear.Hood:
                p.AddPath(HoodOuter(look));
                break;
            case Headwear.Headset:
                // The cups reach 3.5 units outside the cheek, as in DrawHeadwear, but only 1.5
                // inside it, since just the outer edge matters for the silhouette.
                p.AddRoundRect(new SKRect(Cx - fw - 3.5f, 40f, Cx - fw + 1.5f, 53f), 2.5f, 2.5f);
                p.AddRoundRect(new SKRect(Cx + fw - 1.5f, 40f, Cx + fw + 3.5f, 53f), 2.5f, 2.5f);
                break;
        }
        return p;
    }

    /// <summary>
    /// One dome for both caps and the beanie, mirrored about Cx. The beanie is taller and sits
    /// lower, from y 9 to 36 against 12.5 to 32. At the base it stands 2.4 units out from the
    /// cheeks, so a FaceWidth of 14 gives a half width of 16.4.
    /// </summary>
    private static SKPath CapCrown(CharacterLook look)
    {
        float fw = look.FaceWidth;
        bool beanie = look.Headwear == Headwear.Beanie;
        float bottom = beanie ? 36f : 32f;
        var p = new SKPath();
        p.MoveTo(Cx - fw - 2.4f, bottom);
        p.CubicTo(Cx - fw - 3f, beanie ? 12f : 17f, Cx - fw * 0.5f, beanie ? 9f : 12.5f, Cx, beanie ? 9f : 12.5f);
        p.CubicTo(Cx + fw * 0.5f, beanie ? 9f : 12.5f, Cx + fw + 3f, beanie ? 12f : 17f, Cx + fw + 2.4f, bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// The hood's outer contour, from y 9 at the top to a straight lower edge at 84, where it is 13
    /// units wider than the face on each side: 28 from Cx for a FaceWidth of 15.
    /// </summary>
    private static SKPath HoodOuter(CharacterLook look)
    {
        float fw = look.FaceWidth;
        var p = new SKPath();
        p.MoveTo(Cx - fw - 13f, 84f);
        p.CubicTo(Cx - fw - 15f, 40f, Cx - fw - 6f, 10f, Cx, 9f);
        p.CubicTo(Cx + fw + 6f, 10f, Cx + fw + 15f, 40f, Cx + fw + 13f, 84f);
        p.Close();
        return p;
    }

    /// <summary>The inside of a hood, behind the head.</summary>
    private static void DrawHoodBack(SKCanvas canvas, CharacterLook look)
    {
        using SKPath outer = HoodOuter(look);
        DrawShaded(canvas, outer, look.HeadwearColor, look, 0.55f);
        using var inner = new SKPath();
        // The same oval as the inner edge of the front rim in DrawHeadwear; change both together,
        // or a gap or overlap appears between lining and rim.
        inner.AddOval(new SKRect(Cx - look.FaceWidth - 4f, 16f, Cx + look.FaceWidth + 4f, 76f));
        // Darken by 0.75 keeps a quarter of each channel: 0x20 (32) becomes 8, so the lining reads
        // as deep shadow.
        canvas.DrawPath(inner, Neon.Fill(Neon.Darken(look.HeadwearColor, 0.75f)));
    }

    /// <summary>
    /// Draws the front layer of the headwear. For a hood this is only the rim of the opening, and
    /// DrawHoodBack must have painted the rest before the head.
    /// </summary>
    private static void DrawHeadwear(SKCanvas canvas, CharacterLook look)
    {
        float fw = look.FaceWidth;
        SKColor colour = look.HeadwearColor;
        switch (look.Headwear)
        {
            case Headwear.Cap:
            {
                using SKPath crown = CapCrown(look);
                DrawShaded(canvas, crown, colour, look, 0.5f);
                using var brim = new SKPath();
                // The brim overlaps the crown: its upper edge is at y 29.75 in the middle while
                // the crown ends at 32, so no forehead shows between them. The sides reach 4 units
                // past the cheeks, further than the crown's 2.4.
                brim.MoveTo(Cx - fw - 4f, 31.5f);
                brim.QuadTo(Cx, 28f, Cx + fw + 4f, 31.5f);
                brim.QuadTo(Cx + fw * 0.8f, 38.5f, Cx, 38.5f);
                brim.QuadTo(Cx - fw * 0.8f, 38.5f, Cx - fw - 4f, 31.5f);
                brim.Close();
                DrawShaded(canvas, brim, Neon.Darken(colour, 0.2f), look, 0.5f);
                using SKPaint seam = Neon.Stroke(Neon.Darken(colour, 0.45f), 0.6f);
                canvas.DrawLine(Cx, 13f, Cx, 30f, seam);
                using var badge = new SKPath();
                // Subtracting RimSide puts the badge on the side away from the rim light, so its
                // own glow is not lost beside it.
                badge.AddCircle(Cx - look.RimSide * 5f, 24f, 2.6f);
                Neon.GlowFill(canvas, badge, look.Rim, 1f);
                break;
            }
            case Headwear.CapBackward:
            {
                using SKPath crown = CapCrown(look);
                DrawShaded(canvas, crown, colour, look, 0.5f);
                using SKPaint band = Neon.Stroke(Neon.Darken(colour, 0.3f), 2.2f, SKStrokeCap.Butt);
                using var b = new SKPath();
                b.MoveTo(Cx - fw - 2.4f, 31f);
                b.QuadTo(Cx, 27.5f, Cx + fw + 2.4f, 31f);
                canvas.DrawPath(b, band);
                // the strap gap over the forehead
                using var gap = new SKPath();
                // The opening is filled with the hair colour to look like a hole in the cap. Its
                // height of 5.5 is less than twice the radius, so Skia shrinks the corners to 2.75
                // and the ends become half circles.
                gap.AddRoundRect(new SKRect(Cx - 4f, 24f, Cx + 4f, 29.5f), 3.5f, 3.5f);
                canvas.DrawPath(gap, Neon.Fill(look.Hair));
                using SKPaint strap = Neon.Stroke(look.Rim, 0.9f);
                canvas.DrawLine(Cx - 4f, 26.5f, Cx + 4f, 26.5f, strap);
                break;
            }
            case Headwear.Beanie:
            {
                using SKPath crown = CapCrown(look);
                DrawShaded(canvas, crown, colour, look, 0.5f);
                using var fold = new SKPath();
                // The fold goes down to 37, one unit below the crown, and is wider by 0.4 on each
                // side, so it covers the crown's base.
                fold.AddRoundRect(new SKRect(Cx - fw - 2.8f, 28.5f, Cx + fw + 2.8f, 37f), 2.2f, 2.2f);
                DrawShaded(canvas, fold, Neon.Lighten(colour, 0.08f), look, 0.5f);
                using SKPaint rib = Neon.Stroke(Neon.Darken(colour, 0.35f), 0.55f);
                // The limit of fw + 2 keeps the ribs inside the fold's edge at fw + 2.8. With fw
                // 14 there are 15 ribs, from -15 to 15.8 around Cx.
                for (float x = Cx - fw - 1f; x < Cx + fw + 2f; x += 2.2f)
                    canvas.DrawLine(x, 29.5f, x, 36f, rib);
                break;
            }
            case Headwear.Hood:
            {
                // the hood's front edge around the face
                using var edge = new SKPath();
                edge.AddOval(new SKRect(Cx - fw - 4f, 16f, Cx + fw + 4f, 76f));
                using var band = new SKPath();
                // Subtracting the inner oval from this larger one leaves a ring 3.5 units wide at
                // the top and sides and 6 at the bottom. Intersecting it with the hood's outline
                // stops it from spilling outside.
                band.AddOval(new SKRect(Cx - fw - 7.5f, 12.5f, Cx + fw + 7.5f, 82f));
                using SKPath? ring = band.Op(edge, SKPathOp.Difference);
                using SKPath outer = HoodOuter(look);
                using SKPath? clipped = ring?.Op(outer, SKPathOp.Intersect);
                // Either path operation can return null on failure; the rim is then left out and
                // the hood's back still shows.
                if (clipped != null)
                    DrawShaded(canvas, clipped, Neon.Lighten(colour, 0.1f), look, 0.6f);
                break;
            }
            case Headwear.Headband:
            case Headwear.Bandana:
            {
                using var band = new SKPath();
                // The two curves run 5 units apart, at y 29.5 and 24.5 in the middle, so the band
                // has the same height all along.
                band.MoveTo(Cx - fw - 1.2f, 33f);
                band.QuadTo(Cx, 26f, Cx + fw + 1.2f, 33f);
                band.LineTo(Cx + fw + 1.2f, 28f);
                band.QuadTo(Cx, 21f, Cx - fw - 1.2f, 28f);
                band.Close();
                DrawShaded(canvas, band, colour, look, 0.5f);
                if (look.Headwear == Headwear.Bandana)
                {
                    // The knot hangs on the rim light's side. Its two tails are separate contours
                    // in one path, so they are shaded together; with fw 15.5 the longer one
                    // reaches 22.5 units from Cx.
                    float s = look.RimSide;
                    using var knot = new SKPath();
                    knot.MoveTo(Cx + s * (fw + 0.5f), 29f);
                    knot.LineTo(Cx + s * (fw + 7f), 36f);
                    knot.LineTo(Cx + s * (fw + 4f), 38f);
                    knot.Close();
                    knot.MoveTo(Cx + s * (fw + 0.5f), 31f);
                    knot.LineTo(Cx + s * (fw + 3f), 42f);
                    knot.LineTo(Cx + s * (fw + 0.5f), 42f);
                    knot.Close();
                    DrawShaded(canvas, knot, colour, look, 0.5f);
                }
                else
                {
                    using var stripe = new SKPath();
                    stripe.MoveTo(Cx - fw - 1f, 30.6f);
                    stripe.QuadTo(Cx, 23.6f, Cx + fw + 1f, 30.6f);
                    // At width 0.6 the core of Tube meets its minimum of 0.6 and covers the line,
                    // so the stripe looks nearly white with a halo in the rim colour.
                    Neon.Tube(canvas, stripe, look.Rim, 0.6f);
                }
                break;
            }
            case Headwear.Headset:
            {
                using var arc = new SKPath();
                arc.MoveTo(Cx - fw - 1f, 42f);
                // With both control points at y 10 the curve peaks at 18, over the crown; the cups
                // drawn next cover its ends. The headset uses fixed greys and takes no colour from
                // HeadwearColor.
                arc.CubicTo(Cx - fw - 3f, 10f, Cx + fw + 3f, 10f, Cx + fw + 1f, 42f);
                using SKPaint bandPaint = Neon.Stroke(new SKColor(0x2A, 0x2C, 0x36), 2.6f);
                canvas.DrawPath(arc, bandPaint);
                foreach (float side in new[] { -1f, 1f })
                {
                    using var cup = new SKPath();
                    cup.AddRoundRect(new SKRect(Cx + side * fw - 3.5f, 40f, Cx + side * fw + 3.5f, 53f), 2.5f, 2.5f);
                    DrawShaded(canvas, cup, new SKColor(0x30, 0x32, 0x3E), look, 0.5f);
                }
                // The microphone sits opposite the rim light: a RimSide of -1 puts it on the
                // right, 5.5 units from Cx. Its disc hides the end of the boom at 6.
                float m = -look.RimSide;
                using var boom = new SKPath();
                boom.MoveTo(Cx + m * fw, 50f);
                boom.QuadTo(Cx + m * (fw - 2f), 60f, Cx + m * 6f, 61.5f);
                using SKPaint boomPaint = Neon.Stroke(new SKColor(0x2A, 0x2C, 0x36), 1.1f);
                canvas.DrawPath(boom, boomPaint);
                using var mic = new SKPath();
                mic.AddCircle(Cx + m * 5.5f, 61.5f, 1.4f);
                Neon.GlowFill(canvas, mic, look.Rim, 0.8f);
                break;
            }
        }
    }

    /// <summary>
    /// The styles read the look's colours differently. Round and CatEye use EyewearColor for the
    /// frame and a faint Rim tint for the lens; Aviator uses Metal for the frame and EyewearColor
    /// for the lens. Shades and Visor ignore EyewearColor and take only Rim from the look.
    /// </summary>
    private static void DrawEyewear(SKCanvas canvas, CharacterLook look)
    {
        float fw = look.FaceWidth;
        switch (look.Eyewear)
        {
            case Eyewear.Round:
            {
                using SKPaint frame = Neon.Stroke(look.EyewearColor, 0.9f);
                using SKPaint lens = Neon.Fill(look.Rim.WithAlpha(40));
                foreach (float side in new[] { -1f, 1f })
                {
                    // A radius of 4.5 around 6.3 makes each lens span 1.8 to 10.8 from Cx, which
                    // is where the bridge and the side arms start. A new radius or offset must be
                    // carried over to both.
                    canvas.DrawCircle(Cx + side * 6.3f, EyeY - 0.3f, 4.5f, lens);
                    canvas.DrawCircle(Cx + side * 6.3f, EyeY - 0.3f, 4.5f, frame);
                    canvas.DrawLine(Cx + side * 10.8f, EyeY - 1f, Cx + side * (fw - 0.2f), EyeY - 2f, frame);
                }
                using var bridge = new SKPath();
                bridge.MoveTo(Cx - 1.8f, EyeY - 1f);
                bridge.QuadTo(Cx, EyeY - 2.6f, Cx + 1.8f, EyeY - 1f);
                canvas.DrawPath(bridge, frame);
                break;
            }
            case Eyewear.Shades:
            {
                // wrap-around black glasses with a neon streak across them
                using var glass = new SKPath();
                // One outline covers both eyes, with a notch over the nose: the lower edge rises
                // from 51 to about 47 at Cx.
                glass.MoveTo(Cx - fw + 0.4f, 42.5f);
                glass.LineTo(Cx + fw - 0.4f, 42.5f);
                glass.QuadTo(Cx + fw - 0.5f, 50.5f, Cx + 7f, 51f);
                glass.QuadTo(Cx + 2.2f, 51f, Cx + 1.2f, 47.5f);
                glass.QuadTo(Cx, 46.4f, Cx - 1.2f, 47.5f);
                glass.QuadTo(Cx - 2.2f, 51f, Cx - 7f, 51f);
                glass.QuadTo(Cx - fw + 0.5f, 50.5f, Cx - fw + 0.4f, 42.5f);
                glass.Close();
                using var paint = new SKPaint { IsAntialias = true };
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(Cx, 42.5f), new SKPoint(Cx, 51f),
                    [new SKColor(0x22, 0x24, 0x30), new SKColor(0x05, 0x05, 0x08)], null, SKShaderTileMode.Clamp);
                canvas.DrawPath(glass, paint);
                canvas.Save();
                canvas.ClipPath(glass, antialias: true);
                using SKPaint streak = Neon.Glow(Neon.Fill(look.Rim.WithAlpha(170)), 0.8f);
                using var band = new SKPath();
                float s = look.RimSide;
                // The slanted streak runs from y 52 to 41, past the glass at both ends, so the
                // clip cuts it, blur included, along the lens edge.
                band.MoveTo(Cx + s * 2f, 52f);
                band.LineTo(Cx + s * 6f, 52f);
                band.LineTo(Cx + s * 11f, 41f);
                band.LineTo(Cx + s * 8.5f, 41f);
                band.Close();
                canvas.DrawPath(band, streak);
                canvas.Restore();
                using SKPaint rim = Neon.Stroke(new SKColor(0x50, 0x54, 0x66), 0.6f);
                canvas.DrawPath(glass, rim);
                break;
            }
            case Eyewear.Aviator:
            {
                using SKPaint frame = Neon.Stroke(look.Metal, 0.7f);
                foreach (float side in new[] { -1f, 1f })
                {
                    // Multiplying by side mirrors one lens shape: minus side points to the nose,
                    // plus side to the ear. The inner corner lies 6.4 - 4.4 = 2 units from Cx,
                    // where the bridge ends.
                    float x = Cx + side * 6.4f;
                    using var lens = new SKPath();
                    lens.MoveTo(x - side * 4.4f, 43f);
                    lens.LineTo(x + side * 4.8f, 42.6f);
                    lens.CubicTo(x + side * 5.4f, 48f, x + side * 3f, 52f, x, 51.6f);
                    lens.CubicTo(x - side * 4f, 51f, x - side * 4.6f, 47f, x - side * 4.4f, 43f);
                    lens.Close();
                    using var tint = new SKPaint { IsAntialias = true };
                    tint.Shader = SKShader.CreateLinearGradient(new SKPoint(x, 42.6f), new SKPoint(x, 51.6f),
                        [look.EyewearColor.WithAlpha(230), look.EyewearColor.WithAlpha(120)], null, SKShaderTileMode.Clamp);
                    canvas.DrawPath(lens, tint);
                    canvas.DrawPath(lens, frame);
                    canvas.DrawLine(x + side * 4.8f, 43f, Cx + side * (fw - 0.2f), 43.5f, frame);
                }
                canvas.DrawLine(Cx - 2f, 43.2f, Cx + 2f, 43.2f, frame);
                break;
            }
            case Eyewear.CatEye:
            {
                using SKPaint frame = Neon.Stroke(look.EyewearColor, 1.3f);
                using SKPaint lens = Neon.Fill(look.Rim.WithAlpha(35));
                foreach (float side in new[] { -1f, 1f })
                {
                    float x = Cx + side * 6.3f;
                    using var l = new SKPath();
                    l.MoveTo(x - side * 4f, 44f);
                    // The outer tip rises to 41 while the inner corner stays at 44, which gives
                    // the winged shape.
                    l.QuadTo(x, 42.5f, x + side * 5.6f, 41f);
                    l.QuadTo(x + side * 4.6f, 50f, x, 50f);
                    l.QuadTo(x - side * 4.2f, 49.5f, x - side * 4f, 44f);
                    l.Close();
                    canvas.DrawPath(l, lens);
                    canvas.DrawPath(l, frame);
                }
                canvas.DrawLine(Cx - 2f, 44.2f, Cx + 2f, 44.2f, frame);
                break;
            }
            case Eyewear.Visor:
            {
                using var band = new SKPath();
                band.AddRoundRect(new SKRect(Cx - fw - 0.5f, 42.5f, Cx + fw + 0.5f, 49.5f), 3.5f, 3.5f);
                using var paint = new SKPaint { IsAntialias = true };
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(Cx - fw, 0f), new SKPoint(Cx + fw, 0f),
                    [look.Rim.WithAlpha(120), look.Rim.WithAlpha(230), look.Rim.WithAlpha(120)], null, SKShaderTileMode.Clamp);
                using SKPaint glow = Neon.Glow(Neon.Fill(look.Rim.WithAlpha(160)), 2f);
                canvas.DrawPath(band, glow);
                canvas.DrawPath(band, paint);
                using SKPaint scan = Neon.Stroke(Neon.Lighten(look.Rim, 0.6f).WithAlpha(200), 0.45f);
                // Gives four scan lines, at 44, 45.6, 47.2 and 48.8, all within the band's 42.5 to
                // 49.5.
                for (float y = 44f; y < 49f; y += 1.6f)
                    canvas.DrawLine(Cx - fw + 1.5f, y, Cx + fw - 1.5f, y, scan);
                break;
            }
        }
    }

    private static void DrawEarrings(SKCanvas canvas, CharacterLook look)
    {
        if (look.Earrings == Earrings.None)
            return;
        // Moves the earrings 0.4 inside the cheek line, so they touch the face instead of floating
        // beside it.
        float fw = look.FaceWidth - 0.4f;
        using SKPaint metal = Neon.Stroke(look.Metal, 0.75f);
        using SKPaint metalFill = Neon.Fill(look.Metal);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = Cx + side * fw, y = 50.8f;
            switch (look.Earrings)
            {
                case Earrings.Studs:
                    canvas.DrawCircle(x, y, 1f, metalFill);
                    // The highlight is shifted to the upper left on both ears, not mirrored, as if
                    // one light fell on both studs.
                    canvas.DrawCircle(x - 0.3f, y - 0.3f, 0.35f, Neon.Fill(SKColors.White));
                    break;
                case Earrings.Hoops:
                    // The centre lies one radius below the lobe, so the ring's top is level with y
                    // and it seems to hang from there. BigHoops does the same with 4.2.
                    canvas.DrawCircle(x + side * 0.3f, y + 2.4f, 2.4f, metal);
                    break;
                case Earrings.BigHoops:
                    canvas.DrawCircle(x + side * 0.5f, y + 4.2f, 4.2f, metal);
                    break;
                case Earrings.Drops:
                {
                    canvas.DrawLine(x, y, x, y + 3f, metal);
                    using var gem = new SKPath();
                    // The gem starts 0.2 above the end of the wire, so no gap shows, and it glows
                    // in the rim colour, while the wire takes Metal.
                    gem.MoveTo(x, y + 2.8f);
                    gem.LineTo(x + 1.4f, y + 4.8f);
                    gem.LineTo(x, y + 7f);
                    gem.LineTo(x - 1.4f, y + 4.8f);
                    gem.Close();
                    Neon.GlowFill(canvas, gem, look.Rim, 0.9f);
                    break;
                }
            }
        }
    }
}
