namespace NeonGrid.Game.Content;

/// <summary>The range, in model units, within which a car's ride height may be tuned. Part of the saved format.</summary>
public sealed class SuspensionLimits
{
    /// <summary>How far the body may be lowered (negative).</summary>
    public float MinDistance;

    /// <summary>How far the body may be raised (positive).</summary>
    public float MaxDistance;

    public SuspensionLimits()
    {
    }

    public SuspensionLimits(float _min, float _max)
    {
        MinDistance = _min;
        MaxDistance = _max;
    }

    public SuspensionLimits Copy() => new(MinDistance, MaxDistance);
}
