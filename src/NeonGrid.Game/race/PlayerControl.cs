using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The player's input mapping: the race screen's touch buttons or the tilt steer the car and brake it; the car
/// accelerates by itself unless the player brakes. On the desktop the keyboard and a pad drive the same buttons
/// and tilt.
/// </summary>
public sealed partial class PlayerControl : Behaviour
{
    /// <summary>Tilt steering.</summary>
    public const int ControlGiro = 0;

    /// <summary>Touch buttons.</summary>
    public const int ControlTouch = 1;

    public Car_Controller? car_controller;

    public UIButton? accelerate, giroBrake, touchBrake, rightTurn, leftTurn;

    /// <summary>The race sets this; only then are the screen's buttons looked up.</summary>
    public bool useMobileControl;

    public bool tiltToSteer;

    /// <summary>Tutorial brake successes.</summary>
    public int TutorialBrakeID;

    /// <summary>The control type chosen in the settings (<see cref="ControlGiro"/> or <see cref="ControlTouch"/>).</summary>
    public int CurrentControlType = ControlTouch;

    /// <summary>Finds a button of the race screen by name ("GiroBrake", "TouchBrake", "TouchLTurn", "TouchRTurn").</summary>
    public Func<string, UIButton?>? ScreenButtons;

    /// <summary>True while the tutorial waits for the player to brake.</summary>
    public Func<bool>? TutorialWaitsForBrake;

    /// <summary>The player braked for the tutorial; receives the success count.</summary>
    public Action<int>? TutorialBrakeSucceeded;

    /// <summary>Device tilt: the x component of the gravity vector, −1 (left) … 1 (right).</summary>
    public float tiltX;

    private bool firstFrame = true;

    protected override void Awake() => car_controller = GetComponent<Car_Controller>();

    protected override void Update()
    {
        if (firstFrame)
        {
            firstFrame = false;
            if (useMobileControl && ScreenButtons is not null)
            {
                giroBrake = ScreenButtons("GiroBrake") ?? giroBrake;
                touchBrake = ScreenButtons("TouchBrake") ?? touchBrake;
                leftTurn = ScreenButtons("TouchLTurn") ?? leftTurn;
                rightTurn = ScreenButtons("TouchRTurn") ?? rightTurn;
            }

            EnsureButtons();
        }

        if (car_controller is null || !car_controller.controllable)
            return;

        ReadDevices(Time.UnscaledDeltaTime);
        Apply(car_controller);
    }

    /// <summary>Touch steering: the right button's value, replaced by the left button's when that is pressed at all.</summary>
    public static float TouchSteer(float rightValue, float leftValue) => leftValue > 0f ? -leftValue : rightValue;

    private void Apply(Car_Controller car)
    {
        bool touch = CurrentControlType == ControlTouch;
        float steer = touch ? TouchSteer(rightTurn?.inputValue ?? 0f, leftTurn?.inputValue ?? 0f) : tiltX;
        if (padSteer != 0f)
            steer = padSteer;
        car.steerInput = steer;

        UIButton? brakeButton = touch ? touchBrake : giroBrake;
        float brake = MathF.Max(brakeButton?.inputValue ?? 0f, padBrake);
        car.brakeInput = brake;
        if (brake == 0f)
            car.motorInput = 1f;

        // the tutorial stops time while it waits, so the button's ramp stands still: a held key, button or
        // trigger counts at once
        if (TutorialWaitsForBrake?.Invoke() == true && (brakeButton?.IsHeld == true || padBrake > 0f || brake > 0f))
        {
            TutorialBrakeID++;
            TutorialBrakeSucceeded?.Invoke(TutorialBrakeID);
        }
    }

    /// <summary>Without a race screen (headless tests, a bare scene) the controls still get buttons of their own.</summary>
    private void EnsureButtons()
    {
        giroBrake ??= GameObject.AddComponent<UIButton>();
        touchBrake ??= GameObject.AddComponent<UIButton>();
        leftTurn ??= GameObject.AddComponent<UIButton>();
        rightTurn ??= GameObject.AddComponent<UIButton>();
    }
}
