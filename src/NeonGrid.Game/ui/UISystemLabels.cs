using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The menu's fixed captions, set once from the text tables when the menu starts.</summary>
public sealed class UISystemLabels : Behaviour
{
    public Label[] RacePanelButtonsLabels = [];
    public Label[] RaceInfoLabels = [];
    public Label IW_ContinueLabel = null!;
    public Label SLW_Text = null!, FLW_Text = null!;

    /// <summary>Captions of the menu's own buttons, by the key each shows (upper-cased).</summary>
    public List<(Label Label, string Key)> MenuButtonLabels = [];

    public void Init()
    {
        string[] buttons = Localiz.Structs["RacePanelButtonsLabels"];
        for (int i = 0; i < RacePanelButtonsLabels.Length; i++)
            RacePanelButtonsLabels[i].Text = i < buttons.Length ? buttons[i].ToUpperInvariant() : "";
        string[] info = Localiz.Structs["RaceInfoLabels"];
        for (int i = 0; i < RaceInfoLabels.Length; i++)
            RaceInfoLabels[i].Text = i < info.Length ? info[i].ToUpperInvariant() : "";
        IW_ContinueLabel.Text = MenuStyle.Upper("IW_ContinueLabel");
        SLW_Text.Text = MenuStyle.Upper("LoadingLabel");
        FLW_Text.Text = MenuStyle.Upper("LoadingLabel");
    }

    /// <summary>The captions of the bar buttons, the settings' extras and the other desktop buttons.</summary>
    public void LocalizeMenuButtons()
    {
        foreach ((Label label, string key) in MenuButtonLabels)
            label.Text = MenuStyle.Upper(key);
    }
}
