using NeonGrid.Game.UI;

namespace NeonGrid.Game.Core;

/// <summary>
/// What the menu (its event handlers, the upgrade panel, the race list, the lootbox and the return arrow) asks of
/// the garage car loader, beyond what the game controller asks through <see cref="ICarLoader"/>. The garage's
/// <c>LoadCarsMMController</c> implements it; <see cref="NullGarageCarLoader"/> stands in until then.
/// </summary>
public interface IGarageCarLoader : ICarLoader
{
    /// <summary>Index of the car on the stand in the catalogue's stand order.</summary>
    int CurrentCarIndex { get; }

    /// <summary>
    /// Removes the shown car and loads another: without <paramref name="_ready_index"/> the new index is the old
    /// one minus <paramref name="_dir"/>, clamped; with it, <paramref name="_dir"/> is the index. Closes the menu windows.
    /// </summary>
    void SwitchCar(int _dir, bool _ready_index);

    /// <summary>The car on the stand is owned.</summary>
    bool isCarBuyed();

    string GetCurrentCarName();

    /// <summary>Re-sends the arrows' state to the menu (after the race list closes).</summary>
    void UpdateCarUI();

    /// <summary>The buy button: the confirmation with the price, or the not-enough-money window.</summary>
    void OpenBuyCarWindow();

    /// <summary>The buy confirmation's action: <c>BuyCar(false, false, -1)</c>.</summary>
    void BuyCar();

    void OpenSellCarWindow();

    /// <summary>The sell confirmation's action.</summary>
    void SellCar();

    void OpenTradeInWindow();

    /// <summary>The trade-in confirmation's action.</summary>
    void TradeInCar();

    /// <summary>A press on upgrade plate <paramref name="_id"/> (0..5): pays, rebuilds the panel, opens the after-upgrade window.</summary>
    void UpgradeCarHandler(int _id);

    /// <summary>The swap button of the upgrade panel.</summary>
    void SwapCarHandler();

    /// <summary>The six upgrade levels (0..2) of the owned car on the stand.</summary>
    int[] GetCurrentCarUpgradeLevels();

    /// <summary>The six upgrade prices, in thousands.</summary>
    float[] CalculatePricesForUpgrade();

    /// <summary>The six gains the next step of each upgrade gives.</summary>
    float[] CalculateUpgradesDiff();

    /// <summary>The engine swap's price, in thousands.</summary>
    float CalculatePriceForSwap();

    /// <summary>The race button: builds the race list for the car's class on the menu's race panel.</summary>
    void OpenRaceGridPanel();

    /// <summary>The paint button: opens the tuning entry screen through <see cref="IMenuScreens.OpenPaintPanel"/>.</summary>
    void OpenPaintPanel();
}
