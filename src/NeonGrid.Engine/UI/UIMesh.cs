using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Triangles of one graphic: positions (canvas units until <see cref="ToScreen"/>, then pixels with y down),
/// texture coordinates (v up, as in <see cref="Texture2D"/>) and colours. Reused between graphics; never shrinks.
/// </summary>
public sealed class UIMesh
{
    private Vector2[] positions = new Vector2[64];
    private Vector2[] uvs = new Vector2[64];
    private Color[] colors = new Color[64];
    private int[] indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> UVs => uvs.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount == positions.Length)
        {
            Array.Resize(ref positions, VertexCount * 2);
            Array.Resize(ref uvs, VertexCount * 2);
            Array.Resize(ref colors, VertexCount * 2);
        }
        positions[VertexCount] = position;
        uvs[VertexCount] = uv;
        colors[VertexCount] = color;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
            Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>An axis-aligned quad with its texture region.</summary>
    public void AddQuad(Rect rect, Rect uv, Color color)
    {
        int i = AddVertex(rect.Min, uv.Min, color);
        AddVertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y), color);
        AddVertex(rect.Max, uv.Max, color);
        AddVertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Total area covered by the triangles (for tests and fill checks), in the positions' units squared.</summary>
    public float Area()
    {
        float sum = 0f;
        for (int k = 0; k + 2 < IndexCount; k += 3)
        {
            Vector2 a = positions[indices[k]], b = positions[indices[k + 1]], c = positions[indices[k + 2]];
            sum += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    /// <summary>Converts canvas units to screen pixels with the origin at the top-left (the window library's space).</summary>
    public void ToScreen(float scale, int screenHeight)
    {
        for (int i = 0; i < VertexCount; i++)
        {
            Vector2 p = positions[i] * scale;
            positions[i] = new Vector2(p.X, screenHeight - p.Y);
        }
    }
}
