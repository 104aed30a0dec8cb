using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game;

namespace NeonGrid.Assets.Scenes;

/// <summary>Runs an action once, on the first frame after the game controller's start-up has run.</summary>
internal sealed class RunWhenStarted : Behaviour
{
    private GameController? game;
    private Action? action;

    public static void Add(GameController _game, Action _action)
    {
        RunWhenStarted r = _game.GameObject.AddComponent<RunWhenStarted>();
        r.game = _game;
        r.action = _action;
    }

    protected override void Update()
    {
        if (game == null || !game.Started)
            return;
        Action? a = action;
        action = null;
        Destroy(this);
        a?.Invoke();
    }
}
