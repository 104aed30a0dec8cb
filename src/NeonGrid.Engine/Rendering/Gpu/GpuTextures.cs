using System.Buffers;
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>GPU copies of textures: a <see cref="Texture2D"/> is uploaded on first use and again after <c>Apply</c>.</summary>
internal static unsafe class GpuTextures
{
    private sealed class Uploaded
    {
        public uint Id;
        public int Version = -1;
        public int LastDrawnFrame;
        public int LastDrawnScene;
    }

    /// <summary>The GL texture id to sample (a white texture for null).</summary>
    public static uint IdOf(Texture? texture)
    {
        switch (texture)
        {
            case Texture2D t2:
                return Upload(t2);
            case RenderTexture rt:
                return GpuRenderTargets.ColorTextureOf(rt);
            default:
                return Upload(BuiltinTextures.White);
        }
    }

    private static uint Upload(Texture2D t)
    {
        if (t.GpuData is not Uploaded u)
        {
            u = new Uploaded();
            t.GpuData = u;
            GpuResources.Track(t);
        }
        u.LastDrawnFrame = GpuContext.Frame;
        u.LastDrawnScene = GpuContext.SceneStamp;
        if (u.Version == t.Version && u.Id != 0)
            return u.Id;
        if (u.Id != 0)
            Rlgl.UnloadTexture(u.Id);
        bool mipmaps = t.GenerateMipmaps && t.Width > 4 && t.Height > 4;
        if (mipmaps)
        {
            // the chain is made here rather than by the driver, whose first mipmap build cost 60-70 ms at start-up;
            // pooled: the city's lamp and light pictures change and upload again while a race runs
            int texels = MipChain.TotalTexels(t.Width, t.Height);
            Color32[] chain = ArrayPool<Color32>.Shared.Rent(texels);
            MipChain.Build(t.Pixels, t.Width, t.Height, chain);
            fixed (Color32* pixels = chain)
                u.Id = Rlgl.LoadTexture(pixels, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, MipChain.LevelCount(t.Width, t.Height));
            ArrayPool<Color32>.Shared.Return(chain);
        }
        else
        {
            fixed (Color32* pixels = t.Pixels)
                u.Id = Rlgl.LoadTexture(pixels, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        int wrap = t.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(u.Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(u.Id, Rlgl.TEXTURE_WRAP_T, wrap);
        int mag = t.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        // bilinear within the nearest mip level: blending two levels as well is a second filtered lookup on every
        // pixel for the software renderer, for a seam between levels that the city's noisy pictures never show
        int min = !t.Smooth ? Rlgl.TEXTURE_FILTER_NEAREST : mipmaps ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(u.Id, Rlgl.TEXTURE_MAG_FILTER, mag);
        Rlgl.TextureParameters(u.Id, Rlgl.TEXTURE_MIN_FILTER, min);
        u.Version = t.Version;
        return u.Id;
    }

    /// <summary>Not drawn since <paramref name="olderThanFrame"/> nor at all in the current scene.</summary>
    public static bool IsStale(Texture2D t, int olderThanFrame) =>
        t.GpuData is Uploaded u && u.LastDrawnFrame < olderThanFrame && u.LastDrawnScene != GpuContext.SceneStamp;

    public static void Release(Texture2D t)
    {
        if (t.GpuData is Uploaded u && u.Id != 0)
            Rlgl.UnloadTexture(u.Id);
        t.GpuData = null;
    }
}
