namespace NeonGrid.Engine;

public static partial class Input
{
    /// <summary>Stick values below this are treated as the stick at rest.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>True while a gamepad is connected (the first one is used).</summary>
    public static bool GamepadConnected => Now.GamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => Now.GamepadConnected && Now.GamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        Now.GamepadConnected && Now.GamepadButtons[(int)button] && !Before.GamepadButtons[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) =>
        Now.GamepadConnected && !Now.GamepadButtons[(int)button] && Before.GamepadButtons[(int)button];

    /// <summary>Sticks in −1..1 (right and up positive) with the dead zone removed, triggers in 0..1; 0 without a pad.</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
    {
        InputFrame now = Now;
        if (!now.GamepadConnected)
            return 0f;
        float v = now.GamepadAxes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            return Math.Clamp(v, 0f, 1f);
        float magnitude = Math.Abs(v);
        if (magnitude < StickDeadZone)
            return 0f;
        // rescale so the output still starts at 0 just outside the dead zone
        return Math.Sign(v) * Math.Min(1f, (magnitude - StickDeadZone) / (1f - StickDeadZone));
    }
}
