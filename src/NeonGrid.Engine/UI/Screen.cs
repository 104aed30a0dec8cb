namespace NeonGrid.Engine;

/// <summary>
/// The size of the window's drawing area in pixels. The window host updates it every frame; headless it keeps the
/// size it was given (1280 × 720 unless a test or command sets another).
/// </summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} × {height} pixels has no area.");
        Width = width;
        Height = height;
    }
}
