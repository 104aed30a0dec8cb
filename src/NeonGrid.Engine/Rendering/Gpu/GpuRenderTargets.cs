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

    public static void Release(RenderTexture rt)
    {
        if (rt.GpuData is Target t)
            Raylib.UnloadRenderTexture(t.Handle);
        rt.GpuData = null;
    }
}
