using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// What the game controller and the story ask of the main menu (its labels, windows and story mode). The menu
/// controller implements it; until a menu is attached, <see cref="NullMenuScreens"/> stands in.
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

    void ReturnButtonHandler(bool _by_player);

    /// <summary>True while the race list is open.</summary>
    bool IsRacePanelOpened { get; }

    /// <summary>Hides what a garage story scene must not show.</summary>
    void PrepareUIToStoryScene();

    /// <summary>Restores the menu after a garage story scene.</summary>
    void CloseStorySceneHandler();
}
