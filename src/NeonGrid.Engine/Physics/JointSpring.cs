namespace NeonGrid.Engine;

/// <summary>A suspension spring: stiffness (N/m), damper (N·s/m) and the rest point as a fraction of the travel (0 = fully extended, 1 = fully compressed).</summary>
public struct JointSpring
{
    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }

    public float Spring { get; set; }

    public float Damper { get; set; }

    public float TargetPosition { get; set; }
}
