using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

/// <summary>A disk's own fitting: profile depth per tyre type, caliper offset along the axle, and whether it hides the brakes.</summary>
public sealed class DiskData1 : Component
{
    public float[] ProfilesDepth = [0.088f, 0.09f, 0.088f];

    public float BrakeDistance = -0.015f;

    public bool HideBrakes;
}
