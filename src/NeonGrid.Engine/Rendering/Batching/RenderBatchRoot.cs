namespace NeonGrid.Engine;

/// <summary>
/// Marks a hierarchy (a vehicle, a character) whose small meshes the renderer merges: every opaque, cut-out or additive material
/// slot of the mesh renderers below it is drawn as one submission per material instance, layer and sorting order.
/// The merged geometry is kept in the root's space and rebuilt on the CPU only where a part moved, changed its
/// mesh, appeared or went away, so a hierarchy moving along costs nothing and spinning parts re-transform only
/// themselves. Transparent slots, and parts under another root nearer to them, are drawn as before. Disabling
/// the component turns merging off.
/// </summary>
public sealed class RenderBatchRoot : Behaviour
{
    private static readonly ActiveSet<RenderBatchRoot> Roots = new();

    /// <summary>True while any root is enabled, so scenes without one skip the search up the hierarchy.</summary>
    internal static bool AnyLive => Roots.Live().Count > 0;

    protected internal override void OnEnable() => Roots.Add(this);

    protected internal override void OnDisable() => Roots.Remove(this);

    /// <summary>The nearest enabled root at or above the transform, or null.</summary>
    internal static RenderBatchRoot? Of(Transform t)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<RenderBatchRoot>() is RenderBatchRoot root)
                return root.IsActiveAndEnabled ? root : null;
        }
        return null;
    }
}
