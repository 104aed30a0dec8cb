using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>One primitive shape of a collider with its pose inside the collider transform's frame.</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Position, Quaternion Rotation);
