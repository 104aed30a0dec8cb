using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Rendering;

public class FramePacerTests
{
    private const long Frequency = 1_000_000; // microseconds

    /// <summary>Runs frames of the given work times (µs, repeated) under a cap; returns the frames shown per second.</summary>
    private static double ShownRate(int cap, int frames, params long[] work)
    {
        long now = 0;
        var pacer = new FramePacer(() => now, t => now += t, Frequency);
        long start = 0;
        for (int i = 0; i < frames; i++)
        {
            pacer.BeginFrame();
            now += work[i % work.Length];
            pacer.AfterPresent(cap);
            if (i == 9)
                start = now;
        }
        return (frames - 10) / ((now - start) / (double)Frequency);
    }

    [Theory]
    [InlineData(new long[] { 12_000 }, 60.0)]                 // a 12 ms frame shows at the cap, not at 50
    [InlineData(new long[] { 10_000, 20_000 }, 60.0)]         // a slow frame is made up by the quick one after it
    [InlineData(new long[] { 8_000, 8_000, 30_000 }, 60.0)]   // ... or by several
    [InlineData(new long[] { 25_000 }, 40.0)]                 // too slow for the cap: no sleeping at all
    public void The_cap_holds_whenever_the_average_frame_fits_in_it(long[] work, double expected)
    {
        Assert.Equal(expected, ShownRate(60, 1000, work), 0.5);
    }

    [Fact]
    public void A_stall_is_forgiven_rather_than_made_up_with_a_burst_of_frames()
    {
        long now = 0;
        var pacer = new FramePacer(() => now, t => now += t, Frequency);
        for (int i = 0; i < 10; i++)
        {
            pacer.BeginFrame();
            now += 5_000;
            pacer.AfterPresent(60);
        }
        pacer.BeginFrame();
        now += 500_000; // half a second lost loading something
        pacer.AfterPresent(60);
        long before = now;
        for (int i = 0; i < 6; i++)
        {
            pacer.BeginFrame();
            now += 5_000;
            pacer.AfterPresent(60);
        }
        // six more frames, each paced: none of them rushed out at the 5 ms they took
        Assert.InRange(now - before, 6 * 16_600 - 17_000, 6 * 16_700);
    }

    [Fact]
    public void Without_a_cap_nothing_sleeps_and_the_frame_time_is_the_real_interval()
    {
        long now = 0;
        long slept = 0;
        var pacer = new FramePacer(() => now, t => { slept += t; now += t; }, Frequency);
        Assert.Equal(1f / 60f, pacer.BeginFrame(), 5);
        now += 3_000;
        pacer.AfterPresent(0);
        Assert.Equal(0.003f, pacer.BeginFrame(), 5);
        Assert.Equal(0, slept);
    }
}
