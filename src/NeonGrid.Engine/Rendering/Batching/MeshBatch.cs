using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// The parts of one <see cref="RenderBatchRoot"/> that share a material instance, layer and sorting order, merged
/// into one vertex buffer in the root's space (winding already reversed for OpenGL, as mesh upload does). Parts are
/// gathered again every frame and compared with the last build: a new, missing or re-meshed part rebuilds the
/// buffer, a moved part re-transforms only its own vertices, an unchanged frame touches nothing.
/// </summary>
internal sealed class MeshBatch
{
    internal struct Part
    {
        public MeshRenderer Renderer;
        public Mesh Mesh;
        public int MeshVersion;
        public int SubMesh;
        /// <summary>Part space to root space.</summary>
        public Matrix4x4 ToRoot;
        public int VertexStart;
        public int VertexCount;
        public bool Moved;
    }

    private Part[] parts = new Part[8];
    private int builtCount;
    private int gatheredVertices;
    private bool structureChanged;
    private RenderVertex[] vertices = new RenderVertex[256];
    private int[] sources = new int[256];
    private ushort[] indices = new ushort[384];

    public MeshBatch(Material material, int layer, int sortingOrder)
    {
        Material = material;
        Layer = layer;
        SortingOrder = sortingOrder;
    }

    public Material Material { get; }

    public int Layer { get; }

    public int SortingOrder { get; }

    /// <summary>Parts gathered this frame.</summary>
    public int Count { get; private set; }

    public ref readonly Part this[int i] => ref parts[i];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<RenderVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>The box around the merged parts in the root's space.</summary>
    public Bounds LocalBounds { get; private set; }

    /// <summary>Bumped whenever the merged geometry changes (the GPU copy follows it).</summary>
    public int Version { get; private set; }

    /// <summary>Times the geometry was rebuilt or re-transformed (for measurements and tests).</summary>
    public int Rebuilds { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>Renderer-owned streaming buffer.</summary>
    public object? GpuData { get; set; }

    public int UploadedVersion { get; set; } = -1;

    public void BeginGather()
    {
        Count = 0;
        gatheredVertices = 0;
        structureChanged = false;
    }

    /// <summary>Adds a part for this frame; false when it would overflow 16-bit indices (it is drawn on its own then).</summary>
    public bool TryAdd(MeshRenderer renderer, Mesh mesh, int subMesh, in Matrix4x4 toRoot)
    {
        int n = mesh.Vertices.Length;
        if (gatheredVertices + n > GpuGeometry.MaxVertices)
            return false;
        if (Count == parts.Length)
            Array.Resize(ref parts, parts.Length * 2);
        ref Part p = ref parts[Count];
        if (Count >= builtCount || p.Renderer != renderer || p.Mesh != mesh || p.MeshVersion != mesh.Version || p.SubMesh != subMesh)
        {
            structureChanged = true;
            p = new Part { Renderer = renderer, Mesh = mesh, MeshVersion = mesh.Version, SubMesh = subMesh, ToRoot = toRoot };
        }
        else if (p.ToRoot != toRoot)
        {
            p.ToRoot = toRoot;
            p.Moved = true;
        }
        Count++;
        gatheredVertices += n;
        return true;
    }

    /// <summary>Brings the merged geometry up to date with what was gathered; <paramref name="remap"/> is scratch space.</summary>
    public void Refresh(ref int[] remap)
    {
        if (Count != builtCount)
            structureChanged = true;
        if (structureChanged)
        {
            Rebuild(ref remap);
        }
        else
        {
            // a part may have moved while the batch was down to one part and not refreshed
            bool moved = false;
            for (int i = 0; i < Count; i++)
            {
                if (!parts[i].Moved)
                    continue;
                TransformPart(ref parts[i]);
                moved = true;
            }
            if (moved)
                FinishChange();
        }
        builtCount = Count;
    }

    private void Rebuild(ref int[] remap)
    {
        VertexCount = 0;
        IndexCount = 0;
        ReserveFullDetail();
        for (int i = 0; i < Count; i++)
        {
            ref Part p = ref parts[i];
            Vector3[] positions = p.Mesh.Vertices;
            int[] tris = p.Mesh.GetTriangles(p.SubMesh);
            if (remap.Length < positions.Length)
                remap = new int[Math.Max(positions.Length, remap.Length * 2)];
            Array.Fill(remap, -1, 0, positions.Length);
            EnsureRoom(Math.Min(positions.Length, tris.Length), tris.Length);
            p.VertexStart = VertexCount;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                // a, c, b: OpenGL's counter-clockwise front faces
                indices[IndexCount++] = Map(tris[t], positions.Length, remap);
                indices[IndexCount++] = Map(tris[t + 2], positions.Length, remap);
                indices[IndexCount++] = Map(tris[t + 1], positions.Length, remap);
            }
            p.VertexCount = VertexCount - p.VertexStart;
            Vector2[] uvs = p.Mesh.UV;
            Color32[] colors = p.Mesh.Colors;
            var white = new Color32(255, 255, 255, 255);
            for (int v = p.VertexStart; v < VertexCount; v++)
            {
                int s = sources[v];
                vertices[v].UV = s < uvs.Length ? uvs[s] : Vector2.Zero;
                vertices[v].Color = s < colors.Length ? colors[s] : white;
            }
            TransformPart(ref p);
        }
        FinishChange();
    }

    private ushort Map(int source, int vertexCount, int[] remap)
    {
        if ((uint)source >= (uint)vertexCount)
            source = 0;
        int mapped = remap[source];
        if (mapped < 0)
        {
            mapped = VertexCount++;
            remap[source] = mapped;
            sources[mapped] = source;
        }
        return (ushort)mapped;
    }

    private void TransformPart(ref Part p)
    {
        Matrix4x4 m = p.ToRoot;
        // the inverse transpose keeps normals perpendicular under non-uniform scale
        Matrix4x4 n = Matrix4x4.Invert(m, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : m;
        Vector3[] positions = p.Mesh.Vertices;
        Vector3[] normals = p.Mesh.Normals;
        int end = p.VertexStart + p.VertexCount;
        for (int v = p.VertexStart; v < end; v++)
        {
            int s = sources[v];
            vertices[v].Position = Vector3.Transform(positions[s], m);
            vertices[v].Normal = Vec3.Normalized(Vector3.TransformNormal(normals[s], n));
        }
        p.Moved = false;
    }

    private void FinishChange()
    {
        // the parts' own boxes, not every vertex: a spinning part must not cost a pass over the whole hierarchy
        Bounds box = default;
        for (int i = 0; i < Count; i++)
        {
            Bounds b = CameraMath.TransformBounds(parts[i].Mesh.Bounds, parts[i].ToRoot);
            box = i == 0 ? b : box.Encapsulate(b);
        }
        LocalBounds = box;
        Version++;
        Rebuilds++;
    }

    /// <summary>
    /// Makes room for every part at full detail even while it draws its coarse mesh, so a hierarchy first seen
    /// from far away grows nothing (allocates nothing) when it comes closer.
    /// </summary>
    private void ReserveFullDetail()
    {
        int room = 0, roomIndices = 0;
        for (int i = 0; i < Count; i++)
        {
            ref Part p = ref parts[i];
            Mesh full = p.Renderer.Mesh is Mesh m && m.Coarse == p.Mesh ? m : p.Mesh;
            int sub = Math.Min(p.SubMesh, full.SubMeshCount - 1);
            int fullIndices = full.GetTriangles(sub).Length, drawnIndices = p.Mesh.GetTriangles(p.SubMesh).Length;
            room += Math.Max(Math.Min(full.Vertices.Length, fullIndices), Math.Min(p.Mesh.Vertices.Length, drawnIndices));
            roomIndices += Math.Max(fullIndices, drawnIndices);
        }
        EnsureRoom(room, roomIndices);
    }

    // a quarter more than asked: a part that shows later (a lamp, a wheel in a bend) then fits without growing
    private void EnsureRoom(int moreVertices, int moreIndices)
    {
        int neededVertices = VertexCount + moreVertices;
        if (neededVertices > vertices.Length)
        {
            int size = Math.Max(vertices.Length * 2, neededVertices + neededVertices / 4);
            Array.Resize(ref vertices, size);
            Array.Resize(ref sources, size);
        }
        int neededIndices = IndexCount + moreIndices;
        if (neededIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, neededIndices + neededIndices / 4));
    }
}
