using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Triangle geometry held on the CPU (vertices, normals, uvs, colours) with one index list per material slot
/// (sub-mesh). The renderer uploads it on first draw when a window exists; headless it never leaves the CPU.
/// Triangles wind clockwise seen from the front in the game's left-handed space.
/// A mesh with <see cref="ReleaseAfterUpload"/> gives its arrays up once the GPU has them (see there).
/// </summary>
public sealed class Mesh
{
    private int[][] subMeshes = [[]];

    // what a released mesh still answers: drawing plans by these counts
    private int releasedVertexCount;
    private bool releasedHasVertexNormals;
    private int[] releasedIndexCounts = [];

    public string Name { get; set; } = "";

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private Color32[] colors = [];

    /// <summary>Positions in the object's local space; setting them refreshes the bounds.</summary>
    public Vector3[] Vertices
    {
        get => Readable(vertices);
        set
        {
            vertices = Writable(value);
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => Readable(normals);
        set
        {
            normals = Writable(value);
            Version++;
        }
    }

    public Vector2[] UV
    {
        get => Readable(uv);
        set
        {
            uv = Writable(value);
            Version++;
        }
    }

    /// <summary>Per-vertex colours (multiplied with the material colour); empty means white.</summary>
    public Color32[] Colors
    {
        get => Readable(colors);
        set
        {
            colors = Writable(value);
            Version++;
        }
    }

    /// <summary>
    /// Static geometry nothing reads again once it is drawn (a city's merged areas): the renderer uploads it and
    /// then drops the arrays, which otherwise stay resident beside the GPU copy for the whole scene. The counts,
    /// the bounds and the GPU copy stay, so it is planned, culled and drawn as before; reading or changing its
    /// arrays afterwards throws. Meshes that physics, batching or later edits read keep the default (false).
    /// Headless nothing is uploaded, so nothing is dropped.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>False once the renderer has dropped the arrays (see <see cref="ReleaseAfterUpload"/>).</summary>
    public bool IsReadable { get; private set; } = true;

    public int VertexCount => IsReadable ? vertices.Length : releasedVertexCount;

    /// <summary>One normal per vertex (else the upload works them out).</summary>
    public bool HasVertexNormals => IsReadable ? normals.Length == vertices.Length : releasedHasVertexNormals;

    /// <summary>Indices of a sub-mesh (three per triangle).</summary>
    public int IndexCount(int subMesh) => IsReadable ? subMeshes[subMesh].Length : releasedIndexCounts[subMesh];

    /// <summary>
    /// A cheaper stand-in with the same sub-meshes, drawn instead while the <see cref="RenderBatchRoot"/> above the
    /// part is seen from far away (a rival's wheel with fewer segments, a body without its cabin); an empty mesh
    /// leaves the part out there. Null: the part looks the same at every distance.
    /// </summary>
    public Mesh? Coarse { get; set; }

    /// <summary>Rebuilt every frame (trails, ribbons): the renderer keeps a streaming buffer for it.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Bumped on every change so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Renderer-owned upload state (GPU handles); null until first drawn.</summary>
    public object? GpuData { get; set; }

    public int SubMeshCount => subMeshes.Length;

    public int[] GetTriangles(int subMesh) => Readable(subMeshes)[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        triangles = Writable(triangles);
        if (subMesh >= subMeshes.Length)
            Array.Resize(ref subMeshes, subMesh + 1);
        for (int i = 0; i < subMeshes.Length; i++)
            subMeshes[i] ??= [];
        subMeshes[subMesh] = triangles;
        MarkChanged();
    }

    /// <summary>All triangles of all sub-meshes.</summary>
    public int[] Triangles
    {
        get => Readable(subMeshes).Length == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        set
        {
            subMeshes = [Writable(value)];
            MarkChanged();
        }
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int s = 0; s < SubMeshCount; s++)
                n += IndexCount(s) / 3;
            return n;
        }
    }

    /// <summary>
    /// Drops the arrays of a mesh the GPU holds (the renderer's part of <see cref="ReleaseAfterUpload"/>); returns
    /// the bytes let go. The counts and the bounds are kept.
    /// </summary>
    internal long ReleaseCpuCopy()
    {
        if (!IsReadable)
            return 0;
        long bytes = (long)vertices.Length * 12 + (long)normals.Length * 12 + (long)uv.Length * 8 + (long)colors.Length * 4;
        releasedIndexCounts = new int[subMeshes.Length];
        for (int s = 0; s < subMeshes.Length; s++)
        {
            releasedIndexCounts[s] = subMeshes[s].Length;
            bytes += subMeshes[s].Length * 4L;
        }
        releasedVertexCount = vertices.Length;
        releasedHasVertexNormals = normals.Length == vertices.Length;
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        subMeshes = new int[subMeshes.Length][];
        Array.Fill(subMeshes, []);
        IsReadable = false;
        return bytes;
    }

    private T Readable<T>(T arrays) => IsReadable ? arrays : throw NotReadable();

    private T[] Writable<T>(T[]? value) => IsReadable ? value ?? [] : throw NotReadable();

    private InvalidOperationException NotReadable() =>
        new($"The mesh \"{Name}\" gave its vertex data up after its upload (ReleaseAfterUpload); nothing may read or change it now.");

    public Bounds Bounds { get; private set; }

    /// <summary>
    /// The mesh's triangles grouped into cells on the ground (see <see cref="MeshClusters.Apply"/>), so the renderer
    /// can skip the cells out of view; null draws every sub-mesh whole. Any change of the positions or triangles
    /// drops it, since its boxes would no longer fit.
    /// </summary>
    public MeshClusters? Clusters { get; internal set; }

    public void MarkChanged()
    {
        Version++;
        Clusters = null;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (Vector3 v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        foreach (int[] tris in subMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = Vertices[tris[i]], b = Vertices[tris[i + 1]], c = Vertices[tris[i + 2]];
                // clockwise winding in a left-handed frame: (b - a) x (c - a) points out of the front face
                Vector3 face = Vector3.Cross(b - a, c - a);
                n[tris[i]] += face;
                n[tris[i + 1]] += face;
                n[tris[i + 2]] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = Vec3.Normalized(n[i]);
        Normals = n;
    }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));
}
