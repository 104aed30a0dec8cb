using System.Runtime.InteropServices;
using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>Draws a picture with SkiaSharp on the CPU (no window needed) into an <see cref="ArtImage"/>.</summary>
internal static class ArtRenderer
{
    /// <summary>Draws at the picture's own size, or scaled so its longer side is <paramref name="longSide"/>.</summary>
    public static ArtImage Render(ArtPicture picture, int longSide = 0)
    {
        float scale = longSide > 0 ? longSide / (float)Math.Max(picture.Width, picture.Height) : 1f;
        int w = Math.Max(1, (int)MathF.Round(picture.Width * scale));
        int h = Math.Max(1, (int)MathF.Round(picture.Height * scale));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)picture.Width, h / (float)picture.Height);
            picture.Paint(canvas, picture);
            canvas.Flush();
        }
        var rgba = new byte[w * h * 4];
        var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            if (!bitmap.PeekPixels().ReadPixels(straight, pin.AddrOfPinnedObject(), w * 4))
                throw new InvalidOperationException($"The picture {picture.Path} could not be read back.");
        }
        finally
        {
            pin.Free();
        }
        return new ArtImage(w, h, rgba);
    }
}
