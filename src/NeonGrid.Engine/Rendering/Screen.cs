namespace NeonGrid.Engine;

/// <summary>
/// The window's size and the size the scene is rendered at. Lower graphics levels render the scene smaller
/// (<see cref="SetResolution"/>) and stretch it to the window; the interface is always drawn at the window size.
/// Headless the screen is a virtual 1280 x 720.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class Screen
{
    private static int renderWidth;
    private static int renderHeight;

    /// <summary>Window width in pixels.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>Width the scene is rendered at (the window width unless a resolution was set).</summary>
    public static int RenderWidth => renderWidth > 0 ? Math.Min(renderWidth, Width) : Width;

    public static int RenderHeight => renderHeight > 0 ? Math.Min(renderHeight, Height) : Height;

    /// <summary>Renders the scene at this size (0 or the window size: full size).</summary>
    public static void SetResolution(int width, int height)
    {
        renderWidth = Math.Max(0, width);
        renderHeight = Math.Max(0, height);
        Log.Info($"Render size {RenderWidth} x {RenderHeight} (window {Width} x {Height})");
    }

    /// <summary>Sets the (virtual) screen size; headless runs and tests pick their own.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels has no area.");
        SetWindowSize(width, height);
    }

    /// <summary>The window host reports its size here every frame.</summary>
    internal static void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        renderWidth = renderHeight = 0;
        Width = 1280;
        Height = 720;
    }
}
