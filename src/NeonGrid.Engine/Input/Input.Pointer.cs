using System.Numerics;

namespace NeonGrid.Engine;

public static partial class Input
{
    /// <summary>Pointer position in pixels, origin at the bottom-left of the window, y up.</summary>
    public static Vector2 MousePosition => Now.MousePosition;

    /// <summary>False when the pointer is outside the window (or there is no mouse at all).</summary>
    public static bool MousePresent => Now.MousePresent;

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public static Vector2 MouseDelta => Now.MousePosition - Before.MousePosition;

    /// <summary>Wheel movement this frame; y is positive when scrolled up.</summary>
    public static Vector2 MouseScrollDelta => Now.MouseScroll;

    /// <summary>True while the button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => ValidButton(button) && Now.MouseButtons[button];

    public static bool GetMouseButtonDown(int button) => ValidButton(button) && Now.MouseButtons[button] && !Before.MouseButtons[button];

    public static bool GetMouseButtonUp(int button) => ValidButton(button) && !Now.MouseButtons[button] && Before.MouseButtons[button];

    private static bool ValidButton(int button) => (uint)button < InputFrame.MouseButtonCount;

    /// <summary>
    /// Fingers on the screen. On the desktop the left mouse button stands in for one finger: it counts while held
    /// and in the frame it is released (with the phase <see cref="TouchPhase.Ended"/>).
    /// </summary>
    public static int TouchCount => GetMouseButton(0) || GetMouseButtonUp(0) ? 1 : 0;

    /// <summary>The touch with the given index (0 ≤ index &lt; <see cref="TouchCount"/>).</summary>
    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches.");
        Vector2 delta = MouseDelta;
        TouchPhase phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, MousePosition, phase == TouchPhase.Began ? Vector2.Zero : delta, phase);
    }
}
