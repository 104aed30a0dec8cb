namespace NeonGrid.Tests;

/// <summary>
/// The one way the tests measure managed allocation of a steady loop. Runs <c>step(i)</c> (i counts on across
/// every call, so a test's frames keep changing) in windows of frames: first until the figure is steady (a window
/// allocating nothing, or two windows alike), then a few windows more, and gives the smallest. The runtime's own
/// one-off work (a method promoted to optimised code, a cache filled) shows up in one window, never in all of them,
/// while an allocation in the code under test shows in every window.
/// </summary>
public static class Allocations
{
    /// <summary>Bytes the current thread allocated in the best of <paramref name="windows"/> steady windows of <paramref name="framesPerWindow"/> steps.</summary>
    public static long SteadyBytes(Action<int> step, int framesPerWindow = 60, int windows = 4, int maxWarmUpWindows = 30)
    {
        int i = 0;
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int n = 0; n < framesPerWindow; n++)
                step(i++);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long previous = Window();
        for (int w = 0; w < maxWarmUpWindows; w++)
        {
            long current = Window();
            if (current == 0 || current == previous)
                break;
            previous = current;
        }
        long best = long.MaxValue;
        for (int w = 0; w < windows; w++)
            best = Math.Min(best, Window());
        return best;
    }

    /// <summary>
    /// Bytes the current thread allocated over <paramref name="frames"/> steps that follow <paramref name="warmUpFrames"/>
    /// unmeasured ones, in one window. Unlike <see cref="SteadyBytes"/> nothing is forgiven: an allocation made
    /// once in the measured steps (a pool that grows the first time a crowd meets, a path taken for the first time)
    /// counts. For a loop whose every first-time path is taken in the warm-up or prepared when it is built.
    /// </summary>
    public static long AfterWarmUp(Action<int> step, int warmUpFrames, int frames)
    {
        int i = 0;
        for (; i < warmUpFrames; i++)
            step(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < frames; n++)
            step(i++);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
