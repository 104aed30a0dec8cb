using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>
/// Keyboard, mouse and a gamepad of the Raylib window. The pads are looked for every frame, so one plugged in while
/// the game runs is used at once and unplugging it falls back to another or to none. Only used while a window is open.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    private const int PadSlots = 4;
    private int pad = -1;

    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>The window's devices once a window is open; null before.</summary>
    internal static RaylibInput? ForOpenWindow() => Raylib.IsWindowReady() ? new RaylibInput() : null;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    public void Poll(InputFrame frame)
    {
        for (int i = 1; i < KeyMap.Length; i++)
            frame.Keys[i] = KeyMap[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[i]);
        // a tap quicker than the frame (a slow frame, a key sent by a tool) is down and up again before the poll
        // and reads as up: the library's queue of this frame's presses still holds it, so it counts for one frame
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            for (int i = 1; i < KeyMap.Length; i++)
            {
                if ((int)KeyMap[i] == pressed)
                    frame.Keys[i] = true;
            }
        }

        // the window size the host read this frame (the library's own lags behind a switch to borderless fullscreen)
        int height = Screen.Height;
        Vector2 mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        frame.MousePresent = Raylib.IsCursorOnScreen();
        frame.MouseScroll = Raylib.GetMouseWheelMoveV();
        frame.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and < 0x10000 && !char.IsSurrogate((char)c))
                frame.TypedChars.Add((char)c);
        }

        int now = FindPad();
        if (now != pad)
        {
            Log.Info(now < 0 ? "Gamepad disconnected" : $"Gamepad {now} connected: {Raylib.GetGamepadName_(now)}");
            pad = now;
            Array.Clear(frame.GamepadButtons);
            Array.Clear(frame.GamepadAxes);
        }
        frame.GamepadConnected = pad >= 0;
        if (!frame.GamepadConnected)
            return;
        ReadPad(frame, pad);
    }

    /// <summary>The pad in use if it is still there, else the first one plugged in; −1 for none.</summary>
    private int FindPad()
    {
        if (pad >= 0 && Raylib.IsGamepadAvailable(pad))
            return pad;
        for (int i = 0; i < PadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                return i;
        }
        return -1;
    }

    private static void ReadPad(InputFrame frame, int pad)
    {
        foreach (GamepadButton b in PadButtons)
            frame.GamepadButtons[(int)b] = Raylib.IsGamepadButtonDown(pad, Map(b));
        frame.GamepadAxes[(int)GamepadAxis.LeftStickX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX);
        frame.GamepadAxes[(int)GamepadAxis.LeftStickY] = -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY);
        frame.GamepadAxes[(int)GamepadAxis.RightStickX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX);
        frame.GamepadAxes[(int)GamepadAxis.RightStickY] = -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY);
        // Raylib reports triggers from −1 (released) to 1 (pulled)
        frame.GamepadAxes[(int)GamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        frame.GamepadAxes[(int)GamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    private static Raylib_cs.GamepadButton Map(GamepadButton b) => b switch
    {
        GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        GamepadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        GamepadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        GamepadButton.DpadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        GamepadButton.DpadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        GamepadButton.DpadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        _ => Raylib_cs.GamepadButton.LeftFaceRight,
    };

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[InputFrame.KeyCount];
        void Set(KeyCode k, KeyboardKey r) => map[(int)k] = r;
        Set(KeyCode.Backspace, KeyboardKey.Backspace);
        Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Return, KeyboardKey.Enter);
        Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Space, KeyboardKey.Space);
        Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert);
        Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End);
        Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.UpArrow, KeyboardKey.Up);
        Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftArrow, KeyboardKey.Left);
        Set(KeyCode.RightArrow, KeyboardKey.Right);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift);
        Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl);
        Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt);
        Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.Minus, KeyboardKey.Minus);
        Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.Comma, KeyboardKey.Comma);
        Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash);
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon);
        Set(KeyCode.Quote, KeyboardKey.Apostrophe);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket);
        Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.BackQuote, KeyboardKey.Grave);
        for (int i = 0; i <= 9; i++)
        {
            Set(KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
            Set(KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i);
        }
        for (int i = 0; i < 26; i++)
            Set(KeyCode.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 12; i++)
            Set(KeyCode.F1 + i, KeyboardKey.F1 + i);
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter);
        Set(KeyCode.KeypadPlus, KeyboardKey.KpAdd);
        Set(KeyCode.KeypadMinus, KeyboardKey.KpSubtract);
        return map;
    }
}
