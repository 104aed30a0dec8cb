using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// A headless career on the real scene flow: menu (game controller start-up and booking), loading scene, and a
/// race scene that finishes at once in the scripted place. Story scenes are clicked through as a player would.
/// The menu, loading and race scene builders are registered for the session and replace any others.
/// </summary>
public sealed class ScriptedCareer
{
    private readonly Queue<ScriptedRace> pending;

    public ScriptedCareer(IEnumerable<ScriptedRace> _races, string? _car = null)
    {
        pending = new Queue<ScriptedRace>(_races);
        Car = _car;
    }

    /// <summary>The car to race with once the story car has been handed over; given as a prize if not owned.</summary>
    public string? Car { get; }

    /// <summary>Windows the menu opened after a race: (race count, window name).</summary>
    public List<(int RacesCount, string Window)> Prompts { get; } = [];

    /// <summary>The races handed to the race scene, in order.</summary>
    public List<BeforeRaceInfo> RacesDriven { get; } = [];

    /// <summary>The game controller of the last menu.</summary>
    public GameController? Menu { get; private set; }

    internal ScriptedRace? NextRace => pending.Count > 0 ? pending.Peek() : null;

    internal ScriptedRace TakeRace() => pending.Dequeue();

    internal void MenuStarted(GameController _game) => Menu = _game;

    /// <summary>Runs until every scripted race is booked and the menu is idle. False if it did not settle in time.</summary>
    public bool Run(int _max_frames = 200_000)
    {
        SceneManager.Register(MiddleSceneData.MenuScene, new Builder("SessionMenu", () => new GameObject("SessionDriver").AddComponent<CareerDriver>().Career = this));
        SceneManager.Register(MiddleSceneData.LoadingScene, new Builder("SessionLoading", () => new GameObject("Loading").AddComponent<MiddleSceneScript>()));
        SceneManager.Register(MiddleSceneData.RaceScene, new Builder("SessionRace", () => new GameObject("Race").AddComponent<InstantRaceFinish>().Career = this));
        SceneManager.LoadSceneNow(MiddleSceneData.MenuScene);
        for (int frame = 0; frame < _max_frames; frame++)
        {
            World.Step(1f / 60f);
            if (IsSettled)
            {
                Menu!.SaveData();
                return true;
            }
        }
        return false;
    }

    private bool IsSettled => pending.Count == 0 && Menu != null && EngineObject.IsAlive(Menu) && Menu.Started
        && !Menu.StoryDB.IsPlaying && SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene && MiddleSceneData.BeforeRaceData == null;

    private sealed class Builder(string name, Action build) : ISceneBuilder
    {
        public string Name => name;

        public IEnumerable<float> Build()
        {
            build();
            yield return 1f;
        }
    }
}
