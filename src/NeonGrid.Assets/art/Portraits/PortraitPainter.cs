/*
 * Paints a character by building closed outlines for the head, neck, body, hair and headwear, then
 * filling them from back to front. Paint runs backdrop, figure and vignette in that order, and
 * each of these steps can also be called alone. The geometry hangs on the centre line x = 50, and
 * the widths in the look are half-widths measured from it. RimSide is the shared sign for light: 1
 * puts the neon on the right and the warm light on the left, -1 mirrors both. PaintFigureUnscaled
 * owns the paths that the builder methods return and disposes them when the drawing ends.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>
/// Draws a stylised bust in the house style: a night backdrop with bokeh, shoulders and clothing, neck, head lit
/// warm from one side, hair, headwear, eyewear and jewellery, and a neon rim light in the person's colour on the
/// other side. All drawing is in a 100-unit square; callers scale the canvas.
/// </summary>
internal static partial class PortraitPainter
{
    private const float Cx = 50f;
    /// <summary>
    /// HeadPath uses HeadTop and ChinY for the ends of the outline only; its cheek and jaw heights
    /// are literals, so changing one of these alone stretches the crown or the chin, not the whole
    /// head.
    /// </summary>
    private const float HeadTop = 20f;
    private const float ChinY = 69f;
    /// <summary>
    /// DrawEars repeats this height as a literal 46.5, so a change here does not move the ears.
    /// </summary>
    private const float EyeY = 46.5f;
    private static readonly SKColor ShadowTone = new(0x2C, 0x12, 0x34);

    /// <summary>The whole portrait: backdrop, figure, vignette.</summary>
    public static void Paint(SKCanvas canvas, CharacterLook look, bool withBackdrop = true)
    {
        // Without the backdrop the vignette is left out too, so the figure stands alone on
        // whatever the canvas already holds. The vignette has to come after the figure because it
        // darkens the shoulders as well as the background.
        if (withBackdrop)
            PaintBackdrop(canvas, look);
        PaintFigure(canvas, look);
        if (withBackdrop)
            PaintVignette(canvas);
    }

    public static void PaintBackdrop(SKCanvas canvas, CharacterLook look)
    {
        var rect = new SKRect(0f, 0f, 100f, 100f);
        Neon.Backdrop(canvas, rect, look.Rim, 0.3f);
        // Name and seed start the generator, and the calls below draw from it in sequence. Adding,
        // removing or reordering a call shifts the values that later calls receive, which changes
        // the lights behind existing characters.
        var random = new ArtRandom(look.Name, look.Seed);
        SKColor[] lights = [Neon.Magenta, Neon.Cyan, Neon.Amber, Neon.Violet, Neon.Sodium, look.Rim];
        int count = random.Range(7, 12);
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, 100f), y = random.Range(4f, 70f), r = random.Range(2.5f, 8f);
            // The random number indexes the array directly, so this relies on the upper bound of
            // Range being exclusive for whole numbers.
            SKColor c = lights[random.Range(0, lights.Length)].WithAlpha((byte)random.Range(60, 150));
            using SKPaint bokeh = Neon.Glow(Neon.Fill(c), random.Range(1.2f, 3.5f));
            canvas.DrawCircle(x, y, r, bokeh);
        }
        // the neon source itself: a soft pool of the rim colour behind the shoulder on the rim side
        using var pool = new SKPaint { IsAntialias = true };
        // With RimSide 1 the centre lies at x = 92 and the radius of 58 reaches back to x = 34,
        // behind the head; with -1 the centre is at x = 8.
        pool.Shader = SKShader.CreateRadialGradient(new SKPoint(Cx + look.RimSide * 42f, 40f), 58f,
            [look.Rim.WithAlpha(150), look.Rim.WithAlpha(40), look.Rim.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, pool);
        // a faint warm key from the other side
        using var key = new SKPaint { IsAntialias = true };
        key.Shader = SKShader.CreateRadialGradient(new SKPoint(Cx - look.RimSide * 50f, 30f), 50f,
            [Neon.Sodium.WithAlpha(50), Neon.Sodium.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(rect, key);
    }

    public static void PaintVignette(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The centre stays clear out to 0.3 of the radius, about 22 units. The bottom corners lie
        // about 73.6 units from (50, 46), so the radius of 74 brings them almost to the full alpha
        // of 170.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(50f, 46f), 74f,
            [Neon.Night.WithAlpha(0), Neon.Night.WithAlpha(40), Neon.Night.WithAlpha(170)], [0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, 100f, 100f), paint);
    }

    public static void PaintFigure(SKCanvas canvas, CharacterLook look)
    {
        // the bust a little larger than the drawing square, so the face reads at small sizes
        canvas.Save();
        // The two translations make (50, 58) the fixed point of the scaling. The chin at y = 69
        // lands at 58 + 11 × 1.08 = 69.88 and the crown at y = 20 lands at 16.96, so the head
        // grows mostly upwards.
        canvas.Translate(Cx, 58f);
        canvas.Scale(FigureScale);
        canvas.Translate(-Cx, -58f);
        PaintFigureUnscaled(canvas, look);
        canvas.Restore();
    }

    private const float FigureScale = 1.08f;

    private static void PaintFigureUnscaled(SKCanvas canvas, CharacterLook look)
    {
        using SKPath head = HeadPath(look);
        using SKPath neck = NeckPath(look);
        using SKPath body = BodyPath(look);
        using SKPath backHair = BackHairPath(look);
        using SKPath frontHair = FrontHairPath(look);
        using SKPath headwear = HeadwearSilhouette(look);

        // From here the order of calls is the depth order: each part paints over the ones before
        // it. The glow goes first so that the solid parts cover its middle and leave only the
        // fringe outside the figure.
        DrawGlowBehind(canvas, look, head, body);
        if (look.Headwear == Headwear.Hood)
            DrawHoodBack(canvas, look);
        DrawShaded(canvas, backHair, look.Hair, look, 0.5f);
        DrawShaded(canvas, neck, Neon.Darken(look.Skin, 0.18f), look, 0.55f);
        // The jaw's shadow needs the neck already filled, and it must precede the body, which then
        // covers the part of the neck below the neckline.
        CastShadow(canvas, head, neck, 0f, 4f, 0.45f);
        if (look.Tattoo)
            DrawTattoo(canvas, look);
        // Drawn after the tattoo, so a turtleneck, whose edge rises to y = 62, hides the ink that
        // lies between y = 64 and 73, while the usual neckline at 76.5 leaves it visible.
        DrawBody(canvas, look, body);
        // The ears come before the head, which covers their inner halves and makes them look
        // attached.
        DrawEars(canvas, look);
        DrawShaded(canvas, head, look.Skin, look, 0.42f);
        // The hair's shadow falls on the bare skin before the features are drawn, so it does not
        // darken the eyes or mouth; the hair itself follows later and hides the shadow's upper
        // part.
        CastShadow(canvas, frontHair, head, -look.RimSide * 0.6f, 1.8f, 0.3f);
        DrawFace(canvas, look, head);
        DrawFacialHair(canvas, look, head);
        DrawShaded(canvas, frontHair, look.Hair, look, 0.45f);
        DrawHairShine(canvas, look, frontHair);
        DrawHeadwear(canvas, look);
        DrawEyewear(canvas, look);
        DrawEarrings(canvas, look);
        if (look.Faceless)
            DrawFaceInShadow(canvas, look, head);

        using SKPath silhouette = Union(head, neck, body, backHair, frontHair, headwear);
        // The rim comes last and uses the merged outline, so no bright line appears where two
        // parts meet inside the figure, such as the jaw against the neck.
        DrawRim(canvas, look, silhouette);
    }

    /// <summary>Fills a part with its colour lit warm from the key side and falling into cool shadow on the rim side.</summary>
    private static void DrawShaded(SKCanvas canvas, SKPath path, SKColor colour, CharacterLook look, float shadow)
    {
        if (path.IsEmpty)
            return;
        SKRect b = path.Bounds;
        // A positive RimSide lights the left edge of the part's own bounds; zero or a negative
        // value lights the right edge. Since the bounds are those of the part, a narrow neck runs
        // through the full range from light to shade just as the wide body does.
        float lit = look.RimSide > 0f ? b.Left : b.Right, dark = look.RimSide > 0f ? b.Right : b.Left;
        using var paint = new SKPaint { IsAntialias = true };
        // the shadow side falls into a deep plum, warmer than the night so skin keeps its life
        SKColor shade = Neon.Mix(colour, ShadowTone, shadow);
        SKColor key = Neon.Mix(colour, new SKColor(0xFF, 0xE4, 0xC8), 0.14f);
        // The end point sits a quarter of the height lower than the start, which tilts the bands
        // instead of leaving them upright. The part's unmixed colour lies exactly at the middle
        // stop.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(lit, b.Top), new SKPoint(dark, b.Top + b.Height * 0.25f),
            [key, colour, shade], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The soft shadow a part casts on another below it (the jaw on the neck, the fringe on the forehead): the
    /// caster's shape moved down by <paramref name="dy"/>, blurred, kept inside the receiver.
    /// </summary>
    private static void CastShadow(SKCanvas canvas, SKPath caster, SKPath receiver, float dx, float dy, float strength)
    {
        if (caster.IsEmpty || receiver.IsEmpty)
            return;
        canvas.Save();
        // The clip is set before the translation, so the receiver stays in place and only the
        // caster moves; the other way round the clip would shift along with the shadow. Strength
        // must stay within 0 to 1 because it becomes an alpha byte: 0.45 gives 114.
        canvas.ClipPath(receiver, antialias: true);
        canvas.Translate(dx, dy);
        using SKPaint shadow = Neon.Glow(Neon.Fill(Neon.Night.WithAlpha((byte)(255 * strength))), 1.2f);
        canvas.DrawPath(caster, shadow);
        canvas.Restore();
    }

    private static void DrawGlowBehind(SKCanvas canvas, CharacterLook look, SKPath head, SKPath body)
    {
        using SKPaint glow = Neon.Glow(Neon.Fill(look.Rim.WithAlpha(70)), 6f);
        canvas.Save();
        // Moving the glow three units towards the rim side makes it show more there than on the
        // warm side.
        canvas.Translate(look.RimSide * 3f, 0f);
        canvas.DrawPath(head, glow);
        canvas.DrawPath(body, glow);
        canvas.Restore();
    }

    /// <summary>The neon rim: the part of the silhouette that a copy shifted towards the key light does not cover.</summary>
    private static void DrawRim(SKCanvas canvas, CharacterLook look, SKPath silhouette)
    {
        // Transform changes a path in place, so it works on a copy and the silhouette stays
        // available for the subtraction.
        using var shifted = new SKPath(silhouette);
        // With RimSide 1 the copy moves 1.8 left and 0.5 down. What it leaves uncovered is a strip
        // up to 1.8 wide along right-hand edges and a thin one of about 0.5 along the tops.
        shifted.Transform(SKMatrix.CreateTranslation(-look.RimSide * 1.8f, 0.5f));
        using SKPath? crescent = silhouette.Op(shifted, SKPathOp.Difference);
        // Op gives null when the path operation fails; the portrait then simply has no rim.
        if (crescent == null)
            return;
        using SKPaint halo = Neon.Glow(Neon.Fill(look.Rim.WithAlpha(200)), 1.6f);
        using SKPaint line = Neon.Fill(Neon.Lighten(look.Rim, 0.25f));
        canvas.DrawPath(crescent, halo);
        canvas.DrawPath(crescent, line);
    }

    /// <summary>
    /// Merges the parts one at a time into a new path that the caller must dispose. A part whose
    /// merge fails is left out and the outline gathered so far is kept; with only empty parts the
    /// result is an empty path.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (SKPath part in parts)
        {
            if (part.IsEmpty)
                continue;
            using SKPath? merged = result.Op(part, SKPathOp.Union);
            if (merged != null)
            {
                result.Dispose();
                // The copy is needed because merged is disposed at the end of this pass of the
                // loop.
                result = new SKPath(merged);
            }
        }
        return result;
    }

    /// <summary>
    /// Runs from the crown down the right side to the chin and back up the left. The left half
    /// repeats the right half's points mirrored and in reverse, so edit both together. The face is
    /// widest at y = 40: a FaceWidth of 14.8 spans x = 35.2 to 64.8. The control points beside the
    /// crown and chin lie level with them, which keeps both ends round instead of pointed.
    /// </summary>
    private static SKPath HeadPath(CharacterLook look)
    {
        float fw = look.FaceWidth, jw = look.JawWidth;
        var p = new SKPath();
        p.MoveTo(Cx, HeadTop);
        p.CubicTo(Cx + fw * 0.78f, HeadTop, Cx + fw, 28f, Cx + fw, 40f);
        p.CubicTo(Cx + fw, 50f, Cx + jw + 2.5f, 56f, Cx + jw, 61f);
        p.CubicTo(Cx + jw * 0.6f, 66f, Cx + 4f, ChinY, Cx, ChinY);
        p.CubicTo(Cx - 4f, ChinY, Cx - jw * 0.6f, 66f, Cx - jw, 61f);
        p.CubicTo(Cx - jw - 2.5f, 56f, Cx - fw, 50f, Cx - fw, 40f);
        p.CubicTo(Cx - fw, 28f, Cx - fw * 0.78f, HeadTop, Cx, HeadTop);
        p.Close();
        return p;
    }

    /// <summary>
    /// Half the neck's width, shared by the neck, the neckline and the tattoo so that they stay
    /// aligned. A jaw of 14 gives 9.52; a jaw of 8 would give 5.44 and is raised to the minimum of
    /// 5.5.
    /// </summary>
    private static float NeckHalf(CharacterLook look) => Math.Max(5.5f, look.JawWidth * 0.68f);

    private static SKPath NeckPath(CharacterLook look)
    {
        float n = NeckHalf(look);
        var p = new SKPath();
        // The neck starts at y = 58, above the chin at 69, and ends at 80, below the usual
        // neckline at 76.5. These overlaps are hidden by the head and body drawn later and prevent
        // gaps at the joins.
        p.MoveTo(Cx - n, 58f);
        p.LineTo(Cx + n, 58f);
        p.CubicTo(Cx + n, 70f, Cx + n + 1f, 76f, Cx + n + 4f, 80f);
        p.LineTo(Cx - n - 4f, 80f);
        p.CubicTo(Cx - n - 1f, 76f, Cx - n, 70f, Cx - n, 58f);
        p.Close();
        return p;
    }

    private static SKPath BodyPath(CharacterLook look)
    {
        float sw = look.ShoulderWidth, n = NeckHalf(look);
        // The turtleneck's edge at 62 lies above the chin, so the head covers it and the fabric
        // seems to rise under the jaw.
        float neckY = look.Collar == Collar.Turtleneck ? 62f : 76.5f;
        var p = new SKPath();
        // The hem lies at y = 101, just past the square, so that no gap shows along the bottom
        // edge.
        p.MoveTo(Cx - sw - 4f, 101f);
        p.CubicTo(Cx - sw - 2f, 90f, Cx - sw, 83f, Cx - sw * 0.62f, 79.5f);
        p.CubicTo(Cx - n - 6f, 77.5f, Cx - n - 2f, neckY, Cx - n, neckY);
        p.LineTo(Cx + n, neckY);
        p.CubicTo(Cx + n + 2f, neckY, Cx + n + 6f, 77.5f, Cx + sw * 0.62f, 79.5f);
        p.CubicTo(Cx + sw, 83f, Cx + sw + 2f, 90f, Cx + sw + 4f, 101f);
        p.Close();
        return p;
    }

    private static void DrawEars(SKCanvas canvas, CharacterLook look)
    {
        using SKPaint lit = Neon.Fill(Neon.Darken(look.Skin, 0.06f));
        using SKPaint dark = Neon.Fill(Neon.Mix(look.Skin, Neon.Indigo, 0.45f));
        float fw = look.FaceWidth - 0.6f;
        // RimSide acts as a factor as well as a sign, so the ears sit at the sides of the face
        // only for 1 and -1; a smaller value would pull them inwards.
        canvas.DrawOval(Cx - look.RimSide * fw, 46.5f, 2.6f, 4.6f, lit);
        canvas.DrawOval(Cx + look.RimSide * fw, 46.5f, 2.6f, 4.6f, dark);
    }

    private static void DrawTattoo(SKCanvas canvas, CharacterLook look)
    {
        using var path = new SKPath();
        // Starts 2.5 units in from the neck's edge on the rim side, so the cross stroke, which
        // reaches at most 2.5 to a side, ends no further out than that edge.
        float x = Cx + look.RimSide * (NeckHalf(look) - 2.5f);
        path.MoveTo(x, 64f);
        path.CubicTo(x - 3f, 67f, x + 3f, 70f, x, 73f);
        path.MoveTo(x - 2f, 66f);
        path.LineTo(x + 2.5f, 68f);
        using SKPaint ink = Neon.Stroke(look.Rim.WithAlpha(170), 0.9f);
        canvas.DrawPath(path, ink);
    }
}
