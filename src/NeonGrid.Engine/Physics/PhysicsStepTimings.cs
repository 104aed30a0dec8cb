namespace NeonGrid.Engine;

/// <summary>Milliseconds of one fixed physics step: all of it, the part inside Jitter2's own steps, and the wheel model.</summary>
public readonly record struct PhysicsStepTimings(double Total, double Jitter, double Wheels)
{
    /// <summary>Our layer's own work: syncing transforms, forces, events (the wheel model counted apart).</summary>
    public double Layer => Total - Jitter - Wheels;
}
