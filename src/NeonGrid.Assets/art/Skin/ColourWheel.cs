using SkiaSharp;

namespace NeonGrid.Assets.Art.Skin;

/// <summary>
/// The paint and neon colour picker: hue around the circle, saturation from white at the centre to the full hue at
/// the rim, full brightness, fully opaque inside and fully transparent outside (the picker ignores transparent
/// pixels). The marker is a ring that shows the picked colour through its middle.
/// </summary>
internal static class ColourWheel
{
    public const int Size = 512;

    /// <summary>Radius of the wheel in pixels; the rest of the square is transparent.</summary>
    public const float Radius = 250f;

    public static IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ColorPicker/Wheel", Size, Size, $"colour wheel (radius {Radius:0} px, transparent outside; readable pixels)", (c, _) => PaintWheel(c))
        {
            Group = "Colour picker",
        };
        yield return new ArtPicture("ColorPicker/Marker", 48, 48, "marker over the picked point (centre clear)", (c, p) => PaintMarker(c, p.Width)) { Group = "Colour picker" };
    }

    private static void PaintWheel(SKCanvas canvas)
    {
        var centre = new SKPoint(Size * 0.5f, Size * 0.5f);
        using var hue = new SKPaint { IsAntialias = true };
        hue.Shader = SKShader.CreateSweepGradient(centre,
            [SKColors.Red, SKColors.Yellow, SKColors.Lime, SKColors.Cyan, SKColors.Blue, SKColors.Magenta, SKColors.Red], null);
        canvas.DrawCircle(centre, Radius, hue);
        using var saturation = new SKPaint { IsAntialias = true };
        saturation.Shader = SKShader.CreateRadialGradient(centre, Radius, [SKColors.White, SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, Radius, saturation);
    }

    private static void PaintMarker(SKCanvas canvas, int size)
    {
        float c = size * 0.5f;
        using SKPaint shadow = Neon.Stroke(Neon.Night.WithAlpha(220), size * 0.16f);
        using SKPaint ring = Neon.Stroke(SKColors.White, size * 0.08f);
        canvas.DrawCircle(c, c, size * 0.32f, shadow);
        canvas.DrawCircle(c, c, size * 0.32f, ring);
    }
}
