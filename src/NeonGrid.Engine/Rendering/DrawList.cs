using System.Numerics;
using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>
/// Everything one camera draws this frame, culled and sorted: solids front to back, then blended things back to
/// front by queue. Effect geometry is merged into one batch per material. Pure CPU work, so it runs (and is
/// tested) headless; the GPU side only consumes it.
/// </summary>
internal sealed partial class DrawList
{
    private readonly Dictionary<Material, GeometryBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> staleBatches = new();
    private int frame;

    public List<DrawItem> Opaque { get; } = new(512);

    public List<DrawItem> Transparent { get; } = new(128);

    public LightSet Lights { get; } = new();

    /// <summary>Called with a batch that is dropped for good (to free its GPU buffers).</summary>
    public Action<GeometryBatch>? BatchDropped { get; set; }

    public void Build(Camera camera)
    {
        frame++;
        Opaque.Clear();
        Transparent.Clear();
        Matrix4x4 viewProjection = camera.ViewProjectionMatrix;
        var frustum = new Frustum(viewProjection);
        Vector3 eye = camera.Transform.Position;
        int mask = camera.CullingMask;

        Lights.Select(eye, frustum, mask);
        bool merging = RenderBatchRoot.AnyLive;
        // the main view alone picks the cars' detail, so a second view (the map) does not rebuild them each frame
        if (merging && camera == Camera.Main)
            RenderBatchRoot.ChooseDetail(camera);
        Batcher.Begin(frame);
        foreach (Renderer r in Renderer.Active)
        {
            if (r is MeshRenderer mr)
                AddMeshRenderer(mr, eye, frustum, mask, merging);
        }
        AddMergedBatches(eye, frustum, mask);
        AddEffects(CameraView.Of(camera), eye);

        DrawSort.Sort(CollectionsMarshal.AsSpan(Opaque), OpaqueOrder.Instance);
        DrawSort.Sort(CollectionsMarshal.AsSpan(Transparent), TransparentOrder.Instance);
        DropStaleBatches();
        Batcher.DropStale();
    }

    private void AddMeshRenderer(MeshRenderer r, Vector3 eye, in Frustum frustum, int mask, bool merging)
    {
        Mesh? mesh = r.Mesh;
        Material[] materials = r.SharedMaterials;
        if (mesh == null || materials.Length == 0)
            return;
        RenderBatchRoot? root = merging ? RenderBatchRoot.Of(r.Transform) : null;
        if (root is { IsCoarse: true } && mesh.Coarse is Mesh coarse)
            mesh = coarse;
        if (mesh.VertexCount == 0)
            return;
        long merged = root != null ? Merge(r, root, mesh, materials) : 0L;
        if (merged != 0L && AllMerged(merged, mesh, materials))
            return;
        if ((mask & (1 << r.GameObject.Layer)) == 0)
        {
            RenderStats.CountCulled();
            return;
        }
        Matrix4x4 world = r.Transform.LocalToWorldMatrix;
        Bounds bounds = CameraMath.TransformBounds(mesh.Bounds, world);
        if (!frustum.Intersects(bounds))
        {
            RenderStats.CountCulled();
            return;
        }
        float nearest = r.CullDistance > 0f || r.FarMaterials != null ? NearestDistance(eye, bounds) : 0f;
        if (r.CullDistance > 0f && nearest > r.CullDistance)
        {
            RenderStats.CountCulled();
            return;
        }
        if (r.FarMaterials != null && nearest > r.FarDistance)
            materials = r.FarMaterials;
        float distance = Vector3.Distance(eye, bounds.Center);
        int lightMask = Lights.MaskFor(bounds);
        int subMeshes = mesh.SubMeshCount;
        MeshClusters? clusters = mesh.Clusters;
        // slot i draws sub-mesh i; extra materials draw the last sub-mesh again (an overlay pass)
        int slots = Math.Max(subMeshes, materials.Length);
        for (int i = 0; i < slots && i < materials.Length; i++)
        {
            Material? m = materials[i];
            int sub = Math.Min(i, subMeshes - 1);
            if (m == null || mesh.IndexCount(sub) == 0 || (i < 64 && (merged & (1L << i)) != 0))
                continue;
            ulong cells = clusters == null ? 0UL : VisibleCells(clusters.CellsOf(sub), world, eye, frustum, SlotCullDistance(r, i));
            if (clusters != null && cells == 0UL)
            {
                RenderStats.CountCulled();
                continue;
            }
            var item = new DrawItem
            {
                Mesh = mesh,
                SubMesh = sub,
                Material = m,
                World = world,
                Distance = distance,
                Queue = m.RenderQueue,
                SortingOrder = r.SortingOrder,
                LightMask = lightMask,
                Cells = cells,
            };
            if (clusters != null && lightMask != 0 && !item.IsBlended)
                AddByLightReach(item, clusters.CellsOf(sub));
            else
                (item.IsBlended ? Transparent : Opaque).Add(item);
        }
    }

    /// <summary>
    /// Splits a clustered solid draw by the lights that reach each of its visible cells: a car's light reaches a
    /// cell or two of a street, and the rest of it draws with the program that has no light to add (each light
    /// costs a pass of shading on every pixel, and beyond its range it adds exactly nothing).
    /// </summary>
    private void AddByLightReach(DrawItem item, ReadOnlySpan<MeshClusters.Cell> cells)
    {
        const int MaxGroups = 8;
        Span<int> masks = stackalloc int[MaxGroups];
        Span<ulong> groups = stackalloc ulong[MaxGroups];
        int count = 0;
        for (ulong visible = item.Cells; visible != 0UL; visible &= visible - 1UL)
        {
            int c = System.Numerics.BitOperations.TrailingZeroCount(visible);
            int mask = Lights.MaskFor(CameraMath.TransformBounds(cells[c].Bounds, item.World)) & item.LightMask;
            int g = masks[..count].IndexOf(mask);
            if (g < 0 && count < MaxGroups)
            {
                g = count++;
                masks[g] = mask;
                groups[g] = 0UL;
            }
            else if (g < 0)
            {
                // more light patterns than groups: the last one takes the extra lights too, which add nothing where they do not reach
                g = MaxGroups - 1;
                masks[g] |= mask;
            }
            groups[g] |= 1UL << c;
        }
        for (int g = 0; g < count; g++)
        {
            item.LightMask = masks[g];
            item.Cells = groups[g];
            Opaque.Add(item);
        }
    }

    /// <summary>
    /// How far a slot's cells are drawn: the renderer's culling distance, and for a slot left empty among its far
    /// materials (a glow the fog fades out) no farther than the far distance, cell by cell.
    /// </summary>
    private static float SlotCullDistance(Renderer r, int slot)
    {
        float cull = r.CullDistance;
        if (r.FarMaterials is { } far && slot < far.Length && far[slot] == null)
            cull = cull > 0f ? MathF.Min(cull, r.FarDistance) : r.FarDistance;
        return cull;
    }

    /// <summary>
    /// The cells of a clustered sub-mesh worth sending: in the view volume and, with a culling distance, no
    /// farther than it. A mesh of one cell still answers with its bit, so 0 means nothing to draw.
    /// </summary>
    internal static ulong VisibleCells(ReadOnlySpan<MeshClusters.Cell> cells, in Matrix4x4 world, Vector3 eye, in Frustum frustum, float cullDistance)
    {
        ulong mask = 0UL;
        for (int c = 0; c < cells.Length; c++)
        {
            Bounds box = CameraMath.TransformBounds(cells[c].Bounds, world);
            if (!frustum.Intersects(box) || (cullDistance > 0f && NearestDistance(eye, box) > cullDistance))
                continue;
            mask |= 1UL << c;
        }
        return BridgeSmallGaps(cells, mask);
    }

    /// <summary>
    /// Triangles cheaper to send than a draw call of their own: a gap of hidden cells no bigger than this between
    /// two visible runs is drawn through, so the two runs take one call.
    /// </summary>
    internal const int BridgedTriangles = 96;

    /// <summary>Fills the gaps of at most <see cref="BridgedTriangles"/> triangles between visible cells.</summary>
    internal static ulong BridgeSmallGaps(ReadOnlySpan<MeshClusters.Cell> cells, ulong visible)
    {
        ulong result = visible;
        int lastVisible = -1;
        for (int c = 0; c < cells.Length; c++)
        {
            if ((visible & (1UL << c)) == 0)
                continue;
            if (lastVisible >= 0 && c - lastVisible > 1)
            {
                int gap = 0;
                for (int g = lastVisible + 1; g < c; g++)
                    gap += cells[g].TriangleCount;
                if (gap <= BridgedTriangles)
                {
                    for (int g = lastVisible + 1; g < c; g++)
                        result |= 1UL << g;
                }
            }
            lastVisible = c;
        }
        return result;
    }

    /// <summary>Distance from a point to the nearest point of a box (0 inside it).</summary>
    internal static float NearestDistance(Vector3 eye, Bounds bounds) =>
        Vector3.Max(Vector3.Abs(eye - bounds.Center) - bounds.Extents, Vector3.Zero).Length();

    private void AddEffects(in CameraView view, Vector3 eye)
    {
        foreach (GeometryBatch b in batches.Values)
            b.Clear();
        foreach (EffectRenderer e in EffectRenderer.Active)
        {
            Material m = e.EffectiveMaterial;
            if (!batches.TryGetValue(m, out GeometryBatch? batch))
            {
                batch = new GeometryBatch(m);
                batches[m] = batch;
            }
            batch.QueueBias = e.Bias;
            batch.LastUsedFrame = frame;
            e.AppendGeometry(view, batch);
        }
        foreach (GeometryBatch b in batches.Values)
        {
            if (b.IndexCount == 0)
                continue;
            var item = new DrawItem
            {
                Batch = b,
                Material = b.Material,
                World = Matrix4x4.Identity,
                Distance = Vector3.Distance(eye, b.Center),
                Queue = b.Material.RenderQueue + b.QueueBias,
            };
            (item.IsBlended ? Transparent : Opaque).Add(item);
        }
    }

    private void DropStaleBatches()
    {
        if (frame % 120 != 0)
            return;
        foreach (KeyValuePair<Material, GeometryBatch> kv in batches)
        {
            if (frame - kv.Value.LastUsedFrame > 240)
                staleBatches.Add(kv.Key);
        }
        foreach (Material m in staleBatches)
        {
            BatchDropped?.Invoke(batches[m]);
            batches.Remove(m);
        }
        staleBatches.Clear();
    }
}
