using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace NeonGrid.Engine;

/// <summary>
/// Draws the UI into the open Raylib window: triangles through the immediate-mode batch, text with the font
/// rasterised at <see cref="Font.BaseSize"/> (mip-mapped so small sizes stay crisp). Textures are uploaded on first
/// use and again when their pixels change. Only create it while a window (GL context) exists.
/// </summary>
public sealed class RaylibUIBackend : IUIDrawBackend
{
    private sealed class Upload
    {
        public RlTexture Texture;
        public int Version;
    }

    private readonly ConditionalWeakTable<Texture2D, Upload> uploads = new();

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    public void SetClip(Rect? pixels)
    {
        // both calls flush the batch, so what was queued keeps the previous cut
        if (pixels is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void DrawMesh(UIMesh mesh, Texture2D? texture)
    {
        uint id = texture == null ? Rlgl.GetTextureIdDefault() : TextureFor(texture).Id;
        ReadOnlySpan<Vector2> pos = mesh.Positions;
        ReadOnlySpan<Vector2> uv = mesh.UVs;
        ReadOnlySpan<Color> col = mesh.Colors;
        ReadOnlySpan<int> idx = mesh.Indices;
        Rlgl.CheckRenderBatchLimit(idx.Length / 3 * 4);
        // everything goes through the batch's quad mode, as Raylib's own text and shapes do: switching the batch's
        // mode resets its texture, so each triangle is sent as a quad whose last corner repeats
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        for (int k = 0; k + 2 < idx.Length; k += 3)
        {
            Corner(idx[k], pos, uv, col);
            Corner(idx[k + 1], pos, uv, col);
            Corner(idx[k + 2], pos, uv, col);
            Corner(idx[k + 2], pos, uv, col);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(int i, ReadOnlySpan<Vector2> pos, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> col)
    {
        Color32 c = col[i].ToColor32();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // uploads are flipped to the window's top-down rows, so v runs the other way
        Rlgl.TexCoord2f(uv[i].X, 1f - uv[i].Y);
        Rlgl.Vertex2f(pos[i].X, pos[i].Y);
    }

    public unsafe void DrawText(Font font, byte[] utf8, Vector2 topLeft, float fontSize, Color color)
    {
        RlFont f = FontFor(font);
        Color32 c = color.ToColor32();
        fixed (byte* text = utf8)
            Raylib.DrawTextEx(f, (sbyte*)text, topLeft, fontSize, 0f, new RlColor(c.R, c.G, c.B, c.A));
    }

    private static unsafe RlFont FontFor(Font font)
    {
        if (font.GpuData is RlFont loaded)
            return loaded;
        RlFont f = Raylib.GetFontDefault();
        if (font.IsValid)
        {
            RlFont candidate = LoadMipmappedFont(font);
            if (Raylib.IsFontValid(candidate))
            {
                Raylib.SetTextureFilter(candidate.Texture, TextureFilter.Trilinear);
                f = candidate;
            }
            else
            {
                Log.Error($"The font {font.Path} could not be rasterised; using the built-in font.");
            }
        }
        font.GpuData = f;
        return f;
    }

    /// <summary>
    /// The font as the library's own loader makes it (glyphs at <see cref="Font.BaseSize"/>, packed with a 4-pixel
    /// padding), with the characters the face lacks rasterised from its fallback face into the same atlas, and
    /// the atlas's mipmaps built on the CPU: the driver's first mipmap build cost 60-70 ms of the first frame.
    /// </summary>
    private static unsafe RlFont LoadMipmappedFont(Font face)
    {
        const int padding = 4;
        int[] borrowed = face.FallbackCodepoints;
        int[] own = borrowed.Length == 0 ? Font.Codepoints : Font.Codepoints.Except(borrowed).ToArray();
        GlyphInfo* glyphs = LoadGlyphs(face.Path!, own);
        if (glyphs == null)
            return default;
        int count = own.Length;
        GlyphInfo* extra = borrowed.Length > 0 && face.FallbackPath != null ? LoadGlyphs(face.FallbackPath, borrowed) : null;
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
        var font = new RlFont { BaseSize = Font.BaseSize, GlyphCount = count, Glyphs = glyphs };
        font.GlyphPadding = padding;
        Rectangle* recs = null;
        RlImage atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, font.BaseSize, padding, 0);
        font.Recs = recs;
        Raylib.ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new ReadOnlySpan<Color32>(atlas.Data, atlas.Width * atlas.Height);
        int texels = MipChain.TotalTexels(atlas.Width, atlas.Height);
        Color32[] chain = System.Buffers.ArrayPool<Color32>.Shared.Rent(texels);
        MipChain.Build(pixels, atlas.Width, atlas.Height, chain);
        int levels = MipChain.LevelCount(atlas.Width, atlas.Height);
        fixed (Color32* c = chain)
        {
            uint id = Rlgl.LoadTexture(c, atlas.Width, atlas.Height, PixelFormat.UncompressedR8G8B8A8, levels);
            font.Texture = new RlTexture { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        System.Buffers.ArrayPool<Color32>.Shared.Return(chain);
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> rasterised from a font file, or null.</summary>
    private static unsafe GlyphInfo* LoadGlyphs(string path, int[] codepoints)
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

    private unsafe RlTexture TextureFor(Texture2D texture)
    {
        if (uploads.TryGetValue(texture, out Upload? up) && up.Version == texture.Version)
            return up.Texture;
        int w = texture.Width, h = texture.Height;
        var rows = new Color32[w * h];
        for (int y = 0; y < h; y++)
            Array.Copy(texture.Pixels, y * w, rows, (h - 1 - y) * w, w);
        fixed (Color32* data = rows)
        {
            if (up != null && up.Texture.Width == w && up.Texture.Height == h)
            {
                Raylib.UpdateTexture(up.Texture, data);
                up.Version = texture.Version;
                return up.Texture;
            }
            if (up != null)
                Raylib.UnloadTexture(up.Texture);
            var image = new RlImage { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RlTexture t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            up ??= new Upload();
            up.Texture = t;
            up.Version = texture.Version;
            uploads.AddOrUpdate(texture, up);
            return t;
        }
    }
}
