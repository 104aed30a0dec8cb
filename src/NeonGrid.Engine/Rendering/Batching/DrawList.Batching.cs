using System.Numerics;

namespace NeonGrid.Engine;

internal sealed partial class DrawList
{
    /// <summary>The merged parts of <see cref="RenderBatchRoot"/>s.</summary>
    public MeshBatcher Batcher { get; } = new();

    /// <summary>
    /// Hands the mergeable slots of a renderer under a batching root to the batcher; returns the merged slots as
    /// bits. Meshes without normals are left alone: the unmerged path computes theirs; so are meshes that gave their
    /// arrays up after the upload, which a batch could not copy.
    /// </summary>
    private long Merge(MeshRenderer r, RenderBatchRoot root, Mesh mesh, Material[] materials)
    {
        if (!mesh.IsReadable || !mesh.HasVertexNormals)
            return 0L;
        long merged = 0L;
        bool haveMatrix = false;
        Matrix4x4 toRoot = default;
        int subMeshes = mesh.SubMeshCount;
        int slots = Math.Min(64, Math.Max(subMeshes, materials.Length));
        for (int i = 0; i < slots && i < materials.Length; i++)
        {
            Material? m = materials[i];
            int sub = Math.Min(i, subMeshes - 1);
            if (m == null || !MeshBatcher.Mergeable(m) || mesh.IndexCount(sub) == 0)
                continue;
            if (!haveMatrix)
            {
                toRoot = MeshBatcher.ToRoot(r.Transform, root.Transform);
                haveMatrix = true;
            }
            if (Batcher.TryAdd(root, r, mesh, sub, m, toRoot))
                merged |= 1L << i;
        }
        return merged;
    }

    /// <summary>True when every slot that draws anything went into a batch.</summary>
    private static bool AllMerged(long merged, Mesh mesh, Material[] materials)
    {
        int subMeshes = mesh.SubMeshCount;
        int slots = Math.Max(subMeshes, materials.Length);
        for (int i = 0; i < slots && i < materials.Length; i++)
        {
            if (materials[i] == null || mesh.IndexCount(Math.Min(i, subMeshes - 1)) == 0)
                continue;
            if (i >= 64 || (merged & (1L << i)) == 0)
                return false;
        }
        return true;
    }

    /// <summary>One draw per batch gathered this frame, culled by the layer and by the batch's combined box.</summary>
    private void AddMergedBatches(Vector3 eye, in Frustum frustum, int mask)
    {
        for (int r = 0; r < Batcher.TouchedCount; r++)
        {
            Matrix4x4 rootWorld = Batcher.TouchedRoot(r).Transform.LocalToWorldMatrix;
            foreach (MeshBatch batch in Batcher.TouchedBatches(r))
            {
                if (batch.Count == 0)
                    continue;
                if ((mask & (1 << batch.Layer)) == 0)
                {
                    RenderStats.CountCulled();
                    continue;
                }
                if (batch.Count == 1)
                {
                    // a lone part draws straight from its own mesh: nothing to merge
                    ref readonly MeshBatch.Part part = ref batch[0];
                    Matrix4x4 world = part.Renderer.Transform.LocalToWorldMatrix;
                    AddMergedItem(null, part.Mesh, part.SubMesh, batch, world, CameraMath.TransformBounds(part.Mesh.Bounds, world), eye, frustum);
                    continue;
                }
                Batcher.Refresh(batch);
                AddMergedItem(batch, null, 0, batch, rootWorld, CameraMath.TransformBounds(batch.LocalBounds, rootWorld), eye, frustum);
            }
        }
    }

    private void AddMergedItem(MeshBatch? merged, Mesh? mesh, int subMesh, MeshBatch batch, in Matrix4x4 world, Bounds bounds, Vector3 eye, in Frustum frustum)
    {
        if (!frustum.Intersects(bounds))
        {
            RenderStats.CountCulled();
            return;
        }
        RenderStats.CountMerged(batch.Count);
        var item = new DrawItem
        {
            Mesh = mesh,
            SubMesh = subMesh,
            Merged = merged,
            Material = batch.Material,
            World = world,
            Distance = Vector3.Distance(eye, bounds.Center),
            Queue = batch.Material.RenderQueue,
            SortingOrder = batch.SortingOrder,
            LightMask = Lights.MaskFor(bounds),
        };
        (item.IsBlended ? Transparent : Opaque).Add(item);
    }
}
