namespace NeonGrid.Game.Content;

/// <summary>Which prize list to build.</summary>
public enum ELBPrizeListType
{
    /// <summary>Every possible prize, shown to the player.</summary>
    AllWithoutDuplicate = 0,
    ForFirstTicket = 1,
    ForAdTicket = 2,

    /// <summary>The list a box is opened from.</summary>
    ForBuyedTicket = 3,
}
