using System.Diagnostics;
using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Runs measured frames in a window on a fixed simulated step (every run draws the same frames) and keeps what a
/// render bench prints: each frame's time, the draw calls and triangles of the last frame and the bytes allocated.
/// </summary>
internal sealed class FrameSampler
{
    /// <summary>The simulated seconds each frame advances, whatever the frame really took.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>A frame longer than this is a stall a player notices as a hitch.</summary>
    public const double StallMs = 100.0;

    private readonly double[] ms;

    public FrameSampler(int frames) => ms = new double[frames];

    public int Frames => ms.Length;

    public double TotalMs { get; private set; }

    public long AllocatedBytes { get; private set; }

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public double Fps => Frames * 1000.0 / TotalMs;

    public double MedianMs => Percentile(0.5);

    public double P99Ms => Percentile(0.99);

    public double MaxMs => ms.Max();

    public long AllocatedPerFrame => AllocatedBytes / Frames;

    public int WarmUpFrames { get; private set; }

    /// <summary>The longest warm-up frame, the first one (right after the scene's load) included.</summary>
    public double WarmUpMaxMs { get; private set; }

    /// <summary>Frames over <see cref="StallMs"/>, warm-up and measured frames alike.</summary>
    public int Stalls { get; private set; }

    /// <summary>
    /// Processor time of the whole process (every thread, the rasteriser's too) per measured frame: the work a
    /// frame costs, which, unlike its wall time, barely moves when other programs load the machine.
    /// </summary>
    public double CpuMsPerFrame { get; private set; }

    /// <summary>Mean ms per measured frame in each phase of the game's thread.</summary>
    public FrameSplit Split { get; private set; }

    /// <summary>One frame: begin (input, pacing clock), a fixed simulated step, draw and present.</summary>
    public static void Frame(RaylibHost host) => GameLoop.RunFrame(host, FixedStep);

    /// <summary>
    /// Warms up (uploads, shader compiles, JIT), then runs and times the frames. Warm-up frames are timed only for
    /// the stalls and the worst warm-up frame; every other figure is of the measured frames.
    /// </summary>
    public FrameSampler Run(RaylibHost host, int warmup = 30)
    {
        WarmUpFrames = warmup;
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmup; i++)
        {
            Frame(host);
            double frameMs = Since(ref last);
            WarmUpMaxMs = Math.Max(WarmUpMaxMs, frameMs);
            CountStall(frameMs);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        FramePhases.Reset();
        TimeSpan cpu = ProcessorTime();
        long start = Stopwatch.GetTimestamp();
        last = start;
        for (int i = 0; i < ms.Length; i++)
        {
            Frame(host);
            ms[i] = Since(ref last);
            CountStall(ms[i]);
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        TotalMs = (last - start) * 1000.0 / Stopwatch.Frequency;
        Split = FrameSplit.Measured();
        CpuMsPerFrame = (ProcessorTime() - cpu).TotalMilliseconds / Frames;
        DrawCalls = RenderStats.DrawCalls;
        Triangles = RenderStats.Triangles;
        return this;
    }

    /// <summary>Milliseconds from <paramref name="last"/> to now; moves <paramref name="last"/> to now.</summary>
    private static double Since(ref long last)
    {
        long now = Stopwatch.GetTimestamp();
        double elapsed = (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
        return elapsed;
    }

    private void CountStall(double frameMs)
    {
        if (frameMs > StallMs)
            Stalls++;
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private double Percentile(double p)
    {
        double[] sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>Mean ms per frame spent in each phase of the game's thread (see <see cref="FramePhases"/>).</summary>
internal readonly record struct FrameSplit(double Simulation, double Planning, double Submission, double Overlays, double Present)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static FrameSplit Measured() =>
        new(FramePhases.SimulationMs, FramePhases.PlanningMs, FramePhases.SubmissionMs, FramePhases.OverlaysMs, FramePhases.PresentMs);

    public string ToText() => string.Format(Inv,
        "simulation {0:F2}, draw planning {1:F2}, GL submission {2:F2}, overlays {3:F2}, present (rasteriser wait) {4:F2} ms",
        Simulation, Planning, Submission, Overlays, Present);

    public string ToJson() => string.Format(Inv,
        "{{\"simulationMs\":{0:F3},\"planningMs\":{1:F3},\"submissionMs\":{2:F3},\"overlaysMs\":{3:F3},\"presentMs\":{4:F3}}}",
        Simulation, Planning, Submission, Overlays, Present);
}
