using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    /// <summary>
    /// The buy button: the confirmation with the price, or the not-enough-money window. The menu registers
    /// <see cref="BuyCar()"/> as the confirmation's action first.
    /// </summary>
    public void OpenBuyCarWindow()
    {
        if (CurrentCarDBData == null || CurrentCarGameData != null)
            return;
        float price = CurrentCarDBData.Price.ToFloat();
        if (!Game.CheckMoney(price))
        {
            Game.UIControl.OpenNotEnoughMoneyWindowGO();
            return;
        }
        Game.UIControl.OpenConfirmationWindow("BuyConfirmationTitle", "BuyConfirmationText", price, false, "CW_WindowDefaultButtons");
        AnalyticsController.SendEvent("cars", "success_buy_" + CurrentCarDBData.Name);
    }

    /// <summary>The confirmed purchase of the car on the stand at its catalogue price.</summary>
    public void BuyCar() => BuyCar(false, false, -1);

    /// <summary>
    /// Adds the car on the stand to the owned cars: the story's first car costs a fixed 10, a prize nothing, any other
    /// car its catalogue price. A car already owned, or one the player cannot pay for, is not bought again.
    /// </summary>
    public void BuyCar(bool _first_story_buy, bool _prize, int _kit)
    {
        if (CurrentCarDBData == null || CurrentCarGameData != null)
            return;
        float price = _first_story_buy ? GameController.FirstStoryCarPrice : CurrentCarDBData.Price.ToFloat();
        // the confirmation may have been opened before the money changed; never leave the balance below zero
        if (!_prize && !_first_story_buy && !Game.CheckMoney(price))
        {
            Game.UIControl.OpenNotEnoughMoneyWindowGO();
            return;
        }
        stand.BuyCar(_first_story_buy, _prize, _kit);
        Menu.SetCarUpdradedLevel();
        UpgradeCarParamsLines();
        // the new entry's record is the one shown from now on
        UpdateVisTunData(stand.CurrentVisTunData!, VisTunSectionE.BodyKits);
        NotifyCarState();
    }
}
