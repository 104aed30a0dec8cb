using System.Numerics;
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
    /// <summary>A picture's copy goes once the current scene has not drawn it for this long (ten seconds at 60 FPS).</summary>
    private const int IdleFrames = 600;

    private readonly UploadLedger<Texture2D, RlTexture> uploads = new();
    private int sweptFrame = -1;

    public void Begin()
    {
        SweepIdleUploads();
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
            RlFont candidate = RaylibFontAtlas.LoadFont(font);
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

    /// <summary>Every few seconds: the copies of pictures the scene no longer draws (the menu's art in a race) go.</summary>
    private void SweepIdleUploads()
    {
        int frame = GpuContext.Frame;
        if (frame == sweptFrame || frame % 300 != 0)
            return;
        sweptFrame = frame;
        uploads.Sweep(frame - IdleFrames, GpuContext.SceneStamp, static t => Raylib.UnloadTexture(t));
    }

    private unsafe RlTexture TextureFor(Texture2D texture)
    {
        bool uploaded = uploads.TryGet(texture, GpuContext.Frame, GpuContext.SceneStamp, out RlTexture held, out int version);
        if (uploaded && version == texture.Version)
            return held;
        int w = texture.Width, h = texture.Height;
        // the picture's rows, bottom row first, turned top row first as the library takes them
        using var rows = new UploadBuffer<Color32>(w * h);
        for (int y = 0; y < h; y++)
            texture.Pixels.AsSpan(y * w, w).CopyTo(rows.Span.Slice((h - 1 - y) * w, w));
        Color32* data = rows.Pointer;
        if (uploaded && held.Width == w && held.Height == h)
        {
            Raylib.UpdateTexture(held, data);
            uploads.Set(texture, held, texture.Version, GpuContext.Frame, GpuContext.SceneStamp);
            return held;
        }
        if (uploaded)
            Raylib.UnloadTexture(held);
        var image = new RlImage { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RlTexture t = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(t, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(t, TextureWrap.Clamp);
        uploads.Set(texture, t, texture.Version, GpuContext.Frame, GpuContext.SceneStamp);
        return t;
    }
}
