using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Tests.Core;

/// <summary>
/// A clean engine world with an in-memory store, no cross-scene records and fresh run-wide state, plus the errors
/// logged while a test runs. Languages: English unless asked.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(string language = "en", int seed = 7)
    {
        Application.SystemLanguage = language;
        Rng.InitState(seed);
        Log.Listener = (level, message) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        };
        AnalyticsController.Sink = (cat, action) => Events.Add(cat + " " + action);
    }

    public List<string> Errors { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>A menu core as the menu scene builds it, with a recording menu; started when <paramref name="start"/>.</summary>
    public (GameController Game, NullMenuScreens Menu) Menu(bool start = true)
    {
        GameController game = GameCoreBuilder.BuildMenuCore();
        var menu = new NullMenuScreens();
        game.UIControl = menu;
        if (start)
            World.Step(1f / 60f);
        return (game, menu);
    }

    public void Dispose()
    {
        Log.Listener = null;
        AnalyticsController.Sink = null;
        Localiz.ResetForTests();
        MiddleSceneData.Reset();
        Application.SystemLanguage = "en";
    }
}
