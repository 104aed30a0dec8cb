using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class Image
{
    /// <summary>
    /// A fan from the centre to the box's outline, sweeping <see cref="FillAmount"/> of a full turn from the origin
    /// side. The outline is walked in the box's normalised square (−1..1), breaking at every corner passed, so each
    /// triangle's far edge lies on one side of the box and the covered area is exact.
    /// </summary>
    private void AddRadial(UIMesh mesh, Rect rect, Rect uv, Color c)
    {
        float start = FillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        float sweep = fillAmount * MathF.Tau * (FillClockwise ? -1f : 1f);
        int centre = mesh.AddVertex(rect.Center, uv.Center, c);
        int prev = AddOutlinePoint(mesh, rect, uv, c, start);
        // corners sit at 45° + k·90°; visit those strictly inside the sweep in order
        float step = MathF.PI * 0.5f;
        float end = start + sweep;
        if (sweep < 0f)
        {
            for (float corner = CornerBelow(start); corner > end; corner -= step)
                prev = Fan(mesh, rect, uv, c, centre, prev, corner);
        }
        else
        {
            for (float corner = CornerAbove(start); corner < end; corner += step)
                prev = Fan(mesh, rect, uv, c, centre, prev, corner);
        }
        Fan(mesh, rect, uv, c, centre, prev, end);
    }

    private static float CornerAbove(float angle) => (MathF.Floor((angle - MathF.PI * 0.25f) / (MathF.PI * 0.5f)) + 1f) * MathF.PI * 0.5f + MathF.PI * 0.25f;

    private static float CornerBelow(float angle) => (MathF.Ceiling((angle - MathF.PI * 0.25f) / (MathF.PI * 0.5f)) - 1f) * MathF.PI * 0.5f + MathF.PI * 0.25f;

    private static int Fan(UIMesh mesh, Rect rect, Rect uv, Color c, int centre, int prev, float angle)
    {
        int next = AddOutlinePoint(mesh, rect, uv, c, angle);
        mesh.AddTriangle(centre, prev, next);
        return next;
    }

    private static int AddOutlinePoint(UIMesh mesh, Rect rect, Rect uv, Color c, float angle)
    {
        float x = MathF.Cos(angle), y = MathF.Sin(angle);
        float m = Math.Max(Math.Abs(x), Math.Abs(y));
        var n = new Vector2((x / m + 1f) * 0.5f, (y / m + 1f) * 0.5f);
        return mesh.AddVertex(rect.PointAt(n), uv.PointAt(n), c);
    }
}
