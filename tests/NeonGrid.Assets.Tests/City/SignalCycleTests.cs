/*
 * Checks the traffic light timing, first as a function of time through LitLamp, then as the lamp
 * picture that a running SignalCycle component repaints. Axis 0 is the streets along Z and axis 1
 * those along X; in the picture the axis is the row and the lamp the column.
 */
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.City;

public class SignalCycleTests
{
    /// <summary>
    /// These double as LitLamp results and as pixel columns.
    /// </summary>
    private const int Red = 0, Amber = 1, Green = 2;

    [Theory]
    [InlineData(0f, Green, Red)]
    [InlineData(10f, Amber, Red)]
    [InlineData(12f, Red, Red)]
    [InlineData(14f, Red, Green)]
    [InlineData(23f, Red, Amber)]
    [InlineData(25.5f, Red, Red)]
    [InlineData(26.5f, Green, Red)]
    public void The_two_axes_take_turns_with_amber_and_an_all_red_between(float time, int alongZ, int alongX)
    {
        Assert.Equal(alongZ, SignalCycle.LitLamp(0, time));
        Assert.Equal(alongX, SignalCycle.LitLamp(1, time));
    }

    [Fact]
    public void Crossing_streets_never_show_go_at_once()
    {
        // The first axis is green again by 26.5 s, so 120 s covers more than four rounds.
        for (float t = 0f; t < 120f; t += 0.05f)
            Assert.True(SignalCycle.LitLamp(0, t) == Red || SignalCycle.LitLamp(1, t) == Red, $"both axes may go at {t} s");
    }

    [Fact]
    public void The_lamp_picture_lights_one_lamp_per_axis_and_changes_with_the_phase()
    {
        new GameObject("Signals").AddComponent<SignalCycle>();
        Texture2D lamps = CityMaterials.Shared.SignalLamps;
        World.StepSeconds(1f, 0.05f);
        Assert.Equal(1, LitCount(lamps, 0));
        Assert.Equal(1, LitCount(lamps, 1));
        Color32 greenZ = lamps.GetPixel32(Green, 0);
        // The version number shows whether the picture was repainted.
        int version = lamps.Version;
        World.StepSeconds(0.5f, 0.05f);
        Assert.Equal(version, lamps.Version); // no repaint within a phase
        // This brings the total to 13.5 s, past the Z streets' green and amber and into the X
        // streets' green.
        World.StepSeconds(12f, 0.05f);
        Assert.True(lamps.GetPixel32(Green, 0).G < greenZ.G, "the Z streets' green went out");
        Assert.True(lamps.GetPixel32(Green, 1).G > 200, "the X streets turned green");
    }

    [Fact]
    public void Running_the_cycle_allocates_nothing_between_phase_changes()
    {
        // At most 13 windows of 20 steps run, 5.2 s in all.
        new GameObject("Signals").AddComponent<SignalCycle>();
        // windows of 0.4 s; warm-up and measuring together stay inside the first green
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.Step(0.02f), framesPerWindow: 20, windows: 3, maxWarmUpWindows: 10));
    }

    /// <summary>
    /// A lamp counts as lit when its red or green channel exceeds 200, which covers all three
    /// colours.
    /// </summary>
    private static int LitCount(Texture2D t, int axis) =>
        Enumerable.Range(0, SignalCycle.LampCount).Count(lamp => Math.Max(t.GetPixel32(lamp, axis).R, t.GetPixel32(lamp, axis).G) > 200);
}
