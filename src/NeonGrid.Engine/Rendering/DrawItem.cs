using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>One draw call the scene renderer will make: a sub-mesh with its material, or an effect batch.</summary>
internal struct DrawItem
{
    public Mesh? Mesh;
    public int SubMesh;
    public GeometryBatch? Batch;
    /// <summary>Parts of a <see cref="RenderBatchRoot"/> merged into one buffer, drawn with <see cref="World"/> = the root's matrix.</summary>
    public MeshBatch? Merged;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>Distance from the camera to the centre of what is drawn.</summary>
    public float Distance;
    public int Queue;
    public int SortingOrder;
    /// <summary>Bit i set: the camera's light i reaches what is drawn.</summary>
    public int LightMask;
    /// <summary>Bit i set: cell i of the mesh's <see cref="Engine.Mesh.Clusters"/> is drawn; 0 draws the whole sub-mesh.</summary>
    public ulong Cells;

    public readonly bool IsBlended => Material.Blend is BlendMode.Transparent or BlendMode.Additive;

    public readonly int Triangles =>
        Batch != null ? Batch.TriangleCount
        : Merged != null ? Merged.IndexCount / 3
        : Cells != 0 ? CellTriangles()
        : Mesh!.IndexCount(SubMesh) / 3;

    private readonly int CellTriangles()
    {
        ReadOnlySpan<MeshClusters.Cell> cells = Mesh!.Clusters!.CellsOf(SubMesh);
        int n = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if ((Cells & (1UL << i)) != 0)
                n += cells[i].TriangleCount;
        }
        return n;
    }
}

/// <summary>Opaque and cut-out draws: cut-outs after solids, then nearest first so hidden pixels are never shaded.</summary>
internal sealed class OpaqueOrder : IComparer<DrawItem>
{
    public static readonly OpaqueOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        int cut = (a.Material.Blend == BlendMode.Cutout).CompareTo(b.Material.Blend == BlendMode.Cutout);
        return cut != 0 ? cut : a.Distance.CompareTo(b.Distance);
    }
}

/// <summary>Blended draws: by queue, then sorting order, then farthest first so nearer glass and glow cover farther.</summary>
internal sealed class TransparentOrder : IComparer<DrawItem>
{
    public static readonly TransparentOrder Instance = new();

    public int Compare(DrawItem a, DrawItem b)
    {
        int q = a.Queue.CompareTo(b.Queue);
        if (q != 0)
            return q;
        int o = a.SortingOrder.CompareTo(b.SortingOrder);
        return o != 0 ? o : b.Distance.CompareTo(a.Distance);
    }
}
