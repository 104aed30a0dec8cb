/*
 * Lets a developer end or freeze the race from the keyboard, polled by Update after the catch-up
 * pass.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

public sealed partial class RaceWrapController
{
    /// <summary>With --dev only. I: finish first now; L: the first rival finishes, then the player; Q: freeze the scene for a screenshot.</summary>
    private void ReadDeveloperKeys()
    {
        if (!Application.DeveloperMode)
            return;
        if (Input.GetKeyDown(KeyCode.I))
        {
            ForcedCompleteRace();
        }
        else if (Input.GetKeyDown(KeyCode.L) && OpponentsCars.Count > 0)
        {
            // The rival must complete before the player: SetFinishRank takes the place from
            // FinishRankCounter, only logs its argument, and stops the counter once it has run.
            OpponentsCars[0].StatControl.CompleteRace(false);
            // Set before the player completes, so that CheckSaveBestTime refuses this time as a
            // record.
            forcedFinish = true;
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
        // Kinematic bodies no longer respond to forces, so the cars hold their places.
        foreach (Rigidbody body in FindObjectsOfType<Rigidbody>())
            body.IsKinematic = true;
        foreach (Car_Controller car in FindObjectsOfType<Car_Controller>())
            car.Enabled = false;
        if (PlayerCameraComp != null)
            PlayerCameraComp.Enabled = false;
        ScreenCaptureMode = true;
    }
}
