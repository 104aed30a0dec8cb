using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Splits a big static mesh (a city area) into square cells on the ground so the renderer can leave out the
/// cells behind the camera or past a culling distance while still drawing the rest in one buffer: each
/// sub-mesh's triangles are sorted cell by cell, and every cell keeps its run of triangles and its own box.
/// Cells run row by row, every other row backwards, so neighbouring cells on screen tend to be neighbouring runs
/// and the cells seen together are drawn with few calls.
/// </summary>
public sealed class MeshClusters
{
    /// <summary>At most this many cells per sub-mesh: the draw list marks the visible ones in one 64-bit mask.</summary>
    public const int MaxCells = 64;

    /// <summary>A run of a sub-mesh's triangles (counted in triangles, not indices) and the box around them.</summary>
    public readonly record struct Cell(int FirstTriangle, int TriangleCount, Bounds Bounds);

    private readonly Cell[][] cells;

    private MeshClusters(Cell[][] cells) => this.cells = cells;

    /// <summary>The cells of one sub-mesh, in drawing order.</summary>
    public ReadOnlySpan<Cell> CellsOf(int subMesh) => (uint)subMesh < (uint)cells.Length ? cells[subMesh] : [];

    /// <summary>
    /// Sorts each sub-mesh of <paramref name="mesh"/> into cells of about <paramref name="cellSize"/> across (larger
    /// when a sub-mesh would need more than <see cref="MaxCells"/>) and sets <see cref="Mesh.Clusters"/>.
    /// The triangles themselves are unchanged, only their order.
    /// </summary>
    public static void Apply(Mesh mesh, float cellSize)
    {
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell needs a positive size");
        Vector3[] v = mesh.Vertices;
        var all = new Cell[mesh.SubMeshCount][];
        var sorted = new int[mesh.SubMeshCount][];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            (sorted[s], all[s]) = Sort(v, mesh.GetTriangles(s), mesh.Bounds, cellSize);
        }
        for (int s = 0; s < sorted.Length; s++)
            mesh.SetTriangles(sorted[s], s);
        mesh.Clusters = new MeshClusters(all);
    }

    private static (int[] Triangles, Cell[] Cells) Sort(Vector3[] v, int[] tris, Bounds box, float cellSize)
    {
        int count = tris.Length / 3;
        if (count == 0)
            return (tris, []);
        Vector3 min = box.Min;
        float size = cellSize;
        int columns, rows;
        while (true)
        {
            columns = Math.Max(1, (int)MathF.Ceiling(box.Size.X / size));
            rows = Math.Max(1, (int)MathF.Ceiling(box.Size.Z / size));
            if (columns * rows <= MaxCells)
                break;
            size *= 1.25f;
        }
        // each triangle goes to the cell under its centroid; the cell's order number walks the rows back and forth
        var order = new int[count];
        for (int t = 0; t < count; t++)
        {
            Vector3 c = (At(v, tris[t * 3]) + At(v, tris[t * 3 + 1]) + At(v, tris[t * 3 + 2])) / 3f;
            int col = Math.Clamp((int)((c.X - min.X) / size), 0, columns - 1);
            int row = Math.Clamp((int)((c.Z - min.Z) / size), 0, rows - 1);
            order[t] = row * columns + (row % 2 == 0 ? col : columns - 1 - col);
        }
        int[] byCell = Enumerable.Range(0, count).OrderBy(t => order[t]).ToArray();
        var result = new int[count * 3];
        var cells = new List<Cell>();
        int first = 0;
        for (int i = 0; i < count; i++)
        {
            int t = byCell[i];
            result[i * 3] = tris[t * 3];
            result[i * 3 + 1] = tris[t * 3 + 1];
            result[i * 3 + 2] = tris[t * 3 + 2];
            if (i + 1 == count || order[byCell[i + 1]] != order[t])
            {
                cells.Add(new Cell(first, i + 1 - first, BoxOf(v, result, first, i + 1)));
                first = i + 1;
            }
        }
        return (result, cells.ToArray());
    }

    private static Vector3 At(Vector3[] v, int i) => (uint)i < (uint)v.Length ? v[i] : Vector3.Zero;

    private static Bounds BoxOf(Vector3[] v, int[] tris, int firstTriangle, int endTriangle)
    {
        Vector3 min = At(v, tris[firstTriangle * 3]), max = min;
        for (int i = firstTriangle * 3; i < endTriangle * 3; i++)
        {
            Vector3 p = At(v, tris[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }
}
