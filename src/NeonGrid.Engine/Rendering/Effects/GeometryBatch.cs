using System.Numerics;
using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>One vertex as the GPU reads it: position, normal, texture coordinate, colour (36 bytes, interleaved).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct RenderVertex
{
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 UV;
    public Color32 Color;

    public const int Size = 36;
}

/// <summary>
/// Camera-dependent geometry (billboards, ribbons, decals) built on the CPU each frame, one batch per material,
/// drawn with a single call. Positions are in world space. The arrays grow and are reused; nothing is allocated
/// per frame once warm.
/// </summary>
internal sealed class GeometryBatch
{
    // room for 256 quads from the start: a race's smoke or sparks passed 64 quads of one material the first time
    // several cars skidded in view at once, and the arrays doubled mid-race (21 KB)
    private RenderVertex[] vertices = new RenderVertex[1024];
    private int[] indices = new int[1536];

    public GeometryBatch(Material material) => Material = material;

    public Material Material { get; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    public ReadOnlySpan<RenderVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Sum of the positions of the added shapes' centres, for distance sorting.</summary>
    public Vector3 CenterSum { get; private set; }

    public int ShapeCount { get; private set; }

    public Vector3 Center => ShapeCount > 0 ? CenterSum / ShapeCount : Vector3.Zero;

    /// <summary>Bumped whenever the batch is cleared, so the uploader knows it is new geometry.</summary>
    public int Generation { get; private set; }

    /// <summary>Sort bias inside the material's queue (decals draw before other transparent things).</summary>
    public int QueueBias { get; set; }

    /// <summary>Frame number of the last use (unused batches are dropped after a while).</summary>
    public int LastUsedFrame { get; set; }

    /// <summary>Renderer-owned streaming buffer.</summary>
    public object? GpuData { get; set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        CenterSum = Vector3.Zero;
        ShapeCount = 0;
        Generation++;
    }

    /// <summary>A quad from its corners in order around the edge (either winding: effects draw double-sided).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color, Vector4 uvRect, Vector3 normal)
    {
        EnsureRoom(4, 6);
        int v = VertexCount;
        float u0 = uvRect.X, v0 = uvRect.Y, u1 = uvRect.Z, v1 = uvRect.W;
        vertices[v] = new RenderVertex { Position = a, Normal = normal, UV = new Vector2(u0, v0), Color = color };
        vertices[v + 1] = new RenderVertex { Position = b, Normal = normal, UV = new Vector2(u1, v0), Color = color };
        vertices[v + 2] = new RenderVertex { Position = c, Normal = normal, UV = new Vector2(u1, v1), Color = color };
        vertices[v + 3] = new RenderVertex { Position = d, Normal = normal, UV = new Vector2(u0, v1), Color = color };
        int i = IndexCount;
        indices[i] = v;
        indices[i + 1] = v + 1;
        indices[i + 2] = v + 2;
        indices[i + 3] = v;
        indices[i + 4] = v + 2;
        indices[i + 5] = v + 3;
        VertexCount += 4;
        IndexCount += 6;
        CenterSum += (a + c) * 0.5f;
        ShapeCount++;
    }

    /// <summary>A camera-facing square of the given half size, optionally rotated in the view plane.</summary>
    public void AddBillboard(Vector3 center, Vector3 cameraRight, Vector3 cameraUp, float halfWidth, float halfHeight, Color32 color, float rotationRadians = 0f)
    {
        Vector3 r = cameraRight, u = cameraUp;
        if (rotationRadians != 0f)
        {
            float c = MathF.Cos(rotationRadians), s = MathF.Sin(rotationRadians);
            r = cameraRight * c + cameraUp * s;
            u = cameraUp * c - cameraRight * s;
        }
        r *= halfWidth;
        u *= halfHeight;
        Vector3 normal = Vector3.Cross(cameraUp, cameraRight);
        AddQuad(center - r - u, center + r - u, center + r + u, center - r + u, color, new Vector4(0f, 0f, 1f, 1f), normal);
    }

    /// <summary>Starts a strip of ribbon pairs; returns the index of its first vertex.</summary>
    public int BeginStrip() => VertexCount;

    /// <summary>Adds one cross-section (two vertices) of a ribbon and joins it to the previous one of the strip.</summary>
    public void AddStripPair(int stripStart, Vector3 left, Vector3 right, float u, Color32 color, Vector3 normal)
    {
        EnsureRoom(2, 6);
        int v = VertexCount;
        vertices[v] = new RenderVertex { Position = left, Normal = normal, UV = new Vector2(u, 1f), Color = color };
        vertices[v + 1] = new RenderVertex { Position = right, Normal = normal, UV = new Vector2(u, 0f), Color = color };
        VertexCount += 2;
        if (v - stripStart >= 2)
        {
            int i = IndexCount;
            indices[i] = v - 2;
            indices[i + 1] = v - 1;
            indices[i + 2] = v + 1;
            indices[i + 3] = v - 2;
            indices[i + 4] = v + 1;
            indices[i + 5] = v;
            IndexCount += 6;
        }
        CenterSum += (left + right) * 0.5f;
        ShapeCount++;
    }

    private void EnsureRoom(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + moreIndices));
    }
}
