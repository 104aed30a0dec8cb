using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// The garage car loader without a model: which car is on the stand, and the buying and tuning-storing
/// transactions on the saved state. Headless sessions use it as it is; a garage with models can do its data side
/// through it.
/// </summary>
public class HeadlessCarLoader : ICarLoader
{
    /// <summary>Body colour of a new car's own record: none, the tuning record carries the paint.</summary>
    public static readonly Color NoBodyColor = new(-1f, -1f, -1f, 1f);

    public GameController? GameControl { get; private set; }

    public CarDBInfo? CurrentCarDBData { get; private set; }

    public CarGameInfo? CurrentCarGameData { get; private set; }

    /// <summary>The look shown on the stand (a copy of the stored one for an owned car).</summary>
    public CarVisTunData? CurrentVisTunData { get; set; }

    public virtual void Init(GameController _game_c) => GameControl = _game_c;

    private GameController Game => GameControl ?? throw new InvalidOperationException("the car loader is used before Init");

    public virtual void LoadCar(string _name, bool _intro)
    {
        CarDatabase db = Game.CarsDB;
        CarDBInfo? entry = db.GetCarDBInfo(_name);
        if (entry == null)
        {
            Log.Error($"!!! LoadCar: \"{_name}\" is not in the catalogue; showing \"{db.CarsData[0].Name}\"");
            entry = db.CarsData[0];
        }
        CurrentCarDBData = entry;
        CurrentCarGameData = db.GetBuyedCar(entry.Name);
        if (CurrentCarGameData != null)
        {
            CurrentCarGameData.Level = entry.StartLevel + CurrentCarGameData.SwapCount;
            // the stand shows the car the game comes back to; the one it already holds leaves nothing to save (the
            // menu's first frame no longer waits for a save that writes the same file again)
            if (Game.Data.CurrentCar != entry.Name)
            {
                Game.Data.CurrentCar = entry.Name;
                Game.SaveData();
            }
        }
        CurrentVisTunData = LoadSavedVisTunData();
    }

    public virtual void SwitchCar(string _name) => LoadCar(_name, false);

    public virtual void HideCurrentCar()
    {
    }

    public virtual void VisibleShadowProjector(bool _visible)
    {
    }

    public virtual void BuyCar(bool _first_story_buy, bool _prize, int _kit)
    {
        if (CurrentCarDBData == null)
            return;
        GameController game = Game;
        CarDBInfo entry = CurrentCarDBData;
        if (game.CarsDB.GetBuyedCar(entry.Name) != null)
        {
            Log.Warning($"!!! BuyCar: \"{entry.Name}\" is owned already");
            return;
        }
        CarVisTunData look = GetEmptyVisTunData();
        var owned = new CarGameInfo(entry, NoBodyColor, 0, new int[BalanceDB.UpgradeCount], look);
        game.CarsDB.BuyedCars.Add(owned);
        // the stored record shares the upgrade levels with the owned entry, as a loaded one does
        game.Data.BuyedCars.Add(new CarLoadInfo(entry.Name, 0, owned.UpgradesLevels, NoBodyColor, look.Copy()));
        CurrentCarGameData = owned;
        CurrentVisTunData = look.Copy();
        game.Data.CurrentCar = entry.Name;
        if (!_prize)
            game.ChangeMoney(-(_first_story_buy ? GameController.FirstStoryCarPrice : entry.Price.ToFloat()));
        game.UIControl.SetPlayerCarsCount(game.Data.BuyedCars.Count);
        game.SaveData();
        game.CalculateAndUpdateRewardedButton();
    }

    public virtual void SaveVisTunData()
    {
        if (CurrentCarDBData == null || CurrentVisTunData == null)
            return;
        CarLoadInfo? saved = Game.Data.BuyedCars.Find(c => c.Name == CurrentCarDBData.Name);
        if (saved == null)
            return;
        saved.VisTunData = CurrentVisTunData.Copy();
        if (CurrentCarGameData != null)
            CurrentCarGameData.VisTunData = CurrentVisTunData.Copy();
        Game.SaveData();
    }

    public CarDBInfo? GetCurrentCarDBInfo() => CurrentCarDBData;

    /// <summary>
    /// Internal torque: the catalogue base plus 100 per unit of the upgrade history (owned cars), times the
    /// girl's power bonus when asked, rounded.
    /// </summary>
    public virtual float GetCurrentCarTorque(bool _with_bonus)
    {
        if (CurrentCarDBData == null)
            return 0f;
        float bonus = 1f;
        if (Game.GetCurrentGirlBonus() == GirlBonusType.PowerPercent)
            bonus = 1f + Game.GetCurrentGirlBonusValue();
        float torque = CurrentCarDBData.MaxSpeed;
        if (CurrentCarGameData != null)
            torque += BalanceDB.CalculateTotalTorqueK(CurrentCarGameData.SwapCount, CurrentCarGameData.UpgradesLevels) * 100f;
        return MathF.Round(torque * (_with_bonus ? bonus : 1f));
    }

    /// <summary>A factory-look record for the car on the stand (white without a model to take the paint from).</summary>
    public virtual CarVisTunData GetEmptyVisTunData() =>
        CurrentCarDBData == null ? new CarVisTunData() : CarVisTunData.CreateStock(CurrentCarDBData, Color.White);

    /// <summary>The stored look of an owned car; the factory look otherwise (yellow, first kit, lowest before any race).</summary>
    protected CarVisTunData LoadSavedVisTunData()
    {
        CarLoadInfo? saved = CurrentCarDBData == null ? null : Game.Data.BuyedCars.Find(c => c.Name == CurrentCarDBData.Name);
        if (saved != null)
            return saved.VisTunData.Copy();
        CarVisTunData look = GetEmptyVisTunData();
        if (Game.Data.RacesCount <= 0)
        {
            look.BodyKitID = 0;
            look.SuspDistance = 0f;
            look.BodyColor = RaceDatabase.FirstRaceBodyColor;
        }
        return look;
    }
}
