using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along local X (0), Y (1, default) or Z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value))
                return;
            radius = Math.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>End to end, caps included; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!float.IsFinite(value))
                return;
            height = Math.Abs(value);
            MarkShapeChanged();
        }
    }

    /// <summary>The axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, List<ShapePart> parts)
    {
        float axisScale = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        float radialScale = direction switch
        {
            0 => Math.Max(scale.Y, scale.Z),
            2 => Math.Max(scale.X, scale.Y),
            _ => Math.Max(scale.X, scale.Z),
        };
        float r = Math.Max(radius * radialScale, 1E-3f);
        float length = Math.Max(height * axisScale - 2f * r, 0f);
        // Jitter's capsule lies along Y; turn it onto the wanted axis
        Quaternion turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        RigidBodyShape shape = length > 1E-4f ? new CapsuleShape(r, length) : new SphereShape(r);
        parts.Add(new ShapePart(shape, Center * scale, turn));
    }
}
