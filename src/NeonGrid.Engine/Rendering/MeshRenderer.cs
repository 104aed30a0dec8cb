namespace NeonGrid.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>; material slot i draws sub-mesh i.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh it draws (the object's mesh filter's), cached after the first look-up.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter == null || filter.IsDestroyed || filter.GameObject != GameObject)
                filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            Mesh? mesh = Mesh;
            return mesh == null
                ? new Bounds(Transform.Position, System.Numerics.Vector3.Zero)
                : CameraMath.TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        filter = null;
    }
}
