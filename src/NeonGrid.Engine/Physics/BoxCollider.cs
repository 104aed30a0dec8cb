using System.Numerics;
using Jitter2.Collision.Shapes;

namespace NeonGrid.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in local units (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!Vec3.IsFinite(value))
                return;
            size = Vector3.Abs(value);
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, List<ShapePart> parts)
    {
        Vector3 s = Vector3.Max(size * scale, new Vector3(1E-3f));
        parts.Add(new ShapePart(new BoxShape(s), Center * scale, Quaternion.Identity));
    }
}
