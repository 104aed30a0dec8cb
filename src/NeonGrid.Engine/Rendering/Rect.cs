namespace NeonGrid.Engine;

/// <summary>A rectangle by its lower-left corner and size (a camera's viewport in 0..1 screen units).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Full => new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;

    public float YMax => Y + Height;
}
