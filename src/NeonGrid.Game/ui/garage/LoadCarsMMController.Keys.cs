using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    protected override void Update()
    {
        if (GameControl == null || !IsCarBarActive)
            return;
        // previous car (A, Q or the left shoulder unless rebound) shows the car before this one in the list, next car
        // the one after it; while the interface leaves them alone the menu's left and right keys (the arrows) do too
        if (Input.GetActionDown(InputAction.PreviousCar) || Input.GetActionDown(InputAction.MenuLeft, InputDevice.KeyboardMouse))
        {
            if (CurrentCarIndex > 0)
                SwitchCar(1, false);
        }
        else if (Input.GetActionDown(InputAction.NextCar) || Input.GetActionDown(InputAction.MenuRight, InputDevice.KeyboardMouse))
        {
            if (CurrentCarIndex < CarsCollections.Count - 1)
                SwitchCar(-1, false);
        }
        else if (Input.GetActionDown(InputAction.Accept, InputDevice.KeyboardMouse) && CurrentCarGameData == null)
        {
            BuyButtonHandler();
        }
    }

    /// <summary>The car bar takes the keys only while it is shown, no prompt or story covers it and no window or focused control holds them.</summary>
    private bool IsCarBarActive => Menu.CurrentMenuMode != MenuMode.None && !Menu.isRateWindowActive() && !Game.StoryDB.IsPlaying && !UINavigation.KeysClaimed;

    /// <summary>The buy button's flow: the purchase becomes the confirmation's action, then the window opens.</summary>
    public void BuyButtonHandler()
    {
        Game.EventControl.RegisteredHandler = BuyCar;
        OpenBuyCarWindow();
    }

    /// <summary>The sell button's flow.</summary>
    public void SellButtonHandler()
    {
        Game.EventControl.RegisteredHandler = SellCar;
        OpenSellCarWindow();
    }

    /// <summary>The trade-in button's flow.</summary>
    public void TradeInButtonHandler()
    {
        Game.EventControl.RegisteredHandler = TradeInCar;
        OpenTradeInWindow();
    }
}
