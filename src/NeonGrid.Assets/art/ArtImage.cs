using System.Runtime.InteropServices;
using NeonGrid.Engine;
using SkiaSharp;

namespace NeonGrid.Assets.Art;

/// <summary>
/// A drawn picture as straight-alpha RGBA bytes, top row first (as image files store it). Converts to the engine's
/// <see cref="Texture2D"/> (bottom row first) and to PNG bytes.
/// </summary>
internal sealed class ArtImage
{
    public ArtImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Straight (not premultiplied) RGBA, row 0 at the top.</summary>
    public byte[] Rgba { get; }

    public byte AlphaAt(int x, int y) => Rgba[(y * Width + x) * 4 + 3];

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name) { Repeat = false };
        CopyInto(texture);
        return texture;
    }

    /// <summary>Reads a texture back (bottom row first) into a picture (for thumbnails rendered by the GPU).</summary>
    public static ArtImage FromTexture(Texture2D texture)
    {
        var rgba = new byte[texture.Width * texture.Height * 4];
        Span<Color32> target = MemoryMarshal.Cast<byte, Color32>(rgba.AsSpan());
        for (int y = 0; y < texture.Height; y++)
            texture.Pixels.AsSpan((texture.Height - 1 - y) * texture.Width, texture.Width).CopyTo(target.Slice(y * texture.Width, texture.Width));
        return new ArtImage(texture.Width, texture.Height, rgba);
    }

    /// <summary>A Skia image of the same pixels, to draw this picture into another.</summary>
    public SKImage ToSkImage()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>Writes these pixels into an existing texture of the same size (bottom row first) and marks it for upload.</summary>
    public void CopyInto(Texture2D texture)
    {
        if (texture.Width != Width || texture.Height != Height)
            throw new ArgumentException("The texture does not match the picture's size.", nameof(texture));
        ReadOnlySpan<Color32> source = MemoryMarshal.Cast<byte, Color32>(Rgba);
        for (int y = 0; y < Height; y++)
            source.Slice((Height - 1 - y) * Width, Width).CopyTo(texture.Pixels.AsSpan(y * Width, Width));
        texture.Apply();
    }

    /// <param name="fast">Light compression (the picture cache: written once, read often, size matters less than time).</param>
    public byte[] EncodePng(bool fast = false)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(Rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), Width * 4);
            var options = fast
                ? new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1)
                : new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6);
            using SKData data = pixmap.Encode(options)
                ?? throw new InvalidOperationException("The picture could not be encoded as PNG.");
            return data.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>Decodes a PNG written by <see cref="EncodePng"/>; null when the bytes are not a readable picture.</summary>
    public static ArtImage? DecodePng(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        if (codec == null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        GCHandle pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            SKCodecResult result = codec.GetPixels(info, pin.AddrOfPinnedObject());
            return result is SKCodecResult.Success ? new ArtImage(info.Width, info.Height, rgba) : null;
        }
        finally
        {
            pin.Free();
        }
    }
}
