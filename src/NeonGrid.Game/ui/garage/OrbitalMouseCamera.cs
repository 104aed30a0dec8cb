using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// The garage camera's orbit around the stand: drag with the mouse (not over the menu), the arrow keys with Shift,
/// ↑/↓, or the right stick to spin; the wheel (not over the menu), +/− or Page Up/Down, or the triggers to zoom.
/// The spin decays smoothly; the pitch stays within its limits and the distance within 0.5 … 15.
/// </summary>
public sealed class OrbitalMouseCamera : Behaviour
{
    /// <summary>Degrees a frame a hard swipe may spin at most.</summary>
    public const float MaxSpin = 2f;

    public Transform? target;

    public float distance = 5f;

    /// <summary>Drag sensitivity (scene data).</summary>
    public float xSpeed = 120f, ySpeed = 120f;

    public float yMinLimit = -20f, yMaxLimit = 80f;

    public float distanceMin = 0.5f, distanceMax = 15f;

    /// <summary>Damping rate of the spin (scene data).</summary>
    public float smoothTime = 6f;

    /// <summary>Distance a wheel notch or a second of a zoom key moves.</summary>
    public float zoomStep = 0.6f;

    public float rotationXAxis, rotationYAxis;

    public float velocityX, velocityY;

    /// <summary>Asks whether the pointer is over the menu (the event system's answer by default).</summary>
    public Func<bool> PointerOverUI = static () => EventSystem.Current?.IsPointerOverGameObject() ?? false;

    /// <summary>Take the yaw and pitch from the camera's own rotation at start (false: the scene set them).</summary>
    public bool StartFromTransform = true;

    protected override void Start()
    {
        if (!StartFromTransform)
            return;
        Vector3 euler = Quat.ToEuler(Transform.Rotation);
        // the pitch limits are about the horizon, so a slight downward look of 350° must count as −10°
        rotationXAxis = euler.X > 180f ? euler.X - 360f : euler.X;
        rotationYAxis = euler.Y;
    }

    protected override void LateUpdate()
    {
        // developer shortcut: releasing Q hides the whole menu (for clean pictures of the car) until the scene reloads
        if (Application.DeveloperMode && Input.GetKeyUp(KeyCode.Q))
            HideMenu();
        if (target == null)
            return;
        float dt = Time.DeltaTime;
        bool overUI = PointerOverUI();
        Zoom(overUI ? 0f : Input.MouseScrollDelta.Y, ZoomKeys(), dt);
        if (Input.GetMouseButton(0) && !overUI)
        {
            // a pixel of drag counts a tenth of a degree-unit before the speeds
            Vector2 d = Input.MouseDelta;
            Spin(d.X * 0.1f, -d.Y * 0.1f, dt);
        }
        (float kx, float ky) = SpinKeys();
        if (kx != 0f || ky != 0f)
            Spin(kx * 0.5f, ky * 0.5f, dt);
        ApplyOrbit();
        float damp = Math.Clamp(dt * smoothTime, 0f, 1f);
        velocityX = Mathf.Lerp(velocityX, 0f, damp);
        velocityY = Mathf.Lerp(velocityY, 0f, damp);
    }

    /// <summary>Adds a drag (in axis units) to the spin, never faster than <see cref="MaxSpin"/> degrees of yaw a frame.</summary>
    public void Spin(float _dx, float _dy, float _dt)
    {
        velocityX += _dx * xSpeed * _dt;
        velocityY += _dy * ySpeed * _dt;
        velocityX = Math.Clamp(velocityX, -MaxSpin, MaxSpin);
        velocityY = Math.Clamp(velocityY, -MaxSpin, MaxSpin);
    }

    /// <summary>Wheel notches (up brings the camera closer) and a zoom-key direction, kept within the distance limits.</summary>
    public void Zoom(float _notches, float _keys, float _dt) =>
        distance = Math.Clamp(distance - _notches * zoomStep - _keys * zoomStep * 4f * _dt, distanceMin, distanceMax);

    /// <summary>Turns by the spin and places the camera on its sphere around the target.</summary>
    public void ApplyOrbit()
    {
        rotationYAxis += velocityX;
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, yMinLimit, yMaxLimit);
        Quaternion rotation = Quat.Euler(rotationXAxis, rotationYAxis, 0f);
        Transform.Rotation = rotation;
        Transform.Position = Quat.Rotate(rotation, new Vector3(0f, 0f, -distance)) + (target?.Position ?? Vector3.Zero);
    }

    private static void HideMenu()
    {
        Transform? canvas = GameObject.Find("Canvas")?.Transform;
        for (int i = 0; canvas != null && i < canvas.ChildCount; i++)
            canvas.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>Folds an angle into −360 … 360, then clamps it.</summary>
    public static float ClampAngle(float _angle, float _min, float _max)
    {
        if (_angle < -360f)
            _angle += 360f;
        if (_angle > 360f)
            _angle -= 360f;
        return Math.Clamp(_angle, _min, _max);
    }

    /// <summary>The zoom actions (Page Up / Page Down, the triggers as far as they are pulled), closer positive.</summary>
    private static float ZoomKeys() => Input.GetActionValue(InputAction.ZoomIn) - Input.GetActionValue(InputAction.ZoomOut);

    /// <summary>
    /// Shift with the menu's left and right keys turns (without Shift they switch cars), its up and down keys tilt;
    /// the right stick does both.
    /// </summary>
    private static (float X, float Y) SpinKeys()
    {
        float x = Input.GetGamepadAxis(GamepadAxis.RightStickX);
        float y = Input.GetGamepadAxis(GamepadAxis.RightStickY);
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))
        {
            if (Input.GetAction(InputAction.MenuLeft, InputDevice.KeyboardMouse))
                x -= 1f;
            if (Input.GetAction(InputAction.MenuRight, InputDevice.KeyboardMouse))
                x += 1f;
        }
        if (Input.GetAction(InputAction.MenuUp, InputDevice.KeyboardMouse))
            y += 1f;
        if (Input.GetAction(InputAction.MenuDown, InputDevice.KeyboardMouse))
            y -= 1f;
        return (x, y);
    }
}
