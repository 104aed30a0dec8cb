using System.Collections.Concurrent;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace NeonGrid.Engine;

/// <summary>
/// The CPU half of a UI font's atlas: every glyph the game shows rasterised at <see cref="Font.BaseSize"/> as the
/// library's own loader does it (the signs the face lacks from its fallback face), packed with a 4-pixel padding, and
/// the whole mip chain built (the driver's first
/// mipmap build cost 60-70 ms). None of it needs the GL context, so the window host starts it on a worker while the
/// window opens and the menu is built; the first frame that draws text then only uploads the texture.
/// The atlas stays grey and alpha, two bytes a texel: its glyphs are white, and the driver reads such a texture back
/// as (grey, grey, grey, alpha), the very texels a four-byte copy would hold at half its memory (a 1024 x 1024 atlas
/// and its chain: 2.8 MB instead of 5.6 MB in the driver). The chain lives in unmanaged memory, freed by the upload.
/// </summary>
[ProcessWide("the font files do not change while the game runs; an atlas is taken once by the first frame that draws its font")]
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    private const int Padding = 4;
    private const int GreyAlphaBytes = 2;

    private static readonly ConcurrentDictionary<string, Lazy<RaylibFontAtlas?>> Prepared = new(StringComparer.Ordinal);

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private UploadBuffer<byte>? chain;
    private int count, width, height, levels;

    private RaylibFontAtlas()
    {
    }

    /// <summary>Starts rasterising the font's atlas on a worker; a later <see cref="LoadFont"/> waits for it if it is still at work.</summary>
    public static void PrepareInBackground(Font font)
    {
        if (font.Path is not { } path || !font.IsValid)
            return;
        Lazy<RaylibFontAtlas?> atlas = Prepared.GetOrAdd(path, _ => new Lazy<RaylibFontAtlas?>(() => Rasterise(font), LazyThreadSafetyMode.ExecutionAndPublication));
        _ = Task.Run(() => atlas.Value);
    }

    /// <summary>The font's atlas as a library font with its texture uploaded (main thread, a GL context open); default when the file does not rasterise.</summary>
    public static RlFont LoadFont(Font font)
    {
        RaylibFontAtlas? atlas = Prepared.TryRemove(font.Path!, out Lazy<RaylibFontAtlas?>? pending) ? pending.Value : Rasterise(font);
        return atlas?.Upload() ?? default;
    }

    private static RaylibFontAtlas? Rasterise(Font font)
    {
        // the face's own glyphs, then the ones it borrows: every game sign once, in one list
        int[] borrowed = font.FallbackCodepoints;
        int[] own = borrowed.Length == 0 ? Font.Codepoints : Font.Codepoints.Except(borrowed).ToArray();
        GlyphInfo* glyphs = LoadGlyphs(font.Path!, own);
        if (glyphs == null)
            return null;
        int count = own.Length;
        GlyphInfo* extra = borrowed.Length > 0 && font.FallbackPath != null ? LoadGlyphs(font.FallbackPath, borrowed) : null;
        if (extra != null)
        {
            var merged = (GlyphInfo*)Raylib.MemAlloc((uint)((own.Length + borrowed.Length) * sizeof(GlyphInfo)));
            Buffer.MemoryCopy(glyphs, merged, own.Length * sizeof(GlyphInfo), own.Length * sizeof(GlyphInfo));
            Buffer.MemoryCopy(extra, merged + own.Length, borrowed.Length * sizeof(GlyphInfo), borrowed.Length * sizeof(GlyphInfo));
            // the glyphs' pictures now belong to the merged list
            Raylib.MemFree(glyphs);
            Raylib.MemFree(extra);
            glyphs = merged;
            count += borrowed.Length;
        }
        var atlas = new RaylibFontAtlas { glyphs = glyphs, count = count };
        Rectangle* packed = null;
        RlImage image = Raylib.GenImageFontAtlas(atlas.glyphs, &packed, count, Font.BaseSize, Padding, 0);
        atlas.recs = packed;
        // the library packs it as grey and alpha already; the conversion only guards against another layout
        Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        atlas.width = image.Width;
        atlas.height = image.Height;
        atlas.levels = MipChain.LevelCount(image.Width, image.Height);
        atlas.chain = new UploadBuffer<byte>(MipChain.TotalTexels(image.Width, image.Height) * GreyAlphaBytes);
        MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * GreyAlphaBytes), image.Width, image.Height, GreyAlphaBytes, atlas.chain.Span);
        Raylib.UnloadImage(image);
        return atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> rasterised from a font file, or null.</summary>
    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the font {path}: {e.Message}");
            return null;
        }
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, file.Length, Font.BaseSize, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>Uploads the mip chain; the glyphs and their rectangles pass to the returned font.</summary>
    private RlFont Upload()
    {
        var font = new RlFont { BaseSize = Font.BaseSize, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        uint id = Rlgl.LoadTexture(chain!.Pointer, width, height, PixelFormat.UncompressedGrayAlpha, levels);
        font.Texture = new RlTexture { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
        Dispose();
        return font;
    }

    /// <summary>Frees the CPU copy of the chain (the driver has its own once uploaded).</summary>
    public void Dispose()
    {
        chain?.Dispose();
        chain = null;
    }
}
