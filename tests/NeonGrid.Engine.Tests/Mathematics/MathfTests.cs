/*
 * Checks the math helpers that game code builds on: scalar functions, smoothing, random numbers,
 * noise, curves and colour conversion. Simple functions are rows in Cases, which Scalar_helpers
 * compares with a small tolerance; behaviour that needs many calls or carried state has a test of
 * its own. Many rows pin down edges such as ties, equal bounds, NaN and angles across 0, where
 * another formula would give a different answer.
 */
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Mathematics;

public sealed class MathfTests
{
    /// <summary>
    /// The middle value is computed when the rows are built. Some results by hand: 0.33 + 1.17 *
    /// -0.25 = 0.0375 for the unclamped lerp; PingPong of 3 over 2 has turned back to 4 - 3 = 1;
    /// 350 to 10 degrees is 20 forward, so half way is 360 and not 0. Clamp with min 5 above max 2
    /// gives 5, as min is tested first. The last row turns its NaN check into 1 or 0, because NaN
    /// itself would fail the comparison.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "Lerp clamps t above 1", Mathf.Lerp(0f, 10f, 1.5f), 10f },
        { "Lerp clamps t below 0", Mathf.Lerp(0f, 10f, -1f), 0f },
        { "LerpUnclamped extrapolates", Mathf.LerpUnclamped(0.33f, 1.5f, -0.25f), 0.0375f },
        { "InverseLerp clamps", Mathf.InverseLerp(0f, 10f, 15f), 1f },
        { "InverseLerp of equal bounds is 0", Mathf.InverseLerp(5f, 5f, 7f), 0f },
        { "Round ties to even (10.5)", Mathf.Round(10.5f), 10f },
        { "Round ties to even (11.5)", Mathf.Round(11.5f), 12f },
        { "Round ties to even (-10.5)", Mathf.Round(-10.5f), -10f },
        { "RoundToInt 2.5", Mathf.RoundToInt(2.5f), 2f },
        { "RoundToInt 1.5", Mathf.RoundToInt(1.5f), 2f },
        { "Sign of zero is 1", Mathf.Sign(0f), 1f },
        { "Sign of -0 is 1", Mathf.Sign(-0f), 1f },
        { "Sign of NaN is -1", Mathf.Sign(float.NaN), -1f },
        { "Repeat of a negative", Mathf.Repeat(-1f, 3f), 2f },
        { "PingPong", Mathf.PingPong(3f, 2f), 1f },
        { "DeltaAngle wraps", Mathf.DeltaAngle(1080f, 90f), 90f },
        { "DeltaAngle at 180 is +180", Mathf.DeltaAngle(0f, 180f), 180f },
        { "DeltaAngle at -180 is +180", Mathf.DeltaAngle(0f, -180f), 180f },
        { "DeltaAngle short way", Mathf.DeltaAngle(350f, 10f), 20f },
        { "LerpAngle short way, not wrapped", Mathf.LerpAngle(350f, 10f, 0.5f), 360f },
        { "MoveTowards reaches", Mathf.MoveTowards(0f, 1f, 5f), 1f },
        { "MoveTowards steps", Mathf.MoveTowards(0f, 10f, 3f), 3f },
        { "MoveTowardsAngle across 0", Mathf.MoveTowardsAngle(350f, 10f, 5f), 355f },
        { "SmoothStep midpoint", Mathf.SmoothStep(0f, 10f, 0.5f), 5f },
        { "Clamp min tested first", Mathf.Clamp(-1f, 5f, 2f), 5f },
        { "Clamp01 passes NaN", Mathf.Clamp01(float.NaN) is float f && float.IsNaN(f) ? 1f : 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Scalar_helpers(string name, float actual, float expected)
    {
        // A NaN result fails as well, since comparing it with the tolerance is false.
        Assert.True(Math.Abs(actual - expected) < 1e-5f, $"{name}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Smooth_damp_converges_without_overshoot()
    {
        float v = 0f, x = 0f;
        float max = 0f;
        for (int i = 0; i < 200; i++)
        {
            // The velocity in v is carried from call to call, and resetting it would break the
            // motion. The 200 steps of 0.02 s make 4 s, over 13 times the smoothing time of 0.3 s.
            // The peak is tracked because an overshoot could have settled again by the end.
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 0.02f);
            max = Math.Max(max, x);
        }
        Assert.InRange(x, 9.99f, 10f);
        Assert.True(max <= 10f);
    }

    [Fact]
    public void Random_ranges_keep_their_bounds()
    {
        var r = new RandomSource(42);
        for (int i = 0; i < 20000; i++)
        {
            // For whole numbers the second bound is left out, giving 0 to 9. With swapped bounds
            // it is still the second one that is left out, giving 1 to 10. The float version may
            // return either end.
            int n = r.Range(0, 10);
            Assert.InRange(n, 0, 9);
            int swapped = r.Range(10, 0);
            Assert.InRange(swapped, 1, 10);
            float f = r.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Same_seed_same_sequence()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        // The draws alternate between the two sources, so they would drift apart if they shared
        // state.
        for (int i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Perlin_noise_is_smooth_and_deterministic()
    {
        float a = Mathf.PerlinNoise(1.234f, 5.678f);
        Assert.Equal(a, Mathf.PerlinNoise(1.234f, 5.678f));
        // The noise may stray slightly outside 0..1, so callers that need that range have to clamp
        // it.
        Assert.InRange(a, -0.1f, 1.1f);
        Assert.True(Math.Abs(Mathf.PerlinNoise(1.234f, 5.678f) - Mathf.PerlinNoise(1.235f, 5.678f)) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 2f)]
    public void Curves_clamp_outside_their_keys(float t, float expected)
    {
        // A straight line from (0, 0) to (1, 2): time 0.5 gives 1, and time 2 keeps the last key's
        // value of 2.
        Curve c = Curve.Linear(0f, 0f, 1f, 2f);
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Curve_with_tangents_matches_hermite()
    {
        var c = new Curve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // With flat tangents the curve is 3t² - 2t³, and at 0.25 that is 0.1875 - 0.03125 =
        // 0.15625.
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 4); // smoothstep-shaped ease
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time, even before it.
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(4f, new Curve(new Keyframe(2f, 4f)).Evaluate(-10f));
    }

    [Fact]
    public void Color_to_bytes_rounds_half_to_even_and_clamps()
    {
        // 0.5 * 255 = 127.5 is a tie and goes to the even 128, while 2 and -1 are clamped to 255
        // and 0.
        Color32 c = new Color(0.5f, 2f, -1f, 1f).ToColor32();
        Assert.Equal(new Color32(128, 255, 0, 255), c);
        // Scaling a colour scales its alpha too, so 1 becomes 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), new Color(1f, 0.5f, 1f, 1f) * 0.5f);
    }
}
