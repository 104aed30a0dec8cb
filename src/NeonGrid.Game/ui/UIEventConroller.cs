using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>
/// The presses of the menu's car and race buttons, turned into calls on the car loader, the menu, the race list
/// and the race generator; and the one action the confirmation window's confirm button runs. While the rate or
/// the social-page window is up, the car and race buttons do nothing (after their click, where they click).
/// </summary>
public sealed class UIEventConroller : Behaviour, IMenuEvents
{
    public GameController GC = null!;
    public UIController UIC = null!;

    public Action? RegisteredHandler { get; set; }

    private IGarageCarLoader CC => UIC.CC;

    private bool Blocked => UIC.isRateWindowActive();

    public void Init(GameController _game_c) => GC = _game_c;

    // the loader's direction counts down the list: the left arrow (shown from the second car on) goes back one
    // car, the right arrow (shown up to the last but one) on to the next, as the garage's keys do
    public void PreviousCarHandler()
    {
        GarageSounds.PlayUIClick();
        if (!Blocked)
            CC.SwitchCar(1, false);
    }

    public void NextCarHandler()
    {
        GarageSounds.PlayUIClick();
        if (!Blocked)
            CC.SwitchCar(-1, false);
    }

    public void UpgradeButtonHandler()
    {
        if (!Blocked)
            CheckInternetWrapper("NeedInternetUpgradeCarText", UIC.OpenUpgradePanel);
    }

    public void PaintButtonHandler()
    {
        if (!Blocked)
            CC.OpenPaintPanel();
    }

    public void BuyButtonHandler()
    {
        GarageSounds.PlayUIClick();
        if (Blocked)
            return;
        RegisteredHandler = CC.BuyCar;
        CC.OpenBuyCarWindow();
    }

    public void SellButtonHandler()
    {
        GarageSounds.PlayUIClick();
        if (Blocked)
            return;
        RegisteredHandler = CC.SellCar;
        CC.OpenSellCarWindow();
    }

    public void TradeInButtonHandler()
    {
        GarageSounds.PlayUIClick();
        if (Blocked)
            return;
        RegisteredHandler = CC.TradeInCar;
        CC.OpenTradeInWindow();
    }

    /// <summary>Confirm: runs the registered action, which stays registered until the next registration or a cancel.</summary>
    public void YesButtonHandler()
    {
        GarageSounds.PlayUIClick();
        RegisteredHandler?.Invoke();
        UIC.CloseWindows();
    }

    public void NoButtonHandler()
    {
        GarageSounds.PlayUIClick();
        UIC.CloseWindows();
        RegisteredHandler = null;
    }

    public void CloseInformationWindow() => UIC.CloseWindows();

    public void ReturnBackButtonHandler() => UIC.ReturnButtonHandler(false);

    public void OpenGirlsPanelHandler() => UIC.OpenGirlsWindow();

    public void OpenRaceGridButtonHandler()
    {
        GarageSounds.PlayUIClick();
        if (Blocked)
            return;
        CheckInternetWrapper("NeedInternetLaunchRaceText", () =>
        {
            UIC.VisibleRacesPanel(true);
            CC.OpenRaceGridPanel();
        });
    }

    public void CloseRaceGridButtonHandler()
    {
        GarageSounds.PlayUIClick();
        UIC.VisibleRacesPanel(false);
    }

    public void RaceGridItemHandler(int _block_n)
    {
        GarageSounds.PlayUIClick();
        UIC.RacePanel.RaceItemHandler(_block_n);
    }

    public void DeselectRaceGridHandler() => UIC.RacePanel.DeselectRaceItemHandler();

    /// <summary>The hand-off to the race: save, fill the race description, show the loading window; the loading scene follows.</summary>
    public void StartRaceHandler()
    {
        if (GC.Data.RacesCount == 2 && Prefs.GetInt(MenuKeys.StartThirdRace, 0) == 0)
        {
            AnalyticsController.SendEvent("story", "start_first_real_race");
            Prefs.SetInt(MenuKeys.StartThirdRace, 1);
        }
        GC.SaveData();
        GarageSounds.PlayUIClick();
        GC.RacesDB.FillBeforeRaceInfo(UIC.RacePanel.LastSelectedID);
        UIC.VisibleFullLoadingWindow(true);
    }

    /// <summary>Developer shortcut: reputation (unless it would reach a new level) and money; only with --dev.</summary>
    public void AddMoneyHandler()
    {
        if (MiddleSceneData.IsNewLevelAchieved(GC.Data.CurrentRP, 700f) == -1)
            GC.Data.CurrentRP = GC.Data.CurrentRP + 700f;
        GC.ChangeMoney(10f);
        GC.SaveData();
    }

    public void RedirectToVK() => ExternalLinks.Open(ExternalLinks.SocialPage);

    public void RedirectToPP() => ExternalLinks.Open(ExternalLinks.PrivacyPolicy);

    /// <summary>The internet gate of the phone: the action runs at once, then the server information is refreshed.</summary>
    public void CheckInternetWrapper(string _text, Action _action)
    {
        _action();
        ExternalController.Instance?.CheckServerInfo();
    }
}
