/*
 * Keeps the stand's position in the catalogue order and turns each car change into calls on the
 * menu. LoadCar is the centre: the base class picks the car, then its class, arrows, figures and
 * price or owned state are pushed to the menu. SwitchCar only works out a name and goes through
 * LoadCar, so the index and the menu stay in step. Buying takes two steps, a window that checks
 * the money and BuyCar, which runs the inherited transaction. Init must come first, since the menu
 * and the databases are reached through the game controller.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// The menu's car loader until a garage with models is attached: the car on the stand as data, the car bar sent
/// to the menu, buying through the data-only loader. Selling, trading in, upgrading and swapping are the garage's
/// and do nothing here.
/// </summary>
public class NullGarageCarLoader : HeadlessCarLoader, IGarageCarLoader
{
    private const string DefaultButtons = "CW_WindowDefaultButtons";

    public int CurrentCarIndex { get; private set; }

    private GameController Game => GameControl ?? throw new InvalidOperationException("the car loader is used before Init");

    public override void LoadCar(string _name, bool _intro)
    {
        // Must run first: everything below reads the current car and its owned entry from the base
        // class.
        base.LoadCar(_name, _intro);
        CarDBInfo? car = CurrentCarDBData;
        if (car == null)
            return;
        List<string> order = Game.CarsDB.CarsCollection;
        // IndexOf gives −1 for a car outside the stand order; it is then treated as standing at
        // index 0.
        CurrentCarIndex = Math.Max(0, order.IndexOf(car.Name));
        IMenuScreens menu = Game.UIControl;
        menu.SetCarClass(car.ShownClass);
        UpdateCarUI();
        int level = CurrentCarGameData?.Level ?? car.StartLevel;
        // Power is torque × VisPower ÷ MaxSpeed, so 300 × 200 ÷ 150 shows 400; the floor of 1
        // prevents division by zero.
        menu.UpdateCarInfo(car.Name, [level, (int)MathF.Round(GetCurrentCarTorque(true) * car.VisPower / Math.Max(1f, car.MaxSpeed)), (int)MathF.Round(car.Steering)]);
        if (CurrentCarGameData != null)
            menu.SetCarUpdradedLevel();
        else
            menu.SetCarPrice(car.Price.ToFloat());
    }

    public void SwitchCar(int _dir, bool _ready_index)
    {
        List<string> order = Game.CarsDB.CarsCollection;
        if (order.Count == 0)
            return;
        // The step is subtracted: from index 3, a _dir of 1 leads to 2 and −1 to 4. Clamping then
        // makes a step past either end reload the end car.
        int index = _ready_index ? _dir : CurrentCarIndex - _dir;
        index = Math.Clamp(index, 0, order.Count - 1);
        Game.UIControl.CloseWindows();
        LoadCar(order[index], false);
    }

    public bool isCarBuyed() => CurrentCarGameData != null;

    public string GetCurrentCarName() => CurrentCarDBData?.Name ?? "";

    public void UpdateCarUI()
    {
        int count = Game.CarsDB.CarsCollection.Count;
        // With five cars, index 0 shows only the next arrow and index 4 only the previous one.
        Game.UIControl.UpdateArrow(CurrentCarIndex != 0, CurrentCarIndex != count - 1);
    }

    public void OpenBuyCarWindow()
    {
        if (CurrentCarDBData == null)
            return;
        float price = CurrentCarDBData.Price.ToFloat();
        if (!Game.CheckMoney(price))
            Game.UIControl.OpenNotEnoughMoneyWindowGO();
        else
            Game.UIControl.OpenConfirmationWindow("BuyConfirmationTitle", "BuyConfirmationText", price, false, DefaultButtons);
    }

    public void BuyCar()
    {
        BuyCar(false, false, -1);
        // Ownership is read again after the purchase, so the bar changes only if an owned entry
        // now exists.
        if (CurrentCarGameData != null)
            Game.UIControl.SetCarUpdradedLevel();
    }

    public virtual void OpenSellCarWindow() => Log.Info("The stand-in garage does not sell cars");

    public virtual void SellCar()
    {
    }

    public virtual void OpenTradeInWindow() => Log.Info("The stand-in garage does not trade cars in");

    public virtual void TradeInCar()
    {
    }

    public virtual void UpgradeCarHandler(int _id) => Log.Info("The stand-in garage does not upgrade cars");

    public virtual void SwapCarHandler() => Log.Info("The stand-in garage does not swap engines");

    public int[] GetCurrentCarUpgradeLevels() => CurrentCarGameData?.UpgradesLevels ?? new int[BalanceDB.UpgradeCount];

    public float[] CalculatePricesForUpgrade() =>
        CurrentCarGameData == null
            ? new float[BalanceDB.UpgradeCount]
            : BalanceDB.CalculatePricesForUpgrade(CurrentCarGameData.Level, CurrentCarGameData.SwapCount, CurrentCarGameData.UpgradesLevels);

    public float[] CalculateUpgradesDiff()
    {
        if (CurrentCarGameData == null || CurrentCarDBData == null)
            return new float[BalanceDB.UpgradeCount];
        CarDBInfo car = CurrentCarDBData;
        // The last argument is the same power-per-torque factor LoadCar uses for the displayed
        // power.
        return BalanceDB.CalculateUpgradesDiff(CurrentCarGameData.SwapCount, CurrentCarGameData.UpgradesLevels, car.MaxSpeed, car.VisPower / Math.Max(1f, car.MaxSpeed));
    }

    public float CalculatePriceForSwap() => CurrentCarGameData == null ? 0f : BalanceDB.CalculatePriceForSwap(CurrentCarGameData.Level);

    public void OpenRaceGridPanel()
    {
        if (CurrentCarDBData != null)
            Game.UIControl.RacePanelControl?.CreateRaceGrid(Game.RacesDB.GenerateRaceTable(CurrentCarDBData.Class));
    }

    public void OpenPaintPanel() => Game.UIControl.OpenPaintPanel(0f);
}
