/*
 * Paints the street-level view of the city in one-point perspective: an open street, an alley, a
 * motorway or a tunnel. PaintStreet fixes the two near kerb points and hands them, with the
 * vanishing point, to the other painters, whose later layers cover the earlier ones. Places along
 * the street are given as a depth t, 0 at the near edge and 1 at the vanishing point, with points
 * sliding between the two in straight lines; Depth turns evenly counted steps into such values.
 * Only the façades draw from the random generator, which goes by reference so that its sequence
 * runs on from one side to the other.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.City;

internal static partial class CityPainter
{
    /// <summary>A street running to the vanishing point: road, façades on both sides, lamps, signs, trails, wet shine.</summary>
    private static void PaintStreet(SKCanvas canvas, float w, float h, SKPoint vp, CityScene s, ref ArtRandom random)
    {
        bool alley = s.View == CityView.Alley, tunnel = s.View == CityView.Tunnel, motorway = s.View == CityView.Motorway;
        // Half the road's width at the near edge, as a share of the picture's width. At w = 1000
        // an alley is 560 wide, a motorway 1500 and so wider than the picture, and the other
        // views, the tunnel included, 960.
        float roadHalf = (alley ? 0.28f : motorway ? 0.75f : 0.48f) * w;
        // Lies 2% below the picture so that the road's near end is cut off by the frame. The
        // façades and the tunnel helpers repeat h * 1.02 for their own ground line; change them
        // together or walls and road stop sharing a floor.
        float nearY = h * 1.02f;
        var leftNear = new SKPoint(vp.X - roadHalf, nearY);
        var rightNear = new SKPoint(vp.X + roadHalf, nearY);

        // asphalt, darker near, lifted by the haze far away
        using var road = new SKPath();
        road.MoveTo(leftNear);
        // The far end stays 0.008 w wide instead of closing to a point, so the road is a trapezoid
        // that still has some width at the horizon.
        road.LineTo(vp.X - w * 0.004f, vp.Y);
        road.LineTo(vp.X + w * 0.004f, vp.Y);
        road.LineTo(rightNear);
        road.Close();
        using var asphalt = new SKPaint { IsAntialias = true };
        // The colour stops run down the screen, not along the road: the haze of the sky fades out
        // within the first 30% below the horizon, and the rest darkens slowly towards the viewer.
        asphalt.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, vp.Y), new SKPoint(0f, h),
            [Neon.Mix(s.SkyHorizon, Neon.Night, 0.4f), new SKColor(0x0C, 0x0C, 0x16), new SKColor(0x06, 0x06, 0x0C)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
        // Covers the whole width below the horizon, because the road leaves ground bare between
        // the kerbs and the walls.
        canvas.DrawRect(new SKRect(0f, vp.Y, w, h), Neon.Fill(new SKColor(0x08, 0x08, 0x10)));
        if (tunnel)
            PaintTunnel(canvas, w, h, vp, s);
        // Has to follow the tunnel, whose walls fill the frame except for the far mouth and would
        // hide the asphalt if they were painted later.
        canvas.DrawPath(road, asphalt);

        if (!tunnel)
        {
            // Left side first, then right, on the same generator. Swapping the two calls, or
            // passing the struct by value, would change the buildings drawn from a given seed; by
            // value the right side would also repeat the left side's numbers.
            PaintFacades(canvas, w, h, vp, leftNear.X, -1f, s, ref random, alley);
            PaintFacades(canvas, w, h, vp, rightNear.X, 1f, s, ref random, alley);
        }

        // lane markings converging on the vanishing point
        int lanes = alley ? 1 : motorway ? 4 : 2;
        using SKPaint dash = Neon.Fill(new SKColor(0xE8, 0xE0, 0xC0, 0xB0));
        // Lines fall at multiples of 1 / (2 * lanes) of the road's width. With two lanes u takes
        // −0.5, 0 and 0.5; with four it goes from −0.75 to 0.75 in steps of 0.25; an alley leaves
        // the loop without a line.
        for (int lane = 1; lane < lanes * 2; lane++)
        {
            if (lanes == 1)
                break;
            float u = lane / (float)(lanes * 2) * 2f - 1f;
            if (MathF.Abs(u) > 0.99f)
                continue;
            for (int i = 0; i < 14; i++)
            {
                // Even steps start a dash and odd ones end it, so the gaps shrink with the dashes.
                // The first covers depth 0 to 0.22, the second 0.36 to 0.46, and the last ends at
                // about 0.88, short of the vanishing point.
                float t0 = Depth(i * 2), t1 = Depth(i * 2 + 1);
                canvas.DrawPath(Strip(vp, leftNear, rightNear, u, 0.012f, t0, t1), dash);
            }
        }
        // kerbs
        using SKPaint kerb = Neon.Stroke(new SKColor(0x60, 0x60, 0x78, 0xC0), Math.Max(1.5f, w / 400f));
        canvas.DrawLine(leftNear, vp, kerb);
        canvas.DrawLine(rightNear, vp, kerb);

        // Street lamps stand in the open; a tunnel has got its ceiling lamps from PaintTunnel
        // already.
        if (!tunnel)
            PaintLamps(canvas, w, h, vp, leftNear, rightNear, s);
        if (s.Trails && s.Detail >= 2)
            PaintTrails(canvas, w, h, vp, leftNear, rightNear, s);
        // Drawn last so that the glowing letters lie over façades, lamps and trails.
        if (s.Signs.Length > 0)
            PaintSigns(canvas, w, h, vp, leftNear.X, rightNear.X, s);
    }

    /// <summary>Perspective compression: equal steps along the street get shorter towards the vanishing point.</summary>
    private static float Depth(int step) => 1f - 1f / (1f + step * 0.28f);

    /// <summary>A thin strip along the road at lateral position u (−1 left kerb … 1 right kerb) between depths t0 and t1.</summary>
    private static SKPath Strip(SKPoint vp, SKPoint left, SKPoint right, float u, float halfWidth, float t0, float t1)
    {
        // Finds the point on the near edge first, where u = −1 gives the left kerb and 1 the
        // right, then moves it by t towards the vanishing point. A strip of constant u therefore
        // narrows with distance by itself.
        SKPoint At(float uu, float t)
        {
            float nearX = left.X + (right.X - left.X) * (uu + 1f) * 0.5f;
            return new SKPoint(nearX + (vp.X - nearX) * t, left.Y + (vp.Y - left.Y) * t);
        }
        var p = new SKPath();
        p.MoveTo(At(u - halfWidth, t0));
        p.LineTo(At(u + halfWidth, t0));
        p.LineTo(At(u + halfWidth, t1));
        p.LineTo(At(u - halfWidth, t1));
        p.Close();
        return p;
    }

    /// <summary>Building fronts along one side of the street, each a perspective quad with its window grid.</summary>
    private static void PaintFacades(SKCanvas canvas, float w, float h, SKPoint vp, float kerbX, float side, CityScene s, ref ArtRandom random, bool alley)
    {
        // The wall line starts at least 5% of the width outside the picture and outside the kerb,
        // so façades don't cover the road. With w = 1000 and a left kerb at 220 it starts at −50;
        // with a kerb at −250 it starts at −300.
        float edgeX = side < 0 ? Math.Min(kerbX, 0f) - w * 0.05f : Math.Max(kerbX, w) + w * 0.05f;
        float t = 0f;
        int index = 0;
        while (t < 0.97f)
        {
            // A building takes 12 to 30% of the depth still left plus a fixed 0.02, so fronts
            // narrow towards the distance: 0.14 to 0.32 for the first, 0.08 to 0.17 at t = 0.5.
            // The fixed part keeps the loop moving, and the cap of 0.985 lies above the loop's
            // limit of 0.97 so that it can end.
            float t1 = Math.Min(0.985f, t + random.Range(0.12f, 0.3f) * (1f - t) + 0.02f);
            // Negative, so the roof line starts above the picture at the near edge and comes down
            // into view only with distance. Alleys get the higher range and look more closed in.
            float roofNear = -h * random.Range(alley ? 0.2f : 0.05f, alley ? 0.6f : 0.45f);
            // Ground and roof points for the same depth share their x, which keeps the sides of
            // buildings and windows upright.
            SKPoint G(float tt) => new(edgeX + (vp.X - edgeX) * tt, h * 1.02f + (vp.Y - h * 1.02f) * tt);
            SKPoint R(float tt) => new(edgeX + (vp.X - edgeX) * tt, roofNear + (vp.Y - roofNear) * tt);
            using var face = new SKPath();
            face.MoveTo(G(t));
            face.LineTo(G(t1));
            face.LineTo(R(t1));
            face.LineTo(R(t));
            face.Close();
            // Farther walls take on more of the sky's colour, from 15% near the viewer to almost
            // 45% at the end, as haze would do. Every second building is darkened so that
            // neighbours stay apart.
            SKColor wall = Neon.Mix(new SKColor(0x10, 0x10, 0x1E), s.SkyHorizon, 0.15f + 0.3f * t);
            canvas.DrawPath(face, Neon.Fill(index % 2 == 0 ? wall : Neon.Darken(wall, 0.25f)));

            // windows: floors up the face, columns along it (PERF: gathered into a few paths by tone)
            int floors = random.Range(6, 14), columns = random.Range(3, 7);
            using var warmLit = new SKPath();
            using var warmDim = new SKPath();
            using var coolLit = new SKPath();
            using var coolDim = new SKPath();
            // The lowest detail uses a fixed share and takes no random number here, so from this
            // point on the same seed gives other windows and buildings than at the higher levels.
            float litShare = s.Detail == 0 ? 0.15f : random.Range(0.25f, 0.55f);
            SKColor warm = Neon.Mix(Neon.Sodium, SKColors.White, 0.35f), cool = new SKColor(0xC0, 0xDC, 0xFF);
            for (int c = 0; c < columns; c++)
            {
                // The window fills the middle half of its column and leaves a quarter of wall on
                // either side.
                float a0 = t + (t1 - t) * (c + 0.25f) / columns, a1 = t + (t1 - t) * (c + 0.75f) / columns;
                // Row 0 stays free for the shop front, which ends at 0.09 of the height; even with
                // the maximum of 13 floors the first windows begin at 1.2 / 13, about 0.092.
                for (int f = 1; f < floors; f++)
                {
                    // A dark window uses one random number and a lit one three, so changing the
                    // lit share also alters everything drawn after it.
                    if (random.Next() > litShare)
                        continue;
                    float v0 = (f + 0.2f) / floors, v1 = (f + 0.75f) / floors;
                    SKPoint P(float aa, float vv)
                    {
                        SKPoint g = G(aa), r = R(aa);
                        return new SKPoint(g.X, g.Y + (r.Y - g.Y) * vv);
                    }
                    bool isWarm = random.Next() < 0.7f, bright = random.Next() < 0.5f;
                    SKPath win = isWarm ? (bright ? warmLit : warmDim) : (bright ? coolLit : coolDim);
                    win.MoveTo(P(a0, v0));
                    win.LineTo(P(a1, v0));
                    win.LineTo(P(a1, v1));
                    win.LineTo(P(a0, v1));
                    win.Close();
                }
            }
            using (SKPaint paint = Neon.Fill(warm.WithAlpha(225)))
                canvas.DrawPath(warmLit, paint);
            using (SKPaint paint = Neon.Fill(warm.WithAlpha(135)))
                canvas.DrawPath(warmDim, paint);
            using (SKPaint paint = Neon.Fill(cool.WithAlpha(225)))
                canvas.DrawPath(coolLit, paint);
            using (SKPaint paint = Neon.Fill(cool.WithAlpha(135)))
                canvas.DrawPath(coolDim, paint);
            // a lit shop front at street level on some buildings
            if (random.Next() < 0.5f)
            {
                SKPoint P(float aa, float vv)
                {
                    SKPoint g = G(aa), r = R(aa);
                    return new SKPoint(g.X, g.Y + (r.Y - g.Y) * vv);
                }
                using var shop = new SKPath();
                shop.MoveTo(P(t + (t1 - t) * 0.1f, 0.02f));
                shop.LineTo(P(t1 - (t1 - t) * 0.1f, 0.02f));
                shop.LineTo(P(t1 - (t1 - t) * 0.1f, 0.09f));
                shop.LineTo(P(t + (t1 - t) * 0.1f, 0.09f));
                shop.Close();
                SKColor light = random.Next() < 0.5f ? s.NeonA : s.NeonB;
                using SKPaint glow = GlowPaint(s, light.WithAlpha(200), w * 0.006f);
                canvas.DrawPath(shop, glow);
                canvas.DrawPath(shop, Neon.Fill(Neon.Lighten(light, 0.3f).WithAlpha(160)));
            }
            t = t1;
            index++;
        }
    }

    /// <summary>
    /// The inside of a tunnel: dark walls and vault all round, the far mouth open on the city, ring seams, a row of
    /// ceiling lamps and two neon strips along the walls running into the distance.
    /// </summary>
    private static void PaintTunnel(SKCanvas canvas, float w, float h, SKPoint vp, CityScene s)
    {
        using SKPath mouth = TunnelRing(w, h, vp, 1f);
        // The walls are the whole picture minus the far mouth, so what was painted there earlier
        // remains visible through it. The mouth stands on the horizon line, above the ground fill.
        using var screen = new SKPath();
        screen.AddRect(new SKRect(0f, 0f, w, h));
        using SKPath? walls = screen.Op(mouth, SKPathOp.Difference);
        // Without a result from the path operation the tunnel's walls, seams and lights are all
        // left out, and PaintStreet goes on with the road.
        if (walls == null)
            return;
        using var wallPaint = new SKPaint { IsAntialias = true };
        wallPaint.Shader = SKShader.CreateRadialGradient(vp, w * 0.7f,
            [Neon.Mix(new SKColor(0x20, 0x1C, 0x34), s.NeonB, 0.12f), new SKColor(0x10, 0x0E, 0x1C), new SKColor(0x05, 0x05, 0x0A)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(walls, wallPaint);
        // ring seams, nearer ones wider apart
        using SKPaint seam = Neon.Stroke(new SKColor(0x30, 0x2C, 0x48, 0xC0), Math.Max(1f, w * 0.0015f));
        // The rings are left open at the floor, so the stroke follows walls and vault but draws no
        // line across the ground.
        for (int i = 1; i < 12; i++)
        {
            using SKPath ring = TunnelRing(w, h, vp, Depth(i), closed: false);
            canvas.DrawPath(ring, seam);
        }
        // ceiling lamps along the crown and neon strips along both walls
        for (int i = 0; i < 16; i++)
        {
            // A lamp lights roughly the first half of the step to the next ring: the first one
            // runs from depth 0.01 to 0.12, where the next step begins at 0.22.
            float t0 = Depth(i) + 0.01f, t1 = Depth(i) + (Depth(i + 1) - Depth(i)) * 0.55f;
            SKPoint a = Crown(w, h, vp, t0), b = Crown(w, h, vp, t1);
            using SKPaint lamp = GlowPaint(s, new SKColor(0xF0, 0xF4, 0xFF, 0xE0), Math.Max(1f, w * 0.006f * (1f - t0)));
            lamp.Style = SKPaintStyle.Stroke;
            lamp.StrokeWidth = Math.Max(1.5f, w * 0.01f * (1f - t0));
            lamp.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(a, b, lamp);
        }
        foreach ((float side, SKColor colour) in new[] { (-1f, s.NeonA), (1f, s.NeonB) })
        {
            using var strip = new SKPath();
            // Two points are enough, since ground, width and height all change linearly with depth
            // and the strip is straight on screen.
            strip.MoveTo(WallPoint(w, h, vp, 0f, side));
            strip.LineTo(WallPoint(w, h, vp, 1f, side));
            using SKPaint halo = GlowPaint(s, colour.WithAlpha(200), w * 0.008f);
            halo.Style = SKPaintStyle.Stroke;
            halo.StrokeWidth = w * 0.012f;
            canvas.DrawPath(strip, halo);
            canvas.DrawPath(strip, Neon.Stroke(Neon.Lighten(colour, 0.4f), Math.Max(1.2f, w * 0.003f)));
        }
    }

    /// <summary>The tunnel's cross-section at depth t (0 = at the viewer, 1 = the far mouth): walls and a round vault.</summary>
    private static SKPath TunnelRing(float w, float h, SKPoint vp, float t, bool closed = true)
    {
        // Blends from a near section 1.24 w wide and 1.1 h high, which overlaps the frame, to a
        // mouth 0.09 w wide and 0.12 h high at the horizon. Crown and WallPoint repeat these
        // numbers and must change with them, or the lights leave the walls.
        float ground = h * 1.02f + (vp.Y - h * 1.02f) * t;
        float half = w * 0.62f * (1f - t) + w * 0.045f * t;
        float height = h * 1.1f * (1f - t) + h * 0.12f * t;
        var p = new SKPath();
        p.MoveTo(vp.X - half, ground);
        p.LineTo(vp.X - half, ground - height * 0.5f);
        // The upper half of an ellipse as high as the whole section; it begins at half height,
        // exactly where the left wall ends, and finishes at the top of the right wall.
        p.ArcTo(new SKRect(vp.X - half, ground - height, vp.X + half, ground), 180f, 180f, false);
        p.LineTo(vp.X + half, ground);
        if (closed)
            p.Close();
        return p;
    }

    /// <summary>
    /// The highest point of the vault at depth t, taken at 97% of the height so that the lamps hang
    /// just below the ring seams.
    /// </summary>
    private static SKPoint Crown(float w, float h, SKPoint vp, float t)
    {
        float ground = h * 1.02f + (vp.Y - h * 1.02f) * t;
        float height = h * 1.1f * (1f - t) + h * 0.12f * t;
        return new SKPoint(vp.X, ground - height * 0.97f);
    }

    /// <summary>A point on one wall (side −1 left, 1 right) a third of the way up, at depth t.</summary>
    private static SKPoint WallPoint(float w, float h, SKPoint vp, float t, float side)
    {
        float ground = h * 1.02f + (vp.Y - h * 1.02f) * t;
        float half = w * 0.62f * (1f - t) + w * 0.045f * t;
        float height = h * 1.1f * (1f - t) + h * 0.12f * t;
        // At 0.3 of the height the point is on the upright part of the wall, which reaches up to
        // 0.5; the factor 0.98 keeps it slightly inside.
        return new SKPoint(vp.X + side * half * 0.98f, ground - height * 0.3f);
    }

    /// <summary>
    /// Lamp posts in pairs along both kerbs, from near to far, each with an arm, a glowing head
    /// and, from detail 2, a streak on the road. Sizes shrink with 1 − t, and lower limits keep the
    /// distant ones visible.
    /// </summary>
    private static void PaintLamps(SKCanvas canvas, float w, float h, SKPoint vp, SKPoint leftNear, SKPoint rightNear, CityScene s)
    {
        for (int i = 1; i < 10; i++)
        {
            // Skips step 0 at the viewer's feet and uses the even steps at which the lane dashes
            // begin: the first pair stands at 0.36, the last at 0.83.
            float t = Depth(i * 2);
            float scale = 1f - t;
            foreach (SKPoint near in new[] { leftNear, rightNear })
            {
                // Points away from the road. The post is moved outwards by it and the arm goes
                // back twice that distance, so the head hangs over the road.
                float dir = near.X < vp.X ? -1f : 1f;
                float baseX = near.X + (vp.X - near.X) * t + dir * w * 0.02f * scale;
                float baseY = near.Y + (vp.Y - near.Y) * t;
                float poleH = h * 0.55f * scale + 2f;
                using SKPaint pole = Neon.Stroke(new SKColor(0x22, 0x22, 0x30), Math.Max(1f, w * 0.006f * scale));
                canvas.DrawLine(baseX, baseY, baseX, baseY - poleH, pole);
                canvas.DrawLine(baseX, baseY - poleH, baseX - dir * w * 0.04f * scale, baseY - poleH, pole);
                var head = new SKPoint(baseX - dir * w * 0.04f * scale, baseY - poleH);
                using SKPaint glow = GlowPaint(s, Neon.Sodium.WithAlpha(170), Math.Max(1f, w * 0.03f * scale));
                canvas.DrawCircle(head, Math.Max(2f, w * 0.035f * scale), glow);
                canvas.DrawCircle(head, Math.Max(0.8f, w * 0.006f * scale), Neon.Fill(new SKColor(0xFF, 0xE8, 0xB8)));
                if (s.Detail >= 2)
                {
                    // the long wet streak under each lamp
                    using var streak = new SKPaint { IsAntialias = true };
                    // The gradient ends at the same height as the rectangle below, so the streak
                    // has faded out completely at its lower edge.
                    streak.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, baseY), new SKPoint(0f, baseY + h * 0.3f * scale + 4f),
                        [Neon.Sodium.WithAlpha(120), Neon.Sodium.WithAlpha(0)], null, SKShaderTileMode.Clamp);
                    streak.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, w * 0.004f * scale));
                    float sw = Math.Max(1f, w * 0.008f * scale);
                    canvas.DrawRect(new SKRect(head.X - sw, baseY, head.X + sw, baseY + h * 0.3f * scale + 4f), streak);
                }
            }
        }
    }

    /// <summary>
    /// Draws four light trails, each at a lateral position u between the kerbs: 0.35, for example,
    /// starts at 67.5% of the way from left to right.
    /// </summary>
    private static void PaintTrails(SKCanvas canvas, float w, float h, SKPoint vp, SKPoint leftNear, SKPoint rightNear, CityScene s)
    {
        // tail lights leaving on the right lanes, headlights coming on the left, as long exposures
        foreach ((float u, SKColor colour) in new[] { (0.35f, new SKColor(0xFF, 0x30, 0x40)), (0.62f, new SKColor(0xFF, 0x50, 0x30)), (-0.4f, new SKColor(0xE8, 0xF0, 0xFF)), (-0.65f, new SKColor(0xC8, 0xE0, 0xFF)) })
        {
            float nearX = leftNear.X + (rightNear.X - leftNear.X) * (u + 1f) * 0.5f;
            using var trail = new SKPath();
            trail.MoveTo(nearX, h * 0.98f);
            // The control point is 45% of the way across but 55% of the way up, which bends the
            // trail a little; equal shares would give a straight line. The ends keep a small
            // offset by u so that the trails do not merge in one point.
            trail.QuadTo(nearX + (vp.X - nearX) * 0.45f, h * 0.98f + (vp.Y - h * 0.98f) * 0.55f, vp.X + u * w * 0.01f, vp.Y + h * 0.004f);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.006f, StrokeCap = SKStrokeCap.Round };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, h), new SKPoint(0f, vp.Y), [colour, colour.WithAlpha(40)], null, SKShaderTileMode.Clamp);
            using SKPaint halo = Neon.Glow(paint, w * 0.006f);
            halo.StrokeWidth = w * 0.016f;
            canvas.DrawPath(trail, halo);
            canvas.DrawPath(trail, paint);
        }
    }

    /// <summary>
    /// Hangs the scene's signs alternately left and right, the left ones in NeonA and the right
    /// ones in NeonB, smaller and closer to the vanishing point with each index.
    /// </summary>
    private static void PaintSigns(SKCanvas canvas, float w, float h, SKPoint vp, float leftX, float rightX, CityScene s)
    {
        for (int i = 0; i < s.Signs.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // The first sign is at 0.18 and the sixth at 0.88. The depth stays below 1 for up to
            // six signs; more would need a smaller step.
            float t = 0.18f + i * 0.14f;
            float nearX = side < 0 ? Math.Min(leftX, 0f) : Math.Max(rightX, w);
            float x = nearX + (vp.X - nearX) * t + side * -w * 0.03f;
            float scale = 1f - t;
            float y = h * 0.42f + (vp.Y - h * 0.42f) * t - h * 0.1f * scale;
            SKColor colour = i % 2 == 0 ? s.NeonA : s.NeonB;
            float size = h * 0.085f * scale + 4f;
            // a neon tube sign: a wide halo, the coloured tube and its white-hot core
            using SKPaint halo = GlowPaint(s, colour.WithAlpha(230), size * 0.22f);
            using SKPaint tube = Neon.Stroke(colour, size * 0.09f);
            using SKPaint core = Neon.Stroke(Neon.Lighten(colour, 0.75f), size * 0.035f);
            ArtFonts.DrawCentred(canvas, s.Signs[i], x, y, size, halo);
            ArtFonts.DrawCentred(canvas, s.Signs[i], x, y, size, tube);
            ArtFonts.DrawCentred(canvas, s.Signs[i], x, y, size, core);
        }
    }
}
