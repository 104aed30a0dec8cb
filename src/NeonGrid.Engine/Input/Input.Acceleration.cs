using System.Numerics;

namespace NeonGrid.Engine;

public static partial class Input
{
    private static float tiltX;

    /// <summary>How fast the keyboard tilt leans into a turn (units of X per second).</summary>
    public static float TiltResponse { get; set; } = 4f;

    /// <summary>How fast the keyboard tilt returns to level when no key is held (units of X per second).</summary>
    public static float TiltReturn { get; set; } = 6f;

    /// <summary>
    /// The device's gravity vector in g, as a phone held in landscape reports it: X leans −1 (left) to 1 (right)
    /// and steers under tilt control. On the desktop X is fed by the steering keys (the arrows or A/D unless
    /// rebound), eased in and out like a hand tilting a phone, or by the steering stick directly.
    /// </summary>
    public static Vector3 Acceleration
    {
        get
        {
            Update();
            float x = tiltX;
            return new Vector3(x, -MathF.Sqrt(Math.Max(0f, 1f - x * x)), 0f);
        }
    }

    private static void ResetAcceleration() => tiltX = 0f;

    private static void UpdateAcceleration(float elapsed)
    {
        InputFrame now = current;
        (float target, float stick) = SteerInputs(now);
        if (target == 0f && stick != 0f)
        {
            // a stick is already an analogue tilt: no easing on top of the player's thumb
            tiltX = Math.Clamp(stick, -1f, 1f);
            return;
        }
        bool easingBack = target == 0f || (tiltX != 0f && Math.Sign(target) != Math.Sign(tiltX));
        float rate = easingBack ? TiltReturn : TiltResponse * Actions.SteerSensitivity;
        tiltX = Mathf.MoveTowards(tiltX, target, rate * elapsed);
    }

    /// <summary>
    /// The steering actions split by kind: the keys and buttons as −1, 0 or 1, and the sticks' travel (right minus
    /// left) shaped by the steering sensitivity.
    /// </summary>
    public static (float Digital, float Analogue) SteerInputs() => SteerInputs(Now);

    private static (float Digital, float Analogue) SteerInputs(InputFrame frame)
    {
        float digital = DigitalHeld(frame, InputAction.SteerRight) - DigitalHeld(frame, InputAction.SteerLeft);
        float analogue = AnalogueValue(frame, InputAction.SteerRight) - AnalogueValue(frame, InputAction.SteerLeft);
        return (digital, Actions.ShapeSteer(analogue));
    }

    /// <summary>True while a key or button (not a stick or trigger) of the action is held.</summary>
    public static bool GetActionDigital(InputAction action) => DigitalHeld(Now, action) > 0f;

    /// <summary>The largest stick or trigger travel bound to the action, 0..1 after the dead zone.</summary>
    public static float GetActionAnalogue(InputAction action) => AnalogueValue(Now, action);

    private static float DigitalHeld(InputFrame frame, InputAction action)
    {
        for (int s = 0; s < InputActionMap.SlotCount; s++)
        {
            InputBinding b = Actions.Get(action, s);
            if (b.Kind != BindingKind.PadAxis && BindingValue(frame, b) > 0f)
                return 1f;
        }
        return 0f;
    }

    private static float AnalogueValue(InputFrame frame, InputAction action)
    {
        float best = 0f;
        for (int s = 0; s < InputActionMap.SlotCount; s++)
        {
            InputBinding b = Actions.Get(action, s);
            if (b.Kind == BindingKind.PadAxis)
                best = Math.Max(best, BindingValue(frame, b));
        }
        return best;
    }

}
