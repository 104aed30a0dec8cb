using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    protected override void Update()
    {
        if (GameControl == null || !IsCarBarActive)
            return;
        // previous car (A, Q or the left shoulder unless rebound) shows the car before this one in the list, next car
        // the one after it, even while a control shows the focus; the menu's left and right keys (the arrows) and
        // Enter do so only while the interface leaves them alone
        bool menuKeysFree = !UINavigation.KeysClaimed;
        if (Input.GetActionDown(InputAction.PreviousCar) || (menuKeysFree && Input.GetActionDown(InputAction.MenuLeft, InputDevice.KeyboardMouse)))
        {
            if (CurrentCarIndex > 0)
                SwitchCar(1, false);
        }
        else if (Input.GetActionDown(InputAction.NextCar) || (menuKeysFree && Input.GetActionDown(InputAction.MenuRight, InputDevice.KeyboardMouse)))
        {
            if (CurrentCarIndex < CarsCollections.Count - 1)
                SwitchCar(-1, false);
        }
        else if (menuKeysFree && Input.GetActionDown(InputAction.Accept, InputDevice.KeyboardMouse) && CurrentCarGameData == null)
        {
            BuyButtonHandler();
        }
    }

    /// <summary>The car bar takes the keys only while it is shown and no prompt, story or window covers it.</summary>
    private bool IsCarBarActive => Menu.CurrentMenuMode != MenuMode.None && !Menu.isRateWindowActive() && !Game.StoryDB.IsPlaying && UIWindowStack.Count == 0;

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
