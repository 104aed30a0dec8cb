using NeonGrid.Engine;

namespace NeonGrid;

/// <summary>Runs the game in a window; exits with status 2 and a clear message when no display is available.</summary>
internal static class WindowedPlay
{
    /// <summary>How far the music drops while the window is in the background.</summary>
    public const float BackgroundMusic = 0.3f;

    /// <param name="mode">The window mode asked for on the command line, over the stored one.</param>
    /// <param name="size">The windowed size asked for on the command line, over the stored one.</param>
    public static int Run(long maxFrames, WindowMode? mode = null, (int Width, int Height)? size = null)
    {
        if (!DisplayProbe.HasDisplay(out string why))
        {
            Log.Error($"!!! Cannot open a window: {why}");
            Console.Error.WriteLine($"neongrid: cannot open a window: {why}");
            Console.Error.WriteLine("Run it from a desktop session, or under a virtual display: xvfb-run -a neongrid");
            return 2;
        }
        if (!SceneManager.IsRegistered(0))
        {
            Console.Error.WriteLine("neongrid: the menu scene is missing from this build.");
            return 2;
        }
        MenuHeadStart.Begin();
        RaylibHost host;
        try
        {
            host = new RaylibHost();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"neongrid: cannot open a window: {e.Message}");
            return 2;
        }
        using (host)
        {
            host.SetIcon(Resources.Load<Texture2D>("UI/WindowIcon"));
            host.UseDisplaySettings(Settings(mode, size));
            Display.FocusChanged += focused => AudioMixer.MusicDuck = focused ? 1f : BackgroundMusic;
            SceneManager.LoadSceneNow(0);
            GameLoop.Run(host, maxFrames);
        }
        return 0;
    }

    private static DisplaySettings Settings(WindowMode? mode, (int Width, int Height)? size)
    {
        DisplaySettings settings = DisplaySettings.Load(Prefs.Store);
        if (mode is { } m)
            settings.Mode = m;
        if (size is { } s)
        {
            settings.Width = s.Width;
            settings.Height = s.Height;
        }
        return settings;
    }
}
