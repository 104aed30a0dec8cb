using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>Frame buffers behind <see cref="RenderTexture"/>s, made on first use.</summary>
internal static class GpuRenderTargets
{
    private sealed class Target
    {
        public RenderTexture2D Handle;
    }

    public static RenderTexture2D HandleOf(RenderTexture rt)
    {
        if (rt.GpuData is not Target t)
        {
            // making a frame buffer unbinds the current one: put it back (this can happen mid-camera)
            uint active = Rlgl.GetActiveFramebuffer();
            t = new Target { Handle = Raylib.LoadRenderTexture(rt.Width, rt.Height) };
            if (active != 0)
                Rlgl.EnableFramebuffer(active);
            Raylib.SetTextureFilter(t.Handle.Texture, rt.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(t.Handle.Texture, rt.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            rt.GpuData = t;
        }
        return t.Handle;
    }

    public static uint ColorTextureOf(RenderTexture rt) => HandleOf(rt).Texture.Id;

    /// <summary>
    /// Copies what was last drawn into the render texture to <paramref name="into"/> (same size; rows bottom first,
    /// as both store them). False without a window or before anything was drawn into it.
    /// </summary>
    public static unsafe bool ReadPixels(RenderTexture rt, Texture2D into)
    {
        if (!GpuContext.Ready || rt.GpuData is not Target t || into.Width != rt.Width || into.Height != rt.Height)
            return false;
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(t.Handle.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                return false;
            new ReadOnlySpan<Color32>(image.Data, rt.Width * rt.Height).CopyTo(into.Pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        into.Apply();
        return true;
    }

    public static void Release(RenderTexture rt)
    {
        if (rt.GpuData is Target t)
            Raylib.UnloadRenderTexture(t.Handle);
        rt.GpuData = null;
    }
}
