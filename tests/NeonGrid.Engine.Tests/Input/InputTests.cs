/*
 * Checks the raw input state that game code polls: keys, tilt, pad, pointer as touch, scroll and
 * typed text. ScriptedInput plays the hardware and is installed into the static Engine.Input
 * before each test. Changes made to it are read after a World.Step, and states such as a key press
 * or a scroll last until the next one. Tilt depends on the length of the step as well, so those
 * tests count seconds and not just frames.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Input;

public sealed class InputTests
{
    private readonly ScriptedInput input = new();

    public InputTests()
    {
        Engine.Input.Install(input);
    }

    private static void Frame() => World.Step(1f / 60f);

    [Fact]
    public void Key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        // Press keeps the key held until Release is called, so the second frame still reports it
        // held but no longer newly pressed.
        input.Press(KeyCode.Space);
        Frame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Frame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        input.Release(KeyCode.Space);
        Frame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
        Frame();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void Every_reader_in_a_frame_sees_the_same_state()
    {
        // Tap presses and lets go by itself: the first frame sees the press, the second sees the
        // release.
        input.Tap(KeyCode.Escape);
        Frame();
        // asking twice must not consume the press
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Frame();
        Assert.False(Engine.Input.GetKey(KeyCode.Escape));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Keyboard_tilt_eases_in_and_back_to_level()
    {
        input.Press(KeyCode.RightArrow);
        for (int i = 0; i < 6; i++)
            Frame();
        // 4 units a second: 0.1 s leans 0.4 of the way
        Assert.Equal(0.4f, Engine.Input.Acceleration.X, 3);
        // Another 0.5 s at 4 units a second would add 2, so this also shows that the lean stops at
        // 1.
        for (int i = 0; i < 30; i++)
            Frame();
        Assert.Equal(1f, Engine.Input.Acceleration.X, 3);
        // the vector stays a unit gravity vector
        Assert.Equal(1f, Engine.Input.Acceleration.Length(), 3);

        input.Release(KeyCode.RightArrow);
        // Six frames are 0.1 s, and 1 - 6 * 0.1 = 0.4.
        for (int i = 0; i < 6; i++)
            Frame();
        // back to level at 6 units a second
        Assert.Equal(0.4f, Engine.Input.Acceleration.X, 3);

        // Starts from the remaining 0.4 on the right and has to cross level to full left. Even at
        // 4 units a second that takes 1.4 / 4 = 0.35 s, well inside the 60 frames.
        input.Press(KeyCode.A);
        for (int i = 0; i < 60; i++)
            Frame();
        Assert.Equal(-1f, Engine.Input.Acceleration.X, 3);
    }

    [Fact]
    public void Tilt_follows_the_time_between_frames_not_the_frame_count()
    {
        input.Press(KeyCode.D);
        // Two steps of 0.05 s make 0.1 s and lean 0.4, the same as six frames of 1/60 s.
        World.Step(0.05f);
        World.Step(0.05f);
        Assert.Equal(0.4f, Engine.Input.Acceleration.X, 3);
    }

    [Fact]
    public void Gamepad_stick_tilts_directly_with_a_dead_zone()
    {
        input.SetGamepadConnected(true);
        // A single frame gives the full value, so the stick skips the easing that keys go through.
        // With a dead zone of 0.15 the result is -(0.45 / 0.85), about -0.529.
        input.SetGamepadAxis(GamepadAxis.LeftStickX, -0.6f);
        Frame();
        // the stick's travel outside the dead zone, rescaled to start at 0
        Assert.Equal(-(0.6f - Engine.Input.StickDeadZone) / (1f - Engine.Input.StickDeadZone), Engine.Input.Acceleration.X, 3);
        Assert.Equal(-(0.6f - Engine.Input.StickDeadZone) / (1f - Engine.Input.StickDeadZone), Engine.Input.GetGamepadAxis(GamepadAxis.LeftStickX), 3);
        Assert.Equal(Engine.Input.GetGamepadAxis(GamepadAxis.LeftStickX), Engine.Input.GetAxisRaw("Horizontal"));

        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.1f);
        Frame();
        Assert.Equal(0f, Engine.Input.GetGamepadAxis(GamepadAxis.LeftStickX));

        // The button is set after unplugging, and it must read as up although the scripted state
        // says pressed.
        input.SetGamepadConnected(false);
        input.SetGamepadButton(GamepadButton.South, true);
        Frame();
        Assert.False(Engine.Input.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void Mouse_stands_in_for_one_touch_with_its_phases()
    {
        // Moving the pointer without pressing it makes no touch, and this position is the base for
        // the later movement.
        input.MovePointer(new Vector2(100f, 100f));
        Frame();
        Assert.Equal(0, Engine.Input.TouchCount);

        input.PressPointer();
        Frame();
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).Phase);
        // The movement is measured from the previous frame: (130, 90) - (100, 100) = (30, -10).
        input.MovePointer(new Vector2(130f, 90f));
        Frame();
        Touch moved = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(30f, -10f), moved.DeltaPosition);
        // The touch exists for one more frame so that readers can see it end. After that the count
        // is 0, and index 0 is out of range and throws.
        input.ReleasePointer();
        Frame();
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, Engine.Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
    }

    [Fact]
    public void Scroll_and_typed_characters_last_one_frame()
    {
        // Both are queued before the frame, readable after it and gone after the next, so a reader
        // that skips a frame misses them. The Cyrillic letters show that typed text does not
        // depend on key codes.
        input.Scroll(new Vector2(0f, 2f));
        input.Type("Жк");
        Frame();
        Assert.Equal(2f, Engine.Input.MouseScrollDelta.Y);
        Assert.Equal(['Ж', 'к'], Engine.Input.TypedChars);
        Frame();
        Assert.Equal(0f, Engine.Input.MouseScrollDelta.Y);
        Assert.Empty(Engine.Input.TypedChars);
    }

    /// <summary>
    /// A misspelled axis name throws instead of quietly reading as 0.
    /// </summary>
    [Fact]
    public void Unknown_axis_name_is_an_error() =>
        Assert.Throws<ArgumentException>(() => Engine.Input.GetAxisRaw("Jump"));
}
