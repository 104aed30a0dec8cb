namespace NeonGrid.Game.Core;

/// <summary>The menu events of a headless session: the gate runs its action at once.</summary>
public class NullMenuEvents : IMenuEvents
{
    public virtual void Init(GameController _game_c)
    {
    }

    public Action? RegisteredHandler { get; set; }

    public virtual void CheckInternetWrapper(string _text, Action _action)
    {
        _action();
        ExternalController.Instance?.CheckServerInfo();
    }

    public virtual void CloseRaceGridButtonHandler()
    {
    }

    public virtual void AddMoneyHandler()
    {
    }
}
