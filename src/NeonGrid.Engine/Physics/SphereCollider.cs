using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; scaled by the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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

    internal override void BuildShapes(Vector3 scale, List<ShapePart> parts)
    {
        float r = Math.Max(radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)), 1E-3f);
        parts.Add(new ShapePart(new SphereShape(r), Center * scale, Quaternion.Identity));
    }
}
