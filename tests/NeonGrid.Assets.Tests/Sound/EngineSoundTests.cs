/*
 * Checks the synthesised engine loops as plain sample arrays: that they join end to start, repeat
 * at the engine cycle and differ from one engine to the next. The theories run once for each
 * character in EngineSounds.Characters, so an added engine is tested without a change here.
 * Correlation and ZeroCrossingRate supply the measures for repetition and brightness.
 */
using NeonGrid.Assets.Sound.Engines;

namespace NeonGrid.Assets.Tests.Sound;

public class EngineSoundTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (EngineCharacter c in EngineSounds.Characters)
            data.Add(c.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_loop_holds_whole_engine_cycles_and_joins_its_start_without_a_click(string name)
    {
        EngineLoop loop = EngineSounds.Get("engines/" + name)!;
        float[] x = loop.Samples;
        Assert.Equal(0, x.Length % loop.CycleSamples);

        float largestStep = 0f;
        for (int i = 1; i < x.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(x[i] - x[i - 1]));
        // In a loop the first sample follows the last, so this pair is one more step and must stay
        // well below the largest step inside.
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= largestStep * 0.75f, $"seam step {seam}, largest step inside {largestStep}");
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_loop_repeats_at_its_engine_cycle_so_pitch_follows_the_playback_rate(string name)
    {
        EngineLoop loop = EngineSounds.Get(name)!;
        float atCycle = Correlation(loop.Samples, loop.CycleSamples);
        Assert.True(atCycle > 0.5f, $"correlation over one cycle {atCycle}");
        Assert.True(atCycle < 0.995f, "every firing jitters a little, so no two cycles are identical");
    }

    [Fact]
    public void The_four_engines_sound_different()
    {
        var loops = EngineSounds.Characters.Select(c => EngineSounds.Get(c.Name)!).ToArray();
        // Rounded to whole hertz, so engines that differ by a fraction may count as the same.
        var firing = loops.Select(l => MathF.Round(l.FiringHz)).Distinct().Count();
        Assert.Equal(4, firing);

        var brightness = loops.Select(l => ZeroCrossingRate(l.Samples)).ToArray();
        // Relies on the order of Characters: the muscle engine must stay second.
        float muscle = brightness[1];
        Assert.True(muscle < brightness[0] && muscle < brightness[2] && muscle < brightness[3],
            "the muscle V8 is the darkest engine: " + string.Join(", ", brightness));
    }

    [Fact]
    public void Unknown_engines_give_nothing_and_loops_are_built_once()
    {
        Assert.Null(EngineSounds.Get("engines/steam"));
        Assert.Same(EngineSounds.Get("eurov10_onmid"), EngineSounds.Get("engines/eurov10_onmid"));
    }

    /// <summary>
    /// Compares the loop with itself shifted by lag, wrapping at the end as playback does. The
    /// result is 1 for a perfect repeat: 1, -1, 1, -1 gives 1 at lag 2 and -1 at lag 1.
    /// </summary>
    private static float Correlation(float[] x, int lag)
    {
        double xy = 0, xx = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float a = x[i];
            float b = x[(i + lag) % x.Length];
            xy += a * b;
            xx += a * a;
        }

        return (float)(xy / xx);
    }

    /// <summary>
    /// The share of samples at which the sign changes, higher for brighter sounds. Zero counts as
    /// positive, so -1, 0, 1, -1 has two crossings and gives 0.5.
    /// </summary>
    private static float ZeroCrossingRate(float[] x)
    {
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
        {
            if (x[i - 1] < 0f != x[i] < 0f)
                crossings++;
        }

        return crossings / (float)x.Length;
    }
}
