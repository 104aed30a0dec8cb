using NeonGrid.Game.Content;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Core;

/// <summary>
/// What the game controller, the story and the garage (car loader, tuning screens) ask of the main menu: its
/// labels, the car bar, the windows, the return arrow and the story mode. The menu's <c>UIController</c>
/// implements it; until a menu is attached, <see cref="NullMenuScreens"/> stands in.
/// </summary>
public interface IMenuScreens
{
    void Init(GameController _game_c);

    /// <summary>Shows money, reputation, level and ticket texts in the player bar.</summary>
    void SetPlayerInfo(string _money, string _rp, string _level, string _tickets);

    void SetPlayerCarsCount(int _count);

    /// <summary>The rewarded-video button: reward in thousands and the videos still to watch for a ticket.</summary>
    void UpdateOpenRewardedVideoButton(float _reward, int _videos_till_ticket);

    void VisibleCurrentCarInfo(bool _visible);

    void InitCurrentGirl(GirlInfo? _girl);

    void VisibleCurrentGirl(bool _visible);

    void OpenRateWindow();

    void OpenVKWindow();

    void VisibleFullLoadingWindow(bool _visible);

    void VisibleGDPRWindow(bool _visible);

    /// <summary>Opens the information window; with <paramref name="_forced"/> the texts are final, else keys.</summary>
    void OpenInformationWindow(string _title, string _text, bool _forced);

    void OpenConfirmationWindow(string _title, string _text, float _param, bool _forced, string _buttons);

    void OpenNotEnoughMoneyWindowGO();

    /// <summary>True while the return arrow would close something (its link is not None).</summary>
    bool HasReturnButtonLink { get; }

    /// <summary>
    /// The return arrow: closes what <see cref="ReturnButtonLink"/> names. <paramref name="_programming"/> is true when
    /// code rather than the player closes the panel.
    /// </summary>
    void ReturnButtonHandler(bool _programming);

    /// <summary>True while the race list is open.</summary>
    bool IsRacePanelOpened { get; }

    /// <summary>Hides what a garage story scene must not show.</summary>
    void PrepareUIToStoryScene();

    /// <summary>Restores the menu after a garage story scene.</summary>
    void CloseStorySceneHandler();

    // ---- the car bar and panels, driven by the garage ----

    MenuMode CurrentMenuMode { get; }

    ReturnFrom ReturnButtonLink { get; }

    void SetMenuMode(MenuMode _mode);

    /// <summary>The garage bar for an owned car on the stand, the shop bar otherwise.</summary>
    void EnableCarMenuMode();

    /// <summary>A car for sale on the stand: the shop bar with its price (thousands).</summary>
    void SetCarPrice(float _price);

    /// <summary>An owned car on the stand (loaded or just bought): no price, the garage bar.</summary>
    void SetCarUpdradedLevel();

    /// <summary>Shows the previous-car and next-car arrows.</summary>
    void UpdateArrow(bool _left, bool _right);

    /// <summary>The car's name and its line of level, power and steering.</summary>
    void UpdateCarInfo(string _name, int[] _characteristics);

    void SetCarClass(CarClassEnum _class);

    /// <summary>Shows or hides the car's name and characteristics.</summary>
    void VisibleCarInfo(bool _visible);

    /// <summary>Opens the tuning entry screen (the paint button, through the car loader).</summary>
    void OpenPaintPanel(float _price);

    void OpenUpgradePanel();

    /// <summary>Sets what the return arrow closes (the tuning screens set their own level).</summary>
    void SetReturnButtonState(ReturnFrom _state);

    /// <summary>Hides the information and confirmation windows.</summary>
    void CloseWindows();

    /// <summary>The rate or social-page window is up: the car and race buttons do nothing.</summary>
    bool isRateWindowActive();

    IUpgradePanel? UpgradePanelControl { get; }

    IRacePanel? RacePanelControl { get; }
}
