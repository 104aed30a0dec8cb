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

    // buttons whose press an overlay took: they read as up until the player lets go
    private static int takenButtons;

    /// <summary>
    /// Takes this frame's press of a mouse button for the caller alone (an overlay above every screen): from now
    /// on the button reads as up for every other reader, with no release either, until it is let go.
    /// </summary>
    public static void TakeMouseButton(int button)
    {
        if (!ValidButton(button))
            return;
        takenButtons |= 1 << button;
        Now.MouseButtons[button] = false;
    }

    /// <summary>A taken button held on stays up; once let go it reads as the device says again.</summary>
    private static void HideTakenButtons(InputFrame frame)
    {
        for (int b = 0; takenButtons != 0 && b < InputFrame.MouseButtonCount; b++)
        {
            int bit = 1 << b;
            if ((takenButtons & bit) == 0)
                continue;
            if (frame.MouseButtons[b])
                frame.MouseButtons[b] = false;
            else
                takenButtons &= ~bit;
        }
    }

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
