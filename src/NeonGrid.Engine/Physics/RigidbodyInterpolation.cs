namespace NeonGrid.Engine;

/// <summary>How a body's transform moves between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps at each physics step.</summary>
    None = 0,

    /// <summary>The transform shows a pose between the last two steps, one step behind but smooth at any frame rate.</summary>
    Interpolate = 1,
}
