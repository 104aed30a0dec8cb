namespace NeonGrid.Engine;

/// <summary>
/// The window as the game sees it: its mode, whether it has the focus, and the player's display settings. The
/// window host applies changes at the end of a frame; the game subscribes to <see cref="FocusChanged"/> to pause a
/// race or lower the music while the player is elsewhere.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class Display
{
    private static DisplaySettings settings = new();
    private static WindowMode? requestedMode;

    /// <summary>The player's display settings as they are now.</summary>
    public static DisplaySettings Settings => settings;

    /// <summary>The window's mode now (the host reports it).</summary>
    public static WindowMode Mode { get; private set; } = WindowMode.Windowed;

    public static bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The window is the player's: it draws every frame and follows the display settings. False headless and in
    /// windows opened for screenshots, benchmarks and scripts, which step the clock evenly and draw on demand.
    /// </summary>
    public static bool IsPlayerWindow { get; private set; }

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised after the mode or a setting changed (settings panels refresh).</summary>
    public static event Action? Changed;

    /// <summary>Takes settings read from the store (at start) and applies what needs no window (scale, cap).</summary>
    public static void Use(DisplaySettings loaded)
    {
        IsPlayerWindow = true;
        settings = loaded;
        Mode = loaded.Mode;
        ApplyScaleAndCap();
    }

    /// <summary>Asks the window to switch mode at the end of this frame.</summary>
    public static void RequestMode(WindowMode mode)
    {
        requestedMode = mode;
        settings.Mode = mode;
        Changed?.Invoke();
    }

    public static void ToggleFullscreen() =>
        RequestMode((requestedMode ?? Mode) == WindowMode.Windowed ? WindowMode.BorderlessFullscreen : WindowMode.Windowed);

    public static void SetRenderScale(int percent)
    {
        settings.RenderScalePercent = percent;
        ApplyScaleAndCap();
        Changed?.Invoke();
    }

    public static void SetFrameCap(int cap)
    {
        settings.FrameCap = cap;
        ApplyScaleAndCap();
        Changed?.Invoke();
    }

    /// <summary>The host takes a pending mode request (once).</summary>
    public static WindowMode? TakeRequestedMode()
    {
        WindowMode? r = requestedMode;
        requestedMode = null;
        return r;
    }

    /// <summary>The host reports the mode it is in.</summary>
    public static void ReportMode(WindowMode mode)
    {
        if (Mode == mode)
            return;
        Mode = mode;
        settings.Mode = mode;
        Changed?.Invoke();
    }

    /// <summary>The host reports the focus every frame; a change is told to the subscribers.</summary>
    public static void ReportFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Log.Info(focused ? "Window focused" : "Window lost the focus");
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The scene renders at the render scale; the loop holds the cap (vertical sync holds itself).</summary>
    private static void ApplyScaleAndCap()
    {
        Screen.RenderScale = settings.RenderScalePercent / 100f;
        Application.TargetFrameRate = settings.FrameCap > 0 ? settings.FrameCap : 0;
    }

    internal static void ResetState()
    {
        settings = new DisplaySettings();
        requestedMode = null;
        Mode = WindowMode.Windowed;
        HasFocus = true;
        IsPlayerWindow = false;
        FocusChanged = null;
        Changed = null;
    }
}
