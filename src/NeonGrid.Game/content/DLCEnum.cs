namespace NeonGrid.Game.Content;

/// <summary>The car pack a car belongs to; arrays indexed by pack use the value − 1.</summary>
public enum DLCEnum
{
    None = 0,
    Japan = 1,
    USA = 2,
    Europe = 3,
}
