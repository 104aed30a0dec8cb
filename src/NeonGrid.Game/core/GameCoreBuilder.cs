using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>Creates the game-core objects of the menu scene: the game controller with the saved state and the databases.</summary>
public static class GameCoreBuilder
{
    /// <summary>
    /// One object "GameController" holding the saved state, the databases and the game controller, wired
    /// together; the menu attaches its screens, events and car loader to the returned controller before its
    /// first frame.
    /// </summary>
    public static GameController BuildMenuCore(Transform? _parent = null)
    {
        var go = new GameObject("GameController");
        if (_parent != null)
            go.Transform.SetParent(_parent, false);
        go.AddComponent<HelpFunctions>();
        DataController data = go.AddComponent<DataController>();
        CarDatabase cars = go.AddComponent<CarDatabase>();
        GirlsDatabase girls = go.AddComponent<GirlsDatabase>();
        StoryDatabase story = go.AddComponent<StoryDatabase>();
        RaceDatabase races = go.AddComponent<RaceDatabase>();
        GameController game = go.AddComponent<GameController>();
        game.Data = data;
        game.CarsDB = cars;
        game.GirlsDB = girls;
        game.StoryDB = story;
        game.RacesDB = races;
        return game;
    }
}
