using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Collects the parts under each <see cref="RenderBatchRoot"/> into <see cref="MeshBatch"/>es, one per material
/// instance, layer and sorting order. Gathering does not depend on the camera (every camera of a frame finds the
/// batches already up to date); the draw list culls each batch as a whole. Batches no longer used are dropped
/// after a while so their GPU buffers are freed.
/// </summary>
internal sealed class MeshBatcher
{
    private sealed class RootBatches(RenderBatchRoot root)
    {
        public readonly RenderBatchRoot Root = root;
        public readonly List<MeshBatch> Batches = new(8);
        public int GatherFrame = -1;
    }

    private readonly Dictionary<RenderBatchRoot, RootBatches> roots = new(ReferenceEqualityComparer.Instance);
    private readonly List<RootBatches> touched = new(32);
    private readonly List<RenderBatchRoot> staleRoots = new();
    private int[] remap = new int[1024];
    private int frame;

    /// <summary>Called with a batch that is dropped for good (to free its GPU buffers).</summary>
    public Action<MeshBatch>? Dropped { get; set; }

    public void Begin(int frameNumber)
    {
        frame = frameNumber;
        touched.Clear();
    }

    /// <summary>Whether a material slot may be merged: solids and cut-outs, and additive glow (adding is order-free).</summary>
    public static bool Mergeable(Material m) => m.Blend is BlendMode.Opaque or BlendMode.Cutout or BlendMode.Additive;

    /// <summary>Adds one material slot of a part; false when it must be drawn on its own.</summary>
    public bool TryAdd(RenderBatchRoot root, MeshRenderer renderer, Mesh mesh, int subMesh, Material material, in Matrix4x4 toRoot)
    {
        if (!roots.TryGetValue(root, out RootBatches? set))
        {
            set = new RootBatches(root);
            roots[root] = set;
        }
        if (set.GatherFrame != frame)
        {
            set.GatherFrame = frame;
            foreach (MeshBatch b in set.Batches)
                b.BeginGather();
            touched.Add(set);
        }
        int layer = renderer.GameObject.Layer, order = renderer.SortingOrder;
        MeshBatch? batch = null;
        foreach (MeshBatch b in set.Batches)
        {
            if (b.Material == material && b.Layer == layer && b.SortingOrder == order)
            {
                batch = b;
                break;
            }
        }
        if (batch == null)
        {
            batch = new MeshBatch(material, layer, order);
            batch.BeginGather();
            set.Batches.Add(batch);
        }
        batch.LastUsedFrame = frame;
        return batch.TryAdd(renderer, mesh, subMesh, toRoot);
    }

    /// <summary>The roots gathered this frame.</summary>
    public int TouchedCount => touched.Count;

    public RenderBatchRoot TouchedRoot(int i) => touched[i].Root;

    public List<MeshBatch> TouchedBatches(int i) => touched[i].Batches;

    /// <summary>Brings a batch with several parts up to date (single parts are drawn as they are).</summary>
    public void Refresh(MeshBatch batch) => batch.Refresh(ref remap);

    /// <summary>The part's matrix into the root's space, composed from local values so it stays exact while the root moves.</summary>
    public static Matrix4x4 ToRoot(Transform part, Transform root)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (Transform? t = part; t != null && t != root; t = t.Parent)
            m *= Local(t);
        return m;
    }

    /// <summary>Scale, then rotation, then translation, without the two full matrix products.</summary>
    private static Matrix4x4 Local(Transform t)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(t.LocalRotation);
        Vector3 s = t.LocalScale, p = t.LocalPosition;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.M41 = p.X;
        m.M42 = p.Y;
        m.M43 = p.Z;
        return m;
    }

    /// <summary>Forgets the GPU buffers (the context that held them is gone).</summary>
    public void ForgetGpu()
    {
        foreach (RootBatches set in roots.Values)
        {
            foreach (MeshBatch b in set.Batches)
            {
                b.GpuData = null;
                b.UploadedVersion = -1;
            }
        }
    }

    /// <summary>
    /// Drops the batches of roots destroyed or not drawn for a few seconds. A root still drawn keeps every batch,
    /// so a part switched off for a while (a car's front wheels, hidden while the camera looks straight ahead)
    /// rebuilds nothing when it shows again.
    /// </summary>
    public void DropStale()
    {
        if (frame % 120 != 0)
            return;
        foreach (KeyValuePair<RenderBatchRoot, RootBatches> kv in roots)
        {
            List<MeshBatch> batches = kv.Value.Batches;
            bool rootGone = kv.Key.IsDestroyed || frame - kv.Value.GatherFrame > 240;
            for (int i = batches.Count - 1; i >= 0; i--)
            {
                if (rootGone)
                {
                    Dropped?.Invoke(batches[i]);
                    batches.RemoveAt(i);
                }
            }
            if (batches.Count == 0)
                staleRoots.Add(kv.Key);
        }
        foreach (RenderBatchRoot r in staleRoots)
            roots.Remove(r);
        staleRoots.Clear();
    }
}
