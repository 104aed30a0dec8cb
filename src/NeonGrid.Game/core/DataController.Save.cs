/*
 * Turns the progress fields into the texts and integers that Load reads back. Save first builds
 * the texts the digest covers, then stores the values and hashes those same texts. The win and
 * lose streaks are not written here.
 */
using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

public sealed partial class DataController
{
    /// <summary>Writes the progress into the key–value store (it reaches the disk when the store is saved).</summary>
    public void Save()
    {
        string rp = DirectConversion(CurrentRP.ToString());
        string money = DirectConversion(CurrentMoney.ToString());
        // Stray records follow the owned ones; Load separates them again by catalogue lookup.
        string cars = JsonHelper.ToJson(BuyedCars.Concat(StrayCars));
        string states = RaceStatesText();
        string car = CurrentCar;
        string girl = CurrentGirlID.ToString(CultureInfo.InvariantCulture);

        Prefs.SetInt(SaveKeys.StartWindowClosed, StartWindowClosed ? 1 : 0);
        Prefs.SetInt(SaveKeys.NewGirlAvailable, NewGirlAvailable ? 1 : 0);
        Prefs.SetString(SaveKeys.PlayerRP, rp);
        Prefs.SetString(SaveKeys.PlayerMoney, money);
        Prefs.SetString(SaveKeys.BuyedCars, cars);
        Prefs.SetString(SaveKeys.RaceStates, states);
        Prefs.SetString(SaveKeys.CurrentCar, car);
        Prefs.SetInt(SaveKeys.CurrentGirlID, CurrentGirlID);
        Prefs.SetString(SaveKeys.OpenedGirls, string.Join(',', OpenedGirls));
        Prefs.SetString(SaveKeys.OpenedStoryScenes, string.Join(',', OpenedStoryScenes));
        Prefs.SetInt(SaveKeys.RacesToRateWindow, RacesToRateWindow);
        // With 0 here and no race result waiting, Load starts a new game whatever the other keys
        // hold.
        Prefs.SetInt(SaveKeys.RacesCount, RacesCount);

        // Load must join the texts in this same order, or the digests differ.
        Prefs.SetString(SaveKeys.DataHash, HelpFunctions.HashMD5(girl + rp + money + cars + states + car));

        Prefs.SetInt(SaveKeys.FirstLootboxIsOpened, FirstLootboxIsOpened ? 1 : 0);
        Prefs.SetInt(SaveKeys.RewardedVideoCountTillNextTicket, RewardedVideoCountTillNextTicket);
        // Stored in held form: one ticket is written as 1 − 13 = −12.
        Prefs.SetInt(SaveKeys.CurrentTicketsCount, CurrentTicketsCount);
        Prefs.SetString(SaveKeys.DLCRacesCount, string.Join(';', DLCRacesCount.Select(c => c.ToString(CultureInfo.InvariantCulture))));
        // Without this flag Load would replace each loaded car's tuning with its factory look.
        Prefs.SetInt(SaveKeys.AfterUpdateWithVTD, 1);
    }

    /// <summary>The 120 race states, class 0 first, joined with "/".</summary>
    public string RaceStatesText() => string.Join('/', RaceStates.SelectMany(a => a).Select(v => v.ToString(CultureInfo.InvariantCulture)));
}
