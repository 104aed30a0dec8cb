using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// The first race's tutorial: stages that stop time until the player does what they say (0 turning, tilt only;
/// 1 nitro; 2 brake) and, at the start, the choice of control type.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class TutorialController : Behaviour
{
    public const int TurnStage = 0;
    public const int NitroStage = 1;
    public const int BrakeStage = 2;

    /// <summary>Colour of the chosen control type's outline: the accent, so the choice reads at a glance.</summary>
    public static readonly Color ChosenBorder = new(0.3f, 0.95f, 1f);

    /// <summary>Colour of the other choice's outline.</summary>
    public static readonly Color OtherBorder = new(0.35f, 0.35f, 0.45f);

    public static bool Active, WaitBrakeInput, WaitNitroInput;

    public GameObject? ChooseControlTypeWindow;
    public GameObject? ChooseControlTypeWindowCButton;

    /// <summary>Outlines of the two choices: tilt (0) and touch (1).</summary>
    public Image?[] ControlTypesQuadBordrers = new Image?[2];

    public GameObject?[] GiroStagesGOs = new GameObject?[3];

    /// <summary>Touch has no turning stage (index 0 stays empty).</summary>
    public GameObject?[] TouchStagesGOs = new GameObject?[3];

    public Label?[] StagesLabels = new Label?[3];
    public Label? ContinueButtonLabel;
    public Label?[] InpuTypeStagesLabels = new Label?[2];
    public Label?[] ChooseControlModeLabels = new Label?[7];
    public GameObject? TutorialTriggersRoot;
    public RaceWrapController? RWP;
    public bool ChooseControlTypeWindowOpened;

    /// <summary>The stage on screen, −1 when none.</summary>
    public int ShownStage { get; private set; } = -1;

    private static readonly string[] WindowKeys =
    [
        "ControlSettingsChooseControlMode", "ChooseControlTypeWindowNotice", "RecommendLabel", "GyroControlType",
        "InputControlType", "ControlSettingsWindowWarning", "ContinueButton",
    ];

    protected override void OnDestroy()
    {
        Active = false;
        WaitBrakeInput = false;
        WaitNitroInput = false;
    }

    public void Init(RaceWrapController _rwp, bool _active)
    {
        if (_active && Localiz.Initialized)
        {
            for (int i = 0; i < StagesLabels.Length; i++)
                SetText(StagesLabels[i], Localiz.Dict["TutorialStep" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            SetText(ContinueButtonLabel, Localiz.Dict["ContinueButton"].ToUpperInvariant());
            for (int i = 0; i < ChooseControlModeLabels.Length && i < WindowKeys.Length; i++)
                SetText(ChooseControlModeLabels[i], Localiz.Dict[WindowKeys[i]].ToUpperInvariant());
            SetText(InpuTypeStagesLabels[0], Localiz.Dict["InputControlTutBrakeStep"]);
            SetText(InpuTypeStagesLabels[1], Localiz.Dict["InputControlTutNitroStep"]);
        }

        Active = _active;
        WaitBrakeInput = false;
        WaitNitroInput = false;
        RWP = _rwp;
        TutorialTriggersRoot?.SetActive(_active);
    }

    private static void SetText(Label? _label, string _text)
    {
        if (_label != null)
            _label.Text = _text;
    }

    private static bool TouchControl => ControlSettings.CurrentControlType == ControlTypeE.Touch;

    /// <summary>Shows a stage and stops time until it is done; nothing after the finish, nor the turning stage under touch control.</summary>
    public void ShowStage(int _id)
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null || manager.raceCompleted || (_id == TurnStage && TouchControl))
            return;
        GameObject?[] stages = TouchControl ? TouchStagesGOs : GiroStagesGOs;
        if (_id >= 0 && _id < stages.Length)
            stages[_id]?.SetActive(true);
        ShownStage = _id;
        manager.TutorialActive = true;
        if (_id == BrakeStage)
            WaitBrakeInput = true;
        else if (_id == NitroStage)
            WaitNitroInput = true;
    }

    /// <summary>The player braked or fired the nitro: every stage hides and time runs again.</summary>
    public void HideAllStages()
    {
        for (int i = 1; i < TouchStagesGOs.Length; i++)
            TouchStagesGOs[i]?.SetActive(false);
        foreach (GameObject? stage in GiroStagesGOs)
            stage?.SetActive(false);
        ShownStage = -1;
        if (RaceManager.instance is { } manager)
            manager.TutorialActive = ChooseControlTypeWindowOpenNow;
        WaitBrakeInput = false;
        WaitNitroInput = false;
    }

    /// <summary>The turning stage's continue button.</summary>
    public void CloseZeroStage()
    {
        GiroStagesGOs[TurnStage]?.SetActive(false);
        ShownStage = -1;
        if (RaceManager.instance is { } manager)
            manager.TutorialActive = false;
        AnalyticsController.SendEvent("tutorial", "close_turns_info");
    }

    private bool ChooseControlTypeWindowOpenNow => ChooseControlTypeWindow != null && ChooseControlTypeWindow.ActiveSelf;

    /// <summary>At the start of the tutorial race, once: the choice of steering.</summary>
    public void ShowChooseControlTypeWindow()
    {
        if (ChooseControlTypeWindowOpened)
            return;
        ChooseControlTypeWindowOpened = true;
        if (RaceManager.instance is { } manager)
            manager.TutorialActive = true;
        ChooseControlTypeWindow?.SetActive(true);
        ChooseControlTypeWindowCButton?.SetActive(false);
    }

    public void ChooseGiroControlType() => ChooseControlType(PlayerControl.ControlGiro);

    public void ChooseTouchControlType() => ChooseControlType(PlayerControl.ControlTouch);

    private void ChooseControlType(int _type)
    {
        for (int i = 0; i < ControlTypesQuadBordrers.Length; i++)
        {
            if (ControlTypesQuadBordrers[i] is { } border)
                border.Color = i == _type ? ChosenBorder : OtherBorder;
        }

        ChooseControlTypeWindowCButton?.SetActive(true);
        ControlSettings.SaveType(_type == PlayerControl.ControlTouch ? ControlTypeE.Touch : ControlTypeE.Giro);
        if (RWP?.UserCarController?.GetComponent<PlayerControl>() is { } control)
            control.CurrentControlType = _type;
        RWP?.UIWrap?.RefreshControlLayout();
    }

    public void CloseChooseControlTypeWindow()
    {
        ChooseControlTypeWindow?.SetActive(false);
        AnalyticsController.SendEvent("tutorial", "choose_control_type_tut_" + ((int)ControlSettings.CurrentControlType).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (RaceManager.instance is { } manager)
            manager.TutorialActive = false;
    }

    public void Disable() => TutorialTriggersRoot?.SetActive(false);

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        Active = false;
        WaitBrakeInput = false;
        WaitNitroInput = false;
    }
}
