using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Flat drawing in window pixels for debug overlays, drawn after the scene (needs a window).</summary>
internal static class GpuOverlay
{
    public static void Line(Vector2 from, Vector2 to, Color color) => Raylib_cs.Raylib.DrawLineV(from, to, ToRaylib(color));

    /// <summary>One line of ASCII text in the built-in font, its top-left at (x, y).</summary>
    public static void Label(string text, int x, int y, int size, Color color) => Raylib_cs.Raylib.DrawText(text, x, y, size, ToRaylib(color));

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
