using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A camera-facing ribbon through a list of points (neon tubes, guide lines): width and colour blend from the
/// first to the last point. Points are in world space, or in the object's local space when
/// <see cref="UseWorldSpace"/> is false.
/// </summary>
public sealed class LineRenderer : EffectRenderer, IRibbonStyle
{
    private Vector3[] points = [];
    private Vector3[] scratch = [];
    private int drawCount;
    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(Vector3[] positions) => points = (Vector3[])positions.Clone();

    private float T(int i) => drawCount > 1 ? i / (float)(drawCount - 1) : 0f;

    float IRibbonStyle.WidthAt(int point) => Mathf.Lerp(StartWidth, EndWidth, T(point));

    Color IRibbonStyle.ColorAt(int point) => Color.Lerp(StartColor, EndColor, T(point));

    internal override void AppendGeometry(in CameraView view, GeometryBatch batch)
    {
        int n = points.Length;
        if (n < 2 || (view.CullingMask & (1 << GameObject.Layer)) == 0)
            return;
        drawCount = Loop ? n + 1 : n;
        if (scratch.Length < drawCount)
            scratch = new Vector3[drawCount];
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < drawCount; i++)
        {
            Vector3 p = points[i % n];
            scratch[i] = UseWorldSpace ? p : Vector3.Transform(p, m);
        }
        RibbonBuilder.Build(batch, view, scratch.AsSpan(0, drawCount), this);
    }
}
