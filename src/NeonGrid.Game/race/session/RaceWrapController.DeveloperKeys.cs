using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>The developer keys work only when the game was started with them allowed (never for a player).</summary>
    public static bool DeveloperKeysAllowed;

    /// <summary>I: finish first now; L: the first rival finishes, then the player; Q: freeze the scene for a screenshot.</summary>
    private void ReadDeveloperKeys()
    {
        if (!DeveloperKeysAllowed)
            return;
        if (Input.GetKeyDown(KeyCode.I))
        {
            ForcedCompleteRace();
        }
        else if (Input.GetKeyDown(KeyCode.L) && OpponentsCars.Count > 0)
        {
            OpponentsCars[0].StatControl.CompleteRace(false);
            UserCarInfo?.StatControl.CompleteRace(true);
            SetFinishRank(2);
        }
        else if (Input.GetKeyDown(KeyCode.Q))
        {
            FreezeForScreenCapture();
        }
    }

    private void FreezeForScreenCapture()
    {
        foreach (Rigidbody body in FindObjectsOfType<Rigidbody>())
            body.IsKinematic = true;
        foreach (Car_Controller car in FindObjectsOfType<Car_Controller>())
            car.Enabled = false;
        if (PlayerCameraComp != null)
            PlayerCameraComp.Enabled = false;
        ScreenCaptureMode = true;
    }
}
