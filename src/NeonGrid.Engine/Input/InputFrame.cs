using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// What the devices report for one frame, filled by an <see cref="IInputBackend"/>. Screen positions are in
/// pixels with the origin at the bottom-left corner and y up.
/// </summary>
public sealed class InputFrame
{
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    public const int MouseButtonCount = 3;

    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (y: notches up positive).</summary>
    public Vector2 MouseScroll { get; set; }

    /// <summary>True when the mouse is over the window (a pointer outside hits no UI).</summary>
    public bool MousePresent { get; set; } = true;

    public bool GamepadConnected { get; set; }

    public bool[] GamepadButtons { get; } = new bool[ButtonCount];

    public float[] GamepadAxes { get; } = new float[AxisCount];

    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public List<char> TypedChars { get; } = new(8);

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        MousePosition = other.MousePosition;
        MouseScroll = other.MouseScroll;
        MousePresent = other.MousePresent;
        GamepadConnected = other.GamepadConnected;
        TypedChars.Clear();
        TypedChars.AddRange(other.TypedChars);
    }

    internal void ClearTransient()
    {
        MouseScroll = Vector2.Zero;
        TypedChars.Clear();
    }
}
