namespace NeonGrid.Engine;

/// <summary>
/// A picture a camera draws into (<see cref="Camera.TargetTexture"/>), which materials can then sample. The GPU
/// side is created on first use with a window; headless it is only a size.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        Width = width;
        Height = height;
        DepthBits = depthBits;
        Name = name;
        Repeat = false;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int DepthBits { get; }

    /// <summary>
    /// Reads back what a camera last drew into this texture (a car rendered once for a picture). Only works while a
    /// window exists and after a frame drew into it; false otherwise, and <paramref name="into"/> is left as it was.
    /// </summary>
    public bool ReadPixels(Texture2D into) => GpuRenderTargets.ReadPixels(this, into);

    /// <summary>Frees the GPU side (it is made again when drawn into).</summary>
    public void Release() => GpuResources.ReleaseRenderTexture(this);
}
