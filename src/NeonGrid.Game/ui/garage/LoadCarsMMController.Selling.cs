using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    /// <summary>A sold car brings back half its catalogue price; upgrades, swaps and tuning are not refunded.</summary>
    public const float SellShare = 0.5f;

    /// <summary>The sell button: offered only while more than one car is owned.</summary>
    public void OpenSellCarWindow()
    {
        if (CurrentCarDBData == null || CurrentCarGameData == null || Game.Data.BuyedCars.Count <= 1)
            return;
        Game.UIControl.OpenConfirmationWindow("ConfirmationTitle", "SellCarWindowText", CurrentCarDBData.Price.ToFloat() * SellShare, false, "CW_WindowDefaultButtons");
        AnalyticsController.SendEvent("cars", "success_sell_" + CurrentCarDBData.Name);
    }

    /// <summary>The confirmed sale of the car on the stand.</summary>
    public void SellCar() => SellCar(false);

    /// <summary>
    /// Sells the car on the stand for half its price and shows the same stand position again, now for sale; for a
    /// trade-in (<paramref name="_trade_in"/>) sells the first owned car instead, without reloading or saving. The
    /// last owned car is never sold on its own.
    /// </summary>
    public void SellCar(bool _trade_in)
    {
        GameController game = Game;
        string? name = _trade_in ? game.Data.BuyedCars.FirstOrDefault()?.Name : CurrentCarGameData?.DB_Info.Name;
        CarDBInfo? entry = game.CarsDB.GetCarDBInfo(name);
        if (name == null || entry == null || (!_trade_in && game.Data.BuyedCars.Count <= 1))
            return;
        game.ChangeMoney(entry.Price.ToFloat() * SellShare);
        game.CarsDB.BuyedCars.RemoveAll(c => c.DB_Info.Name == name);
        game.Data.BuyedCars.RemoveAll(c => c.Name == name);
        if (_trade_in)
            return;
        SwitchCar(0, false);
        game.UIControl.SetPlayerCarsCount(game.Data.BuyedCars.Count);
        game.SaveData();
        game.CalculateAndUpdateRewardedButton();
    }

    /// <summary>What a trade-in costs: the car on the stand minus half the owned car (catalogue prices); negative pays the player.</summary>
    public float CalculateTradeInCharge()
    {
        CarDBInfo? owned = Game.CarsDB.GetCarDBInfo(Game.Data.BuyedCars.FirstOrDefault()?.Name);
        if (CurrentCarDBData == null || owned == null)
            return 0f;
        return CurrentCarDBData.Price.ToFloat() - SellShare * owned.Price.ToFloat();
    }

    /// <summary>Whether the player may trade in: exactly one car owned, and the car on the stand is for sale.</summary>
    public bool CanTradeIn => CurrentCarDBData != null && CurrentCarGameData == null && Game.Data.BuyedCars.Count == 1;

    /// <summary>The trade-in button: the confirmation, with the charge or the money back.</summary>
    public void OpenTradeInWindow()
    {
        if (!CanTradeIn)
            return;
        float charge = CalculateTradeInCharge();
        string text = charge > 0f ? "TradeInWindowTextWithCharge" : "TradeInWindowTextWithoutCharge";
        Game.UIControl.OpenConfirmationWindow("ConfirmationTitle", text, MathF.Abs(charge), false, "CW_WindowDefaultButtons");
        AnalyticsController.SendEvent("cars", "success_tradein_" + Game.Data.BuyedCars[0].Name + "_" + CurrentCarDBData!.Name);
    }

    /// <summary>The confirmed trade-in: the only owned car goes for half its price and the car on the stand is bought.</summary>
    public void TradeInCar()
    {
        if (!CanTradeIn)
            return;
        float charge = CalculateTradeInCharge();
        if (charge > 0f && !Game.CheckMoney(charge))
        {
            Game.DelaySmth(Game.UIControl.OpenNotEnoughMoneyWindowGO, 0.1f);
            return;
        }
        SellCar(true);
        BuyCar(false, false, -1);
    }
}
