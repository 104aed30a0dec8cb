using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class PlayerControl
{
    /// <summary>How fast (per second) the keyboard tilts the virtual phone towards full lock and back.</summary>
    public const float KeyTiltRate = 3f;

    /// <summary>Stick and trigger travel ignored around rest.</summary>
    public const float PadDeadZone = 0.15f;

    /// <summary>One frame of the desktop devices as the race sees them.</summary>
    public struct DeviceState
    {
        public bool steerLeft, steerRight, brake;

        /// <summary>Pad stick x, −1..1.</summary>
        public float stickX;

        /// <summary>Pad brake trigger, 0..1.</summary>
        public float brakeTrigger;

        /// <summary>Device tilt when a real sensor reports one; null on the desktop.</summary>
        public float? tilt;
    }

    /// <summary>The player asked for nitro (the race session burns it when there is charge).</summary>
    public Action? NitroRequested;

    /// <summary>Replaces the engine's input devices (tests, scripted drives).</summary>
    public Func<DeviceState>? Devices;

    // analog pad values override the buttons while the stick or trigger is out of its dead zone
    private float padSteer;
    private float padBrake;

    private void ReadDevices(float deltaTime)
    {
        DeviceState state = Devices?.Invoke() ?? ReadInput();
        ApplyDevices(state, deltaTime);
        if (Devices is null && NitroKeyDown())
            NitroRequested?.Invoke();
    }

    /// <summary>Left Shift or N, or the pad's A or right shoulder.</summary>
    private static bool NitroKeyDown() =>
        Input.GetKeyDown(KeyCode.LeftShift) || Input.GetKeyDown(KeyCode.N) ||
        Input.GetGamepadButtonDown(GamepadButton.South) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder);

    /// <summary>
    /// Arrows or A/D steer, Down, S or Space brake; a pad's left stick steers and its left trigger, B or X brake.
    /// Under tilt control the engine's tilt (fed by the same keys and stick on the desktop) steers.
    /// </summary>
    private DeviceState ReadInput()
    {
        bool padBrakeButton = Input.GetGamepadButton(GamepadButton.East) || Input.GetGamepadButton(GamepadButton.West);
        return new DeviceState
        {
            steerLeft = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetGamepadButton(GamepadButton.DpadLeft),
            steerRight = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetGamepadButton(GamepadButton.DpadRight),
            brake = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.Space) || padBrakeButton,
            stickX = CurrentControlType == ControlTouch ? Input.GetGamepadAxis(GamepadAxis.LeftStickX) : 0f,
            brakeTrigger = Input.GetGamepadAxis(GamepadAxis.LeftTrigger),
            tilt = CurrentControlType == ControlGiro ? Input.Acceleration.X : null,
        };
    }

    /// <summary>
    /// Keys hold the touch buttons (so they ramp like a finger) under touch control and tilt the virtual phone
    /// under tilt control; the pad's stick and trigger act directly.
    /// </summary>
    internal void ApplyDevices(in DeviceState state, float deltaTime)
    {
        bool touch = CurrentControlType == ControlTouch;
        if (leftTurn is not null)
            leftTurn.heldByDevice = touch && state.steerLeft;
        if (rightTurn is not null)
            rightTurn.heldByDevice = touch && state.steerRight;
        if (touchBrake is not null)
            touchBrake.heldByDevice = touch && state.brake;
        if (giroBrake is not null)
            giroBrake.heldByDevice = !touch && state.brake;

        if (state.tilt is { } sensor)
        {
            tiltX = sensor;
        }
        else if (!touch)
        {
            float wanted = (state.steerRight ? 1f : 0f) - (state.steerLeft ? 1f : 0f);
            tiltX = Mathf.MoveTowards(tiltX, wanted, KeyTiltRate * deltaTime);
        }

        padSteer = MathF.Abs(state.stickX) > PadDeadZone ? state.stickX : 0f;
        padBrake = state.brakeTrigger > PadDeadZone ? state.brakeTrigger : 0f;
    }
}
