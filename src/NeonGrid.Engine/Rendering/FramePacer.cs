using System.Diagnostics;

namespace NeonGrid.Engine;

/// <summary>
/// Holds a frame-rate cap on a schedule of deadlines one period apart: after a quick frame it sleeps to the next
/// deadline, after a slow one it does not sleep at all, so quick frames make up for an occasional slow one and the
/// average holds the cap whenever the average frame fits in it. A stall of more than a period is forgiven rather
/// than caught up in a burst.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> clock;
    private readonly Action<long> sleepTicks;
    private readonly long frequency;
    private long deadline = long.MinValue;
    private long lastBegin = long.MinValue;

    /// <summary>A pacer on the real clock that sleeps the thread.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, SleepPrecisely, Stopwatch.Frequency)
    {
    }

    /// <param name="clock">Current time in ticks.</param>
    /// <param name="sleepTicks">Waits this many ticks.</param>
    /// <param name="frequency">Ticks per second.</param>
    public FramePacer(Func<long> clock, Action<long> sleepTicks, long frequency)
    {
        this.clock = clock;
        this.sleepTicks = sleepTicks;
        this.frequency = frequency;
    }

    /// <summary>Marks the start of a frame; returns the real seconds since the previous start (1/60 s for the first).</summary>
    public float BeginFrame()
    {
        long now = clock();
        float dt = lastBegin == long.MinValue ? 1f / 60f : (float)((now - lastBegin) / (double)frequency);
        lastBegin = now;
        return dt;
    }

    /// <summary>
    /// Called right after the frame was presented: waits until the frame's deadline under a cap of
    /// <paramref name="framesPerSecond"/> (0 or less: no cap).
    /// </summary>
    public void AfterPresent(int framesPerSecond)
    {
        long now = clock();
        if (framesPerSecond <= 0)
        {
            deadline = long.MinValue;
            return;
        }
        long period = frequency / framesPerSecond;
        deadline = deadline == long.MinValue ? now : deadline + period;
        if (now - deadline > period)
        {
            deadline = now; // a stall: start the schedule afresh instead of rushing frames out to catch up
            return;
        }
        if (now < deadline)
            sleepTicks(deadline - now);
    }

    /// <summary>Sleeps most of the wait and spins the last millisecond, since a sleep may overshoot by about that much.</summary>
    private static void SleepPrecisely(long ticks)
    {
        long until = Stopwatch.GetTimestamp() + ticks;
        long spin = Stopwatch.Frequency / 1000;
        if (ticks > spin)
            Thread.Sleep(TimeSpan.FromTicks((ticks - spin) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < until)
            Thread.Yield();
    }
}
