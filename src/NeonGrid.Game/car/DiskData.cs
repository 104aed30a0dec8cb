using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

/// <summary>An older form of <see cref="DiskData1"/> some disks still carry; the assembly does not read it.</summary>
public sealed class DiskData : Component
{
    public float[] ProfilesDepth = [0.088f, 0.09f, 0.088f];

    public float BrakeDistance = -0.015f;

    public bool HideBrakes;
}
