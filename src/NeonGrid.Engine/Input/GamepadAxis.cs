namespace NeonGrid.Engine;

/// <summary>Analogue inputs of a standard gamepad: sticks in −1..1 (right and up positive), triggers in 0..1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
