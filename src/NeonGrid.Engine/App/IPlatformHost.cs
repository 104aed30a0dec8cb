using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>The platform under the frame loop: a window with its input and display, or nothing at all.</summary>
public interface IPlatformHost : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The user closed the window (or the host wants to stop).</summary>
    bool ShouldClose { get; }

    /// <summary>Starts a frame: polls input and returns the real seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Ends a frame: presents what was drawn.</summary>
    void EndFrame();
}

/// <summary>No window, no input, no sound: frames of a fixed length, as fast as the machine allows.</summary>
public sealed class HeadlessHost(float frameSeconds = 1f / 60f) : IPlatformHost
{
    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public float FrameSeconds { get; } = frameSeconds;

    public float BeginFrame() => FrameSeconds;

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}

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
