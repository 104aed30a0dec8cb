namespace NeonGrid.Engine;

/// <summary>The menu keys of keyboard and gamepad in one place: back, submit and the four navigation directions.</summary>
public static class UIInput
{
    /// <summary>Stick deflection that counts as a direction press.</summary>
    public const float StickThreshold = 0.55f;

    /// <summary>Escape or pad B this frame.</summary>
    public static bool BackPressed => Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);

    /// <summary>Enter, keypad Enter or pad A this frame.</summary>
    public static bool SubmitPressed =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.South);

    /// <summary>A direction held now by arrows, the d-pad or the left stick (x right, y up); zero when none.</summary>
    public static (int X, int Y) HeldDirection()
    {
        int x = 0, y = 0;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.GetGamepadAxis(GamepadAxis.LeftStickX) < -StickThreshold)
            x = -1;
        else if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight) || Input.GetGamepadAxis(GamepadAxis.LeftStickX) > StickThreshold)
            x = 1;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp) || Input.GetGamepadAxis(GamepadAxis.LeftStickY) > StickThreshold)
            y = 1;
        else if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown) || Input.GetGamepadAxis(GamepadAxis.LeftStickY) < -StickThreshold)
            y = -1;
        return (x, y);
    }
}
