namespace NeonGrid.Engine;

public static partial class Input
{
    /// <summary>Stick values below this are treated as the stick at rest (the player's setting).</summary>
    public static float StickDeadZone => Actions.StickDeadZone;

    /// <summary>True while a gamepad is connected (the first one is used).</summary>
    public static bool GamepadConnected => Now.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => Now.GamepadConnected && Now.GamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        Now.GamepadConnected && Now.GamepadButtons[(int)button] && !Before.GamepadButtons[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) =>
        Now.GamepadConnected && !Now.GamepadButtons[(int)button] && Before.GamepadButtons[(int)button];

    /// <summary>Sticks in −1..1 (right and up positive) with the dead zone removed, triggers in 0..1; 0 without a pad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => DeadZoned(Now, axis);
}
