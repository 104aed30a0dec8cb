using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// Lets the game play itself (simulated careers, scripted runs, screenshots): the AI drives the player's car,
/// story scenes are continued and the results are left after a moment. Off for a player.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class RaceAutopilot
{
    /// <summary>The AI drives the player's car in races.</summary>
    public static bool DrivesPlayer;

    /// <summary>Story phrases, tutorial stages and the race's windows are clicked through (the game playing itself).</summary>
    public static bool PlaysScreens;

    /// <summary>The finished race is left for the menu a moment after the results show (a career playing itself).</summary>
    public static bool LeavesResults;

    /// <summary>
    /// How far ahead (metres per m/s) the AI driving the player's car reads the bend it must slow for: the player's
    /// car brakes with well under half a rival's force, so it needs to see the bend about twice as early.
    /// </summary>
    public const float PlayerCarBendLookAhead = 1f;

    /// <summary>Swaps the player's controls for the AI, with the rivals' race values.</summary>
    public static void HandPlayerCarToAi(CarInfo _player, float _caution_amount, float _steer_helper)
    {
        GameObject car = _player.TF.GameObject;
        EngineObject.DestroyImmediate(car.GetComponent<PlayerControl>());
        if (car.GetComponent<ProgressTracker>() is { } tracker)
            tracker.lookAheadForSpeedFactor = PlayerCarBendLookAhead;
        OpponentControl ai = car.GetComponent<OpponentControl>() ?? car.AddComponent<OpponentControl>();
        RaceCarSetup.ApplyRivalAi(ai, _caution_amount);
        _player.CarControl.steerHelper = _steer_helper;
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        DrivesPlayer = false;
        PlaysScreens = false;
        LeavesResults = false;
    }
}
