namespace NeonGrid.Engine;

/// <summary>
/// The menu's keys and pad buttons in one place, read through the player's bindings: back, accept and the four
/// navigation directions.
/// </summary>
public static class UIInput
{
    /// <summary>Back (Escape or pad B unless rebound) this frame.</summary>
    public static bool BackPressed => Input.GetActionDown(InputAction.Back);

    /// <summary>Accept (Enter, keypad Enter or pad A unless rebound) this frame; not Alt+Enter, which switches fullscreen.</summary>
    public static bool SubmitPressed =>
        Input.GetActionDown(InputAction.Accept) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt);

    /// <summary>
    /// A direction held now by the menu's direction bindings (x right, y up; zero when none): their keys (the
    /// arrows unless rebound) when <paramref name="keys"/>, their pad buttons and stick (d-pad, left stick) when
    /// <paramref name="pad"/>.
    /// </summary>
    public static (int X, int Y) HeldDirection(bool keys = true, bool pad = true)
    {
        int x = 0, y = 0;
        if (Held(InputAction.MenuLeft, keys, pad))
            x = -1;
        else if (Held(InputAction.MenuRight, keys, pad))
            x = 1;
        if (Held(InputAction.MenuUp, keys, pad))
            y = 1;
        else if (Held(InputAction.MenuDown, keys, pad))
            y = -1;
        return (x, y);
    }

    private static bool Held(InputAction action, bool keys, bool pad) =>
        (keys && Input.GetAction(action, InputDevice.KeyboardMouse)) || (pad && Input.GetAction(action, InputDevice.Gamepad));
}
