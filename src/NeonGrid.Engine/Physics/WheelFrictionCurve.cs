namespace NeonGrid.Engine;

/// <summary>
/// Tyre grip against slip: rises from 0 to (<see cref="ExtremumSlip"/>, <see cref="ExtremumValue"/>), the peak,
/// then eases to (<see cref="AsymptoteSlip"/>, <see cref="AsymptoteValue"/>) and stays flat (sliding). Values are
/// multiples of the tyre's load; <see cref="Stiffness"/> scales both (0 turns the grip of that direction off).
/// </summary>
public struct WheelFrictionCurve
{
    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    public float ExtremumSlip { get; set; }

    public float ExtremumValue { get; set; }

    public float AsymptoteSlip { get; set; }

    public float AsymptoteValue { get; set; }

    public float Stiffness { get; set; }

    /// <summary>The default forward curve: peak 1 at slip 0.4, sliding 0.5 from slip 0.8.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);

    /// <summary>The default sideways curve: peak 1 at slip 0.2, sliding 0.75 from slip 0.5.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Grip (multiple of the load, stiffness applied) at a slip of either sign; the result has the slip's sign.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = Math.Abs(slip);
        float xe = Math.Max(ExtremumSlip, 1E-5f);
        float ye = ExtremumValue;
        float xa = Math.Max(AsymptoteSlip, xe);
        float ya = AsymptoteValue;
        float f;
        if (s <= xe)
        {
            // Hermite from (0, 0) with slope 2·ye/xe to the peak with slope 0: nearly linear, rounds into the peak
            float u = s / xe;
            float u2 = u * u;
            float u3 = u2 * u;
            float m0 = 2f * ye / xe;
            f = (u3 - 2f * u2 + u) * m0 * xe + (-2f * u3 + 3f * u2) * ye;
        }
        else if (s < xa)
        {
            float u = (s - xe) / (xa - xe);
            f = ye + (ya - ye) * (3f * u * u - 2f * u * u * u);
        }
        else
        {
            f = ya;
        }
        f *= Stiffness;
        return slip < 0f ? -f : f;
    }

    /// <summary>d(grip)/d(slip) at a slip (stiffness applied), for implicit integration.</summary>
    public readonly float Slope(float slip)
    {
        const float h = 1E-3f;
        return (Evaluate(slip + h) - Evaluate(slip - h)) / (2f * h);
    }

    /// <summary>The highest grip the curve gives (stiffness applied).</summary>
    public readonly float Peak => Math.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}
