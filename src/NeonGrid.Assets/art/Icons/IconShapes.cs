using SkiaSharp;

namespace NeonGrid.Assets.Art.Icons;

/// <summary>Simple shapes the icons are built from, in the icon's own units.</summary>
internal static class IconShapes
{
    /// <summary>A star of <paramref name="points"/> points, the first pointing straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5) =>
        RadialPolygon(cx, cy, points * 2, -MathF.PI / 2f, i => i % 2 == 0 ? outer : inner);

    /// <summary>A chevron pointing left (dir −1) or right (dir 1).</summary>
    public static SKPath Chevron(float cx, float cy, float size, float dir) => Wedge(cx, cy, size * 0.35f, size * 0.35f, size * 0.6f, dir, closed: false);

    /// <summary>A filled triangle pointing left (dir −1) or right (dir 1).</summary>
    public static SKPath Triangle(float cx, float cy, float size, float dir) => Wedge(cx, cy, size * 0.4f, size * 0.5f, size * 0.5f, dir, closed: true);

    /// <summary>Two arms from the back corners to the point <paramref name="front"/> ahead of the centre.</summary>
    private static SKPath Wedge(float cx, float cy, float back, float front, float half, float dir, bool closed)
    {
        var p = new SKPath();
        p.MoveTo(cx - dir * back, cy - half);
        p.LineTo(cx + dir * front, cy);
        p.LineTo(cx - dir * back, cy + half);
        if (closed)
            p.Close();
        return p;
    }

    /// <summary>A gear wheel: each tooth two corners out at <paramref name="outer"/>, two in at <paramref name="inner"/>.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float inner, int teeth) =>
        RadialPolygon(cx, cy, teeth * 4, 0f, i => (i % 4) is 0 or 1 ? outer : inner);

    /// <summary>A closed outline through <paramref name="corners"/> evenly turned corners, each at its own radius.</summary>
    private static SKPath RadialPolygon(float cx, float cy, int corners, float firstAngle, Func<int, float> radius)
    {
        var p = new SKPath();
        for (int i = 0; i < corners; i++)
        {
            float a = firstAngle + i * MathF.Tau / corners;
            float r = radius(i);
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0)
                p.MoveTo(x, y);
            else
                p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Polyline(params (float X, float Y)[] points)
    {
        var p = new SKPath();
        p.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
            p.LineTo(points[i].X, points[i].Y);
        return p;
    }

    public static SKPath Closed(params (float X, float Y)[] points)
    {
        SKPath p = Polyline(points);
        p.Close();
        return p;
    }
}
