using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Takes a new game, as its player would, to the first menu with its bars: a new game's intro leads straight into
/// the first race, and the menu is only the player's after it. The career autopilot accepts the privacy notice,
/// continues the intro, drives the first race and leaves its results; the menu books them and plays the garage
/// story, which hands over the first car.
/// </summary>
public static class FirstMenu
{
    /// <summary>
    /// Plays a new game (the store must be empty) to its first real menu, each frame run by
    /// <paramref name="stepFrame"/> (<see cref="World.Step"/> when null). Null when the menu is there, else what
    /// went wrong.
    /// </summary>
    public static string? Reach(int seed, Action<float>? stepFrame = null)
    {
        CareerSimulation sim = CareerSimulation.Run(1, seed, stepFrame);
        if (sim.Failures.Count > 0)
            return "the first race failed: " + sim.Failures[0].Message;
        if (!sim.AllFinished)
            return "the first race did not finish";
        return IsOpen() ? null : "the menu did not open after the first race";
    }

    /// <summary>
    /// True when the menu is the player's: started, in the garage with a car of the player's own, no story, no
    /// race booked, no loading window and no notice over it.
    /// </summary>
    public static bool IsOpen() =>
        SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene
        && GameController.Instance is { Started: true } game
        && !game.StoryDB.IsPlaying
        && MiddleSceneData.BeforeRaceData == null
        && game.Data.BuyedCars.Count > 0
        && UIController.Instance is { CurrentMenuMode: MenuMode.Garage } ui
        && !ui.PP_WindowGO.GameObject.ActiveInHierarchy
        && !ui.FullLoadingWindow.ActiveInHierarchy;
}
