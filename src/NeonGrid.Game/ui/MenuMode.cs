using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>What the menu's bottom bar shows for the car on the stand.</summary>
public enum MenuMode
{
    /// <summary>No car bar: a panel, a story scene or the race list covers the menu.</summary>
    None = 0,

    /// <summary>The car on the stand is for sale: price, buy and trade-in.</summary>
    Shop = 1,

    /// <summary>The car on the stand is owned: upgrade, paint and sell.</summary>
    Garage = 2,
}
