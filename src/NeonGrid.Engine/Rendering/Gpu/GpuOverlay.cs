using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Flat drawing in window pixels for debug overlays, drawn after the scene (needs a window).</summary>
internal static class GpuOverlay
{
    public static void Line(Vector2 from, Vector2 to, Color color) => Raylib_cs.Raylib.DrawLineV(from, to, ToRaylib(color));

    /// <summary>One line of ASCII text in the built-in font, its top-left at (x, y).</summary>
    public static void Label(string text, int x, int y, int size, Color color) => Raylib_cs.Raylib.DrawText(text, x, y, size, ToRaylib(color));

    /// <summary>A filled box with an outline of <paramref name="edgeWidth"/> pixels inside it.</summary>
    public static void Box(Rect box, float edgeWidth, Color fill, Color edge)
    {
        var r = new Raylib_cs.Rectangle(box.X, box.Y, box.Width, box.Height);
        Raylib_cs.Raylib.DrawRectangleRec(r, ToRaylib(fill));
        Raylib_cs.Raylib.DrawRectangleLinesEx(r, edgeWidth, ToRaylib(edge));
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
