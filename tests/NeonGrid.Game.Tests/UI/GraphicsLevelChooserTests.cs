using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class GraphicsLevelChooserTests
{
    private static float[] Frames(float ms, int count = 40) => Enumerable.Repeat(ms, count).ToArray();

    [Theory]
    // a fast machine keeps everything
    [InlineData(6f, 3f, 2, 100)]
    // just inside the budget's headroom (13.3 ms) at full size
    [InlineData(13f, 5f, 2, 100)]
    // fill-bound: 20 ms full, 6 ms at a quarter; 85 % at level 2 is predicted at 14.4 ms, too much; level 1 at 100 % is 11.5 ms
    [InlineData(20f, 6f, 1, 100)]
    // a software renderer: 40 ms full, 12 ms at a quarter: level 0 is predicted at 12 ms
    [InlineData(40f, 12f, 0, 100)]
    // 48 ms and 14 ms: level 0 at full scale (14 ms) misses the headroom, 85 % (10.9 ms) fits
    [InlineData(48f, 14f, 0, 85)]
    // heavier still and mostly pixels: level 0 at half scale, the only thing that comes near 60
    [InlineData(120f, 40f, 0, 50)]
    // bound by the simulation, not by pixels: nothing holds 60 and smaller pictures buy nothing, so the full one stays
    [InlineData(25f, 24f, 2, 100)]
    // partly both (this machine under load, 720p): 44 and 35 ms; level 1 at 85 % (35.9 ms) is within a tenth of the lowest setting
    [InlineData(43.8f, 35.4f, 1, 85)]
    public void The_level_and_scale_come_from_the_measured_frame_times(float fullMs, float quarterMs, int level, int scale)
    {
        GraphicsChoice c = GraphicsLevelChooser.Choose(Frames(fullMs), Frames(quarterMs));
        Assert.Equal((level, scale), (c.Level, c.RenderScalePercent));
    }

    [Fact]
    public void A_few_slow_frames_count_rather_than_the_average()
    {
        // mostly 10 ms, but one frame in five takes 30 ms: the 90th percentile sees the slow ones
        float[] full = [.. Enumerable.Range(0, 50).Select(i => i % 5 == 0 ? 30f : 10f)];
        GraphicsChoice c = GraphicsLevelChooser.Choose(full, Frames(5f));
        Assert.NotEqual((2, 100), (c.Level, c.RenderScalePercent));
    }

    [Fact]
    public void Without_a_measurement_the_full_picture_stays()
    {
        GraphicsChoice c = GraphicsLevelChooser.Choose([], []);
        Assert.Equal((2, 100), (c.Level, c.RenderScalePercent));
    }

    [Fact]
    public void A_quarter_size_that_measured_slower_than_the_full_size_is_read_as_no_pixel_cost()
    {
        GraphicsChoice c = GraphicsLevelChooser.Choose(Frames(12f), Frames(15f));
        Assert.Equal((2, 100), (c.Level, c.RenderScalePercent));
        Assert.Equal(12f, c.PredictedMs, 3);
    }

    [Fact]
    public void Every_rung_of_the_ladder_draws_fewer_pixels_than_the_one_before()
    {
        for (int i = 1; i < GraphicsLevelChooser.Ladder.Length; i++)
        {
            (int l0, int s0) = GraphicsLevelChooser.Ladder[i - 1];
            (int l1, int s1) = GraphicsLevelChooser.Ladder[i];
            Assert.True(GraphicsLevelChooser.PixelShare(l1, s1) < GraphicsLevelChooser.PixelShare(l0, s0));
        }
    }
}
