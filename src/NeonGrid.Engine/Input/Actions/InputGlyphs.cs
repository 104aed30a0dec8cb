namespace NeonGrid.Engine;

/// <summary>
/// The short text shown for a binding in hints and the control settings: key names as printed on the keys, the
/// pad's buttons as an Xbox-layout pad labels them (A, B, X, Y, LB, RT…). The texts are made once and kept, so a
/// hint refreshed every frame allocates nothing.
/// </summary>
[ProcessWide("fixed tables of key and button names")]
public static class InputGlyphs
{
    private static readonly string[] KeyNames = BuildKeyNames();
    private static readonly string[] ButtonNames = ["A", "B", "X", "Y", "LB", "RB", "View", "Menu", "LS", "RS", "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →"];
    private static readonly string[] MouseNames = ["Mouse L", "Mouse R", "Mouse M"];
    private static readonly string[] AxisNames = ["LS ←", "LS →", "LS ↓", "LS ↑", "RS ←", "RS →", "RS ↓", "RS ↑", "LT", "LT", "RT", "RT"];

    /// <summary>The text of a binding; empty for none.</summary>
    public static string Name(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => (uint)binding.Code < (uint)KeyNames.Length ? KeyNames[binding.Code] : "?",
        BindingKind.MouseButton => (uint)binding.Code < (uint)MouseNames.Length ? MouseNames[binding.Code] : "?",
        BindingKind.PadButton => (uint)binding.Code < (uint)ButtonNames.Length ? ButtonNames[binding.Code] : "?",
        BindingKind.PadAxis => (uint)binding.Code < (uint)(AxisNames.Length / 2) ? AxisNames[binding.Code * 2 + (binding.Direction > 0 ? 1 : 0)] : "?",
        _ => "",
    };

    /// <summary>
    /// What to show for an action on the device the player used last: its first binding there, or the other
    /// device's when it has none there (so a hint is never blank while the action can be reached at all).
    /// </summary>
    public static string For(InputActionMap map, InputAction action, InputDevice device)
    {
        InputBinding b = map.First(action, device);
        if (b.IsNone)
            b = map.First(action, device == InputDevice.Gamepad ? InputDevice.KeyboardMouse : InputDevice.Gamepad);
        return Name(b);
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[InputFrame.KeyCount];
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
            names[(int)k] = k.ToString();
        void Set(KeyCode k, string n) => names[(int)k] = n;
        Set(KeyCode.None, "");
        Set(KeyCode.Return, "Enter");
        Set(KeyCode.Escape, "Esc");
        Set(KeyCode.UpArrow, "↑");
        Set(KeyCode.DownArrow, "↓");
        Set(KeyCode.LeftArrow, "←");
        Set(KeyCode.RightArrow, "→");
        Set(KeyCode.LeftShift, "L Shift");
        Set(KeyCode.RightShift, "R Shift");
        Set(KeyCode.LeftControl, "L Ctrl");
        Set(KeyCode.RightControl, "R Ctrl");
        Set(KeyCode.LeftAlt, "L Alt");
        Set(KeyCode.RightAlt, "R Alt");
        Set(KeyCode.PageUp, "PgUp");
        Set(KeyCode.PageDown, "PgDn");
        Set(KeyCode.Delete, "Del");
        Set(KeyCode.Insert, "Ins");
        Set(KeyCode.Minus, "-");
        Set(KeyCode.Equals, "=");
        Set(KeyCode.Comma, ",");
        Set(KeyCode.Period, ".");
        Set(KeyCode.Slash, "/");
        Set(KeyCode.Semicolon, ";");
        Set(KeyCode.Quote, "'");
        Set(KeyCode.LeftBracket, "[");
        Set(KeyCode.RightBracket, "]");
        Set(KeyCode.Backslash, "\\");
        Set(KeyCode.BackQuote, "`");
        Set(KeyCode.KeypadEnter, "Num Enter");
        Set(KeyCode.KeypadPlus, "Num +");
        Set(KeyCode.KeypadMinus, "Num -");
        for (int i = 0; i <= 9; i++)
        {
            Set(KeyCode.Alpha0 + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Set(KeyCode.Keypad0 + i, "Num " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return names;
    }
}
