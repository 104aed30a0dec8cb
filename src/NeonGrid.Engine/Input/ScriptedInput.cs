using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Input driven by code, for headless runs, tests and the <c>script</c> command. A change made now shows in the
/// next polled frame; a tap or click is down for exactly one frame and up in the frame after.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputFrame state = new();
    private readonly List<Action> afterPoll = new();
    private readonly List<Action> pending = new();

    public ScriptedInput() => state.MousePresent = true;

    /// <summary>Where the pointer is now (pixels, origin bottom-left).</summary>
    public Vector2 PointerPosition => state.MousePosition;

    public void Poll(InputFrame frame)
    {
        frame.CopyFrom(state);
        state.ClearTransient();
        // releases of taps and clicks land after this frame was reported, so the press lasts exactly one frame
        pending.Clear();
        pending.AddRange(afterPoll);
        afterPoll.Clear();
        foreach (Action a in pending)
            a();
    }

    public void Press(KeyCode key) => state.Keys[(int)key] = true;

    public void Release(KeyCode key) => state.Keys[(int)key] = false;

    /// <summary>Down in the next frame, up in the one after.</summary>
    public void Tap(KeyCode key)
    {
        Press(key);
        afterPoll.Add(() => Release(key));
    }

    public void MovePointer(Vector2 position) => state.MousePosition = position;

    public void PressPointer(int button = 0) => state.MouseButtons[button] = true;

    public void ReleasePointer(int button = 0) => state.MouseButtons[button] = false;

    /// <summary>Moves the pointer there and clicks: down in the next frame, up in the one after.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        MovePointer(position);
        PressPointer(button);
        afterPoll.Add(() => ReleasePointer(button));
    }

    public void Scroll(Vector2 notches) => state.MouseScroll += notches;

    public void Type(string text) => state.TypedChars.AddRange(text);

    public void SetPointerPresent(bool present) => state.MousePresent = present;

    public void SetGamepadConnected(bool connected) => state.GamepadConnected = connected;

    public void SetGamepadButton(GamepadButton button, bool down) => state.GamepadButtons[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => state.GamepadAxes[(int)axis] = value;

    /// <summary>A pad button down in the next frame, up in the one after.</summary>
    public void TapGamepadButton(GamepadButton button)
    {
        SetGamepadButton(button, true);
        afterPoll.Add(() => SetGamepadButton(button, false));
    }
}
