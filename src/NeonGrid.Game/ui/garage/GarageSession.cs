using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.UI;

/// <summary>The outcome of one garage action: done, or refused with the reason (and then nothing changed).</summary>
public sealed record GarageStepResult(GarageAction Action, bool Done, string? Refusal);

/// <summary>
/// A garage without a window: the menu core, the car loader on a stand and a recording menu, driven action by action
/// the way the menu's buttons drive them (the purchase is registered as the confirmation's action, the window
/// opens, the player confirms). Used by <c>sim garage</c> and the tests.
/// </summary>
public sealed class GarageSession
{
    private GarageSession(GameController _game, LoadCarsMMController _garage, GarageSessionMenu _menu)
    {
        Game = _game;
        Garage = _garage;
        Menu = _menu;
    }

    public GameController Game { get; }

    public LoadCarsMMController Garage { get; }

    public GarageSessionMenu Menu { get; }

    /// <summary>Starts the menu core on the saved game of the store; with a stand the car models are built too.</summary>
    public static GarageSession Start(bool _with_stand)
    {
        GameController game = GameCoreBuilder.BuildMenuCore();
        var menu = new GarageSessionMenu();
        game.UIControl = menu;
        LoadCarsMMController garage = game.GameObject.AddComponent<LoadCarsMMController>();
        if (_with_stand)
            garage.CarPosition = new GameObject("CarPosition").Transform;
        game.CarsLoader = garage;
        World.Step(1f / 60f);
        return new GarageSession(game, garage, menu);
    }

    /// <summary>Performs one action through the garage's own handlers.</summary>
    public GarageStepResult Perform(GarageAction _action)
    {
        string? refusal = _action.Verb switch
        {
            "buy" => Buy(_action.Argument),
            "sell" => Sell(_action.Argument),
            "tradein" => TradeIn(_action.Argument),
            "upgrade" => Upgrade(_action.Number),
            "swap" => Swap(),
            _ => Tune(_action),
        };
        // let delayed windows (the trade-in's not-enough-money, the tuning's "saved") open
        for (int i = 0; i < 20; i++)
            World.Step(1f / 60f);
        return new GarageStepResult(_action, refusal == null, refusal);
    }

    private string? Buy(string _name)
    {
        ShowCar(_name);
        if (Garage.CurrentCarGameData != null)
            return $"{_name} is owned already";
        return Confirm(Garage.BuyButtonHandler, () => Garage.CurrentCarGameData == null);
    }

    private string? Sell(string _name)
    {
        ShowCar(_name);
        if (Garage.CurrentCarGameData == null)
            return $"{_name} is not owned";
        if (Game.Data.BuyedCars.Count <= 1)
            return "the last car cannot be sold";
        return Confirm(Garage.SellButtonHandler, () => Game.CarsDB.GetBuyedCar(_name) != null);
    }

    private string? TradeIn(string _name)
    {
        ShowCar(_name);
        if (Garage.CurrentCarGameData != null)
            return $"{_name} is owned already";
        if (!Garage.CanTradeIn)
            return $"a trade-in needs exactly one owned car (the player owns {Game.Data.BuyedCars.Count})";
        float charge = Garage.CalculateTradeInCharge();
        if (charge > 0f && !Game.CheckMoney(charge))
        {
            // the player is asked first and told after confirming, as in the garage
            Confirm(Garage.TradeInButtonHandler, () => true);
            return LoadCarsMMController.NotEnoughMoney;
        }
        return Confirm(Garage.TradeInButtonHandler, () => Garage.CurrentCarGameData == null);
    }

    private string? Upgrade(int _id)
    {
        string? refusal = Garage.UpgradeRefusal(_id);
        Garage.UpgradeCarHandler(_id);
        return refusal;
    }

    private string? Swap()
    {
        string? refusal = Garage.SwapRefusal();
        Garage.SwapCarHandler();
        return refusal;
    }

    private string? Tune(GarageAction _action)
    {
        if (Garage.CurrentCarGameData == null)
            return $"{Garage.GetCurrentCarName()} is not owned";
        var forms = new VisTunForms(Garage);
        string? refusal = VisTunScriptedChoice.Choose(forms, Garage, _action);
        float price = forms.CurrentPrice;
        if (refusal == null)
        {
            bool affordable = Game.CheckMoney(price);
            // the confirmed purchase stores the previewed record and charges its price (or opens the not-enough-money window)
            Game.BuyVisTun(price);
            if (!affordable)
                refusal = LoadCarsMMController.NotEnoughMoney;
        }
        forms.Close();
        // leaving the form restores the stored look: a refused preview leaves nothing behind
        Garage.LoadSavedVisTunData();
        return refusal;
    }

    private void ShowCar(string _name)
    {
        if (Garage.GetCurrentCarName() != _name)
            Garage.SwitchCar(_name);
    }

    /// <summary>Presses the button, and confirms when the confirmation opened; the refusal when it did not go through.</summary>
    private string? Confirm(Action _button, Func<bool> _unchanged)
    {
        int before = Menu.OpenedWindows.Count;
        _button();
        List<string> opened = Menu.OpenedWindows[before..];
        if (opened.Contains("NotEnoughMoney"))
            return LoadCarsMMController.NotEnoughMoney;
        if (!opened.Contains("Confirmation"))
            return "the garage offered no confirmation";
        Game.EventControl.RegisteredHandler?.Invoke();
        World.Step(0.2f);
        if (Menu.OpenedWindows.Skip(before).Contains("NotEnoughMoney"))
            return LoadCarsMMController.NotEnoughMoney;
        return _unchanged() ? "the purchase did not go through" : null;
    }
}
