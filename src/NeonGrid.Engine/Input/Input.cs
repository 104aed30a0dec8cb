namespace NeonGrid.Engine;

/// <summary>
/// Keyboard, mouse, touch, gamepad and tilt for the game. State is read once per frame from the installed backend
/// (at the start of the frame through <see cref="World.BeforeFrame"/>, or at the first query of a frame), so every
/// script sees the same values for the whole frame. Simulation code reads input only through this class.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static partial class Input
{
    private static IInputBackend backend = new NullInput();
    private static InputFrame current = new();
    private static InputFrame previous = new();
    private static bool followPlatform = true;
    private static int polledFrame = -1;
    private static double polledAt;
    private static readonly Action UpdateHook = Update;

    /// <summary>
    /// The device source; replacing it forgets all held keys and buttons. Until one is set, input follows the
    /// platform: the window's keyboard, mouse and gamepad once a window is open, nothing before.
    /// </summary>
    public static IInputBackend Backend
    {
        get => backend;
        set
        {
            backend = value ?? throw new ArgumentNullException(nameof(value));
            followPlatform = false;
            current = new InputFrame();
            previous = new InputFrame();
            polledFrame = -1;
            polledAt = Time.UnscaledTimeExact;
            takenButtons = 0;
            ResetAcceleration();
        }
    }

    /// <summary>Uses a backend and polls it at the start of every frame of the world.</summary>
    public static void Install(IInputBackend source)
    {
        Backend = source;
        World.BeforeFrame -= UpdateHook;
        World.BeforeFrame += UpdateHook;
    }

    /// <summary>Reads the devices for the current frame; a second call in the same frame does nothing.</summary>
    public static void Update()
    {
        if (polledFrame == Time.FrameCount)
            return;
        float elapsed = polledFrame < 0 ? Time.UnscaledDeltaTime : (float)Math.Max(0.0, Time.UnscaledTimeExact - polledAt);
        if (followPlatform && !Application.IsHeadless && RaylibInput.ForOpenWindow() is { } window)
        {
            followPlatform = false;
            backend = window;
        }
        polledFrame = Time.FrameCount;
        polledAt = Time.UnscaledTimeExact;
        (previous, current) = (current, previous);
        current.CopyFrom(previous);
        current.ClearTransient();
        backend.Poll(current);
        HideTakenButtons(current);
        TrackLastDevice();
        UpdateAcceleration(elapsed);
    }

    private static InputFrame Now
    {
        get
        {
            Update();
            return current;
        }
    }

    private static InputFrame Before
    {
        get
        {
            Update();
            return previous;
        }
    }

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Now.Keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Now.Keys[(int)key] && !Before.Keys[(int)key];

    /// <summary>True in the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => !Now.Keys[(int)key] && Before.Keys[(int)key];

    /// <summary>True in a frame where any key or mouse button went down.</summary>
    public static bool AnyKeyDown
    {
        get
        {
            InputFrame now = Now, before = previous;
            for (int i = 1; i < now.Keys.Length; i++)
            {
                if (now.Keys[i] && !before.Keys[i])
                    return true;
            }
            for (int i = 0; i < InputFrame.MouseButtonCount; i++)
            {
                if (now.MouseButtons[i] && !before.MouseButtons[i])
                    return true;
            }
            return false;
        }
    }

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedChars => Now.TypedChars;

    /// <summary>
    /// A named axis as a raw value: "Horizontal" and "Vertical" (arrows, WASD or the left stick, −1..1),
    /// "Mouse X" and "Mouse Y" (pointer movement this frame, a tenth of a pixel per unit), "Mouse ScrollWheel".
    /// </summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => KeyAxis(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A, GamepadAxis.LeftStickX),
        "Vertical" => KeyAxis(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S, GamepadAxis.LeftStickY),
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => MouseDelta.Y * 0.1f,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * 0.1f,
        _ => throw new ArgumentException($"No input axis named \"{axis}\".", nameof(axis)),
    };

    private static float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt, GamepadAxis stick)
    {
        float keys = (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
        if (keys != 0f)
            return keys;
        return GetGamepadAxis(stick);
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        backend = new NullInput();
        followPlatform = true;
        current = new InputFrame();
        previous = new InputFrame();
        polledFrame = -1;
        polledAt = 0;
        takenButtons = 0;
        TiltResponse = 4f;
        TiltReturn = 6f;
        ResetAcceleration();
        ResetActions();
    }
}
