namespace NeonGrid.Engine;

public static partial class Input
{
    /// <summary>A pad axis pushed this far (after the dead zone) counts as a press of its action.</summary>
    public const float AxisPressThreshold = 0.5f;

    /// <summary>The player's bindings; the game loads them from the store at start and the control settings change them.</summary>
    public static InputActionMap Actions { get; private set; } = new();

    /// <summary>The device that gave the last press or movement; hints show its keys or buttons.</summary>
    public static InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>Raised when the player switches between keyboard or mouse and a pad (hints redraw).</summary>
    public static event Action<InputDevice>? LastDeviceChanged;

    /// <summary>True while any binding of the action is held (a pad axis past half way).</summary>
    public static bool GetAction(InputAction action) => Held(Now, action);

    /// <summary>True in the frame the action went from released to held.</summary>
    public static bool GetActionDown(InputAction action) => Held(Now, action) && !Held(Before, action);

    /// <summary>True while a binding of the action on one device is held.</summary>
    public static bool GetAction(InputAction action, InputDevice device) => Held(Now, action, device);

    /// <summary>True in the frame a binding of the action on one device went from released to held.</summary>
    public static bool GetActionDown(InputAction action, InputDevice device) => Held(Now, action, device) && !Held(Before, action, device);

    public static bool GetActionUp(InputAction action) => !Held(Now, action) && Held(Before, action);

    /// <summary>How far the action is held, 0..1: 1 for a key or button, the axis travel after the dead zone for a stick or trigger.</summary>
    public static float GetActionValue(InputAction action) => Value(Now, action);

    /// <summary>The text of the action's key or pad button on the device the player uses now.</summary>
    public static string HintFor(InputAction action) => InputGlyphs.For(Actions, action, LastDevice);

    /// <summary>
    /// The binding pressed this frame on the device, for rebinding: a key, mouse button or pad button that went
    /// down, or a pad axis that crossed half way.
    /// </summary>
    public static bool TryGetPressedBinding(InputDevice device, out InputBinding binding)
    {
        InputFrame now = Now, before = Before;
        binding = InputBinding.None;
        if (device == InputDevice.KeyboardMouse)
        {
            for (int k = 1; k < now.Keys.Length; k++)
            {
                if (now.Keys[k] && !before.Keys[k])
                {
                    binding = InputBinding.Key((KeyCode)k);
                    return true;
                }
            }
            for (int m = 0; m < InputFrame.MouseButtonCount; m++)
            {
                if (now.MouseButtons[m] && !before.MouseButtons[m])
                {
                    binding = InputBinding.Mouse(m);
                    return true;
                }
            }
            return false;
        }
        if (!now.GamepadConnected)
            return false;
        for (int b = 0; b < now.GamepadButtons.Length; b++)
        {
            if (now.GamepadButtons[b] && !before.GamepadButtons[b])
            {
                binding = InputBinding.Pad((GamepadButton)b);
                return true;
            }
        }
        for (int a = 0; a < now.GamepadAxes.Length; a++)
        {
            float v = DeadZoned(now, (GamepadAxis)a), was = DeadZoned(before, (GamepadAxis)a);
            if (Math.Abs(v) >= AxisPressThreshold && Math.Abs(was) < AxisPressThreshold)
            {
                binding = InputBinding.Axis((GamepadAxis)a, Math.Sign(v));
                return true;
            }
        }
        return false;
    }

    private static bool Held(InputFrame frame, InputAction action, InputDevice device)
    {
        int first = InputActionMap.FirstSlot(device);
        for (int s = first; s < first + InputActionMap.SlotsPerDevice; s++)
        {
            if (BindingValue(frame, Actions.Get(action, s)) >= AxisPressThreshold)
                return true;
        }
        return false;
    }

    private static bool Held(InputFrame frame, InputAction action)
    {
        for (int s = 0; s < InputActionMap.SlotCount; s++)
        {
            if (BindingValue(frame, Actions.Get(action, s)) >= AxisPressThreshold)
                return true;
        }
        return false;
    }

    private static float Value(InputFrame frame, InputAction action)
    {
        float best = 0f;
        for (int s = 0; s < InputActionMap.SlotCount; s++)
            best = Math.Max(best, BindingValue(frame, Actions.Get(action, s)));
        return best;
    }

    private static float BindingValue(InputFrame frame, InputBinding b) => b.Kind switch
    {
        BindingKind.Key => frame.Keys[b.Code] ? 1f : 0f,
        BindingKind.MouseButton => frame.MouseButtons[b.Code] ? 1f : 0f,
        BindingKind.PadButton => frame.GamepadConnected && frame.GamepadButtons[b.Code] ? 1f : 0f,
        BindingKind.PadAxis => Math.Max(0f, DeadZoned(frame, (GamepadAxis)b.Code) * b.Direction),
        _ => 0f,
    };

    /// <summary>Sticks in −1..1 with the dead zone removed and rescaled, triggers in 0..1; 0 without a pad.</summary>
    private static float DeadZoned(InputFrame frame, GamepadAxis axis)
    {
        if (!frame.GamepadConnected)
            return 0f;
        float v = frame.GamepadAxes[(int)axis];
        float dead = Actions.StickDeadZone;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
            return v <= dead ? 0f : Math.Min(1f, (v - dead) / (1f - dead));
        float magnitude = Math.Abs(v);
        if (magnitude < dead)
            return 0f;
        // rescale so the output still starts at 0 just outside the dead zone
        return Math.Sign(v) * Math.Min(1f, (magnitude - dead) / (1f - dead));
    }

    /// <summary>Notes which device the player touched this frame.</summary>
    private static void TrackLastDevice()
    {
        InputFrame now = current, before = previous;
        InputDevice? used = null;
        if (now.GamepadConnected)
        {
            for (int b = 0; b < now.GamepadButtons.Length && used is null; b++)
            {
                if (now.GamepadButtons[b] && !before.GamepadButtons[b])
                    used = InputDevice.Gamepad;
            }
            for (int a = 0; a < now.GamepadAxes.Length && used is null; a++)
            {
                // a stick pushed over, not one merely held there while the player types
                if (Math.Abs(DeadZoned(now, (GamepadAxis)a)) >= AxisPressThreshold && Math.Abs(DeadZoned(before, (GamepadAxis)a)) < AxisPressThreshold)
                    used = InputDevice.Gamepad;
            }
        }
        else if (LastDevice == InputDevice.Gamepad)
        {
            // the pad was unplugged: the keyboard is what is left
            used = InputDevice.KeyboardMouse;
        }
        for (int k = 1; k < now.Keys.Length && used is null; k++)
        {
            if (now.Keys[k] && !before.Keys[k])
                used = InputDevice.KeyboardMouse;
        }
        for (int m = 0; m < InputFrame.MouseButtonCount && used is null; m++)
        {
            if (now.MouseButtons[m] && !before.MouseButtons[m])
                used = InputDevice.KeyboardMouse;
        }
        if (used is null && (now.MousePosition - before.MousePosition).LengthSquared() > 16f && before.MousePosition != default)
            used = InputDevice.KeyboardMouse;
        if (used is { } device && device != LastDevice)
        {
            LastDevice = device;
            LastDeviceChanged?.Invoke(device);
        }
    }

    private static void ResetActions()
    {
        Actions = new InputActionMap();
        LastDevice = InputDevice.KeyboardMouse;
        LastDeviceChanged = null;
    }
}
