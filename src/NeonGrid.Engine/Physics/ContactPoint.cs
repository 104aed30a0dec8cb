using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>One point of a contact: where, the surface normal (pointing from the other collider towards this one) and both colliders.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
