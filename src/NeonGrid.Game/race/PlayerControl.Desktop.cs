using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class PlayerControl
{
    /// <summary>How fast (per second) the keyboard tilts the virtual phone towards full lock and back at the default sensitivity.</summary>
    public const float KeyTiltRate = 3f;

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

    /// <summary>The nitro action (Left Shift, N, pad A or RB unless rebound).</summary>
    private static bool NitroKeyDown() => Input.GetActionDown(InputAction.Nitro);

    /// <summary>
    /// The steering and brake actions of the player's bindings (arrows or A/D, Down or S; the pad's left stick or
    /// d-pad, its left trigger or B, unless rebound): keys and buttons as presses, sticks and triggers as travel.
    /// Under tilt control the engine's tilt (fed by the same bindings on the desktop) steers.
    /// </summary>
    private DeviceState ReadInput()
    {
        (_, float stick) = Input.SteerInputs();
        return new DeviceState
        {
            steerLeft = Input.GetActionDigital(InputAction.SteerLeft),
            steerRight = Input.GetActionDigital(InputAction.SteerRight),
            brake = Input.GetActionDigital(InputAction.Brake),
            stickX = CurrentControlType == ControlTouch ? stick : 0f,
            brakeTrigger = Input.GetActionAnalogue(InputAction.Brake),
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
            tiltX = Mathf.MoveTowards(tiltX, wanted, KeyTiltRate * Input.Actions.SteerSensitivity * deltaTime);
        }

        // the engine already took the player's dead zone off the stick and trigger
        padSteer = state.stickX;
        padBrake = state.brakeTrigger;
    }
}
