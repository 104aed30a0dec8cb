/*
 * Opens the garage's panels and brings the menu back when they close. An opener hides the menu
 * bars with SetMenuMode and records its panel in ReturnButtonLink, which also puts up the return
 * arrow. ReturnButtonHandler reads that link to decide what to close, then restores the car bar,
 * car info and music panel. A new panel therefore needs both a ReturnFrom value set by its opener
 * and a case in the handler's switch. The race list stands apart: it is shown and hidden by one
 * method and leaves the link alone.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class UIController
{
    public void OpenPaintPanel(float _price)
    {
        GarageSounds.PlayUIClick();
        SetReturnButtonState(ReturnFrom.EnterVisTun);
        SetMenuMode(MenuMode.None);
        Screens.OpenEnterVisTunScreen();
        GC.AdControl?.VisibleGarageBanner(true);
        VisibleCarInfo(false);
    }

    public void OpenGraphicSettingsWindow()
    {
        GarageSounds.PlayUIClick();
        SetReturnButtonState(ReturnFrom.GraphicSettings);
        SetMenuMode(MenuMode.None);
        GraphicPanelControl.OpenAndBuildPanel(-1);
        VisibleCarInfo(false);
    }

    public void OpenControlSettingsWindow()
    {
        GarageSounds.PlayUIClick();
        SetReturnButtonState(ReturnFrom.ControlSettings);
        SetMenuMode(MenuMode.None);
        ControlPanelControl.OpenAndBuildPanel();
        GC.AdControl?.VisibleGarageBanner(true);
        VisibleCarInfo(false);
    }

    public void OpenLootboxWindow()
    {
        GarageSounds.PlayUIClick();
        SetReturnButtonState(ReturnFrom.Lootbox);
        SetMenuMode(MenuMode.None);
        LootboxControl.OpenAndBuildPanel(GC);
        VisibleCarInfo(false);
    }

    public void OpenGirlsWindow()
    {
        GarageSounds.PlayUIClick();
        SetReturnButtonState(ReturnFrom.Girls);
        SetMenuMode(MenuMode.None);
        GirlsPanelControl.OpenAndBuildPanel(GC.CurrentUserLevel, GC.Data.CurrentGirlID);
        // The badge was hidden by SetMenuMode above; when the bars return, VisibleCurrentGirl
        // reads this flag and turns the new-girl icon off.
        GC.Data.NewGirlAvailable = false;
        GC.AdControl?.VisibleGarageBanner(true);
        VisibleCarInfo(false);
    }

    /// <summary>
    /// Unlike the other openers here, this one leaves the car's name and figures on screen.
    /// </summary>
    public void OpenUpgradePanel()
    {
        GarageSounds.PlayUIClick();
        SetMenuMode(MenuMode.None);
        UpgradePanel.OpenAndBuildPanel();
        SetReturnButtonState(ReturnFrom.Upgrade);
        GC.AdControl?.VisibleGarageBanner(true);
    }

    public void SetReturnButtonState(ReturnFrom _state)
    {
        if (_state != ReturnFrom.None)
            MusicControl.ForcedHideMusicPanel();
        else
            MusicControl.MP_ShowShortMusicPanel();
        // off and on again, so the arrow's appearance starts over
        ReturnArrowGO.SetActive(false);
        ReturnArrowGO.SetActive(true);
        ReturnButtonLink = _state;
    }

    /// <summary>The race list: opening hides the bars and the top-right buttons; closing destroys the grid and restores the garage.</summary>
    public void VisibleRacesPanel(bool _visible)
    {
        if (_visible)
            MusicControl.ForcedHideMusicPanel();
        else
            MusicControl.MP_ShowFullMusicPanel();
        SetMenuMode(MenuMode.None);
        RightTopPanel.SetActive(!_visible);
        if (!_visible)
        {
            RacePanel.Destroy();
            CC.UpdateCarUI();
            // Set after UpdateCarUI, so the menu ends in garage mode whatever mode that call
            // leaves.
            SetMenuMode(MenuMode.Garage);
        }
        GC.AdControl?.VisibleGarageBanner(_visible);
        VisibleCarInfo(!_visible);
    }

    public void ReturnButtonHandler(bool _programming)
    {
        GarageSounds.PlayUIClick();
        // With the prize list open, the press goes to the lootbox panel alone. The link stays on
        // Lootbox, so a later press with the list closed shuts the panel itself.
        if (ReturnButtonLink == ReturnFrom.Lootbox && LootboxControl.IsPrizeListOpened())
        {
            LootboxControl.ReturnButtonHandler();
            return;
        }
        if (!_programming)
            GC.AdControl?.MenuActionHadler();
        // Leaving visual tuning takes two presses: the first steps back to its entry screen and
        // changes the link, the second finds EnterVisTun and goes on to the main menu. The early
        // return keeps the arrow up and the bars hidden in between.
        if (ReturnButtonLink == ReturnFrom.VisTunScreen)
        {
            ReturnButtonLink = ReturnFrom.EnterVisTun;
            Screens.CloseVisTunScreen();
            Screens.OpenEnterVisTunScreen();
            return;
        }
        // Chooses the garage or the shop bar by whether the car on the stand is owned.
        EnableCarMenuMode();
        switch (ReturnButtonLink)
        {
            case ReturnFrom.EnterVisTun:
                Screens.CloseEnterVisTunScreen();
                Screens.ChangeCameraToMainMenu();
                break;
            case ReturnFrom.Upgrade:
                UpgradePanel.ClosePanel();
                break;
            case ReturnFrom.Girls:
                GirlsPanelControl.ClosePanel();
                break;
            case ReturnFrom.GraphicSettings:
                GraphicPanelControl.ClosePanel();
                break;
            case ReturnFrom.ControlSettings:
                ControlPanelControl.ClosePanel();
                break;
            case ReturnFrom.Lootbox:
                LootboxControl.ClosePanel();
                break;
        }
        GC.AdControl?.VisibleGarageBanner(false);
        // Cleared only after the switch has used it; from here HasReturnButtonLink is false.
        ReturnButtonLink = ReturnFrom.None;
        VisibleCarInfo(true);
        ReturnArrowGO.SetActive(false);
        CC.SwitchCar(0, false);
        MusicControl.MP_ShowShortMusicPanel();
    }
}
