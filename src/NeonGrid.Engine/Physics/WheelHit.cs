using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>A wheel's ground contact in the last physics step.</summary>
public struct WheelHit
{
    /// <summary>Where the tyre touches the ground (world space).</summary>
    public Vector3 Point { get; set; }

    public Vector3 Normal { get; set; }

    /// <summary>The direction the wheel rolls, in the ground plane.</summary>
    public Vector3 ForwardDir { get; set; }

    /// <summary>The wheel's right, in the ground plane.</summary>
    public Vector3 SidewaysDir { get; set; }

    /// <summary>The load on the tyre: the suspension force in newtons.</summary>
    public float Force { get; set; }

    /// <summary>Slip along the rolling direction: negative while the wheel spins faster than the ground (accelerating), positive while braking.</summary>
    public float ForwardSlip { get; set; }

    /// <summary>Slip across the wheel: the slip angle in radians, positive when the contact slides to the wheel's right.</summary>
    public float SidewaysSlip { get; set; }

    public Collider Collider { get; set; }
}
