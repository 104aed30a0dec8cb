using System.Diagnostics;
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

    /// <summary>One frame: begin (input, pacing clock), a fixed simulated step, draw and present.</summary>
    public static void Frame(RaylibHost host)
    {
        host.BeginFrame();
        World.Step(FixedStep);
        host.EndFrame();
    }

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

    private double Percentile(double p)
    {
        double[] sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
