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

    /// <summary>A direction held now by the menu's direction bindings (arrows, d-pad, left stick; x right, y up); zero when none.</summary>
    public static (int X, int Y) HeldDirection()
    {
        int x = 0, y = 0;
        if (Input.GetAction(InputAction.MenuLeft))
            x = -1;
        else if (Input.GetAction(InputAction.MenuRight))
            x = 1;
        if (Input.GetAction(InputAction.MenuUp))
            y = 1;
        else if (Input.GetAction(InputAction.MenuDown))
            y = -1;
        return (x, y);
    }
}
