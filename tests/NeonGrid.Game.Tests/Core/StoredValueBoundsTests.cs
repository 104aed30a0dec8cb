/*
 * Feeds DataController stored values outside the game's range and checks that loading pulls them
 * back, warns and finishes. SavedThenLoaded does the round: it builds a two-race career with one
 * Bandit, damages the record or the keys, and loads the result in a second controller. The two
 * case tables pair each damage with a function that reads the value back as an int and with the
 * bound expected. Warnings are gathered by a listener set in the constructor.
 */
using System.Diagnostics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

/// <summary>Stored values the game never writes load as the nearest value it could, and loading ends.</summary>
public sealed class StoredValueBoundsTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly List<string> warnings = [];

    public StoredValueBoundsTests()
    {
        // The world is made by its field initialiser before this body runs, so a listener found
        // here is kept and still called; replacing it outright would cut it off from the messages.
        Action<LogLevel, string>? errors = Log.Listener;
        Log.Listener = (level, message) =>
        {
            errors?.Invoke(level, message);
            if (level == LogLevel.Warning)
                warnings.Add(message);
        };
    }

    public void Dispose() => world.Dispose();

    private static DataController NewData()
    {
        DataController data = new GameObject("data").AddComponent<DataController>();
        data.Init(null);
        return data;
    }

    /// <summary>A saved career of two races, with the given change made to the stored car record or keys.</summary>
    private static DataController SavedThenLoaded(Action<CarLoadInfo> car, Action<DataController>? keys = null)
    {
        DataController saved = NewData();
        saved.RacesCount = 2;
        saved.CurrentCar = "Bandit";
        CarDBInfo entry = CarDatabase.FindInCatalogue("Bandit")!;
        var record = new CarLoadInfo("Bandit", 1, [1, 1, 1, 1, 1, 1], new Color(0.5f, 0.5f, 0.5f, 1f), CarVisTunData.CreateStock(entry, Color.White));
        // The record is damaged before Save and so goes through the game's own writer, while keys
        // are damaged after it, since Save would overwrite them.
        car(record);
        saved.BuyedCars = [record];
        saved.Save();
        keys?.Invoke(saved);
        return NewData();
    }

    /// <summary>
    /// The plain numbers, such as 4 for the body kit and 28 for the disk, are the results for the
    /// Bandit this career owns. Suspension is multiplied by 100 so that two decimals survive the
    /// int: a limit of 1 reads as 100.
    /// </summary>
    public static TheoryData<string, Action<CarLoadInfo>, Func<DataController, int>, int> CarCases => new()
    {
        { "swap count", r => r.SwapCount = int.MaxValue, d => d.BuyedCars[0].SwapCount, BalanceDB.MaxSwapCount },
        { "negative swap count", r => r.SwapCount = -3, d => d.BuyedCars[0].SwapCount, 0 },
        { "upgrade level 999", r => r.UpgradesLevels[2] = 999, d => d.BuyedCars[0].UpgradesLevels[2], BalanceDB.MaxUpgradeLevel },
        { "upgrade level -5", r => r.UpgradesLevels[4] = -5, d => d.BuyedCars[0].UpgradesLevels[4], 0 },
        { "body kit 999", r => r.VisTunData.BodyKitID = 999, d => d.BuyedCars[0].VisTunData.BodyKitID, 4 },
        { "spoiler 999", r => r.VisTunData.SpoilerID = 999, d => d.BuyedCars[0].VisTunData.SpoilerID, 15 },
        { "neon 999", r => r.VisTunData.NeonType = (NeonTypeE)999, d => (int)d.BuyedCars[0].VisTunData.NeonType, (int)NeonTypeE.Flickering },
        { "wheel disk 999", r => r.VisTunData.WheelData.DiskID = 999, d => d.BuyedCars[0].VisTunData.WheelData.DiskID, 28 },
        { "suspension 1e30", r => r.VisTunData.SuspDistance = 1e30f, d => (int)(d.BuyedCars[0].VisTunData.SuspDistance * 100), 100 },
    };

    [Theory]
    [MemberData(nameof(CarCases))]
    public void An_owned_car_value_out_of_range_loads_bounded(string what, Action<CarLoadInfo> damage, Func<DataController, int> read, int expected)
    {
        DataController loaded = SavedThenLoaded(damage);

        Assert.True(read(loaded) == expected, $"{what}: {read(loaded)}");
        // One damaged value must give exactly one such warning; a second would mean that an
        // untouched value was bounded too.
        Assert.Single(warnings, w => w.Contains("which the game never writes", StringComparison.Ordinal));
    }

    /// <summary>
    /// Money and reputation go through DirectConversion so that they are readable but out of range;
    /// unreadable text would take the other path, back to the new-game value.
    /// </summary>
    public static TheoryData<string, Action<DataController>, Func<DataController, int>, int> KeyCases => new()
    {
        { "race count", _ => Prefs.SetInt(SaveKeys.RacesCount, int.MaxValue), d => d.RacesCount, DataController.MaxRacesCount },
        { "winning streak", _ => Prefs.SetInt(SaveKeys.WinCountInARow, -4), d => d.WinCountInARow, 0 },
        { "tickets", _ => Prefs.SetInt(SaveKeys.CurrentTicketsCount, int.MinValue), d => d.CurrentTicketsCount, -DataController.CountOffset },
        { "race state", d => Prefs.SetString(SaveKeys.RaceStates, string.Join('/', Enumerable.Repeat("99", 120))), d => d.RaceStates[3][29], DataController.MaxRaceState },
        { "negative money", d => Prefs.SetString(SaveKeys.PlayerMoney, d.DirectConversion("-50")), d => (int)d.CurrentMoney.ToFloat(), (int)DataController.MinHeldMoney },
        { "negative reputation", d => Prefs.SetString(SaveKeys.PlayerRP, d.DirectConversion("-1E+30")), d => (int)d.CurrentRP.ToFloat(), 0 },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_stored_count_out_of_range_loads_bounded(string what, Action<DataController> damage, Func<DataController, int> read, int expected)
    {
        DataController loaded = SavedThenLoaded(_ => { }, damage);

        Assert.True(read(loaded) == expected, $"{what}: {read(loaded)}");
        // The number of warnings is left open here, as the race state case damages 120 entries at
        // once.
        Assert.Contains(warnings, w => w.Contains("which the game never writes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_thousand_copies_of_one_owned_car_load_as_one()
    {
        DataController saved = NewData();
        saved.RacesCount = 2;
        CarDBInfo entry = CarDatabase.FindInCatalogue("Bandit")!;
        saved.BuyedCars = [.. Enumerable.Range(0, 1000).Select(_ => new CarLoadInfo("Bandit", 0, new int[6], Color.White, CarVisTunData.CreateStock(entry, Color.White)))];
        saved.Save();

        DataController loaded = NewData();

        Assert.Single(loaded.BuyedCars);
        // The copies are reported together in one warning that carries their number, not in one
        // warning each.
        Assert.Single(warnings, w => w.Contains("1000 times", StringComparison.Ordinal));
    }

    [Fact]
    public void The_torque_factor_never_loops_on_an_unchecked_swap_count()
    {
        var watch = Stopwatch.StartNew();
        // Calls the formula directly, past the bounds applied on load. A loop over int.MaxValue
        // swaps would take some two billion steps, so the method must limit the count itself and
        // give the result for MaxSwapCount.
        float factor = BalanceDB.CalculateTotalTorqueK(int.MaxValue, [2, 2, 2, 2, 2, 2]);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(1));
        Assert.Equal(BalanceDB.CalculateTotalTorqueK(BalanceDB.MaxSwapCount, [2, 2, 2, 2, 2, 2]), factor);
    }
}
