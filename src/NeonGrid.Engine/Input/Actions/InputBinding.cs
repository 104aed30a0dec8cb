using System.Diagnostics.CodeAnalysis;

namespace NeonGrid.Engine;

/// <summary>
/// One key, mouse button, pad button or pad axis direction an action listens to. Its text form is what the store
/// keeps: a key name ("LeftArrow"), "Mouse0".."Mouse2", "Pad.South", or "Axis.LeftStickX-" / "Axis.RightTrigger+".
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code, int Direction = 1)
{
    public static InputBinding None => default;

    public bool IsNone => Kind == BindingKind.None;

    /// <summary>The device kind the binding belongs to.</summary>
    public InputDevice Device => Kind is BindingKind.PadButton or BindingKind.PadAxis ? InputDevice.Gamepad : InputDevice.KeyboardMouse;

    public static InputBinding Key(KeyCode key) => new(BindingKind.Key, (int)key);

    public static InputBinding Mouse(int button) => new(BindingKind.MouseButton, button);

    public static InputBinding Pad(GamepadButton button) => new(BindingKind.PadButton, (int)button);

    /// <summary>A pad axis pushed towards <paramref name="direction"/> (+1 or −1; triggers only +1).</summary>
    public static InputBinding Axis(GamepadAxis axis, int direction) => new(BindingKind.PadAxis, (int)axis, direction < 0 ? -1 : 1);

    public override string ToString() => Kind switch
    {
        BindingKind.Key => ((KeyCode)Code).ToString(),
        BindingKind.MouseButton => "Mouse" + Code,
        BindingKind.PadButton => "Pad." + (GamepadButton)Code,
        BindingKind.PadAxis => "Axis." + (GamepadAxis)Code + (Direction < 0 ? "-" : "+"),
        _ => "",
    };

    /// <summary>Reads the text form; an empty text is <see cref="None"/>; anything unknown is refused.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = None;
        text = text.Trim();
        if (text.Length == 0)
            return true;
        if (text.StartsWith("Pad.", StringComparison.Ordinal))
            return TryEnum(text[4..], out GamepadButton button) && Set(Pad(button), out binding);
        if (text.StartsWith("Axis.", StringComparison.Ordinal) && text.Length > 6 && text[^1] is '+' or '-')
        {
            if (!TryEnum(text[5..^1], out GamepadAxis axis))
                return false;
            int direction = text[^1] == '-' ? -1 : 1;
            // a trigger only pulls one way
            if (direction < 0 && axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
                return false;
            return Set(Axis(axis, direction), out binding);
        }
        if (text.StartsWith("Mouse", StringComparison.Ordinal) && int.TryParse(text.AsSpan(5), out int mouse))
            return mouse is >= 0 and < InputFrame.MouseButtonCount && Set(Mouse(mouse), out binding);
        return TryEnum(text, out KeyCode key) && key != KeyCode.None && Set(Key(key), out binding);
    }

    private static bool Set(InputBinding value, out InputBinding binding)
    {
        binding = value;
        return true;
    }

    // names only: a number would parse as any value of the enum
    private static bool TryEnum<T>(string name, [NotNullWhen(true)] out T value)
        where T : struct, Enum =>
        Enum.TryParse(name, false, out value) && Enum.IsDefined(value) && !char.IsDigit(name[0]) && name[0] != '-';
}
