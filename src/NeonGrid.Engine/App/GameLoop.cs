using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>Drives the world with a host until the window closes, the game quits or the frame limit is reached.</summary>
public static class GameLoop
{
    /// <summary>Runs frames; returns the number of frames run.</summary>
    public static long Run(IPlatformHost host, long maxFrames = -1)
    {
        // a closing desktop session or Ctrl+C ends the loop like the window's close button: the game saves and quits
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        long frames = 0;
        while (!host.ShouldClose && !Application.QuitRequested && (maxFrames < 0 || frames < maxFrames))
        {
            float dt = host.BeginFrame();
            World.Step(dt);
            host.EndFrame();
            frames++;
        }
        Application.Shutdown();
        return frames;
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"Asked to close ({context.Signal}).");
        Application.Quit();
    }
}
