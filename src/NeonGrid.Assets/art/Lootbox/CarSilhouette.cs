/*
 * Paints a car from the side as flat layers on a canvas, taking its shape from BodyProfile and its
 * measures and colour from the car's design. Paint finds the design by name, works out one scale
 * from the wanted length, and maps car coordinates to pixels through the local function P. The
 * layers then go on from back to front: underglow, body, glass, pillar, rim light, door line,
 * lamps and finally the wheels through PaintWheel. Changing that order changes what covers what.
 * Nothing is kept between calls.
 */
using NeonGrid.Assets.Cars;
using SkiaSharp;

namespace NeonGrid.Assets.Art.Lootbox;

/// <summary>
/// A car's side view drawn from its own body profile (the same functions the 3D body is built from): paint with a
/// rim highlight, the glass house, wheels in their arches, head and tail lamps. Nose to the right.
/// </summary>
internal static class CarSilhouette
{
    /// <summary>
    /// Steps along the car's length. The loops run to i &lt;= Samples, so an edge has 97 points and
    /// both ends are hit exactly; the glass uses half as many steps.
    /// </summary>
    private const int Samples = 96;

    /// <summary>Draws the car so that its length spans <paramref name="length"/> pixels with its wheels standing on y = <paramref name="ground"/>.</summary>
    public static void Paint(SKCanvas canvas, string carName, float left, float ground, float length)
    {
        // An unknown name draws nothing and raises no error, so the caller keeps whatever it had
        // already painted.
        if (!CarDesigns.ByName.TryGetValue(carName, out CarDesign? design))
            return;
        var profile = new BodyProfile(design, null, 0f);
        // Pixels per car unit, used for heights as well so the proportions hold. A car 4.3 units
        // long drawn 215 pixels wide gets 50.
        float scale = length / (profile.NoseZ - profile.TailZ);
        // The tail lands on left and the nose on left + length. Height is subtracted because
        // canvas y grows downwards: at scale 50, a point 1 unit up lies 50 pixels above ground.
        SKPoint P(float z, float y) => new(left + (z - profile.TailZ) * scale, ground - y * scale);

        using var body = new SKPath();
        body.MoveTo(P(profile.TailZ, profile.Bottom(profile.TailZ)));
        for (int i = 0; i <= Samples; i++)
        {
            float z = profile.TailZ + (profile.NoseZ - profile.TailZ) * i / Samples;
            body.LineTo(P(z, profile.Roof(z)));
        }
        // The way back runs from nose to tail, so the closed outline goes once round the body
        // instead of crossing itself.
        for (int i = Samples; i >= 0; i--)
        {
            float z = profile.TailZ + (profile.NoseZ - profile.TailZ) * i / Samples;
            body.LineTo(P(z, profile.Bottom(z)));
        }
        body.Close();

        SKColor paint = ToSk(design.FactoryColor);
        SKRect b = body.Bounds;
        using var shade = new SKPaint { IsAntialias = true };
        // The gradient spans the body's own bounds, so low and tall cars alike get the full run
        // from light roof to dark sill.
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, b.Top), new SKPoint(0f, b.Bottom),
            [Neon.Lighten(paint, 0.35f), paint, Neon.Darken(paint, 0.55f), Neon.Darken(paint, 0.8f)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
        using SKPaint underglow = Neon.Glow(Neon.Fill(Neon.Magenta.WithAlpha(150)), length * 0.03f);
        // The size holds radii, not widths, so the glow is 92 percent of the car's length. It is
        // centred on the ground line and painted first, leaving the body to cover its upper part.
        canvas.DrawOval(P((profile.NoseZ + profile.TailZ) * 0.5f, 0f), new SKSize(length * 0.46f, length * 0.025f), underglow);
        canvas.DrawPath(body, shade);

        // glass house between the cowl and the rear-window base, a little inside the roof line
        using var glass = new SKPath();
        float z0 = design.CowlZ - 0.04f, z1 = design.RearBaseZ + 0.06f;
        bool first = true;
        for (int i = 0; i <= Samples / 2; i++)
        {
            float z = z0 + (z1 - z0) * i / (Samples / 2);
            SKPoint pt = P(z, profile.Roof(z) - 0.06f);
            if (first)
                glass.MoveTo(pt);
            else
                glass.LineTo(pt);
            first = false;
        }
        for (int i = Samples / 2; i >= 0; i--)
        {
            float z = z0 + (z1 - z0) * i / (Samples / 2);
            // The lower edge is capped at the upper edge's height. With Top 0.9 and Roof 0.95 it
            // takes 0.89 rather than 0.93, the same as the edge above, so the glass narrows to
            // nothing there instead of turning inside out.
            glass.LineTo(P(z, Math.Min(profile.Top(z) + 0.03f, profile.Roof(z) - 0.06f)));
        }
        glass.Close();
        using var glassPaint = new SKPaint { IsAntialias = true };
        glassPaint.Shader = SKShader.CreateLinearGradient(P(z0, design.RoofHeight), P(z1, design.CowlHeight),
            [new SKColor(0x2A, 0x3A, 0x5A), new SKColor(0x08, 0x0A, 0x14)], null, SKShaderTileMode.Clamp);
        canvas.DrawPath(glass, glassPaint);
        // B-pillar
        using SKPaint pillar = Neon.Stroke(Neon.Darken(paint, 0.5f), Math.Max(1f, scale * 0.06f), SKStrokeCap.Butt);
        float bz = (design.RoofStartZ + design.RoofEndZ) * 0.5f;
        canvas.DrawLine(P(bz, profile.Roof(bz)), P(bz, profile.Top(bz)), pillar);

        // a neon rim light along the top edge of the body
        using var topLine = new SKPath();
        // The roof line is walked again as an open path, because stroking the closed body would
        // light the underside too.
        for (int i = 0; i <= Samples; i++)
        {
            float z = profile.TailZ + (profile.NoseZ - profile.TailZ) * i / Samples;
            if (i == 0)
                topLine.MoveTo(P(z, profile.Roof(z)));
            else
                topLine.LineTo(P(z, profile.Roof(z)));
        }
        using SKPaint rim = Neon.Stroke(Neon.Lighten(paint, 0.7f).WithAlpha(200), Math.Max(1f, scale * 0.025f));
        canvas.DrawPath(topLine, rim);
        using SKPaint door = Neon.Stroke(Neon.Darken(paint, 0.45f), Math.Max(0.7f, scale * 0.012f));
        // Both ends share one z, which keeps the line upright; the upper height is read at the
        // cowl itself, 0.1 further forward.
        canvas.DrawLine(P(design.CowlZ - 0.1f, profile.Top(design.CowlZ) - 0.05f), P(design.CowlZ - 0.1f, profile.SillBottom + 0.06f), door);

        // lamps
        float noseY = profile.Top(profile.NoseZ - 0.05f) - 0.1f;
        using var head = new SKPath();
        // The point is the rectangle's top left corner and the size grows downwards, so the lamp
        // reaches from 0.05 above noseY to 0.04 below it.
        head.AddOval(SKRect.Create(P(profile.NoseZ - 0.18f, noseY + 0.05f), new SKSize(0.16f * scale, 0.09f * scale)));
        Neon.GlowFill(canvas, head, new SKColor(0xE8, 0xF4, 0xFF), scale * 0.05f);
        float tailY = profile.Top(profile.TailZ + 0.05f) - 0.1f;
        using var tail = new SKPath();
        tail.AddRect(SKRect.Create(P(profile.TailZ - 0.01f, tailY + 0.05f), new SKSize(0.1f * scale, 0.08f * scale)));
        Neon.GlowFill(canvas, tail, new SKColor(0xFF, 0x20, 0x36), scale * 0.05f);

        foreach (int wheel in new[] { 0, 2 })
        {
            // Only Z and Y are used, as X is the depth in a side view. The tyre touches the ground
            // line when the centre's Y equals TyreRadius.
            var centre = profile.WheelCentre(wheel);
            PaintWheel(canvas, P(centre.Z, centre.Y), BodyProfile.TyreRadius * scale);
        }
    }

    /// <summary>
    /// Every measure is a share of the tyre radius, so the wheel keeps its look at any scale. With
    /// r = 16 the rim reaches 10.2, and the spokes run from 2.9 to 9.3, staying inside it.
    /// </summary>
    private static void PaintWheel(SKCanvas canvas, SKPoint c, float r)
    {
        canvas.DrawCircle(c, r, Neon.Fill(new SKColor(0x06, 0x06, 0x0A)));
        using var rim = new SKPaint { IsAntialias = true };
        rim.Shader = SKShader.CreateRadialGradient(c, r * 0.66f, [new SKColor(0xD8, 0xDC, 0xE8), new SKColor(0x6A, 0x70, 0x80)], null, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r * 0.64f, rim);
        using SKPaint spoke = Neon.Stroke(new SKColor(0x2A, 0x2C, 0x36), Math.Max(0.8f, r * 0.12f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            canvas.DrawLine(c.X + MathF.Cos(a) * r * 0.18f, c.Y + MathF.Sin(a) * r * 0.18f, c.X + MathF.Cos(a) * r * 0.58f, c.Y + MathF.Sin(a) * r * 0.58f, spoke);
        }
        canvas.DrawCircle(c, r * 0.14f, Neon.Fill(new SKColor(0x2A, 0x2C, 0x36)));
    }

    /// <summary>
    /// Clamping comes first because a float outside the byte range has no dependable cast. The cast
    /// cuts off fractions, so 0.5 gives 127, and alpha is dropped: the result is opaque.
    /// </summary>
    private static SKColor ToSk(NeonGrid.Engine.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f));
}
