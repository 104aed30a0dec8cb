using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>The menu of a headless session: remembers what it was asked to show, shows nothing.</summary>
public class NullMenuScreens : IMenuScreens
{
    public string MoneyText { get; private set; } = "";
    public string RPText { get; private set; } = "";
    public string LevelText { get; private set; } = "";
    public string TicketsText { get; private set; } = "";

    /// <summary>Names of the windows opened so far ("Rate", "VK", "Information", "Confirmation", "NotEnoughMoney").</summary>
    public List<string> OpenedWindows { get; } = [];

    public virtual void Init(GameController _game_c)
    {
    }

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

    public virtual bool HasReturnButtonLink => false;

    public virtual void ReturnButtonHandler(bool _by_player)
    {
    }

    public virtual bool IsRacePanelOpened => false;

    public virtual void PrepareUIToStoryScene()
    {
    }

    public virtual void CloseStorySceneHandler()
    {
    }
}
