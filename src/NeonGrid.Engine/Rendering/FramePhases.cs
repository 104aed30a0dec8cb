using System.Diagnostics;

namespace NeonGrid.Engine;

/// <summary>
/// Where a windowed frame's time goes on the game's thread, summed since <see cref="Reset"/>: the simulation
/// (everything of the frame outside drawing and presenting), planning the draws (culling, batching, sorting),
/// submitting the scene to the driver, drawing the overlays (UI, HUD), and presenting, which with a software
/// rasteriser also waits for the rasteriser threads to finish the frame. Benchmarks print it; a timestamp costs
/// some 20 ns, so it is always on.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class FramePhases
{
    private static long frameStart, renderStart, planTicks, overlayStart, overlayTicks, renderEnd, presentStart;
    private static long simulation, planning, submission, overlays, presenting;

    public static int Frames { get; private set; }

    public static double SimulationMs => Ms(simulation);

    public static double PlanningMs => Ms(planning);

    public static double SubmissionMs => Ms(submission);

    public static double OverlaysMs => Ms(overlays);

    public static double PresentMs => Ms(presenting);

    public static void Reset()
    {
        simulation = planning = submission = overlays = presenting = 0;
        Frames = 0;
        frameStart = 0;
    }

    internal static void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        renderStart = renderEnd = overlayStart = presentStart = 0;
        planTicks = overlayTicks = 0;
    }

    internal static void BeginRender() => renderStart = Stopwatch.GetTimestamp();

    internal static long BeginPlan() => Stopwatch.GetTimestamp();

    internal static void EndPlan(long started) => planTicks += Stopwatch.GetTimestamp() - started;

    internal static void BeginOverlays() => overlayStart = Stopwatch.GetTimestamp();

    internal static void EndOverlays() => overlayTicks += Stopwatch.GetTimestamp() - overlayStart;

    internal static void EndRender() => renderEnd = Stopwatch.GetTimestamp();

    internal static void BeginPresent() => presentStart = Stopwatch.GetTimestamp();

    /// <summary>Closes the frame's account once it is presented (frames begun before a reset are not counted).</summary>
    internal static void EndPresent()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart == 0 || presentStart == 0)
            return;
        long render = renderStart != 0 && renderEnd != 0 ? renderEnd - renderStart : 0;
        presenting += now - presentStart;
        simulation += presentStart - frameStart - render;
        planning += planTicks;
        overlays += overlayTicks;
        submission += render - planTicks - overlayTicks;
        Frames++;
        frameStart = 0;
    }

    private static double Ms(long ticks) => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;
}
