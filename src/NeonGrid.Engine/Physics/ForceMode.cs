namespace NeonGrid.Engine;

/// <summary>How AddForce and AddTorque values turn into a change of velocity over the next physics step.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton metres): Δv = F·dt / m.</summary>
    Force = 0,

    /// <summary>Metres per second squared, mass ignored: Δv = a·dt.</summary>
    Acceleration = 5,

    /// <summary>Newton seconds, applied at once: Δv = J / m.</summary>
    Impulse = 1,

    /// <summary>Metres per second, applied at once, mass ignored: Δv = v.</summary>
    VelocityChange = 2,
}
