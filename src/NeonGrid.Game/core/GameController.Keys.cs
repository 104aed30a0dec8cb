using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    private void PollKeys()
    {
        // S (save now) and M (money and reputation) are developer shortcuts, only with --dev, and never while the
        // keys window waits for the key to bind
        bool developerKeys = Application.DeveloperMode && !UI.UIBindingsWindow.ListeningForKey;
        if (developerKeys && Input.GetKeyDown(KeyCode.S))
            SaveKeyHandler();
        if (developerKeys && Input.GetKeyDown(KeyCode.M))
            EventControl.AddMoneyHandler();
        // the back key closes the top window first; only with none open does it reach the menu
        if (UIInput.BackPressed && !UIWindowStack.HandleBack())
            BackKeyHandler();
    }

    /// <summary>Developer shortcut: save now.</summary>
    public void SaveKeyHandler() => SaveData();

    /// <summary>
    /// The back key: closes the race list, else backs out of the open panel, else asks whether to leave the game
    /// (confirming saves and quits).
    /// </summary>
    public void BackKeyHandler()
    {
        if (UIControl.IsRacePanelOpened)
        {
            EventControl.CloseRaceGridButtonHandler();
        }
        else if (UIControl.HasReturnButtonLink)
        {
            UIControl.ReturnButtonHandler(false);
        }
        else
        {
            EventControl.RegisteredHandler = SaveAndQuit;
            UIControl.OpenConfirmationWindow("GameExitTitle", "GameExitText", 0f, false, "CW_WindowDefaultButtons");
        }
    }

    private void SaveAndQuit()
    {
        SaveData();
        Application.Quit();
    }
}
