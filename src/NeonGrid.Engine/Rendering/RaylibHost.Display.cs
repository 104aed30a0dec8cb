using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

public sealed partial class RaylibHost
{
    /// <summary>
    /// Lets the player's display settings drive this window: its size, place and mode now, F11 and Alt+Enter
    /// between windowed and borderless fullscreen from now on, the focus reported to <see cref="Display"/>, and the
    /// windowed size and place stored when the game closes. Screenshots and benchmarks never call it.
    /// </summary>
    public void UseDisplaySettings(DisplaySettings settings)
    {
        managesDisplay = true;
        Display.Use(settings);
        if (Raylib.GetScreenWidth() != settings.Width || Raylib.GetScreenHeight() != settings.Height)
            Raylib.SetWindowSize(settings.Width, settings.Height);
        if (settings.Position is { } p && IsOnAMonitor(p.X, p.Y, settings.Width, settings.Height))
            Raylib.SetWindowPosition(p.X, p.Y);
        if (settings.Mode == WindowMode.BorderlessFullscreen)
            SwitchMode(WindowMode.BorderlessFullscreen);
        ApplyVSync();
        Application.Quitting += RememberWindow;
        Log.Info($"Display: {settings.Mode}, window {settings.Width} x {settings.Height}, render scale {settings.RenderScalePercent} %, frame cap {CapText(settings.FrameCap)}");
    }

    private static string CapText(int cap) => cap switch
    {
        DisplaySettings.VSync => "vsync",
        DisplaySettings.Unlimited => "none",
        _ => cap + " fps",
    };

    private void FollowFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        // a virtual display without a window manager never gives the focus: then it is never taken away either
        everFocused |= focused;
        if (everFocused)
            Display.ReportFocus(focused);
    }

    /// <summary>At the end of a frame (its input already read): the fullscreen keys, a requested mode, vertical sync.</summary>
    private void ApplyDisplayChanges()
    {
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (Input.GetKeyDown(KeyCode.F11) || (alt && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))))
            Display.ToggleFullscreen();
        if (Display.TakeRequestedMode() is { } mode && mode != CurrentMode)
            SwitchMode(mode);
        if (vsyncOn != (Display.Settings.FrameCap == DisplaySettings.VSync))
            ApplyVSync();
    }

    private static WindowMode CurrentMode =>
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.BorderlessFullscreen : WindowMode.Windowed;

    private void SwitchMode(WindowMode mode)
    {
        if (mode == WindowMode.BorderlessFullscreen)
            RememberWindowedPlace();
        // the library keeps the windowed size and place itself and puts them back on the way out
        Raylib.ToggleBorderlessWindowed();
        WindowMode now = CurrentMode;
        Display.ReportMode(now);
        Display.Settings.Mode = now;
        Display.Settings.Save(Prefs.Store);
        Log.Info($"Window mode {now}");
    }

    private void ApplyVSync()
    {
        vsyncOn = Display.Settings.FrameCap == DisplaySettings.VSync;
        if (vsyncOn)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void RememberWindow()
    {
        if (disposed)
            return;
        RememberWindowedPlace();
        Display.Settings.Save(Prefs.Store);
    }

    private static void RememberWindowedPlace()
    {
        if (CurrentMode != WindowMode.Windowed || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized())
            return;
        DisplaySettings s = Display.Settings;
        s.Width = Raylib.GetScreenWidth();
        s.Height = Raylib.GetScreenHeight();
        Vector2 p = Raylib.GetWindowPosition();
        s.Position = ((int)p.X, (int)p.Y);
    }

    /// <summary>The window's title bar would be on one of the monitors there (a monitor unplugged since is not).</summary>
    private static bool IsOnAMonitor(int x, int y, int width, int height)
    {
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 m = Raylib.GetMonitorPosition(i);
            int mw = Raylib.GetMonitorWidth(i), mh = Raylib.GetMonitorHeight(i);
            if (x + width / 2 >= m.X && x + width / 2 < m.X + mw && y >= m.Y && y < m.Y + mh - 40)
                return true;
        }
        return false;
    }
}
