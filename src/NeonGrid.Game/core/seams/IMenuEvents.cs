namespace NeonGrid.Game.Core;

/// <summary>What the game controller asks of the menu's event handlers; <see cref="NullMenuEvents"/> stands in headless.</summary>
public interface IMenuEvents
{
    void Init(GameController _game_c);

    /// <summary>The action the confirmation window's confirm button runs.</summary>
    Action? RegisteredHandler { get; set; }

    /// <summary>The internet gate: runs the action and refreshes the server information.</summary>
    void CheckInternetWrapper(string _text, Action _action);

    void CloseRaceGridButtonHandler();

    /// <summary>Developer shortcut: money and reputation.</summary>
    void AddMoneyHandler();
}
