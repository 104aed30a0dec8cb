/*
 * Paints the features of a face, its facial hair, and a shadowed variant in which only the eyes
 * glow. DrawFace works from the cheeks to the small extras and calls DrawEye once per side, while
 * DrawFacialHair clips to the head and sends beards and goatees through DrawAroundMouth to keep
 * the lips visible. DrawFaceInShadow stands apart and uses none of the others. RimSide serves as a
 * sign throughout: highlights go to the opposite side, so changing its meaning would move the
 * light on every feature that reads it.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

internal static partial class PortraitPainter
{
    private static void DrawFace(SKCanvas canvas, CharacterLook look, SKPath head)
    {
        // The sign of the lit side, opposite the rim light: with RimSide 1, key is -1 and the
        // highlights fall to the left.
        float key = -look.RimSide;
        SKColor ink = Neon.Mix(look.Skin, new SKColor(0x20, 0x10, 0x18), 0.72f);

        if (look.Feminine)
        {
            // a soft warm cheek on each side
            using SKPaint blush = Neon.Glow(Neon.Fill(new SKColor(0xFF, 0x70, 0x80, 0x38)), 2.4f);
            canvas.DrawOval(Cx - 8.5f, 54f, 3.4f, 2.2f, blush);
            canvas.DrawOval(Cx + 8.5f, 54f, 3.4f, 2.2f, blush);
        }

        // eyes: almond whites, iris, pupil, a catch light, the upper lid
        if (!look.Faceless && look.Eyewear != Eyewear.Shades && look.Eyewear != Eyewear.Visor)
        {
            foreach (float side in new[] { -1f, 1f })
                DrawEye(canvas, look, Cx + side * 6.3f, side, ink);
        }

        // brows
        using SKPaint brow = Neon.Stroke(Neon.Darken(look.Hair, 0.25f), look.Feminine ? 1.05f : 1.6f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = Cx + side * 6.3f;
            using var b = new SKPath();
            // Offsets are multiplied by side, so both brows mirror: the inner end is 2.7 units
            // from Cx and the outer end 10.4. The lower control point of the feminine brow value,
            // 39.6 against 40.6, lifts the arch by half a unit.
            b.MoveTo(x - side * 3.6f, 42.2f);
            b.QuadTo(x, look.Feminine ? 39.6f : 40.6f, x + side * 4.1f, 41.6f);
            canvas.DrawPath(b, brow);
        }

        // nose: a shadow line down the far side, and the tip
        using SKPaint noseLine = Neon.Stroke(Neon.Mix(look.Skin, Neon.Indigo, 0.45f), 0.9f);
        using var nose = new SKPath();
        // The line begins on the side away from the light, then curls under the tip to the lit
        // side, where the highlight is placed.
        nose.MoveTo(Cx - key * 1.2f, 47.5f);
        nose.QuadTo(Cx - key * 2.4f, 52.5f, Cx - key * 2.1f, 55f);
        nose.QuadTo(Cx, 56.4f, Cx + key * 2f, 55f);
        canvas.DrawPath(nose, noseLine);
        using SKPaint tipLight = Neon.Glow(Neon.Fill(Neon.Lighten(look.Skin, 0.25f).WithAlpha(120)), 0.8f);
        canvas.DrawCircle(Cx + key * 0.6f, 53.6f, 1.1f, tipLight);

        // mouth: the corners rise with a smile (the right one alone for a smirk) and sink for a stern look
        float left = 61f - look.Smile * 1.3f, right = 61f - (look.Smile + look.Smirk) * 1.3f, sag = look.Smile * 0.9f;
        // The alpha of Lips selects the style: any visible colour gives two filled lips, and a
        // fully transparent one gives a simple line with a faint shadow beneath.
        if (look.Lips.Alpha > 0)
        {
            using var upper = new SKPath();
            upper.MoveTo(Cx - 4.6f, left);
            upper.QuadTo(Cx - 2f, 59.2f, Cx, 60.1f);
            upper.QuadTo(Cx + 2f, 59.2f, Cx + 4.6f, right);
            upper.QuadTo(Cx, 61.6f + sag * 0.5f, Cx - 4.6f, left);
            upper.Close();
            using var lower = new SKPath();
            // Both lips use the same left and right heights, the lower one 0.1 further down, so a
            // smile or smirk bends them together.
            lower.MoveTo(Cx - 4.4f, left + 0.1f);
            lower.QuadTo(Cx, 61.8f + sag * 0.5f, Cx + 4.4f, right + 0.1f);
            lower.QuadTo(Cx, 64.6f + sag, Cx - 4.4f, left + 0.1f);
            lower.Close();
            canvas.DrawPath(upper, Neon.Fill(Neon.Darken(look.Lips, 0.2f)));
            canvas.DrawPath(lower, Neon.Fill(look.Lips));
            using SKPaint shine = Neon.Fill(Neon.Lighten(look.Lips, 0.5f).WithAlpha(150));
            canvas.DrawOval(Cx + key * 1.4f, 62.4f + sag * 0.6f, 1.2f, 0.45f, shine);
        }
        else
        {
            using SKPaint mouth = Neon.Stroke(ink.WithAlpha(210), 0.95f);
            using var m = new SKPath();
            m.MoveTo(Cx - 4.2f, left);
            m.QuadTo(Cx, 61.9f + sag, Cx + 4.2f, right - 0.3f);
            canvas.DrawPath(m, mouth);
            using SKPaint lip = Neon.Stroke(Neon.Darken(look.Skin, 0.2f).WithAlpha(120), 0.8f);
            canvas.DrawLine(Cx - 2f, 63.2f + sag * 0.6f, Cx + 2f, 63.2f + sag * 0.6f, lip);
        }

        if (look.Freckles)
        {
            using SKPaint dot = Neon.Fill(Neon.Darken(look.Skin, 0.3f).WithAlpha(160));
            // The generator gets just the name and a fixed number, and its values are taken in
            // sequence, so adding or reordering Range calls shifts the freckles that follow.
            var random = new ArtRandom(look.Name, 77);
            // Even steps go left and odd ones right, which gives seven dots per cheek, each 4.5 to
            // 10 units from Cx.
            for (int i = 0; i < 14; i++)
                canvas.DrawCircle(Cx + (i % 2 == 0 ? -1f : 1f) * random.Range(4.5f, 10f), random.Range(50.5f, 55f), 0.38f, dot);
        }
        if (look.Scar)
        {
            using SKPaint scar = Neon.Stroke(Neon.Lighten(look.Skin, 0.3f), 0.8f);
            // The scar sits on the rim-light side and runs from 38.5 to 51, so it has to come
            // after the brow it crosses.
            float x = Cx + look.RimSide * 6.5f;
            canvas.DrawLine(x - 2f, 38.5f, x + 1.5f, 51f, scar);
        }
        if (look.NoseRing)
        {
            using SKPaint ring = Neon.Stroke(look.Metal, 0.55f);
            // The arc starts at three o'clock and turns 300 degrees clockwise, leaving a 60 degree
            // opening at the upper right.
            canvas.DrawArc(new SKRect(Cx + key * 2.1f - 1f, 54.2f, Cx + key * 2.1f + 1f, 56.4f), 0f, 300f, false, ring);
        }
    }

    private static void DrawEye(SKCanvas canvas, CharacterLook look, float x, float side, SKColor ink)
    {
        // The eye shape is the same on both sides; side is needed just for the direction of the
        // lash.
        float y = EyeY;
        using var almond = new SKPath();
        almond.MoveTo(x - 3.4f, y);
        almond.QuadTo(x, y - 3.1f, x + 3.4f, y - 0.2f);
        almond.QuadTo(x, y + 2.3f, x - 3.4f, y);
        almond.Close();
        canvas.DrawPath(almond, Neon.Fill(new SKColor(0xE9, 0xE4, 0xEE)));
        canvas.Save();
        // The iris must be clipped: it spans y - 2.05 to y + 1.45, while the almond at its middle
        // spans only y - 1.6 to y + 1.1.
        canvas.ClipPath(almond, antialias: true);
        canvas.DrawCircle(x, y - 0.3f, 1.75f, Neon.Fill(look.Eyes));
        canvas.DrawCircle(x, y - 0.3f, 0.8f, Neon.Fill(new SKColor(0x08, 0x06, 0x0A)));
        // Lifting the clip here lets the catch light, the lid and the lash be drawn without being
        // cut to the almond.
        canvas.Restore();
        canvas.DrawCircle(x - look.RimSide * 0.6f, y - 1f, 0.42f, Neon.Fill(SKColors.White));
        using SKPaint lid = Neon.Stroke(ink, look.Feminine ? 1.15f : 0.9f);
        using var top = new SKPath();
        top.MoveTo(x - 3.6f, y + 0.1f);
        // The lid curve peaks at about y - 1.7, just above the almond's y - 1.6, so the stroke
        // covers the upper edge of the white.
        top.QuadTo(x, y - 3.3f, x + 3.6f, y - 0.3f);
        canvas.DrawPath(top, lid);
        if (look.Feminine)
            canvas.DrawLine(x + side * 3.4f, y - 0.4f, x + side * 4.9f, y - 1.9f, lid);
    }

    private static void DrawFacialHair(SKCanvas canvas, CharacterLook look, SKPath head)
    {
        if (look.FacialHair == FacialHair.None)
            return;
        float jw = look.JawWidth, fw = look.FaceWidth;
        canvas.Save();
        // The stubble and beard shapes have straight sides and a flat bottom; this clip gives them
        // the outline of the jaw. Every case has to reach the Restore at the end, or later drawing
        // stays clipped to the head.
        canvas.ClipPath(head, antialias: true);
        SKColor hair = look.Hair;
        switch (look.FacialHair)
        {
            case FacialHair.Stubble:
            {
                using SKPaint stubble = Neon.Glow(Neon.Fill(hair.WithAlpha(75)), 0.8f);
                using var jaw = new SKPath();
                jaw.MoveTo(Cx - fw, 50f);
                jaw.QuadTo(Cx - jw, 58f, Cx - 6f, 58.5f);
                jaw.QuadTo(Cx, 57.5f, Cx + 6f, 58.5f);
                jaw.QuadTo(Cx + jw, 58f, Cx + fw, 50f);
                jaw.LineTo(Cx + fw, 72f);
                jaw.LineTo(Cx - fw, 72f);
                jaw.Close();
                canvas.DrawPath(jaw, stubble);
                break;
            }
            case FacialHair.Beard:
            {
                using var beard = new SKPath();
                beard.MoveTo(Cx - fw - 1f, 46f);
                beard.QuadTo(Cx - jw, 57f, Cx - 5.5f, 58.4f);
                beard.QuadTo(Cx, 57.2f, Cx + 5.5f, 58.4f);
                beard.QuadTo(Cx + jw, 57f, Cx + fw + 1f, 46f);
                beard.LineTo(Cx + fw + 1f, 74f);
                beard.LineTo(Cx - fw - 1f, 74f);
                beard.Close();
                // The opening is 8.4 wide and 4 high, centred on 61.4, close to the mouth's
                // resting height of 61.
                DrawAroundMouth(canvas, look, beard, new SKRect(Cx - 4.2f, 59.4f, Cx + 4.2f, 63.4f));
                break;
            }
            case FacialHair.Goatee:
            {
                using var goatee = new SKPath();
                goatee.MoveTo(Cx - 5f, 58.6f);
                goatee.QuadTo(Cx, 57.6f, Cx + 5f, 58.6f);
                goatee.LineTo(Cx + 4.4f, 63f);
                goatee.QuadTo(Cx + 3.5f, 70f, Cx, 70.5f);
                goatee.QuadTo(Cx - 3.5f, 70f, Cx - 4.4f, 63f);
                goatee.Close();
                DrawAroundMouth(canvas, look, goatee, new SKRect(Cx - 3.6f, 59.8f, Cx + 3.6f, 62.8f));
                break;
            }
            case FacialHair.Moustache:
            {
                using var m = new SKPath();
                m.MoveTo(Cx - 6f, 61.2f);
                m.QuadTo(Cx - 4f, 57.4f, Cx, 58.6f);
                m.QuadTo(Cx + 4f, 57.4f, Cx + 6f, 61.2f);
                // The lower edge rises to 60.4 in the middle, above the resting mouth line, so a
                // moustache needs no opening.
                m.QuadTo(Cx, 59.6f, Cx - 6f, 61.2f);
                m.Close();
                DrawShaded(canvas, m, hair, look, 0.4f);
                break;
            }
        }
        canvas.Restore();
    }

    /// <summary>Facial hair with the mouth left open.</summary>
    private static void DrawAroundMouth(SKCanvas canvas, CharacterLook look, SKPath hair, SKRect mouth)
    {
        using var hole = new SKPath();
        hole.AddOval(mouth);
        using SKPath? cut = hair.Op(hole, SKPathOp.Difference);
        // Op returns null when the shapes can't be combined; the hair is then drawn whole,
        // covering the mouth, rather than left out.
        DrawShaded(canvas, cut ?? hair, look.Hair, look, 0.45f);
    }

    /// <summary>A hooded stranger: the face falls into deep shadow and only the eyes catch the neon.</summary>
    private static void DrawFaceInShadow(SKCanvas canvas, CharacterLook look, SKPath head)
    {
        using var shadow = new SKPaint { IsAntialias = true };
        // The shadow thins towards the chin: Night as it is at the top, alpha 235 at 60 percent of
        // the way and 190 at ChinY. Clamp carries the end colours on past both points.
        shadow.Shader = SKShader.CreateLinearGradient(new SKPoint(Cx, HeadTop), new SKPoint(Cx, ChinY),
            [Neon.Night, Neon.Night.WithAlpha(235), Neon.Night.WithAlpha(190)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(head, shadow);
        foreach (float side in new[] { -1f, 1f })
        {
            using var eye = new SKPath();
            float x = Cx + side * 6.3f;
            eye.MoveTo(x - 3f, EyeY);
            // These slits open about 1.5 units at the middle, against 2.7 for the eyes in DrawEye.
            eye.QuadTo(x, EyeY - 1.8f, x + 3f, EyeY - 0.2f);
            eye.QuadTo(x, EyeY + 1.2f, x - 3f, EyeY);
            eye.Close();
            Neon.GlowFill(canvas, eye, look.Rim, 1.8f);
        }
    }
}
