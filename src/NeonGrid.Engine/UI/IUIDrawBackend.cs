using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Draws what the UI renderer hands over. Coordinates are screen pixels with the origin at the top-left.</summary>
public interface IUIDrawBackend
{
    /// <summary>Called before the first graphic of a frame (switch to flat 2D drawing).</summary>
    void Begin();

    /// <summary>Called after the last graphic of a frame.</summary>
    void End();

    /// <summary>Coloured, optionally textured triangles (no texture: plain colour).</summary>
    void DrawMesh(UIMesh mesh, Texture2D? texture);

    /// <summary>One line of text, UTF-8 up to a terminating zero (the buffer may run on past it), its line box's top-left at <paramref name="topLeft"/>.</summary>
    void DrawText(Font font, byte[] utf8, Vector2 topLeft, float fontSize, Color color);

    /// <summary>Cuts what follows to a box in pixels (origin top-left), or stops cutting with null.</summary>
    void SetClip(Rect? pixels)
    {
    }
}
