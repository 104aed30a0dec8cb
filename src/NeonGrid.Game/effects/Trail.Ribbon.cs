using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

public sealed partial class Trail
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color32[] vertexColors = [];
    private int[] triangles = [];

    /// <summary>The ribbon colour at age share t (0 new … 1 about to vanish).</summary>
    public Color ColorAt(float _t)
    {
        _t = Math.Clamp(_t, 0f, 1f);
        switch (colors.Length)
        {
            case 0:
                return Color.Lerp(Color.White, Color.Clear, _t);
            case 1:
                return Color.Lerp(colors[0], Color.Clear, _t);
            case 2:
                return Color.Lerp(colors[0], colors[1], _t);
            default:
                float s = _t * (colors.Length - 1);
                int j = Math.Min((int)MathF.Floor(s), colors.Length - 2);
                return Color.Lerp(colors[j], colors[j + 1], s - j);
        }
    }

    /// <summary>The ribbon width at age share t.</summary>
    public float WidthAt(float _t)
    {
        _t = Math.Clamp(_t, 0f, 1f);
        switch (widths.Length)
        {
            case 0:
                return 1f;
            case 1:
                return widths[0];
            case 2:
                return Mathf.Lerp(widths[0], widths[1], _t);
            default:
                float s = _t * (widths.Length - 1);
                int j = Math.Min((int)MathF.Floor(s), widths.Length - 2);
                return Mathf.Lerp(widths[j], widths[j + 1], s - j);
        }
    }

    /// <summary>
    /// Two vertices per point spread along the point's up axis, coloured and sized by age. The arrays are kept at the
    /// point list's capacity, the unused tail collapsed onto the last point, so a running trail allocates nothing.
    /// </summary>
    private void BuildRibbon()
    {
        if (mesh == null)
            return;
        int n = pointCnt;
        int capacity = points.Length;
        if (vertices.Length != capacity * 2)
        {
            vertices = new Vector3[capacity * 2];
            normals = new Vector3[capacity * 2];
            uvs = new Vector2[capacity * 2];
            vertexColors = new Color32[capacity * 2];
            triangles = new int[(capacity - 1) * 6];
        }
        float a0 = points[0].timeAlive, aN = points[n - 1].timeAlive;
        float span = aN - a0;
        for (int i = 0; i < n; i++)
        {
            TrailPoint p = points[i];
            float age = p.timeAlive;
            float t = age * lifeTimeRatio;
            Color32 c = ColorAt(t).ToColor32();
            Vector3 half = Quat.Rotate(p.rotation, new Vector3(0, WidthAt(t) * 0.5f, 0));
            vertices[2 * i] = p.position + half;
            vertices[2 * i + 1] = p.position - half;
            vertexColors[2 * i] = vertexColors[2 * i + 1] = c;
            float u = span > 0f ? (age - a0) / span : 0f;
            uvs[2 * i] = new Vector2(u, 0);
            uvs[2 * i + 1] = new Vector2(u, 1);
            Vector3 normal = Quat.Rotate(p.rotation, Vector3.UnitX);
            normals[2 * i] = normals[2 * i + 1] = normal;
            if (i >= 1)
            {
                int k = (i - 1) * 6;
                triangles[k] = 2 * i - 2;
                triangles[k + 1] = 2 * i - 1;
                triangles[k + 2] = 2 * i;
                triangles[k + 3] = 2 * i + 1;
                triangles[k + 4] = 2 * i;
                triangles[k + 5] = 2 * i - 1;
            }
        }
        for (int v = 2 * n; v < vertices.Length; v++)
        {
            vertices[v] = vertices[2 * n - 1];
            vertexColors[v] = default;
        }
        Array.Clear(triangles, (n - 1) * 6, triangles.Length - (n - 1) * 6);
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.UV = uvs;
        mesh.Colors = vertexColors;
        mesh.SetTriangles(triangles, 0);
    }

    /// <summary>The number of triangles of the ribbon in use (the tail of the index list is padding).</summary>
    public int RibbonTriangleCount => pointCnt >= 2 ? (pointCnt - 1) * 2 : 0;
}
