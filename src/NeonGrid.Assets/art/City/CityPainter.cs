/*
 * Composes a night-city picture back to front on one canvas, so a later step covers or tints what
 * an earlier one left. Paint is the way in: it turns the scene's fractions into pixels, paints sky
 * and skylines, picks a ground from the view, then adds the optional car, the rain and the
 * darkened edges. The helpers keep no state between calls; they share the scene and one random
 * source passed by ref. Its numbers are taken in drawing order, so an extra or missing draw in one
 * step shifts the choices made in later ones.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.City;

/// <summary>
/// Paints a night-city vignette in pixels of a w × h picture: sky and haze, two skyline layers with lit windows,
/// then the view's own ground (a street in perspective, water, a bridge or a roof), light trails, signs, an
/// optional car, rain and a vignette.
/// </summary>
internal static partial class CityPainter
{
    public static void Paint(SKCanvas canvas, float w, float h, CityScene s)
    {
        var random = new ArtRandom(s.Name, s.Seed);
        // A fraction from the top edge: the default 0.48 on a picture 300 pixels high gives y =
        // 144.
        float horizon = h * s.Horizon;
        var vp = new SKPoint(w * s.VanishX, horizon);
        PaintSky(canvas, w, h, horizon, s, ref random);
        PaintSkyline(canvas, w, horizon, s, ref random, far: true);
        PaintSkyline(canvas, w, horizon, s, ref random, far: false);
        switch (s.View)
        {
            case CityView.Harbour:
                PaintWater(canvas, w, h, horizon, s, ref random);
                PaintQuay(canvas, w, h, s);
                break;
            case CityView.Bridge:
                PaintWater(canvas, w, h, horizon, s, ref random);
                PaintBridge(canvas, w, h, horizon, s);
                break;
            case CityView.Rooftop:
                PaintCityBelow(canvas, w, h, horizon, s, ref random);
                PaintRoof(canvas, w, h, s);
                break;
            // Avenue, Motorway, Tunnel and Alley share this branch, which needs the whole
            // vanishing point and not just the horizon.
            default:
                PaintStreet(canvas, w, h, vp, s, ref random);
                break;
        }
        if (s.HeroCar)
            PaintHeroCar(canvas, w, h, vp, s);
        // A scene with Rain set still stays dry at detail 0 and 1.
        if (s.Rain && s.Detail >= 2)
            PaintRain(canvas, w, h, ref random);
        PaintVignette(canvas, w, h);
    }

    private static void PaintSky(SKCanvas canvas, float w, float h, float horizon, CityScene s, ref ArtRandom random)
    {
        using var sky = new SKPaint { IsAntialias = true };
        // The gradient ends at the horizon and Clamp carries SkyHorizon on down, so the
        // full-height rectangle leaves no bare canvas behind the ground.
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, horizon),
            [s.SkyTop, Neon.Mix(s.SkyTop, s.SkyHorizon, 0.6f), s.SkyHorizon], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, w, h), sky);
        // Star count follows the sky's area: 420 × 144 / 9000 = 6.72, cut to 6.
        int stars = s.Detail == 0 ? 0 : (int)(w * horizon / 9000f);
        using SKPaint star = Neon.Fill(SKColors.White.WithAlpha(140));
        using var starPath = new SKPath();
        for (int i = 0; i < stars; i++)
            starPath.AddCircle(random.Range(0f, w), random.Range(0f, horizon * 0.6f), random.Range(0.4f, 1.1f) * w / 640f);
        canvas.DrawPath(starPath, star);
        if (s.Moon)
        {
            float r = h * 0.06f;
            // The moon sits on the side away from the vanishing point; a centred one (0.5) puts it
            // on the right.
            var c = new SKPoint(w * (s.VanishX > 0.5f ? 0.22f : 0.78f), horizon * 0.3f);
            using SKPaint halo = s.Detail > 0 ? Neon.Glow(Neon.Fill(new SKColor(0xD8, 0xE0, 0xFF, 0x50)), r * 1.2f) : Neon.Fill(new SKColor(0xD8, 0xE0, 0xFF, 0x20));
            canvas.DrawCircle(c, r * 2.2f, halo);
            canvas.DrawCircle(c, r, Neon.Fill(new SKColor(0xEE, 0xF0, 0xFF)));
            // A sky-coloured disc shifted right and up bites the moon into a crescent. The 0.3 mix
            // matches the gradient at this height, halfway to its 0.6 stop.
            canvas.DrawCircle(c.X + r * 0.35f, c.Y - r * 0.15f, r * 0.85f, Neon.Fill(Neon.Mix(s.SkyTop, s.SkyHorizon, 0.3f)));
        }
        // the city's glow on low clouds just over the horizon
        using var haze = new SKPaint { IsAntialias = true };
        haze.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, horizon - h * 0.22f), new SKPoint(0f, horizon),
            [s.NeonA.WithAlpha(0), s.NeonA.WithAlpha(s.Detail == 0 ? (byte)40 : (byte)90)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, horizon - h * 0.22f, w, horizon), haze);
    }

    /// <summary>A row of tower silhouettes on the horizon with scattered lit windows and red blinkers.</summary>
    private static void PaintSkyline(SKCanvas canvas, float w, float horizon, CityScene s, ref ArtRandom random, bool far)
    {
        float unit = w / 100f;
        // Far towers stay close to the sky colour and near ones close to night, which separates
        // the two layers in depth.
        SKColor body = far ? Neon.Mix(s.SkyHorizon, Neon.Night, 0.35f) : Neon.Mix(Neon.Night, s.SkyHorizon, 0.25f);
        using SKPaint fill = Neon.Fill(body);
        using SKPaint lit = Neon.Fill(Neon.Mix(Neon.Sodium, SKColors.White, 0.3f).WithAlpha(far ? (byte)110 : (byte)200));
        using SKPaint cold = Neon.Fill(new SKColor(0xB8, 0xD8, 0xFF, far ? (byte)90 : (byte)170));
        using SKPaint blink = s.Detail > 0 ? Neon.Glow(Neon.Fill(Neon.Red), unit * 0.3f) : Neon.Fill(Neon.Red);
        // PERF: thousands of windows, drawn as two paths (warm, cold) rather than one rectangle call each
        using var warmWindows = new SKPath();
        using var coldWindows = new SKPath();
        float x = -random.Range(0f, 4f) * unit;
        while (x < w)
        {
            float bw = random.Range(far ? 3f : 5f, far ? 8f : 13f) * unit;
            // The bracket is 0.6 at mid-picture and about 1.0 at the sides, so the skyline dips in
            // the centre: a near tower drawn at 10 units ends up 6 high there. Far towers get 0.2
            // more to show above the near ones.
            float bh = random.Range(far ? 6f : 4f, far ? 24f : 18f) * unit * (0.6f + 0.8f * MathF.Abs(x / w - 0.5f) + (far ? 0.2f : 0f));
            var r = new SKRect(x, horizon - bh, x + bw, horizon + 1f);
            canvas.DrawRect(r, fill);
            if (random.Next() < 0.3f)
            {
                // a setback tower or a spire
                float tw = bw * random.Range(0.3f, 0.6f);
                canvas.DrawRect(new SKRect(r.MidX - tw / 2f, r.Top - bh * 0.25f, r.MidX + tw / 2f, r.Top + 1f), fill);
                canvas.DrawRect(new SKRect(r.MidX - unit * 0.15f, r.Top - bh * 0.25f - unit * 3f, r.MidX + unit * 0.15f, r.Top), fill);
                canvas.DrawCircle(r.MidX, r.Top - bh * 0.25f - unit * 3f, unit * 0.35f, blink);
            }
            float ww = unit * (far ? 0.45f : 0.7f), wh = unit * (far ? 0.55f : 0.9f);
            float density = s.Detail == 0 ? 0.08f : far ? 0.18f : 0.28f;
            // Steps of twice the window size leave a gap as large as the window itself.
            for (float wy = r.Top + wh * 1.5f; wy < horizon - wh; wy += wh * 2f)
            {
                for (float wx = r.Left + ww; wx < r.Right - ww; wx += ww * 2f)
                {
                    if (random.Next() < density)
                        (random.Next() < 0.7f ? warmWindows : coldWindows).AddRect(new SKRect(wx, wy, wx + ww, wy + wh));
                }
            }
            // The step is at least the tower's own width, so the loop ends and towers of one layer
            // don't overlap. That lets the windows wait until all the bodies are painted.
            x += bw + random.Range(0f, 1.5f) * unit;
        }
        canvas.DrawPath(warmWindows, lit);
        canvas.DrawPath(coldWindows, cold);
    }

    private static void PaintRain(SKCanvas canvas, float w, float h, ref ArtRandom random)
    {
        using SKPaint drop = Neon.Stroke(new SKColor(0xC8, 0xD8, 0xFF, 0x38), Math.Max(1f, w / 900f));
        // Drops go by area, so density holds across sizes: 420 × 300 gives 48, 1920 × 1080 gives
        // 797.
        int count = (int)(w * h / 2600f);
        using var rain = new SKPath();
        for (int i = 0; i < count; i++)
        {
            // Drops lean right as they fall, so some start left of the picture to reach its left
            // edge too.
            float x = random.Range(-0.1f * w, w), y = random.Range(0f, h), len = random.Range(0.02f, 0.05f) * h;
            rain.MoveTo(x, y);
            rain.LineTo(x + len * 0.18f, y + len);
        }
        canvas.DrawPath(rain, drop);
    }

    private static void PaintVignette(SKCanvas canvas, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The radius is 0.55 of the diagonal and a corner lies at 0.5, about 0.91 along the
        // gradient, so corners get an alpha near 126 and not the full 170.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.5f), MathF.Sqrt(w * w + h * h) * 0.55f,
            [Neon.Night.WithAlpha(0), Neon.Night.WithAlpha(50), Neon.Night.WithAlpha(170)], [0.35f, 0.75f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, 0f, w, h), paint);
    }

    /// <summary>A glow that costs nothing at the lowest detail (a flat translucent fill instead of a blur).</summary>
    private static SKPaint GlowPaint(CityScene s, SKColor colour, float sigma) =>
        s.Detail == 0 ? Neon.Fill(colour.WithAlpha((byte)(colour.Alpha / 3))) : Neon.Glow(Neon.Fill(colour), sigma);
}
