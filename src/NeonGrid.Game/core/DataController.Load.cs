using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

public sealed partial class DataController
{
    /// <summary>
    /// Loads the saved game, or starts a new one when no race has been finished and none is waiting to be booked.
    /// A stored text that cannot be read leaves its field at the new-game value, is logged and is kept under its
    /// key + ".Unreadable"; the rest of the save still loads.
    /// </summary>
    public void Load()
    {
        if (Prefs.GetInt(SaveKeys.RacesCount, 0) <= 0 && MiddleSceneData.AfterRaceData == null)
        {
            LoadNewGame();
            return;
        }

        int girlId = Prefs.GetInt(SaveKeys.CurrentGirlID, 0);
        string girlText = girlId.ToString(CultureInfo.InvariantCulture);
        string moneyText = Prefs.GetString(SaveKeys.PlayerMoney);
        string rpText = Prefs.GetString(SaveKeys.PlayerRP);
        string carsText = Prefs.GetString(SaveKeys.BuyedCars);
        string statesText = Prefs.GetString(SaveKeys.RaceStates);
        string carText = Prefs.GetString(SaveKeys.CurrentCar);

        SecFloat money = BoundedNumber("money", ReadNumber(SaveKeys.PlayerMoney, moneyText, NewGameMoney, MoneyScale), MinHeldMoney);
        SecFloat rp = BoundedNumber("reputation", ReadNumber(SaveKeys.PlayerRP, rpText, NewGameRP, RPScale), 0f);

        List<CarLoadInfo> cars = WithoutDuplicates(ReadCars(carsText, out List<CarLoadInfo> stray));
        if (Prefs.GetInt(SaveKeys.AfterUpdateWithVTD, 0) == 0)
            MigrateToTuningRecords(cars);

        List<int[]> states = ReadRaceStates(statesText);

        CurrentGirlID = girlId;
        StartWindowClosed = Prefs.GetInt(SaveKeys.StartWindowClosed, 0) == 1;
        NewGirlAvailable = Prefs.GetInt(SaveKeys.NewGirlAvailable, 0) == 1;
        RacesToRateWindow = Bounded("races to the rating window", Prefs.GetInt(SaveKeys.RacesToRateWindow, NewGameRacesToRateWindow), -1, MaxRacesCount);
        LoseCountInARow = Bounded("losing streak", Prefs.GetInt(SaveKeys.LoseCountInARow, 0), 0, MaxRacesCount);
        WinCountInARow = Bounded("winning streak", Prefs.GetInt(SaveKeys.WinCountInARow, 0), 0, MaxRacesCount);
        RacesCount = Bounded("race count", Prefs.GetInt(SaveKeys.RacesCount, 0), 0, MaxRacesCount);

        OpenedGirls = [.. Prefs.GetString(SaveKeys.OpenedGirls).Split(',')];
        OpenedStoryScenes = [.. Prefs.GetString(SaveKeys.OpenedStoryScenes).Split(',')];

        if (Prefs.HasKey(SaveKeys.CurrentTicketsCount))
        {
            // both counts are held less CountOffset, so a shown count of 0 is held as -13
            CurrentTicketsCount = Bounded("ticket count", Prefs.GetInt(SaveKeys.CurrentTicketsCount), -CountOffset, MaxCount);
            FirstLootboxIsOpened = Prefs.GetInt(SaveKeys.FirstLootboxIsOpened, 0) == 1;
            RewardedVideoCountTillNextTicket = Bounded("videos till a ticket", Prefs.GetInt(SaveKeys.RewardedVideoCountTillNextTicket, 0), -CountOffset, MaxCount);
            DLCRacesCount = ReadDLCRacesCount(Prefs.GetString(SaveKeys.DLCRacesCount));
        }
        else
        {
            // a save from before tickets existed
            CurrentTicketsCount = NewGameTickets;
            FirstLootboxIsOpened = false;
            RewardedVideoCountTillNextTicket = NewGameVideosTillTicket;
            DLCRacesCount = new int[3];
        }

        // the digest is only compared for the log: a save with a wrong or missing digest loads like any other
        string digest = HelpFunctions.HashMD5(girlText + rpText + moneyText + carsText + statesText + carText);
        if (Prefs.HasKey(SaveKeys.DataHash) && Prefs.GetString(SaveKeys.DataHash) != digest)
            Log.Info("DataHash differs from the stored texts");

        CurrentRP = rp;
        CurrentMoney = money;
        BuyedCars = cars;
        StrayCars = stray;
        CurrentCar = CheckedCurrentCar(carText, cars);
        RaceStates = states;
    }

    /// <summary>Every field at its new-game value.</summary>
    public void LoadNewGame()
    {
        Log.Info("LoadNewGame");
        CurrentMoney = new SecFloat(NewGameMoney, MoneyScale);
        CurrentRP = new SecFloat(NewGameRP, RPScale);
        RacesCount = 0;
        CurrentGirlID = -1;
        CurrentCar = "";
        BuyedCars = [];
        StrayCars = [];
        RaceStates = NewRaceStates();
        StartWindowClosed = false;
        NewGirlAvailable = false;
        RacesToRateWindow = NewGameRacesToRateWindow;
        CurrentTicketsCount = NewGameTickets;
        RewardedVideoCountTillNextTicket = NewGameVideosTillTicket;
        FirstLootboxIsOpened = false;
        DLCRacesCount = new int[3];
        OpenedGirls = [];
        OpenedStoryScenes = [];
        // a new game has no streaks; their stored keys belong to the race and are left alone
        LoseCountInARow = 0;
        WinCountInARow = 0;
    }

    private SecFloat ReadNumber(string _key, string _stored, float _fallback, int _scale)
    {
        // a key a damaged save lost is simply not saved: nothing to keep aside, and no unreadable text to report
        if (!Prefs.HasKey(_key))
        {
            Log.Info($"Saved \"{_key}\" is not in the save; using the new game's {_fallback.ToString(CultureInfo.InvariantCulture)}");
            return new SecFloat(_fallback, _scale);
        }
        if (SecFloat.TryParse(ContraryConversion(_stored), _scale, out SecFloat value))
            return value;
        Unreadable(_key, _stored, $"it is not a number; using {_fallback.ToString(CultureInfo.InvariantCulture)}");
        return new SecFloat(_fallback, _scale);
    }

    /// <summary>
    /// Writes and reads back one owned-car record, as a save and a load do. The JSON layer builds its picture of a
    /// record type by reflection the first time it meets it (some 50 ms for the owned cars): done on a worker while
    /// the window opens, the menu's first frame does not wait for it.
    /// </summary>
    public static void PrepareSaveFormat() =>
        JsonHelper.TryFromJson(JsonHelper.ToJson([new CarLoadInfo()]), out List<CarLoadInfo> _, out _, out _);

    private static List<CarLoadInfo> ReadCars(string _stored, out List<CarLoadInfo> _stray)
    {
        _stray = [];
        var cars = new List<CarLoadInfo>();
        if (_stored.Length == 0)
            return cars;
        if (!JsonHelper.TryFromJson(_stored, out List<CarLoadInfo> records, out int skipped, out string? error))
        {
            Unreadable(SaveKeys.BuyedCars, _stored, $"the owned cars do not parse ({error}); no car is loaded");
            return cars;
        }
        if (skipped > 0)
            Unreadable(SaveKeys.BuyedCars, _stored, $"{skipped} owned-car records do not parse; the others are loaded");
        foreach (CarLoadInfo r in records)
        {
            CarDBInfo? entry = CarDatabase.FindInCatalogue(r.Name);
            if (entry == null)
            {
                Log.Error($"!!! Owned car \"{r.Name}\" is not in the catalogue; it is kept in the save but not loaded");
                _stray.Add(r);
                continue;
            }
            Repair(r, entry);
            cars.Add(r);
        }
        return cars;
    }

    /// <summary>Fills the parts of a record that a damaged or hand-edited save may lack.</summary>
    private static void Repair(CarLoadInfo _record, CarDBInfo _entry)
    {
        if (_record.UpgradesLevels == null || _record.UpgradesLevels.Length != BalanceDB.UpgradeCount)
        {
            Log.Warning($"!!! Owned car \"{_record.Name}\" has {_record.UpgradesLevels?.Length ?? 0} upgrade levels instead of {BalanceDB.UpgradeCount}");
            var levels = new int[BalanceDB.UpgradeCount];
            if (_record.UpgradesLevels != null)
                Array.Copy(_record.UpgradesLevels, levels, Math.Min(levels.Length, _record.UpgradesLevels.Length));
            _record.UpgradesLevels = levels;
        }
        _record.VisTunData ??= CarVisTunData.CreateStock(_entry, _record.BodyColor);
        _record.VisTunData.WheelData ??= _entry.WheelData.Copy();
        _record.VisTunData.SuspLimits ??= _entry.SuspLimits.Copy();
        BoundCar(_record, _entry);
    }

    /// <summary>Saves from before tuning records: every car gets its factory look with its stored body colour.</summary>
    private static void MigrateToTuningRecords(List<CarLoadInfo> _cars)
    {
        foreach (CarLoadInfo r in _cars)
        {
            CarDBInfo entry = CarDatabase.FindInCatalogue(r.Name)!;
            r.VisTunData = CarVisTunData.CreateStock(entry, r.BodyColor);
        }
    }

    private static List<int[]> ReadRaceStates(string _stored)
    {
        List<int[]> states = NewRaceStates();
        if (_stored.Length == 0)
            return states;
        string[] pieces = _stored.Split('/');
        int capacity = ClassCount * RacesPerClass;
        int bad = 0;
        for (int i = 0; i < pieces.Length && i < capacity; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                states[i / RacesPerClass][i % RacesPerClass] = Bounded($"state of race {i}", v, 0, MaxRaceState);
            else
                bad++;
        }
        if (bad > 0 || pieces.Length > capacity)
        {
            string why = pieces.Length > capacity ? $"{pieces.Length} pieces instead of {capacity}" : $"{bad} pieces are not whole numbers";
            Unreadable(SaveKeys.RaceStates, _stored, why + "; the readable ones are loaded");
        }
        return states;
    }

    private static int[] ReadDLCRacesCount(string _stored)
    {
        string[] pieces = _stored.Split(';');
        var counts = new int[3];
        for (int k = 0; k < counts.Length; k++)
        {
            if (k < pieces.Length && int.TryParse(pieces[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                counts[k] = Bounded($"DLC race count {k}", v, 0, MaxRacesCount);
        }
        return counts;
    }

    /// <summary>The stored car on the stand, unless it is no owned catalogue car; then the first owned car or none.</summary>
    private static string CheckedCurrentCar(string _stored, List<CarLoadInfo> _cars)
    {
        if (_stored.Length == 0 || CarDatabase.FindInCatalogue(_stored) != null)
            return _stored;
        string replacement = _cars.Count > 0 ? _cars[0].Name : "";
        Log.Error($"!!! The car on the stand \"{_stored}\" is not in the catalogue; showing \"{replacement}\" instead");
        return replacement;
    }

    private static void Unreadable(string _key, string _stored, string _why)
    {
        Log.Error($"!!! Saved \"{_key}\" cannot be read: {_why}. The text is kept under \"{_key}{SaveKeys.UnreadableSuffix}\"");
        Prefs.SetString(_key + SaveKeys.UnreadableSuffix, _stored);
    }
}
