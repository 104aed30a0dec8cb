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

    /// <summary>One frame: begin (input, pacing clock), a fixed simulated step, draw and present.</summary>
    public static void Frame(RaylibHost host)
    {
        host.BeginFrame();
        World.Step(FixedStep);
        host.EndFrame();
    }

    /// <summary>Warms up (uploads, shader compiles, JIT), then runs and times the frames.</summary>
    public FrameSampler Run(RaylibHost host, int warmup = 30)
    {
        for (int i = 0; i < warmup; i++)
            Frame(host);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        long last = start;
        for (int i = 0; i < ms.Length; i++)
        {
            Frame(host);
            long now = Stopwatch.GetTimestamp();
            ms[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
        }
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        TotalMs = (last - start) * 1000.0 / Stopwatch.Frequency;
        DrawCalls = RenderStats.DrawCalls;
        Triangles = RenderStats.Triangles;
        return this;
    }

    private double Percentile(double p)
    {
        double[] sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
