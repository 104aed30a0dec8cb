/*
 * Builds the hair outlines of a portrait and draws the shine on them. BackHairPath returns what
 * hangs behind the head and FrontHairPath what lies over it, and several styles need both to look
 * complete. Most front styles start from the dome made by Cap, add locks or extra shapes as
 * further contours, and pass through Simplified to merge the overlaps into one outline.
 * DrawHairShine then takes the finished front path as its clip. Both builders return a new path
 * that the caller has to dispose.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

internal static partial class PortraitPainter
{
    /// <summary>Hair that falls behind the head and shoulders (long styles, bobs, tails, curls).</summary>
    private static SKPath BackHairPath(CharacterLook look)
    {
        float fw = look.FaceWidth;
        var p = new SKPath();
        // Styles without a case fall through to the end and return an empty path, meaning nothing
        // hangs behind the head.
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                // The half width of fw + 4.5 matches the outer edge of the side panels in
                // FrontHairPath, so the two layers line up.
                p.AddRoundRect(new SKRect(Cx - fw - 4.5f, 22f, Cx + fw + 4.5f, 65f), 9f, 9f);
                break;
            case HairStyle.LongStraight:
                p.MoveTo(Cx - fw - 3f, 30f);
                p.CubicTo(Cx - fw - 6f, 55f, Cx - fw - 9f, 80f, Cx - fw - 8f, 96f);
                p.LineTo(Cx + fw + 8f, 96f);
                p.CubicTo(Cx + fw + 9f, 80f, Cx + fw + 6f, 55f, Cx + fw + 3f, 30f);
                p.Close();
                break;
            case HairStyle.LongWavy:
                p.MoveTo(Cx - fw - 3f, 30f);
                // Five waves of 13 units run down the left side from 30 to 95. The second loop
                // climbs back up the right side, so it has to count down for the outline to stay
                // in order.
                for (int i = 0; i < 5; i++)
                {
                    float y0 = 30f + i * 13f;
                    p.QuadTo(Cx - fw - 12f, y0 + 6.5f, Cx - fw - 5f - i, y0 + 13f);
                }
                p.LineTo(Cx + fw + 9f, 95f);
                for (int i = 4; i >= 0; i--)
                {
                    float y0 = 30f + i * 13f;
                    p.QuadTo(Cx + fw + 12f, y0 + 6.5f, Cx + fw + 3f + (i > 0 ? i : 0), y0);
                }
                p.Close();
                break;
            case HairStyle.Curly:
            {
                var random = new ArtRandom(look.Name, 5);
                for (int i = 0; i < 22; i++)
                {
                    // With y growing downwards, angles between pi and 2 pi lie above the centre.
                    // The sweep from 0.95 to 2.05 pi therefore goes from just below the left side,
                    // over the top at about 16, to just below the right.
                    float a = MathF.PI * (0.95f + 1.1f * i / 21f);
                    float rx = fw + 9f, ry = 27f;
                    float x = Cx + MathF.Cos(a) * rx, y = 43f + MathF.Sin(a) * ry;
                    p.AddCircle(x, y, random.Range(6f, 8.5f));
                }
                p.AddCircle(Cx - fw - 4f, 60f, 7f);
                p.AddCircle(Cx + fw + 4f, 60f, 7f);
                p.AddCircle(Cx - fw - 2f, 68f, 5.5f);
                p.AddCircle(Cx + fw + 2f, 68f, 5.5f);
                using SKPath simplified = p.Simplify() ?? new SKPath(p);
                p.Dispose();
                // A copy is returned because the using declaration disposes simplified on the way
                // out.
                return new SKPath(simplified);
            }
            case HairStyle.Ponytail:
            {
                // The tail hangs on the rim-light side; s mirrors the whole shape.
                float s = look.RimSide;
                p.MoveTo(Cx + s * (fw - 2f), 30f);
                p.CubicTo(Cx + s * (fw + 12f), 34f, Cx + s * (fw + 11f), 62f, Cx + s * (fw + 6f), 82f);
                p.CubicTo(Cx + s * (fw + 3f), 70f, Cx + s * (fw + 2f), 52f, Cx + s * (fw - 2f), 40f);
                p.Close();
                break;
            }
            case HairStyle.HighPonytail:
            {
                float s = look.RimSide;
                p.MoveTo(Cx + s * 2f, 19f);
                p.CubicTo(Cx + s * 10f, 4f, Cx + s * 26f, 8f, Cx + s * (fw + 10f), 30f);
                p.CubicTo(Cx + s * (fw + 13f), 45f, Cx + s * (fw + 8f), 62f, Cx + s * (fw + 5f), 72f);
                p.CubicTo(Cx + s * (fw + 5f), 52f, Cx + s * (fw + 2f), 34f, Cx + s * 7f, 24f);
                p.Close();
                break;
            }
            case HairStyle.Dreads:
            {
                for (int i = 0; i < 9; i++)
                {
                    float side = i % 2 == 0 ? -1f : 1f;
                    // Integer division pairs the strands: i / 2 gives 0, 0, 1, 1 and so on up to
                    // 4, with five strands on the left and four on the right. This shift and the
                    // one in the next line together move each pair 1 unit further inwards, so the
                    // centres go from fw + 3 to fw - 1.
                    float x = Cx + side * (fw + 1f - (i / 2) * 0.6f + 2f);
                    // The remainder of i by 3 staggers the ends at 78, 83 and 88.
                    p.AddRoundRect(new SKRect(x - 1.8f - (i / 2) * 0.4f * side, 28f + i, x + 1.8f - (i / 2) * 0.4f * side, 78f + (i % 3) * 5f), 1.8f, 1.8f);
                }
                using SKPath simplified = p.Simplify() ?? new SKPath(p);
                p.Dispose();
                return new SKPath(simplified);
            }
        }
        return p;
    }

    /// <summary>Hair over the head: the cap, the fringe, crests and buns.</summary>
    private static SKPath FrontHairPath(CharacterLook look)
    {
        float fw = look.FaceWidth;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                // An empty path rather than null, so callers can clip or draw without a special
                // case; DrawHairShine handles the bald head separately.
                return new SKPath();
            case HairStyle.Buzz:
                return Cap(look, 0.8f, 26.5f, 40f);
            case HairStyle.Crop:
                return Cap(look, 3f, 28.5f, 42f);
            case HairStyle.Slick:
                return Cap(look, 4.5f, 26f, 41f);
            case HairStyle.Messy:
            {
                // tousled: locks sticking out of the dome every which way, a few falling on the forehead
                SKPath cap = Cap(look, 3.5f, 30f, 43f);
                var random = new ArtRandom(look.Name, 11);
                for (int i = 0; i < 13; i++)
                {
                    // Thirteen locks fan from 1.08 to 1.92 pi, left to right, with 1.5 pi pointing
                    // straight up; the small random shift breaks the even spacing.
                    float a = MathF.PI * (1.08f + 0.84f * i / 12f) + random.Range(-0.05f, 0.05f);
                    AddLock(cap, look, a, random.Range(3f, 5.5f), random.Range(-0.5f, 0.5f), 0.24f);
                }
                for (int i = 0; i < 4; i++)
                {
                    float x = Cx - 8f + i * 5f + random.Range(-1f, 1f);
                    // The base at 28 lies above the hairline of 30, so each forehead lock overlaps
                    // the cap and merges with it, while its tip hangs down to between 35 and 38.
                    cap.MoveTo(x - 2.5f, 28f);
                    cap.LineTo(x + 2.5f, 28f);
                    cap.QuadTo(x + 1.5f, 32f, x + random.Range(-1.5f, 2.5f), 35f + random.Range(0f, 3f));
                    cap.Close();
                }
                return Simplified(cap);
            }
            case HairStyle.SidePart:
            {
                // Here s points to the lit side: the parting starts there and the hair sweeps
                // across to the rim-light side.
                float s = -look.RimSide;
                var p = Cap(look, 4.5f, 25f, 42f);
                p.MoveTo(Cx + s * 5f, 21f);
                p.CubicTo(Cx - s * 6f, 21f, Cx - s * (fw - 1f), 26f, Cx - s * (fw + 0.5f), 36f);
                p.CubicTo(Cx - s * (fw - 4f), 31f, Cx - s * 4f, 33f, Cx + s * 5f, 28f);
                p.Close();
                return Simplified(p);
            }
            case HairStyle.Spiky:
            {
                // gelled spikes swept back towards the rim-light side, shorter at the temples
                var p = Cap(look, 3f, 29f, 42f);
                var random = new ArtRandom(look.Name, 13);
                for (int i = 0; i < 9; i++)
                {
                    float u = i / 8f;
                    float a = MathF.PI * (1.1f + 0.8f * u);
                    // The sine is 0 at both ends and 1 in the middle, so before the random part
                    // the spikes measure 6 units at the temples and 13 at the crown.
                    float length = 6f + 7f * MathF.Sin(MathF.PI * u) + random.Range(-1.5f, 1.5f);
                    AddLock(p, look, a, length, look.RimSide * 0.8f + random.Range(-0.15f, 0.15f), 0.22f);
                }
                return Simplified(p);
            }
            case HairStyle.Mohawk:
            {
                var p = Cap(look, 0.8f, 26.5f, 40f);
                p.MoveTo(Cx - 4f, 30f);
                // The crest rises to 6.5 from a close cap and is 8 units wide at its base; its tip
                // tilts 2 units towards the rim light.
                p.CubicTo(Cx - 5f, 17f, Cx - 2f, 9f, Cx + look.RimSide * 2f, 6.5f);
                p.CubicTo(Cx + 4f, 10f, Cx + 5f, 19f, Cx + 4f, 30f);
                p.Close();
                return Simplified(p);
            }
            case HairStyle.Undercut:
            {
                float s = -look.RimSide;
                // A volume of 0.8 keeps the sides close to the skull, and the heavy top added next
                // overhangs the lit side by about 3 units beyond the face.
                var p = Cap(look, 0.8f, 27f, 40f);
                p.MoveTo(Cx - s * (fw - 1f), 31f);
                p.CubicTo(Cx - s * (fw + 1f), 18f, Cx - s * 4f, 11f, Cx + s * 6f, 12f);
                p.CubicTo(Cx + s * (fw + 4f), 13f, Cx + s * (fw + 6f), 22f, Cx + s * (fw + 3f), 30f);
                p.CubicTo(Cx + s * 8f, 24f, Cx, 28f, Cx - s * (fw - 1f), 31f);
                p.Close();
                return Simplified(p);
            }
            case HairStyle.Bob:
            {
                var p = Cap(look, 4f, 35f, 44f);
                foreach (float side in new[] { -1f, 1f })
                {
                    // Left and right edges are chosen per side because multiplying by side would
                    // swap them and turn the rectangle inside out. Each panel is 6.7 units wide.
                    p.AddRoundRect(new SKRect(side < 0 ? Cx - fw - 4.5f : Cx + fw - 2.2f, 30f,
                        side < 0 ? Cx - fw + 2.2f : Cx + fw + 4.5f, 64f), 2.5f, 2.5f);
                }
                return Simplified(p);
            }
            case HairStyle.Pixie:
            {
                float s = -look.RimSide;
                var p = Cap(look, 3f, 27f, 41f);
                p.MoveTo(Cx + s * (fw + 0.5f), 30f);
                p.CubicTo(Cx + s * 4f, 22f, Cx - s * 6f, 28f, Cx - s * 9f, 40f);
                p.CubicTo(Cx - s * 3f, 33f, Cx + s * 4f, 31f, Cx + s * (fw - 1f), 36f);
                p.Close();
                return Simplified(p);
            }
            case HairStyle.LongStraight:
            case HairStyle.LongWavy:
            {
                // a centre parting: each half covers its side of the head and falls past the cheek
                var p = new SKPath();
                foreach (float side in new[] { -1f, 1f })
                {
                    // The halves start 0.3 units either side of Cx, which leaves a 0.6 unit
                    // parting. They end at 74, and the back path carries the hair on to about 95.
                    p.MoveTo(Cx + side * 0.3f, 21.5f);
                    p.CubicTo(Cx + side * 2.5f, 26f, Cx + side * 8f, 27.5f, Cx + side * (fw - 2.6f), 33f);
                    p.CubicTo(Cx + side * (fw - 1f), 46f, Cx + side * (fw + 0.2f), 62f, Cx + side * (fw + 1.2f), 74f);
                    p.LineTo(Cx + side * (fw + 6f), 74f);
                    p.CubicTo(Cx + side * (fw + 5f), 50f, Cx + side * (fw + 4f), 22f, Cx + side * fw * 0.7f, 17f);
                    p.CubicTo(Cx + side * fw * 0.4f, 15.2f, Cx + side * 2f, 15.4f, Cx + side * 0.3f, 15.6f);
                    p.Close();
                }
                return Simplified(p);
            }
            case HairStyle.Curly:
            {
                var p = Cap(look, 6f, 30f, 44f);
                var random = new ArtRandom(look.Name, 9);
                for (int i = 0; i < 6; i++)
                    p.AddCircle(Cx - fw + 3f + i * (2f * fw - 6f) / 5f, 27f + random.Range(-1.5f, 1.5f), random.Range(3.6f, 4.8f));
                return Simplified(p);
            }
            case HairStyle.Ponytail:
            case HairStyle.HighPonytail:
            case HairStyle.Dreads:
                // These styles differ only in what BackHairPath adds; the front is the same smooth
                // cap.
                return Cap(look, 2.4f, 26f, 42f);
            case HairStyle.Buns:
            {
                var p = Cap(look, 2.8f, 26f, 42f);
                // Each bun reaches up to 9, and its lower part sinks into the cap so that
                // Simplified can join them.
                p.AddCircle(Cx - 11f, 16f, 7f);
                p.AddCircle(Cx + 11f, 16f, 7f);
                return Simplified(p);
            }
            default:
                return Cap(look, 3f, 28f, 42f);
        }
    }

    /// <summary>
    /// The hair over the skull: a dome <paramref name="volume"/> units above the head, the hairline
    /// <paramref name="fringeY"/> at the centre of the forehead and the hair ending at <paramref name="sideY"/> by the ears.
    /// </summary>
    private static SKPath Cap(CharacterLook look, float volume, float fringeY, float sideY)
    {
        float fw = look.FaceWidth;
        // Smaller y is higher, so more volume raises the dome, and it also pushes out the side
        // control points by 0.3 per unit. In the same way a larger fringeY means a lower hairline.
        float top = HeadTop - volume;
        var p = new SKPath();
        p.MoveTo(Cx - fw - 1.1f, sideY);
        p.CubicTo(Cx - fw - 1.6f - volume * 0.3f, 26f - volume, Cx - fw * 0.62f, top, Cx, top);
        p.CubicTo(Cx + fw * 0.62f, top, Cx + fw + 1.6f + volume * 0.3f, 26f - volume, Cx + fw + 1.1f, sideY);
        // Stepping in by 2.3 units gives the hair its thickness by the ears; the two curves after
        // it trace the hairline back from right to left through fringeY.
        p.LineTo(Cx + fw - 1.2f, sideY);
        p.CubicTo(Cx + fw - 1.8f, 32f, Cx + 7f, fringeY, Cx, fringeY);
        p.CubicTo(Cx - 7f, fringeY, Cx - fw + 1.8f, 32f, Cx - fw + 1.2f, sideY);
        p.Close();
        return p;
    }

    /// <summary>
    /// Adds one lock of hair growing out of the dome at angle <paramref name="angle"/> (radians, y down): a curved
    /// wedge <paramref name="length"/> units long, leaning by <paramref name="lean"/> radians, its base
    /// <paramref name="spread"/> radians wide.
    /// </summary>
    private static void AddLock(SKPath path, CharacterLook look, float angle, float length, float lean, float spread)
    {
        // The locks grow from an ellipse of their own, centred at 39, rather than from the cap's
        // curve, so they ignore the cap's volume.
        float rx = look.FaceWidth + 1.6f, ry = 19.5f, cy = 39f;
        SKPoint OnDome(float a) => new(Cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        SKPoint b0 = OnDome(angle - spread), b1 = OnDome(angle + spread), mid = OnDome(angle);
        // With angle 1.5 pi, length 10 and no lean, the middle is at 19.5, the tip at 9.5 and the
        // bend at 14. The bend takes just 40 percent of the lean, which is what curves a leaning
        // lock.
        var tip = new SKPoint(mid.X + MathF.Cos(angle + lean) * length, mid.Y + MathF.Sin(angle + lean) * length);
        var bend = new SKPoint(mid.X + MathF.Cos(angle + lean * 0.4f) * length * 0.55f, mid.Y + MathF.Sin(angle + lean * 0.4f) * length * 0.55f);
        // pull the base points inside the dome so the lock joins the cap without a seam
        SKPoint In(SKPoint p) => new(Cx + (p.X - Cx) * 0.9f, cy + (p.Y - cy) * 0.9f);
        path.MoveTo(In(b0));
        // The control points sit a quarter of the base width to either side of the bend, so the
        // wedge narrows towards its tip.
        path.QuadTo(bend.X - (b1.X - b0.X) * 0.25f, bend.Y - (b1.Y - b0.Y) * 0.25f, tip.X, tip.Y);
        path.QuadTo(bend.X + (b1.X - b0.X) * 0.25f, bend.Y + (b1.Y - b0.Y) * 0.25f, In(b1).X, In(b1).Y);
        path.Close();
    }

    /// <summary>
    /// Takes over the path it is given: on success the input is disposed and the merged one
    /// returned, and if Simplify gives null the input itself comes back. Callers must go on with
    /// the result alone.
    /// </summary>
    private static SKPath Simplified(SKPath path)
    {
        SKPath? simple = path.Simplify();
        if (simple == null)
            return path;
        path.Dispose();
        return simple;
    }

    /// <summary>A few glossy strands on the lit side of the hair; a shine on a bald head.</summary>
    private static void DrawHairShine(SKCanvas canvas, CharacterLook look, SKPath frontHair)
    {
        float key = -look.RimSide;
        // Checked before the empty test, since a bald head has an empty front path and would
        // otherwise get no shine.
        if (look.HairStyle == HairStyle.Bald)
        {
            using SKPaint shine = Neon.Glow(Neon.Fill(Neon.Lighten(look.Skin, 0.45f).WithAlpha(120)), 1.5f);
            canvas.DrawOval(Cx + key * 5f, 26f, 5f, 2.5f, shine);
            return;
        }
        if (frontHair.IsEmpty || look.HairStyle == HairStyle.Buzz)
            return;
        canvas.Save();
        // The strands run down to 34, below most hairlines, so the clip stops them from being
        // drawn on the forehead.
        canvas.ClipPath(frontHair, antialias: true);
        using SKPaint strand = Neon.Stroke(Neon.Lighten(look.Hair, 0.35f).WithAlpha(110), 0.7f);
        for (int i = 0; i < 4; i++)
        {
            using var s = new SKPath();
            // The strands start 4, 6.6, 9.2 and 11.8 units from Cx on the lit side and bend
            // further outwards as they fall.
            float x = Cx + key * (4f + i * 2.6f);
            s.MoveTo(x, HeadTop - 2f);
            s.QuadTo(x + key * 3f, 26f, x + key * 2.5f, 34f);
            canvas.DrawPath(s, strand);
        }
        canvas.Restore();
    }
}
