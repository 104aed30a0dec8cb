/*
 * Lets the player choose steering type, car behaviour and the rivals' catch-up rule, and stores
 * each choice as it is made. Opening the panel runs the stored steering and behaviour choices
 * through the same select methods that serve a press, but with the forced flag, so they are only
 * marked. The one-argument overloads stand for a press: they also click, send an analytics event
 * and save. Catch-up has no such flag and is set straight on its radio group.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The control panel: tilt or touch steering (the chosen one outlined), arcade or realistic behaviour (the chosen
/// one lit), and the catch-up rule of the rivals: standard, gentle or off.
/// </summary>
public sealed class UIControlSettingsPanelController : Behaviour
{
    public static readonly Color ChosenColor = new(1f, 0.9f, 0f, 1f);

    /// <summary>The captions of <see cref="StaticLabels"/>, in order.</summary>
    public static readonly string[] StaticLabelKeys =
    [
        "ControlSettingsChooseControlMode", "ControlSettingsChoosePhysicsMode", "PhysicsArcadeMode", "PhysicsRealMode",
        "RecommendLabel", "GyroControlType", "InputControlType", "ControlSettingsWindowWarning",
    ];

    public GameObject RootPanelGO = null!;
    public Image[] TypeOutlines = [];
    public Label[] BahavioursLabels = [];
    public Label[] StaticLabels = [];

    public RadioGroup CatchUpChoice = null!;
    public Label CatchUpTitle = null!;
    public Label[] CatchUpLabels = [];

    public void OpenAndBuildPanel()
    {
        RootPanelGO.SetActive(true);
        // The enum's number doubles as the index into TypeOutlines, so the outlines must keep the
        // order of ControlTypeE.
        SelectControlType((int)ControlSettings.CurrentControlType, true);
        SelectBehaviourType(ControlSettings.BehaviourType, true);
        // Stops at the shorter of the two arrays, so a label without a key keeps its text and a
        // spare key is ignored.
        for (int i = 0; i < StaticLabels.Length && i < StaticLabelKeys.Length; i++)
            StaticLabels[i].Text = MenuStyle.Upper(StaticLabelKeys[i]);
        CatchUpTitle.Text = MenuStyle.Upper("SettingsCatchUp");
        string[] modes = Localiz.Structs["SettingsCatchUpModes"];
        // A label with no matching mode name is blanked.
        for (int i = 0; i < CatchUpLabels.Length; i++)
            CatchUpLabels[i].Text = i < modes.Length ? modes[i].ToUpperInvariant() : "";
        // Nothing stored reads as 0, and a stored number outside the three modes is pulled to the
        // nearest, so 7 selects 2.
        CatchUpChoice.SetWithoutNotify(Math.Clamp(Prefs.GetInt(MenuKeys.CatchUpMode, 0), 0, 2));
    }

    public void SelectControlType(int _id) => SelectControlType(_id, false);

    /// <summary>Marks (and, unless <paramref name="_forced"/>, stores) the control type.</summary>
    public void SelectControlType(int _id, bool _forced)
    {
        if (!_forced)
        {
            Core.GarageSounds.PlayUIClick();
            AnalyticsController.SendEvent("controls", "choose_control_type_menu_" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Only id 1 stores touch; any other id stores tilt.
            ControlSettings.SaveType(_id == 1 ? ControlTypeE.Touch : ControlTypeE.Giro);
        }
        // Repaints the whole row, so the previous choice loses its colour; an id with no outline
        // leaves them all white.
        for (int i = 0; i < TypeOutlines.Length; i++)
            TypeOutlines[i].Color = i == _id ? ChosenColor : Color.White;
    }

    public void SelectBehaviourType(int _id) => SelectBehaviourType(_id, false);

    public void SelectBehaviourType(int _id, bool _forced)
    {
        if (!_forced)
        {
            Core.GarageSounds.PlayUIClick();
            AnalyticsController.SendEvent("controls", "choose_behaviour_type_" + _id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ControlSettings.SaveBehaviourType(_id);
        }
        for (int i = 0; i < BahavioursLabels.Length; i++)
            BahavioursLabels[i].Color = i == _id ? ChosenColor : Color.White;
    }

    /// <summary>The catch-up choice, stored for the next race.</summary>
    public void SelectCatchUp(int _mode)
    {
        Core.GarageSounds.PlayUIClick();
        Prefs.SetInt(MenuKeys.CatchUpMode, Math.Clamp(_mode, 0, 2));
        GraphicSettings.SaveSettings();
    }

    public void ClosePanel() => RootPanelGO.SetActive(false);
}
