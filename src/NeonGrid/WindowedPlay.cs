using NeonGrid.Engine;

namespace NeonGrid;

/// <summary>Runs the game in a window; exits with status 2 and a clear message when no display is available.</summary>
internal static class WindowedPlay
{
    public static int Run(long maxFrames)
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
            SceneManager.LoadSceneNow(0);
            GameLoop.Run(host, maxFrames);
        }
        return 0;
    }
}
