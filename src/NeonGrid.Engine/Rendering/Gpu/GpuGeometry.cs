using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// One vertex array on the GPU: an interleaved vertex buffer (<see cref="RenderVertex"/>) and 16-bit indices, the
/// index width rlgl draws with, so one array holds at most 65,535 vertices.
/// </summary>
internal sealed unsafe class GpuGeometry
{
    public const int MaxVertices = 65535;

    private uint vao, vbo, ebo;
    private int vertexCapacity, indexCapacity;

    public int IndexCount { get; private set; }

    public bool IsLoaded => vao != 0;

    /// <summary>Uploads the data, reusing the buffers when they are large enough (streaming geometry).</summary>
    public void Upload(ReadOnlySpan<RenderVertex> vertices, ReadOnlySpan<ushort> indices, bool dynamic)
    {
        if (vao != 0 && vertices.Length <= vertexCapacity && indices.Length <= indexCapacity)
        {
            Rlgl.EnableVertexArray(vao);
            fixed (RenderVertex* v = vertices)
                Rlgl.UpdateVertexBuffer(vbo, v, vertices.Length * RenderVertex.Size, 0);
            fixed (ushort* i = indices)
                Rlgl.UpdateVertexBufferElements(ebo, i, indices.Length * sizeof(ushort), 0);
            Rlgl.DisableVertexArray();
            IndexCount = indices.Length;
            return;
        }
        Unload();
        // streaming buffers get head room so they are not remade every time a few particles more are alive
        vertexCapacity = dynamic ? Math.Min(MaxVertices, Math.Max(256, vertices.Length * 3 / 2)) : vertices.Length;
        indexCapacity = dynamic ? Math.Max(384, indices.Length * 3 / 2) : indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        // the buffer is made at its full capacity and filled from the caller's span: no managed copy on the way
        vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * RenderVertex.Size, dynamic);
        fixed (RenderVertex* v = vertices)
            Rlgl.UpdateVertexBuffer(vbo, v, vertices.Length * RenderVertex.Size, 0);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, RenderVertex.Size, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, RenderVertex.Size, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, RenderVertex.Size, 24);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, RenderVertex.Size, 32);
        Rlgl.EnableVertexAttribute(3);
        ebo = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), dynamic);
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBufferElements(ebo, i, indices.Length * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
        IndexCount = indices.Length;
    }

    public void Draw() => Draw(0, IndexCount);

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="firstIndex"/> on.</summary>
    public void Draw(int firstIndex, int count)
    {
        if (vao == 0 || count <= 0 || firstIndex < 0 || firstIndex + count > IndexCount)
            return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
        Rlgl.DisableVertexArray();
    }

    public void Unload()
    {
        if (vao == 0)
            return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
        vertexCapacity = indexCapacity = 0;
        IndexCount = 0;
    }
}
