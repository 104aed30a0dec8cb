using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

public sealed partial class GameController
{
    /// <summary>Developer shortcuts are on (<c>--dev</c>): S saves at once; elsewhere S is a player's key (the tuning screens).</summary>
    public static bool DeveloperMode;

    private void PollKeys()
    {
        if (DeveloperMode && Input.GetKeyDown(KeyCode.S))
            SaveKeyHandler();
        if (Input.GetKeyDown(KeyCode.Escape))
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
