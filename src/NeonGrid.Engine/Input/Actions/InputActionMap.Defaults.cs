namespace NeonGrid.Engine;

public sealed partial class InputActionMap
{
    private static InputBinding K(KeyCode key) => InputBinding.Key(key);

    private static InputBinding P(GamepadButton button) => InputBinding.Pad(button);

    private static InputBinding A(GamepadAxis axis, int direction) => InputBinding.Axis(axis, direction);

    private static InputBinding N => InputBinding.None;

    /// <summary>
    /// The bindings a new player starts with: keyboard slots first, then pad slots. The car on the stand changes with
    /// A/D or Q/E (and the shoulders) rather than the arrows, which move the menu's focus. The music's keys and the
    /// garage zoom are apart (one key once did both); the pad reaches the music's volume through the focus.
    /// </summary>
    public static InputBinding[] DefaultsOf(InputAction action) => action switch
    {
        InputAction.SteerLeft => [K(KeyCode.LeftArrow), K(KeyCode.A), A(GamepadAxis.LeftStickX, -1), P(GamepadButton.DpadLeft)],
        InputAction.SteerRight => [K(KeyCode.RightArrow), K(KeyCode.D), A(GamepadAxis.LeftStickX, 1), P(GamepadButton.DpadRight)],
        InputAction.Brake => [K(KeyCode.DownArrow), K(KeyCode.S), A(GamepadAxis.LeftTrigger, 1), P(GamepadButton.East)],
        InputAction.Nitro => [K(KeyCode.LeftShift), K(KeyCode.N), P(GamepadButton.South), P(GamepadButton.RightShoulder)],
        InputAction.Pause => [K(KeyCode.Escape), K(KeyCode.P), P(GamepadButton.Start), N],
        InputAction.Camera => [K(KeyCode.V), N, P(GamepadButton.North), N],
        InputAction.LookBack => [K(KeyCode.C), N, P(GamepadButton.West), P(GamepadButton.LeftShoulder)],
        InputAction.MenuUp => [K(KeyCode.UpArrow), N, P(GamepadButton.DpadUp), A(GamepadAxis.LeftStickY, 1)],
        InputAction.MenuDown => [K(KeyCode.DownArrow), N, P(GamepadButton.DpadDown), A(GamepadAxis.LeftStickY, -1)],
        InputAction.MenuLeft => [K(KeyCode.LeftArrow), N, P(GamepadButton.DpadLeft), A(GamepadAxis.LeftStickX, -1)],
        InputAction.MenuRight => [K(KeyCode.RightArrow), N, P(GamepadButton.DpadRight), A(GamepadAxis.LeftStickX, 1)],
        InputAction.Accept => [K(KeyCode.Return), K(KeyCode.KeypadEnter), P(GamepadButton.South), N],
        InputAction.Back => [K(KeyCode.Escape), N, P(GamepadButton.East), N],
        InputAction.NextCar => [K(KeyCode.D), K(KeyCode.E), P(GamepadButton.RightShoulder), N],
        InputAction.PreviousCar => [K(KeyCode.A), K(KeyCode.Q), P(GamepadButton.LeftShoulder), N],
        InputAction.ZoomIn => [K(KeyCode.PageUp), N, A(GamepadAxis.RightTrigger, 1), N],
        InputAction.ZoomOut => [K(KeyCode.PageDown), N, A(GamepadAxis.LeftTrigger, 1), N],
        InputAction.PreviousTrack => [K(KeyCode.LeftBracket), N, P(GamepadButton.LeftStick), N],
        InputAction.NextTrack => [K(KeyCode.RightBracket), N, P(GamepadButton.RightStick), N],
        InputAction.MusicVolumeDown => [K(KeyCode.Minus), K(KeyCode.KeypadMinus), N, N],
        InputAction.MusicVolumeUp => [K(KeyCode.Equals), K(KeyCode.KeypadPlus), N, N],
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "No such action."),
    };

    /// <summary>Puts one action back to its default bindings (a conflicting action keeps its own until rebound).</summary>
    public void ResetAction(InputAction action)
    {
        CopyDefaults(action);
        NotifyChanged();
    }

    private void CopyDefaults(InputAction action)
    {
        InputBinding[] defaults = DefaultsOf(action);
        for (int s = 0; s < SlotCount; s++)
            slots[Index(action, s)] = defaults[s];
    }
}
