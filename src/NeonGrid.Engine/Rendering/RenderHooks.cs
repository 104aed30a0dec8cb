namespace NeonGrid.Engine;

/// <summary>
/// Drawing that comes after the scene's cameras, in window pixels with Raylib's 2D calls (the canvas UI, debug
/// text). Overlays run in ascending order; they are only called when a window exists.
/// </summary>
[ProcessWide("the renderers add their overlays once")]
public static class RenderHooks
{
    private static readonly List<(int Order, Action Draw)> Overlays = new();

    /// <summary>Adds an overlay (the canvas uses order 0; debug read-outs 100).</summary>
    public static void AddOverlay(int order, Action draw)
    {
        int i = Overlays.Count;
        while (i > 0 && Overlays[i - 1].Order > order)
            i--;
        Overlays.Insert(i, (order, draw));
    }

    public static void RemoveOverlay(Action draw) => Overlays.RemoveAll(o => o.Draw == draw);

    /// <summary>
    /// The Raylib texture of a picture, for drawing it in an overlay with Raylib's 2D calls (uploaded on first use,
    /// again after <c>Apply</c>). Only call it while a window exists; a render texture comes upside down, as
    /// OpenGL stores it.
    /// </summary>
    public static Raylib_cs.Texture2D NativeTexture(Texture texture)
    {
        if (!GpuContext.Ready)
            throw new InvalidOperationException("Textures reach the GPU only while a window is open.");
        return new Raylib_cs.Texture2D
        {
            Id = GpuTextures.IdOf(texture),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
    }

    internal static void DrawOverlays()
    {
        for (int i = 0; i < Overlays.Count; i++)
        {
            try
            {
                Overlays[i].Draw();
            }
            catch (Exception e)
            {
                Log.Error($"An overlay failed to draw: {e}");
            }
        }
    }
}
