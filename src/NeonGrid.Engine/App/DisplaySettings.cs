namespace NeonGrid.Engine;

/// <summary>
/// The player's display choices, kept in the store: window mode, the windowed size and position, the render scale
/// and the frame cap (or vertical sync). Values out of range read back as the nearest allowed one.
/// </summary>
public sealed class DisplaySettings
{
    public const int VSync = -1, Unlimited = 0;

    /// <summary>The frame caps offered, in the order the settings list them.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, Unlimited, VSync];

    public const int MinRenderScale = 50, MaxRenderScale = 100;
    public const int MinWidth = 640, MinHeight = 360, MaxSide = 16384;
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public const string ModeKey = "DisplayMode";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string RenderScaleKey = "RenderScale";
    public const string FrameCapKey = "FrameCap";

    private int renderScale = MaxRenderScale;
    private int frameCap = 60;
    private int width = DefaultWidth, height = DefaultHeight;

    public WindowMode Mode { get; set; } = WindowMode.Windowed;

    /// <summary>The window's size when windowed.</summary>
    public int Width
    {
        get => width;
        set => width = Math.Clamp(value, MinWidth, MaxSide);
    }

    public int Height
    {
        get => height;
        set => height = Math.Clamp(value, MinHeight, MaxSide);
    }

    /// <summary>Where the windowed window was last; null lets the desktop place it (centred).</summary>
    public (int X, int Y)? Position { get; set; }

    /// <summary>The share of the window's pixels the scene is rendered at, 50..100 %.</summary>
    public int RenderScalePercent
    {
        get => renderScale;
        set => renderScale = Math.Clamp(value, MinRenderScale, MaxRenderScale);
    }

    /// <summary>Frames per second to hold: 30, 60, 120, <see cref="Unlimited"/> or <see cref="VSync"/> (the display's rate).</summary>
    public int FrameCap
    {
        get => frameCap;
        set => frameCap = Array.IndexOf(FrameCaps, value) >= 0 ? value : 60;
    }

    public DisplaySettings Clone() => (DisplaySettings)MemberwiseClone();

    public static DisplaySettings Load(KeyValueStore store)
    {
        var s = new DisplaySettings
        {
            Mode = store.GetInt(ModeKey, 0) == (int)WindowMode.BorderlessFullscreen ? WindowMode.BorderlessFullscreen : WindowMode.Windowed,
            Width = store.GetInt(WidthKey, DefaultWidth),
            Height = store.GetInt(HeightKey, DefaultHeight),
            RenderScalePercent = store.GetInt(RenderScaleKey, MaxRenderScale),
            FrameCap = store.GetInt(FrameCapKey, 60),
        };
        if (store.HasKey(XKey) && store.HasKey(YKey))
            s.Position = (store.GetInt(XKey), store.GetInt(YKey));
        return s;
    }

    public void Save(KeyValueStore store)
    {
        store.SetInt(ModeKey, (int)Mode);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(RenderScaleKey, RenderScalePercent);
        store.SetInt(FrameCapKey, FrameCap);
        if (Position is { } p)
        {
            store.SetInt(XKey, p.X);
            store.SetInt(YKey, p.Y);
        }
        else
        {
            store.DeleteKey(XKey);
            store.DeleteKey(YKey);
        }
    }

    /// <summary>Reads "WxH" (a window size from the command line); null when it is not one.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        string[] parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h))
            return null;
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
            return null;
        return (w, h);
    }
}
