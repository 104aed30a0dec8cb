namespace NeonGrid.Engine;

/// <summary>The two kinds of device a player holds: the keyboard with its mouse, or a gamepad.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
