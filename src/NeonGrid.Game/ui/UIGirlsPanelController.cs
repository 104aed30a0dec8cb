using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The girls panel: one portrait per girl, locked ones dark with the reputation still needed, the highlighted
/// girl's name and bonus, and the button that takes her along (her bonus then applies to races).
/// </summary>
public sealed class UIGirlsPanelController : Behaviour
{
    /// <summary>Portrait states.</summary>
    public const int Locked = 0, Available = -1, Highlighted = 1;

    public static readonly Color AvailableColor = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>A locked girl shows as a shadow under the lock's veil: the player sees someone waits there.</summary>
    public static readonly Color LockedColor = new(0.3f, 0.28f, 0.4f, 1f);

    public GameObject PanelGO = null!;
    public Image[] GirlsSprites = [];
    public Label NameLabel = null!, BonusLabel = null!, SelectButtonLabel = null!;
    public GameController GC = null!;
    public UIController UIC = null!;
    public List<GirlInfo> GirlsList = [];
    public int CurrentGirlID;

    /// <summary>The state each portrait was last given.</summary>
    public int[] States = [];

    private bool portraitsShown;

    public void Init(GameController _gc)
    {
        GC = _gc;
        GirlsList = _gc.GirlsDB.Girls;
        States = new int[GirlsSprites.Length];
        portraitsShown = false;
    }

    public void OpenAndBuildPanel(int _currentLVL, int _currentGirl)
    {
        ShowPortraits();
        PanelGO.SetActive(true);
        // with no girl chosen yet, the first one the player may take is highlighted
        if (_currentGirl < 0 || _currentGirl >= GirlsList.Count)
            _currentGirl = Math.Max(0, GirlsList.FindIndex(g => g.NeedLevel <= _currentLVL));
        UpdateGirlSprites(_currentLVL, _currentGirl);
        RefreshSelectLabel();
    }

    /// <summary>The select button offers to take the highlighted girl along, or says she already rides with the player.</summary>
    private void RefreshSelectLabel()
    {
        bool along = GC != null && CurrentGirlID == GC.Data.CurrentGirlID;
        SelectButtonLabel.Text = MenuStyle.Upper(along ? "GirlAlongButtonLabel" : "GirlSelectButtonLabel");
    }

    /// <summary>
    /// The portraits are read when the panel first opens: decoding them all when the menu starts held up its first
    /// frame by some 25 ms for a panel the player may never open.
    /// </summary>
    private void ShowPortraits()
    {
        if (portraitsShown)
            return;
        portraitsShown = true;
        for (int i = 0; i < GirlsSprites.Length && i < GirlsList.Count; i++)
            GirlsSprites[i].Sprite = MenuStyle.PictureCropped(GirlsList[i].ID_Name, MenuView.GirlSlot.X / MenuView.GirlSlot.Y);
    }

    public void SelectGirl(int _id)
    {
        UpdateGirlSprites(GC.CurrentUserLevel, _id);
        RefreshSelectLabel();
    }

    /// <summary>A locked girl can't be highlighted: a press on her changes nothing.</summary>
    public void UpdateGirlSprites(int _currentLVL, int _currentGirl)
    {
        if (_currentGirl < 0 || _currentGirl >= GirlsList.Count || _currentLVL < GirlsList[_currentGirl].NeedLevel)
            return;
        for (int i = 0; i < GirlsSprites.Length && i < GirlsList.Count; i++)
        {
            int state;
            if (_currentLVL < GirlsList[i].NeedLevel)
            {
                state = Locked;
            }
            else if (i == _currentGirl)
            {
                state = Highlighted;
                CurrentGirlID = i;
            }
            else
            {
                state = Available;
            }
            SetGirlSpriteState(i, state);
        }
    }

    public void SetGirlSpriteState(int _i, int _state)
    {
        States[_i] = _state;
        Image portrait = GirlsSprites[_i];
        portrait.Color = _state switch
        {
            Locked => LockedColor,
            Available => AvailableColor,
            _ => Color.White,
        };
        GameObject lockOverlay = portrait.Transform.GetChild(0).GameObject;
        portrait.Transform.Find("Chosen")?.GameObject.SetActive(_state == Highlighted);
        GirlInfo girl = GirlsList[_i];
        if (_state == Locked)
        {
            lockOverlay.SetActive(true);
            Label label = lockOverlay.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
            int[] rpForLevels = MiddleSceneData.RPForLevels();
            int index = girl.NeedLevel - 2;
            label.Text = girl.NeedLevel >= 2 && index < rpForLevels.Length ? Localiz.RP(rpForLevels[index]) : "";
            return;
        }
        GarageSounds.PlayUIClick();
        lockOverlay.SetActive(false);
        if (_state == Highlighted)
        {
            NameLabel.Text = Localiz.GetGirlName(girl.ID_Name);
            BonusLabel.Text = Localiz.GetGirlBonus(girl);
        }
    }

    /// <summary>The select button: she becomes the current girl, the badge follows, the panel closes, the game is saved.</summary>
    public void AcceptCurrentGirlHandler()
    {
        GarageSounds.PlayUIClick();
        GC.Data.CurrentGirlID = CurrentGirlID;
        UIC.InitCurrentGirl(GirlsList[CurrentGirlID]);
        UIC.ReturnButtonHandler(true);
        AnalyticsController.SendEvent("girls", "select_girl_" + CurrentGirlID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GC.SaveData();
    }

    public void ClosePanel() => PanelGO.SetActive(false);
}

/// <summary>On a portrait: a press highlights its girl.</summary>
public sealed class UIGirlWrapper : Behaviour
{
    public int GirlID;

    public UIGirlsPanelController? Panel;

    public void ClickHandler() => (Panel ?? FindObjectOfType<UIGirlsPanelController>())?.SelectGirl(GirlID);
}
