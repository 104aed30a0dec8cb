using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>What a ribbon asks of its owner per point.</summary>
internal interface IRibbonStyle
{
    float WidthAt(int point);

    Color ColorAt(int point);
}

/// <summary>Turns a polyline into a camera-facing ribbon in a batch (shared by trails and lines).</summary>
internal static class RibbonBuilder
{
    /// <summary>Adds the ribbon through the points with the width and colour the style gives; u runs 0..1 along it.</summary>
    public static void Build<TStyle>(GeometryBatch batch, in CameraView view, ReadOnlySpan<Vector3> points, TStyle style)
        where TStyle : IRibbonStyle
    {
        int n = points.Length;
        if (n < 2)
            return;
        int strip = batch.BeginStrip();
        for (int i = 0; i < n; i++)
        {
            Vector3 p = points[i];
            Vector3 tangent = i == 0 ? points[1] - points[0] : i == n - 1 ? points[n - 1] - points[n - 2] : points[i + 1] - points[i - 1];
            Vector3 toCamera = view.Position - p;
            Vector3 side = Vec3.Normalized(Vector3.Cross(tangent, toCamera));
            if (side == Vector3.Zero)
                side = view.Right;
            Vector3 half = side * (style.WidthAt(i) * 0.5f);
            batch.AddStripPair(strip, p - half, p + half, i / (float)(n - 1), style.ColorAt(i).ToColor32(), Vec3.Normalized(toCamera));
        }
    }
}
