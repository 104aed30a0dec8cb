namespace NeonGrid.Engine;

/// <summary>What a collision message carries. Fleshed out by the physics layer.</summary>
public sealed partial class Collision
{
    public Collider Collider { get; internal set; } = null!;
}
