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
    /// and steers under tilt control. On the desktop X is fed by the left/right arrows or A/D, eased in
    /// and out like a hand tilting a phone, or by the gamepad's left stick directly.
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
        float target = (Held(now, KeyCode.RightArrow) || Held(now, KeyCode.D) ? 1f : 0f)
            - (Held(now, KeyCode.LeftArrow) || Held(now, KeyCode.A) ? 1f : 0f);
        float stick = now.GamepadConnected ? now.GamepadAxes[(int)GamepadAxis.LeftStickX] : 0f;
        if (target == 0f && Math.Abs(stick) >= StickDeadZone)
        {
            // a stick is already an analogue tilt: no easing on top of the player's thumb
            tiltX = Math.Clamp(stick, -1f, 1f);
            return;
        }
        bool easingBack = target == 0f || (tiltX != 0f && Math.Sign(target) != Math.Sign(tiltX));
        float rate = easingBack ? TiltReturn : TiltResponse;
        tiltX = Mathf.MoveTowards(tiltX, target, rate * elapsed);
    }

    private static bool Held(InputFrame f, KeyCode key) => f.Keys[(int)key];
}
