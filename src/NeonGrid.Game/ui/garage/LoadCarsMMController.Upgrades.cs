using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    /// <summary>The preference set once the player has bought an upgrade for the first time.</summary>
    public const string FirstUpgradeCompleteKey = "FirstUpgradeComplete";

    /// <summary>The refusal of a purchase the player cannot pay for.</summary>
    public const string NotEnoughMoney = "not enough money";

    /// <summary>Prices (thousands) of the next step of each upgrade of the owned car on the stand.</summary>
    public float[] CalculatePricesForUpgrade()
    {
        CarGameInfo? car = CurrentCarGameData;
        return car == null ? new float[BalanceDB.UpgradeCount] : BalanceDB.CalculatePricesForUpgrade(car.Level, car.SwapCount, car.UpgradesLevels);
    }

    public float CalculatePriceForSwap() => CurrentCarGameData == null ? 0f : BalanceDB.CalculatePriceForSwap(CurrentCarGameData.Level);

    /// <summary>The shown-power gain of the next step of each upgrade.</summary>
    public float[] CalculateUpgradesDiff()
    {
        CarGameInfo? car = CurrentCarGameData;
        if (car == null)
            return new float[BalanceDB.UpgradeCount];
        CarDBInfo e = car.DB_Info;
        return BalanceDB.CalculateUpgradesDiff(car.SwapCount, car.UpgradesLevels, e.MaxSpeed, e.VisPower / e.MaxSpeed);
    }

    public float CalculateTotalTorqueK() =>
        CurrentCarGameData == null ? 0f : BalanceDB.CalculateTotalTorqueK(CurrentCarGameData.SwapCount, CurrentCarGameData.UpgradesLevels);

    /// <summary>Internal torque of the car on the stand (catalogue base plus the upgrade history when owned), optionally with the power girl's bonus.</summary>
    public float GetCurrentCarTorque(bool _with_bonus) => stand.GetCurrentCarTorque(_with_bonus);

    /// <summary>The power figure the player sees: the internal torque scaled by the car's VisPower / MaxSpeed.</summary>
    public float GetCurrentCarVisTorque(bool _with_bonus)
    {
        CarDBInfo? e = CurrentCarDBData;
        return e == null ? 0f : GetCurrentCarTorque(_with_bonus) * e.VisPower / e.MaxSpeed;
    }

    /// <summary>
    /// The torque the owned car on the stand would have with one more step of upgrade <paramref name="_id"/> (the girl's
    /// bonus included), or null when that upgrade is at its highest level or the car is not owned.
    /// </summary>
    public float? TorqueAfterUpgrade(int _id)
    {
        CarGameInfo? car = CurrentCarGameData;
        if (car == null || car.UpgradesLevels[_id] >= BalanceDB.MaxUpgradeLevel)
            return null;
        int[] levels = (int[])car.UpgradesLevels.Clone();
        levels[_id]++;
        float bonus = GetCurrentCarTorque(false) == 0f ? 1f : GetCurrentCarTorque(true) / GetCurrentCarTorque(false);
        return MathF.Round((car.DB_Info.MaxSpeed + BalanceDB.CalculateTotalTorqueK(car.SwapCount, levels) * 100f) * bonus);
    }

    /// <summary>Why an upgrade step cannot be bought now, or null when it can.</summary>
    public string? UpgradeRefusal(int _id)
    {
        CarGameInfo? car = CurrentCarGameData;
        if (car == null)
            return "the car on the stand is not owned";
        if (_id < 0 || _id >= BalanceDB.UpgradeCount)
            return $"there is no upgrade {_id}";
        if (car.UpgradesLevels[_id] >= BalanceDB.MaxUpgradeLevel)
            return $"upgrade {_id} is at its highest level";
        return Game.CheckMoney(CalculatePricesForUpgrade()[_id]) ? null : NotEnoughMoney;
    }

    /// <summary>
    /// Buys one step of upgrade <paramref name="_id"/>: the price, the sound, the first-upgrade flag, both owned
    /// lists, the panel and the information line, then the after-upgrade window with the car's progress towards its
    /// next hundred of torque before and after. A maxed upgrade is never raised further.
    /// </summary>
    public void UpgradeCarHandler(int _id)
    {
        string? refusal = UpgradeRefusal(_id);
        if (refusal != null)
        {
            if (refusal == NotEnoughMoney)
                Game.UIControl.OpenNotEnoughMoneyWindowGO();
            else
                Log.Warning("!!! UpgradeCarHandler: " + refusal);
            return;
        }
        CarGameInfo car = CurrentCarGameData!;
        float price = CalculatePricesForUpgrade()[_id];
        GarageSounds.Current.PlayUpgradeSound(_id);
        if (Prefs.GetInt(FirstUpgradeCompleteKey, 0) == 0)
        {
            AnalyticsController.SendEvent("story", "first_upgrade_complete");
            Prefs.SetInt(FirstUpgradeCompleteKey, 1);
        }
        AnalyticsController.SendEvent("cars", "upgrade_complete_" + _id);
        float before = GetCurrentCarTorque(false) % 100f;
        SetUpgradeLevel(car.DB_Info.Name, _id, car.UpgradesLevels[_id] + 1);
        float after = GetCurrentCarTorque(false) % 100f;
        Game.ChangeMoney(-price);
        Menu.UpgradePanelControl?.OpenAndBuildPanel();
        UpgradeCarParamsLines();
        Menu.UpgradePanelControl?.OpenAUWindow(_id, car.Level, before / 100f, after == 0f ? 1f : after / 100f);
        Game.SaveData();
        NotifyCarState();
    }

    /// <summary>Why an engine swap cannot be bought now, or null when it can.</summary>
    public string? SwapRefusal()
    {
        CarGameInfo? car = CurrentCarGameData;
        if (car == null)
            return "the car on the stand is not owned";
        if (car.UpgradesLevels.Any(l => l < BalanceDB.MaxUpgradeLevel))
            return "all six upgrades must be at level 2 first";
        return Game.CheckMoney(CalculatePriceForSwap()) ? null : NotEnoughMoney;
    }

    /// <summary>An engine swap: the car goes one level up and its six upgrades start again from zero.</summary>
    public void SwapCarHandler()
    {
        string? refusal = SwapRefusal();
        if (refusal != null)
        {
            if (refusal == NotEnoughMoney)
                Game.UIControl.OpenNotEnoughMoneyWindowGO();
            else if (CurrentCarGameData != null)
                Game.UIControl.OpenInformationWindow("SwapButtonInfoTitle", "SwapButtonInfoText", false);
            return;
        }
        CarGameInfo car = CurrentCarGameData!;
        float price = CalculatePriceForSwap();
        GarageSounds.Current.PlayUpgradeSound(0);
        int n = car.SwapCount + 1;
        car.Level = car.DB_Info.StartLevel + n;
        AnalyticsController.SendEvent("cars", "swap_complete_" + car.DB_Info.Name + "_" + n);
        car.SwapCount = n;
        Array.Clear(car.UpgradesLevels);
        CarLoadInfo? saved = SavedEntry(car.DB_Info.Name);
        if (saved != null)
        {
            saved.SwapCount = n;
            if (!ReferenceEquals(saved.UpgradesLevels, car.UpgradesLevels))
                Array.Clear(saved.UpgradesLevels);
        }
        Game.ChangeMoney(-price);
        Menu.UpgradePanelControl?.OpenAndBuildPanel();
        UpgradeCarParamsLines();
        Game.SaveData();
        Game.UIControl.OpenInformationWindow("UpgSuccessTitle", "SwapSuccess", false);
        NotifyCarState();
    }

    private void SetUpgradeLevel(string _name, int _id, int _level)
    {
        CurrentCarGameData!.UpgradesLevels[_id] = _level;
        CarLoadInfo? saved = SavedEntry(_name);
        if (saved != null)
            saved.UpgradesLevels[_id] = _level;
    }

    private CarLoadInfo? SavedEntry(string _name) => Game.Data.BuyedCars.Find(c => c.Name == _name);
}
