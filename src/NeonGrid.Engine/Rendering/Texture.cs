namespace NeonGrid.Engine;

/// <summary>Something a material can sample: a CPU-side <see cref="Texture2D"/> or a <see cref="RenderTexture"/>.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Bilinear filtering (true) or nearest (false).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Renderer-owned upload state (GPU handles); null until first drawn with a window.</summary>
    public object? GpuData { get; set; }
}
