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
        long settled = 0;
        while (!host.ShouldClose && !Application.QuitRequested && (maxFrames < 0 || frames < maxFrames))
        {
            float dt = host.BeginFrame();
            World.Step(dt);
            host.EndFrame();
            frames++;
            if (frames == SettleFrames)
            {
                settled = System.Diagnostics.Stopwatch.GetTimestamp();
                FramePhases.Reset();
            }
        }
        LogFrameRate(host, frames, settled);
        Application.Shutdown();
        return frames;
    }

    /// <summary>
    /// One whole frame of a fixed length on the host: begun (input, pacing), stepped, drawn and presented. A window
    /// that draws frames it never presents keeps the driver's work of every one of them (gigabytes within seconds),
    /// so frames stepped on a window go through here, or through <see cref="RaylibHost.StepUndrawn"/> when nobody
    /// watches them.
    /// </summary>
    public static void RunFrame(IPlatformHost host, float dt)
    {
        host.BeginFrame();
        World.Step(dt);
        host.EndFrame();
    }

    /// <summary>Frames left out of the frame-rate line: start-up, the first scene's upload and compiles.</summary>
    private const int SettleFrames = 120;

    /// <summary>One log line with the frame rate shown after start-up: what a player saw, for reports and checks.</summary>
    private static void LogFrameRate(IPlatformHost host, long frames, long settled)
    {
        if (host.IsHeadless || frames <= SettleFrames + 1)
            return;
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(settled).TotalSeconds;
        Log.Info(FormattableString.Invariant($"Frame rate: {(frames - SettleFrames) / seconds:F1} FPS over {frames - SettleFrames} frames after start-up (cap {Application.TargetFrameRate})"));
        if (FramePhases.Frames > 0)
            Log.Info(FormattableString.Invariant($"Frame time on the game's thread (mean ms): simulation {FramePhases.SimulationMs:F2}, draw planning {FramePhases.PlanningMs:F2}, GL submission {FramePhases.SubmissionMs:F2}, overlays {FramePhases.OverlaysMs:F2}, present {FramePhases.PresentMs:F2}"));
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"Asked to close ({context.Signal}).");
        Application.Quit();
    }
}
