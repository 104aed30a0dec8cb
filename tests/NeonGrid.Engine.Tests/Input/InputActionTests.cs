/*
 * Checks actions as the running engine reports them: pressed, held and released states, analogue
 * values, the device last used and the capture of a press for rebinding. A test changes the
 * scripted device, calls Frame to step the world, then reads Engine.Input; a change is looked for
 * after that step. The constructor installs the scripted device into the static Engine.Input, so
 * this must happen before the first frame.
 */
namespace NeonGrid.Engine.Tests.Input;

public sealed class InputActionTests
{
    private readonly ScriptedInput input = new();

    public InputActionTests() => Engine.Input.Install(input);

    /// <summary>
    /// Steps one sixtieth of a second. Pressed and released states compare one step with the one
    /// before, so the number of calls between two checks matters.
    /// </summary>
    private static void Frame() => World.Step(1f / 60f);

    [Fact]
    public void An_action_follows_whichever_of_its_bindings_is_held()
    {
        input.Press(KeyCode.N);
        Frame();
        Assert.True(Engine.Input.GetActionDown(InputAction.Nitro));
        // The key goes up and the shoulder button goes down before the same frame, so no frame
        // sees the action without a held binding. The press is judged for the action as a whole
        // and not per binding.
        input.Release(KeyCode.N);
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.RightShoulder, true);
        Frame();
        // held through the change of device: no second press
        Assert.True(Engine.Input.GetAction(InputAction.Nitro));
        Assert.False(Engine.Input.GetActionDown(InputAction.Nitro));
        input.SetGamepadButton(GamepadButton.RightShoulder, false);
        Frame();
        Assert.True(Engine.Input.GetActionUp(InputAction.Nitro));
    }

    [Theory]
    // the trigger's travel after the default dead zone of 0.15
    [InlineData(0.1f, 0f, false)]
    [InlineData(0.6f, 0.529f, true)]
    [InlineData(0.5f, 0.412f, false)]
    [InlineData(1f, 1f, true)]
    public void A_trigger_gives_its_travel_and_counts_as_held_past_half_way(float trigger, float value, bool held)
    {
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, trigger);
        Frame();
        // The dead zone is cut off and the rest stretched to 0..1: (0.6 - 0.15) / 0.85 = 0.529,
        // which counts as held, while 0.5 gives 0.412 and does not. Travel of 0.1 lies inside the
        // dead zone and gives 0, not a negative value.
        Assert.Equal(value, Engine.Input.GetActionValue(InputAction.Brake), 3);
        Assert.Equal(held, Engine.Input.GetAction(InputAction.Brake));
    }

    [Fact]
    public void A_rebound_key_drives_the_action_and_the_old_one_no_longer_does()
    {
        // Slot 1 held P, so F1 takes its place while Escape stays in slot 0.
        Engine.Input.Actions.Rebind(InputAction.Pause, 1, InputBinding.Key(KeyCode.F1));
        input.Tap(KeyCode.P);
        Frame();
        Assert.False(Engine.Input.GetActionDown(InputAction.Pause));
        input.Tap(KeyCode.F1);
        Frame();
        Assert.True(Engine.Input.GetActionDown(InputAction.Pause));
    }

    [Fact]
    public void A_wider_dead_zone_ignores_a_resting_stick()
    {
        input.SetGamepadConnected(true);
        // A travel of 0.25 lies outside the default dead zone of 0.15 but inside the wider 0.3.
        // The stick is not moved between the two checks, so the setting alone makes the
        // difference.
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.25f);
        Frame();
        Assert.True(Engine.Input.SteerInputs().Analogue > 0f);
        Engine.Input.Actions.StickDeadZone = 0.3f;
        Frame();
        Assert.Equal(0f, Engine.Input.SteerInputs().Analogue);
    }

    [Fact]
    public void The_last_device_used_follows_the_player_and_falls_back_when_the_pad_is_unplugged()
    {
        var seen = new List<InputDevice>();
        Engine.Input.LastDeviceChanged += seen.Add;
        Assert.Equal(InputDevice.KeyboardMouse, Engine.Input.LastDevice);
        // plugging a pad in changes nothing until it is used
        input.SetGamepadConnected(true);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Engine.Input.LastDevice);
        input.SetGamepadAxis(GamepadAxis.LeftStickY, 0.9f);
        Frame();
        Assert.Equal(InputDevice.Gamepad, Engine.Input.LastDevice);
        // The stick was what moved, yet the hint names the D-pad: it shows a binding of the action
        // on that device, not the control last touched.
        Assert.Equal("D-pad ↑", Engine.Input.HintFor(InputAction.MenuUp));
        // The stick is still at 0.9 here, so a key press must win over a pad control that is
        // merely being held.
        input.Tap(KeyCode.Space);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Engine.Input.LastDevice);
        input.SetGamepadButton(GamepadButton.South, true);
        Frame();
        Assert.Equal("A", Engine.Input.HintFor(InputAction.Accept));
        input.SetGamepadConnected(false);
        Frame();
        Assert.Equal(InputDevice.KeyboardMouse, Engine.Input.LastDevice);
        Assert.Equal("Enter", Engine.Input.HintFor(InputAction.Accept));
        // The event comes once per change and in order. Plugging the pad in adds no entry, while
        // unplugging it adds the last one without any key being pressed.
        Assert.Equal([InputDevice.Gamepad, InputDevice.KeyboardMouse, InputDevice.Gamepad, InputDevice.KeyboardMouse], seen);
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, "K")]
    [InlineData(InputDevice.Gamepad, "Pad.North")]
    public void Rebinding_takes_the_next_press_of_the_device(InputDevice device, string expected)
    {
        input.SetGamepadConnected(true);
        Frame();
        // Both devices are pressed in the same frame, so the result depends on the device asked
        // for.
        input.Tap(KeyCode.K);
        input.SetGamepadButton(GamepadButton.North, true);
        Frame();
        Assert.True(Engine.Input.TryGetPressedBinding(device, out InputBinding b));
        Assert.Equal(expected, b.ToString());
        // The pad button is still held in this frame, but it is no longer a new press and must not
        // be captured again.
        Frame();
        Assert.False(Engine.Input.TryGetPressedBinding(device, out _));
    }

    [Fact]
    public void A_stick_pushed_past_half_way_is_taken_as_its_direction_when_rebinding()
    {
        input.SetGamepadConnected(true);
        // Travel of 0.3 is past the default dead zone but short of half way, so a slight lean does
        // not bind. At -0.9 the sign becomes the direction of the binding.
        input.SetGamepadAxis(GamepadAxis.RightStickX, -0.3f);
        Frame();
        Assert.False(Engine.Input.TryGetPressedBinding(InputDevice.Gamepad, out _));
        input.SetGamepadAxis(GamepadAxis.RightStickX, -0.9f);
        Frame();
        Assert.True(Engine.Input.TryGetPressedBinding(InputDevice.Gamepad, out InputBinding b));
        Assert.Equal(InputBinding.Axis(GamepadAxis.RightStickX, -1), b);
    }
}
