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

    /// <summary>
    /// A direction held now (x right, y up; zero when none): by the arrow keys when <paramref name="keys"/>, by the
    /// d-pad or the left stick when <paramref name="pad"/>.
    /// </summary>
    public static (int X, int Y) HeldDirection(bool keys = true, bool pad = true)
    {
        int x = 0, y = 0;
        if ((keys && Input.GetKey(KeyCode.LeftArrow)) || (pad && (Input.GetGamepadButton(GamepadButton.DpadLeft) || Input.GetGamepadAxis(GamepadAxis.LeftStickX) < -StickThreshold)))
            x = -1;
        else if ((keys && Input.GetKey(KeyCode.RightArrow)) || (pad && (Input.GetGamepadButton(GamepadButton.DpadRight) || Input.GetGamepadAxis(GamepadAxis.LeftStickX) > StickThreshold)))
            x = 1;
        if ((keys && Input.GetKey(KeyCode.UpArrow)) || (pad && (Input.GetGamepadButton(GamepadButton.DpadUp) || Input.GetGamepadAxis(GamepadAxis.LeftStickY) > StickThreshold)))
            y = 1;
        else if ((keys && Input.GetKey(KeyCode.DownArrow)) || (pad && (Input.GetGamepadButton(GamepadButton.DpadDown) || Input.GetGamepadAxis(GamepadAxis.LeftStickY) < -StickThreshold)))
            y = -1;
        return (x, y);
    }
}
