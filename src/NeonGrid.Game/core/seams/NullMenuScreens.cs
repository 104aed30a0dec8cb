/*
 * Stands in for the menu's screens when there is no display: calls that would draw do nothing, and
 * queries answer that no panel, return link or rate window is open. Two kinds of state are kept
 * for a driver to read back, the last player texts and menu mode, and a growing list of window
 * names. CareerDriver assigns an instance to the game controller's UIControl and then polls that
 * list on its updates to react to new windows.
 */
using NeonGrid.Game.Content;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Core;

/// <summary>The menu of a headless session: remembers what it was asked to show, shows nothing.</summary>
public class NullMenuScreens : IMenuScreens
{
    /// <summary>
    /// Empty until the first SetPlayerInfo call, which replaces all four texts together.
    /// </summary>
    public string MoneyText { get; private set; } = "";
    public string RPText { get; private set; } = "";
    public string LevelText { get; private set; } = "";
    public string TicketsText { get; private set; } = "";

    /// <summary>Names of the windows opened so far ("Rate", "VK", "Information", "Confirmation", "NotEnoughMoney").</summary>
    public List<string> OpenedWindows { get; } = [];

    public virtual void Init(GameController _game_c)
    {
    }

    /// <summary>
    /// The setters are private, so an override that skips the base call leaves the four texts at
    /// their former values.
    /// </summary>
    public virtual void SetPlayerInfo(string _money, string _rp, string _level, string _tickets)
    {
        MoneyText = _money;
        RPText = _rp;
        LevelText = _level;
        TicketsText = _tickets;
    }

    public virtual void SetPlayerCarsCount(int _count)
    {
    }

    public virtual void UpdateOpenRewardedVideoButton(float _reward, int _videos_till_ticket)
    {
    }

    public virtual void VisibleCurrentCarInfo(bool _visible)
    {
    }

    public virtual void InitCurrentGirl(GirlInfo? _girl)
    {
    }

    public virtual void VisibleCurrentGirl(bool _visible)
    {
    }

    /// <summary>
    /// CareerDriver compares this exact name to decide when to cancel the rating, and it walks the
    /// list by a running index, so names must only be appended, never removed or reordered.
    /// </summary>
    public virtual void OpenRateWindow() => OpenedWindows.Add("Rate");

    public virtual void OpenVKWindow() => OpenedWindows.Add("VK");

    public virtual void VisibleFullLoadingWindow(bool _visible)
    {
    }

    public virtual void VisibleGDPRWindow(bool _visible)
    {
    }

    public virtual void OpenInformationWindow(string _title, string _text, bool _forced) => OpenedWindows.Add("Information");

    public virtual void OpenConfirmationWindow(string _title, string _text, float _param, bool _forced, string _buttons) => OpenedWindows.Add("Confirmation");

    public virtual void OpenNotEnoughMoneyWindowGO() => OpenedWindows.Add("NotEnoughMoney");

    /// <summary>
    /// Agrees with ReturnButtonLink, which answers None; an override of one should keep the other
    /// in step.
    /// </summary>
    public virtual bool HasReturnButtonLink => false;

    public virtual void ReturnButtonHandler(bool _programming)
    {
    }

    public virtual bool IsRacePanelOpened => false;

    public virtual void PrepareUIToStoryScene()
    {
    }

    public virtual void CloseStorySceneHandler()
    {
    }

    /// <summary>
    /// Changes only through the base SetMenuMode; before that it holds the enum's zero value.
    /// </summary>
    public MenuMode CurrentMenuMode { get; private set; }

    public virtual ReturnFrom ReturnButtonLink => ReturnFrom.None;

    public virtual void SetMenuMode(MenuMode _mode) => CurrentMenuMode = _mode;

    public virtual void EnableCarMenuMode() => SetMenuMode(MenuMode.Garage);

    /// <summary>
    /// The price is dropped; what remains of the call is the switch to shop mode. Like the two
    /// garage calls around it, it goes through the virtual SetMenuMode, so an override there sees
    /// these changes too.
    /// </summary>
    public virtual void SetCarPrice(float _price) => SetMenuMode(MenuMode.Shop);

    public virtual void SetCarUpdradedLevel() => SetMenuMode(MenuMode.Garage);

    public virtual void UpdateArrow(bool _left, bool _right)
    {
    }

    public virtual void UpdateCarInfo(string _name, int[] _characteristics)
    {
    }

    public virtual void SetCarClass(CarClassEnum _class)
    {
    }

    public virtual void VisibleCarInfo(bool _visible)
    {
    }

    public virtual void OpenPaintPanel(float _price)
    {
    }

    public virtual void OpenUpgradePanel()
    {
    }

    public virtual void SetReturnButtonState(ReturnFrom _state)
    {
    }

    public virtual void CloseWindows()
    {
    }

    public virtual bool isRateWindowActive() => false;

    public virtual IUpgradePanel? UpgradePanelControl => null;

    public virtual IRacePanel? RacePanelControl => null;
}
