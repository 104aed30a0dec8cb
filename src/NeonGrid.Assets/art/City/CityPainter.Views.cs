/*
 * Paints the settings around the skyline and what stands in front of it: water, quay, bridge, the
 * streets below a rooftop, the roof itself and a car seen from behind. The painters share no state
 * and take their measures as fractions of the picture's width and height, with lower limits on
 * thin lines so that small sizes keep them. Layers go from back to front: water and city fill
 * everything below the horizon, while quay and roof cover the lowest fifth and so belong after
 * them. Water and the city below take their scatter from the generator passed by reference, which
 * makes the order of those draws part of the picture.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.City;

internal static partial class CityPainter
{
    /// <summary>Black water below the skyline with the lights' long vertical reflections.</summary>
    private static void PaintWater(SKCanvas canvas, float w, float h, float horizon, CityScene s, ref ArtRandom random)
    {
        using var water = new SKPaint { IsAntialias = true };
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, horizon), new SKPoint(0f, h),
            [Neon.Mix(s.SkyHorizon, Neon.Night, 0.5f), Neon.Night], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, horizon, w, h), water);
        // The lowest detail stops at the plain gradient and takes no random numbers, so whatever
        // is drawn later from the same generator differs from the higher levels.
        if (s.Detail == 0)
            return;
        // The number of reflections follows the width, which keeps their density the same: 137 at
        // w = 1920.
        int count = (int)(w / 14f);
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, w);
            // Half of the streaks are sodium light and a quarter each the two neon colours. The
            // second number is drawn only if the first misses, so the count of draws per streak
            // varies.
            SKColor c = random.Next() < 0.5f ? Neon.Sodium : random.Next() < 0.5f ? s.NeonA : s.NeonB;
            float len = random.Range(0.15f, 0.5f) * (h - horizon);
            using var streak = new SKPaint { IsAntialias = true };
            streak.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, horizon), new SKPoint(0f, horizon + len),
                [c.WithAlpha((byte)random.Range(60, 150)), c.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            // The blur uses no random number, so detail 1 and 2 place the same streaks and differ
            // only in softness.
            if (s.Detail >= 2)
                streak.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.002f);
            // Half the streak's width, given for a picture 640 wide: 0.5 to 2 there, 1.5 to 6 at
            // 1920.
            float sw = random.Range(0.5f, 2f) * w / 640f;
            canvas.DrawRect(new SKRect(x - sw, horizon, x + sw, horizon + len), streak);
        }
        // ripples
        using SKPaint ripple = Neon.Stroke(new SKColor(0xA0, 0xB0, 0xFF, 0x26), Math.Max(1f, w / 800f));
        for (int i = 0; i < 40; i++)
        {
            // The power crowds the ripples towards the horizon, as distance would: a draw of 0.5
            // lands at a third of the water's depth instead of half.
            float y = horizon + (h - horizon) * MathF.Pow(random.Next(), 1.6f);
            // Ripples grow longer towards the viewer, up to 8% of the width. The added 1 keeps the
            // division defined when the horizon lies on the bottom edge.
            float x = random.Range(0f, w), len = random.Range(0.02f, 0.08f) * w * (y - horizon) / (h - horizon + 1f);
            canvas.DrawLine(x, y, x + len, y, ripple);
        }
    }

    /// <summary>The quay in the foreground: a kerb with railings and lamps, and a car parked side-on under them.</summary>
    private static void PaintQuay(SKCanvas canvas, float w, float h, CityScene s)
    {
        // The quay takes the lowest fifth of the picture; railing, lamps and glowing edge are all
        // measured upwards from this line.
        float top = h * 0.8f;
        using var quay = new SKPaint { IsAntialias = true };
        quay.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, top), new SKPoint(0f, h),
            [new SKColor(0x16, 0x14, 0x22), new SKColor(0x06, 0x06, 0x0C)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, top, w, h), quay);
        using SKPaint edge = Neon.Stroke(s.NeonA.WithAlpha(220), Math.Max(1.5f, h * 0.006f));
        using SKPaint edgeGlow = GlowPaint(s, s.NeonA.WithAlpha(160), h * 0.01f);
        edgeGlow.Style = SKPaintStyle.Stroke;
        edgeGlow.StrokeWidth = h * 0.014f;
        // The broad glow goes first so that the thin bright edge stays sharp on top of it.
        canvas.DrawLine(0f, top, w, top, edgeGlow);
        canvas.DrawLine(0f, top, w, top, edge);
        using SKPaint rail = Neon.Stroke(new SKColor(0x30, 0x30, 0x44), Math.Max(1f, h * 0.005f));
        canvas.DrawLine(0f, top - h * 0.05f, w, top - h * 0.05f, rail);
        for (float x = w * 0.03f; x < w; x += w * 0.06f)
            canvas.DrawLine(x, top, x, top - h * 0.05f, rail);
        // Gives three lamps, at 15, 50 and 85% of the width.
        for (float x = w * 0.15f; x < w; x += w * 0.35f)
        {
            using SKPaint pole = Neon.Stroke(new SKColor(0x22, 0x22, 0x30), Math.Max(1.5f, w * 0.005f));
            canvas.DrawLine(x, top, x, top - h * 0.3f, pole);
            using SKPaint glow = GlowPaint(s, Neon.Sodium.WithAlpha(210), w * 0.015f);
            canvas.DrawCircle(x, top - h * 0.3f, w * 0.018f, glow);
            canvas.DrawCircle(x, top - h * 0.3f, w * 0.006f, Neon.Fill(new SKColor(0xFF, 0xE8, 0xB8)));
        }
        // The car is optional. It comes last so that it stands in front of railing and lamp posts.
        if (s.QuayCar != null)
            Lootbox.CarSilhouette.Paint(canvas, s.QuayCar, w * 0.3f, h * 0.95f, w * 0.42f);
    }

    /// <summary>A suspension bridge across the view: deck, towers, cables and a string of deck lights.</summary>
    private static void PaintBridge(SKCanvas canvas, float w, float h, float horizon, CityScene s)
    {
        // The deck crosses a little over a quarter of the way from the horizon to the bottom edge;
        // towers, cables, hangers and lights are placed relative to it.
        float deckY = horizon + (h - horizon) * 0.28f;
        using SKPaint steel = Neon.Fill(new SKColor(0x0A, 0x0A, 0x14));
        // Reaches 10 units past both sides so that the deck's ends stay out of view.
        canvas.DrawRect(new SKRect(-10f, deckY, w + 10f, deckY + h * 0.035f), steel);
        float[] towers = [w * 0.22f, w * 0.78f];
        float towerTop = horizon - h * 0.32f;
        foreach (float x in towers)
        {
            // The towers go on below the deck by 0.1 h, so they appear to stand in what lies
            // beneath it.
            canvas.DrawRect(new SKRect(x - w * 0.012f, towerTop, x + w * 0.012f, deckY + h * 0.1f), steel);
            canvas.DrawRect(new SKRect(x - w * 0.02f, towerTop + h * 0.06f, x + w * 0.02f, towerTop + h * 0.075f), steel);
            using SKPaint beacon = GlowPaint(s, Neon.Red.WithAlpha(230), w * 0.004f);
            canvas.DrawCircle(x, towerTop - h * 0.01f, w * 0.005f + 1f, beacon);
        }
        using SKPaint cable = Neon.Stroke(s.NeonB.WithAlpha(s.Detail == 0 ? (byte)150 : (byte)210), Math.Max(1f, w * 0.0025f));
        using SKPaint cableGlow = GlowPaint(s, s.NeonB.WithAlpha(120), w * 0.004f);
        cableGlow.Style = SKPaintStyle.Stroke;
        cableGlow.StrokeWidth = w * 0.006f;
        using var main = new SKPath();
        // One path in three curves that meet at the tower tops; the outer two begin and end a
        // tenth of the width outside the picture. The control points pull the curve without lying
        // on it: the middle span dips only half of the way from the tower top to its control
        // point.
        main.MoveTo(-w * 0.1f, deckY - h * 0.02f);
        main.QuadTo(w * 0.06f, towerTop + h * 0.1f, towers[0], towerTop);
        main.QuadTo(w * 0.5f, deckY + h * 0.02f, towers[1], towerTop);
        main.QuadTo(w * 0.94f, towerTop + h * 0.1f, w * 1.1f, deckY - h * 0.02f);
        canvas.DrawPath(main, cableGlow);
        canvas.DrawPath(main, cable);
        using SKPaint hanger = Neon.Stroke(s.NeonB.WithAlpha(90), Math.Max(0.6f, w * 0.001f));
        // Hangers begin just past the left tower and stop before the right one; the outer spans
        // have none.
        for (float x = towers[0] + w * 0.02f; x < towers[1]; x += w * 0.025f)
        {
            float u = (x - towers[0]) / (towers[1] - towers[0]);
            float cy = towerTop + (deckY + h * 0.02f - towerTop) * (1f - (2f * u - 1f) * (2f * u - 1f)) * 0.98f;
            canvas.DrawLine(x, cy, x, deckY, hanger);
        }
        using SKPaint lamp = GlowPaint(s, Neon.Sodium.WithAlpha(230), w * 0.003f);
        for (float x = 0f; x < w; x += w * 0.04f)
            canvas.DrawCircle(x, deckY - h * 0.004f, w * 0.0035f + 0.8f, lamp);
        if (s.Trails && s.Detail >= 2)
        {
            using SKPaint red = Neon.Glow(Neon.Stroke(new SKColor(0xFF, 0x30, 0x40, 0xD0), h * 0.006f), h * 0.004f);
            using SKPaint white = Neon.Glow(Neon.Stroke(new SKColor(0xE8, 0xF0, 0xFF, 0xD0), h * 0.006f), h * 0.004f);
            // Both lines lie within the deck's height of 0.035 h, red above white.
            canvas.DrawLine(0f, deckY + h * 0.01f, w, deckY + h * 0.01f, red);
            canvas.DrawLine(0f, deckY + h * 0.022f, w, deckY + h * 0.022f, white);
        }
    }

    /// <summary>The grid of streets seen from above the rooftops, glowing between dark blocks.</summary>
    private static void PaintCityBelow(SKCanvas canvas, float w, float h, float horizon, CityScene s, ref ArtRandom random)
    {
        canvas.DrawRect(new SKRect(0f, horizon, w, h), Neon.Fill(new SKColor(0x08, 0x08, 0x12)));
        // The streets must meet on the horizon passed in, since the ground fill starts there;
        // VanishX shifts the meeting point sideways as a fraction of the width.
        var vp = new SKPoint(w * s.VanishX, horizon);
        using SKPaint street = Neon.Stroke(Neon.Sodium.WithAlpha(170), Math.Max(1f, w * 0.003f));
        using SKPaint glow = GlowPaint(s, Neon.Sodium.WithAlpha(110), w * 0.004f);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = w * 0.008f;
        // the whole street grid as one path: one blur instead of one per street
        using var grid = new SKPath();
        // Seventeen streets fan out from the vanishing point, 0.16 w apart at the bottom edge.
        // They spread 1.28 w to either side of it, well outside the frame, so that the corners are
        // filled too.
        for (int i = -8; i <= 8; i++)
        {
            grid.MoveTo(vp.X + i * w * 0.16f, h);
            grid.LineTo(vp);
        }
        for (int i = 1; i < 12; i++)
        {
            // Depth grows towards the distance, so it is turned round to measure down from the
            // horizon. The cross streets lie at 78% of the ground's height for i = 1 and close up
            // to about 25% for i = 11.
            float y = horizon + (h - horizon) * (1f - Depth(i));
            grid.MoveTo(0f, y);
            grid.LineTo(w, y);
        }
        // The same path is stroked twice, wide glow below and thin line above. As one path, its
        // half-transparent colour does not add up where streets cross.
        canvas.DrawPath(grid, glow);
        canvas.DrawPath(grid, street);
        using SKPaint car = Neon.Fill(Neon.White.WithAlpha(200));
        using var cars = new SKPath();
        for (int i = 0; i < 60; i++)
        {
            float y = horizon + (h - horizon) * random.Range(0.05f, 1f);
            // Cars grow with their distance from the horizon, from the minimum of 0.6 to 0.0015 w
            // at the bottom edge. The height is drawn from the generator before x, and swapping
            // the two would move every dot.
            cars.AddCircle(random.Range(0f, w), y, Math.Max(0.6f, w * 0.0015f * (y - horizon) / (h - horizon)));
        }
        canvas.DrawPath(cars, car);
    }

    /// <summary>The roof the viewer stands on: a parapet, a water tank and an antenna, with a neon sign's back.</summary>
    private static void PaintRoof(SKCanvas canvas, float w, float h, CityScene s)
    {
        float top = h * 0.8f;
        using SKPaint concrete = Neon.Fill(new SKColor(0x0E, 0x0E, 0x18));
        canvas.DrawRect(new SKRect(0f, top, w, h), concrete);
        using SKPaint edge = Neon.Stroke(s.NeonA.WithAlpha(200), Math.Max(1f, h * 0.004f));
        canvas.DrawLine(0f, top, w, top, edge);
        // Puts the water tank on the side away from the vanishing point, which keeps the view down
        // the streets open: at 0.12 w when that point is right of the middle, otherwise at 0.8 w.
        float tx = w * (s.VanishX > 0.5f ? 0.12f : 0.8f);
        canvas.DrawRect(new SKRect(tx, top - h * 0.22f, tx + w * 0.08f, top - h * 0.1f), concrete);
        canvas.DrawRect(new SKRect(tx + w * 0.005f, top - h * 0.1f, tx + w * 0.012f, top), concrete);
        canvas.DrawRect(new SKRect(tx + w * 0.068f, top - h * 0.1f, tx + w * 0.075f, top), concrete);
        using SKPaint mast = Neon.Stroke(new SKColor(0x0E, 0x0E, 0x18), Math.Max(1f, w * 0.003f));
        // Mirrors the tank's position so that the mast stands on the other side: 0.83 w for a tank
        // at 0.12 w, 0.15 w for one at 0.8 w.
        float ax = w - tx - w * 0.05f;
        canvas.DrawLine(ax, top, ax, top - h * 0.4f, mast);
        using SKPaint blink = GlowPaint(s, Neon.Red.WithAlpha(230), w * 0.004f);
        canvas.DrawCircle(ax, top - h * 0.4f, w * 0.004f + 1f, blink);
    }

    /// <summary>A car from behind on the road: body, glass, glowing tail lamps and underglow on the wet road.</summary>
    private static void PaintHeroCar(SKCanvas canvas, float w, float h, SKPoint vp, CityScene s)
    {
        // The car follows 30% of the vanishing point's shift from the middle: at 0.6 w the car is
        // centred on 0.53 w. Its height comes from its width, and so from w, which keeps its
        // proportions in pictures of any shape.
        float cx = w * 0.5f + (vp.X - w * 0.5f) * 0.3f, bottom = h * 0.93f, cw = w * 0.3f, ch = cw * 0.42f;
        using SKPaint under = GlowPaint(s, s.NeonA.WithAlpha(200), cw * 0.08f);
        // Painted before the body, which hides the middle; the oval is 0.1 cw wider on both sides,
        // so the glow shows around the car.
        canvas.DrawOval(cx, bottom, cw * 0.6f, ch * 0.12f, under);
        using var body = new SKPath();
        // The outline goes up the left side, over the roof and down the right with mirrored
        // offsets from cx. A change to a point on one side needs the same change on the other, or
        // the car turns lopsided.
        body.MoveTo(cx - cw * 0.5f, bottom - ch * 0.12f);
        body.LineTo(cx - cw * 0.5f, bottom - ch * 0.55f);
        body.QuadTo(cx - cw * 0.48f, bottom - ch * 0.68f, cx - cw * 0.34f, bottom - ch * 0.7f);
        body.LineTo(cx - cw * 0.26f, bottom - ch);
        body.LineTo(cx + cw * 0.26f, bottom - ch);
        body.LineTo(cx + cw * 0.34f, bottom - ch * 0.7f);
        body.QuadTo(cx + cw * 0.48f, bottom - ch * 0.68f, cx + cw * 0.5f, bottom - ch * 0.55f);
        body.LineTo(cx + cw * 0.5f, bottom - ch * 0.12f);
        body.Close();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, bottom - ch), new SKPoint(0f, bottom),
            [Neon.Lighten(s.HeroPaint, 0.15f), s.HeroPaint, Neon.Darken(s.HeroPaint, 0.7f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, paint);
        using var glass = new SKPath();
        glass.MoveTo(cx - cw * 0.3f, bottom - ch * 0.72f);
        glass.LineTo(cx - cw * 0.23f, bottom - ch * 0.95f);
        glass.LineTo(cx + cw * 0.23f, bottom - ch * 0.95f);
        glass.LineTo(cx + cw * 0.3f, bottom - ch * 0.72f);
        glass.Close();
        canvas.DrawPath(glass, Neon.Fill(new SKColor(0x0A, 0x0E, 0x1A)));
        using SKPaint rim = Neon.Stroke(s.NeonB.WithAlpha(200), Math.Max(1f, cw * 0.006f));
        // Follows the glass so that the neon rim is not covered by it.
        canvas.DrawPath(body, rim);
        // the tail-lamp bar across the back
        using var lamps = new SKPath();
        lamps.AddRoundRect(new SKRect(cx - cw * 0.46f, bottom - ch * 0.56f, cx + cw * 0.46f, bottom - ch * 0.47f), ch * 0.04f, ch * 0.04f);
        // At the lowest detail the blur is a tiny 0.01 instead of zero, which leaves the lamp bar
        // practically sharp.
        Neon.GlowFill(canvas, lamps, new SKColor(0xFF, 0x20, 0x36), s.Detail == 0 ? 0.01f : cw * 0.03f);
        canvas.DrawRect(new SKRect(cx - cw * 0.1f, bottom - ch * 0.36f, cx + cw * 0.1f, bottom - ch * 0.24f), Neon.Fill(new SKColor(0xE8, 0xE8, 0xF0)));
        using SKPaint tyre = Neon.Fill(new SKColor(0x04, 0x04, 0x08));
        // The tyres reach slightly below the body's base line, so the car rests on the road
        // instead of floating above it.
        canvas.DrawRect(new SKRect(cx - cw * 0.47f, bottom - ch * 0.12f, cx - cw * 0.32f, bottom + ch * 0.02f), tyre);
        canvas.DrawRect(new SKRect(cx + cw * 0.32f, bottom - ch * 0.12f, cx + cw * 0.47f, bottom + ch * 0.02f), tyre);
        if (s.Detail >= 2)
        {
            using var reflection = new SKPaint { IsAntialias = true };
            reflection.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, bottom), new SKPoint(0f, h),
                [new SKColor(0xFF, 0x20, 0x36, 0x90), new SKColor(0xFF, 0x20, 0x36, 0)], null, SKShaderTileMode.Clamp);
            reflection.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cw * 0.02f);
            // The two reflections sit below the outer ends of the lamp bar and run to the bottom
            // edge, where their gradient reaches full transparency.
            canvas.DrawRect(new SKRect(cx - cw * 0.44f, bottom, cx - cw * 0.3f, h), reflection);
            canvas.DrawRect(new SKRect(cx + cw * 0.3f, bottom, cx + cw * 0.44f, h), reflection);
        }
    }
}
