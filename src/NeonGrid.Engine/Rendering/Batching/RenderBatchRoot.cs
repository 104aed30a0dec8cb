using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Marks a hierarchy (a vehicle, a character) whose small meshes the renderer merges: every opaque, cut-out or additive material
/// slot of the mesh renderers below it is drawn as one submission per material instance, layer and sorting order.
/// The merged geometry is kept in the root's space and rebuilt on the CPU only where a part moved, changed its
/// mesh, appeared or went away, so a hierarchy moving along costs nothing and spinning parts re-transform only
/// themselves. Transparent slots, and parts under another root nearer to them, are drawn as before. Disabling
/// the component turns merging off.
/// With a <see cref="CoarseDistance"/>, the whole hierarchy switches to its parts' <see cref="Mesh.Coarse"/>
/// meshes once the main camera sees it from farther than that, all parts at once so nothing pops on its own.
/// </summary>
public sealed class RenderBatchRoot : Behaviour
{
    /// <summary>
    /// Share of <see cref="CoarseDistance"/> the camera must come back inside before full detail returns, so a
    /// car hovering at the threshold does not flicker between its two versions.
    /// </summary>
    public const float Hysteresis = 0.1f;

    private static readonly ActiveSet<RenderBatchRoot> Roots = new();

    /// <summary>True while any root is enabled, so scenes without one skip the search up the hierarchy.</summary>
    internal static bool AnyLive => Roots.Live().Count > 0;

    /// <summary>
    /// Distance from which the coarse meshes are drawn, as seen through a 60° lens (a narrower lens brings the
    /// hierarchy closer, a wider one pushes it away); 0 always draws full detail (a car on the garage stand).
    /// </summary>
    public float CoarseDistance { get; set; }

    /// <summary>Whether the parts draw their coarse meshes now.</summary>
    public bool IsCoarse { get; private set; }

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

    /// <summary>Chooses every root's detail for a frame seen by <paramref name="camera"/>.</summary>
    internal static void ChooseDetail(Camera camera)
    {
        List<RenderBatchRoot> live = Roots.Live();
        for (int i = 0; i < live.Count; i++)
        {
            RenderBatchRoot root = live[i];
            root.ChooseDetail(ViewDistance(camera, root.Transform.Position));
        }
    }

    /// <summary>Coarse beyond <see cref="CoarseDistance"/>, full again only inside the hysteresis band below it.</summary>
    internal void ChooseDetail(float viewDistance)
    {
        if (CoarseDistance <= 0f)
            IsCoarse = false;
        else
            IsCoarse = viewDistance > CoarseDistance * (IsCoarse ? 1f - Hysteresis : 1f);
    }

    /// <summary>
    /// The distance at which a 60° lens shows a thing as big as <paramref name="camera"/> shows the thing at
    /// <paramref name="point"/>: a zoomed-in lens brings it nearer; an orthographic view shows everything at the
    /// size its height gives.
    /// </summary>
    internal static float ViewDistance(Camera camera, Vector3 point)
    {
        float tan30 = MathF.Tan(MathF.PI / 6f);
        if (camera.Orthographic)
            return camera.OrthographicSize / tan30;
        return Vector3.Distance(camera.Transform.Position, point) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / tan30;
    }
}
