namespace NeonGrid.Engine;

/// <summary>The shape of an object in the physics world. Fleshed out by the physics layer.</summary>
public abstract partial class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
