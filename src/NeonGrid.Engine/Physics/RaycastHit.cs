using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>What a ray or sphere cast hit: where, the surface normal, how far along the ray, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>World-space point of impact (for a sphere cast, the contact point on the surface).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, pointing back towards the ray.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the ray origin along the normalised direction, in metres.</summary>
    public float Distance { get; internal set; }

    public Collider Collider { get; internal set; }

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the body hit, or of the collider when it has no body.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public readonly GameObject GameObject => Collider.GameObject;
}
