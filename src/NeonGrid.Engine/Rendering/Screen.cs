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

    private static float renderScale = 1f;

    /// <summary>
    /// The player's render scale, 0.5..1: the scene is rendered at this share of the size a graphics level gives and
    /// stretched to the window; the interface stays sharp at the window's size.
    /// </summary>
    public static float RenderScale
    {
        get => renderScale;
        set => renderScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 1f);
    }

    /// <summary>Width the scene is rendered at (the window width unless a resolution was set), times the render scale.</summary>
    public static int RenderWidth => Scaled(renderWidth > 0 ? Math.Min(Follow(renderWidth, Width, setForWidth), Width) : Width);

    public static int RenderHeight => Scaled(renderHeight > 0 ? Math.Min(Follow(renderHeight, Height, setForHeight), Height) : Height);

    // a resolution set for one window size keeps its share of the window when the player resizes it
    private static int Follow(int size, int window, int setFor) =>
        setFor <= 0 || setFor == window ? size : Math.Max(1, (int)MathF.Round(size * (float)window / setFor));

    private static int setForWidth, setForHeight;

    private static int Scaled(int size) => renderScale >= 1f ? size : Math.Max(1, (int)MathF.Round(size * renderScale));

    /// <summary>Renders the scene at this size (0 or the window size: full size).</summary>
    public static void SetResolution(int width, int height)
    {
        renderWidth = Math.Max(0, width);
        renderHeight = Math.Max(0, height);
        setForWidth = Width;
        setForHeight = Height;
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
        setForWidth = setForHeight = 0;
        renderScale = 1f;
        Width = 1280;
        Height = 720;
    }
}
