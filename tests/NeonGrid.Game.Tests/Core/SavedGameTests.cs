/*
 * Checks that a career written by DataController.Save comes back through a load, and that damaged,
 * old or surplus stored data costs as little as possible. Played builds a full career, and NewData
 * makes a controller whose Init reads Prefs, so calling it after Save stands for the next launch.
 * Both work on the same Prefs store, which is why tests damage a key between the two calls. A race
 * count of zero means a new game, so tests of loading need a higher one. Errors reported on the
 * way are gathered in world.Errors.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class SavedGameTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    private static DataController NewData()
    {
        DataController data = new GameObject("data").AddComponent<DataController>();
        data.Init(null);
        return data;
    }

    private static CarLoadInfo Owned(string name, int swaps, int[] upgrades)
    {
        // Starts from the car's stock look and overwrites it with fixed values, which
        // Stored_texts_have_the_game_format spells out again in its expected JSON. Changing one
        // here means changing that text too.
        CarDBInfo entry = CarDatabase.FindInCatalogue(name)!;
        CarVisTunData look = CarVisTunData.CreateStock(entry, new Color(0.2f, 0.4f, 0.6f, 1f));
        look.BodyKitID = 2;
        look.SpoilerID = 7;
        look.SpoilerLength = 1.2f;
        look.SpoilerHeight = 1f;
        look.NeonType = NeonTypeE.Flickering;
        look.NeonColor = new Color(0f, 1f, 1f, 1f);
        look.SuspDistance = 0.3f;
        look.WheelData.DiskID = 17;
        look.WheelData.TyreType = 0;
        return new CarLoadInfo(name, swaps, upgrades, HeadlessCarLoader.NoBodyColor, look);
    }

    private static DataController Played()
    {
        DataController data = NewData();
        data.CurrentMoney = new SecFloat(123.456f, 12);
        data.CurrentRP = new SecFloat(45678f, 9);
        // A count above 0 makes the load read the save; at 0 it would give new-game values
        // instead.
        data.RacesCount = 17;
        data.CurrentGirlID = 4;
        data.CurrentCar = "Mustang";
        data.BuyedCars = [Owned("Bandit", 1, [2, 2, 1, 0, 2, 1]), Owned("Mustang", 0, [0, 1, 0, 2, 0, 0])];
        var states = DataController.NewRaceStates();
        // Fills four groups of 30 with values from 0 to 4: i = 0 gives 3, 1 gives 0, 2 gives 2.
        // Neighbours always differ, so states shifted by one place would show.
        for (int i = 0; i < 120; i++)
            states[i / 30][i % 30] = (i * 7 + 3) % 5;
        data.RaceStates = states;
        data.StartWindowClosed = true;
        data.NewGirlAvailable = true;
        data.RacesToRateWindow = -1;
        data.CurrentTicketsCount = -9;
        data.RewardedVideoCountTillNextTicket = 40;
        data.FirstLootboxIsOpened = true;
        data.DLCRacesCount = [3, 0, 11];
        data.OpenedGirls = ["liya", "taya"];
        data.OpenedStoryScenes = [""];
        return data;
    }

    [Fact]
    public void Save_then_load_reproduces_every_field()
    {
        DataController saved = Played();
        saved.Save();
        // The streak keys are written straight to Prefs after Save, so the saved object still
        // reports 0 wins in a row. The comparison below patches that one number to 3 before
        // comparing the reports.
        Prefs.SetInt(SaveKeys.WinCountInARow, 3);
        Prefs.SetInt(SaveKeys.LoseCountInARow, 0);

        DataController loaded = NewData();
        Assert.Equal(SavedStateReport.ToJson(saved, false).Replace("\"win_streak\":0", "\"win_streak\":3"), SavedStateReport.ToJson(loaded, false));
        Assert.Equal(saved.RaceStates, loaded.RaceStates);
        Assert.Equal(123.456f, loaded.CurrentMoney.ToFloat());
        Assert.Equal(12, loaded.CurrentMoney.Length);
        Assert.Equal(9, loaded.CurrentRP.Length);
        Assert.Equal(["liya", "taya"], loaded.OpenedGirls);
        Assert.Equal([""], loaded.OpenedStoryScenes);
        Assert.True(loaded.NewGirlAvailable);
        Assert.True(loaded.FirstLootboxIsOpened);
        Assert.Equal(JsonHelper.ToJson(saved.BuyedCars), JsonHelper.ToJson(loaded.BuyedCars));
        // Saving what was just loaded must give the same car text again, or records would drift
        // with each launch.
        loaded.Save();
        Assert.Equal(Prefs.GetString(SaveKeys.BuyedCars), JsonHelper.ToJson(saved.BuyedCars));
    }

    [Fact]
    public void Stored_texts_have_the_game_format()
    {
        DataController data = Played();
        data.Save();
        string states = Prefs.GetString(SaveKeys.RaceStates);
        Assert.Equal(119, states.Count(c => c == '/'));
        Assert.Equal("123.456", data.ContraryConversion(Prefs.GetString(SaveKeys.PlayerMoney)));
        // Money is stored with its digits replaced by symbols, so no plain digit may remain;
        // ContraryConversion turns them back.
        Assert.DoesNotContain(Prefs.GetString(SaveKeys.PlayerMoney), char.IsAsciiDigit);
        Assert.Equal("liya,taya", Prefs.GetString(SaveKeys.OpenedGirls));
        Assert.Equal("3;0;11", Prefs.GetString(SaveKeys.DLCRacesCount));
        Assert.Equal(-9, Prefs.GetInt(SaveKeys.CurrentTicketsCount));
        Assert.Equal(1, Prefs.GetInt(SaveKeys.AfterUpdateWithVTD));
        string cars = Prefs.GetString(SaveKeys.BuyedCars);
        Assert.StartsWith("{\"array\":[{\"Name\":\"Bandit\",\"SwapCount\":1,\"UpgradesLevels\":[2,2,1,0,2,1],\"VisTunData\":{\"BodyColor\":{\"r\":0.2,\"g\":0.4,\"b\":0.6,\"a\":1},\"BodyKitID\":2,\"SpoilerID\":7,\"SpoilerLength\":1.2,\"SpoilerHeight\":1,\"WheelData\":{\"DiskID\":17,\"TyreType\":0,\"WheelRadius\":15},\"NeonType\":2,\"NeonColor\":{\"r\":0,\"g\":1,\"b\":1,\"a\":1},\"SuspLimits\":{\"MinDistance\":-0.06,\"MaxDistance\":0.08},\"SuspDistance\":0.3},\"BodyColor\":{\"r\":-1,\"g\":-1,\"b\":-1,\"a\":1}}", cars);
        // The digest runs over the stored texts in this fixed order: girl number, reputation,
        // money, cars, states, current car. Reputation and money go in scrambled, not as plain
        // numbers.
        string digestInput = "4" + Prefs.GetString(SaveKeys.PlayerRP) + Prefs.GetString(SaveKeys.PlayerMoney) + cars + states + "Mustang";
        Assert.Equal(HelpFunctions.HashMD5(digestInput), Prefs.GetString(SaveKeys.DataHash));
    }

    [Fact]
    public void Scramble_alphabet_reverses_every_number_text()
    {
        DataController data = NewData();
        Assert.Equal(10, data.Symbols.Distinct().Count());
        // A symbol that is also a character of number text would be ambiguous on the way back: if
        // E stood for a digit, 1E-05 could not be restored. The range 33 to 126 keeps the symbols
        // to visible ASCII.
        Assert.All(data.Symbols, c => Assert.False(char.IsAsciiDigit(c) || ".,-+E".Contains(c) || c < 33 || c > 126));
        foreach (string text in new[] { "-1", "0.001", "1.234568E+07", "1E-05", "9876543210" })
            Assert.Equal(text, data.ContraryConversion(data.DirectConversion(text)));
    }

    /// <summary>
    /// Fixed digests pin the algorithm and its lower-case hex form; the save test cannot, as it
    /// calls HashMD5 for its expected value too.
    /// </summary>
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    public void Md5_of_known_inputs(string input, string digest) => Assert.Equal(digest, HelpFunctions.HashMD5(input));

    [Fact]
    public void No_finished_race_starts_a_new_game()
    {
        // With no race count stored this text is not used, so the garbage does not disturb the
        // starting 11.
        Prefs.SetString(SaveKeys.PlayerMoney, "garbage");
        DataController data = NewData();
        Assert.Equal(11f, data.CurrentMoney.ToFloat());
        Assert.Equal(1f, data.CurrentRP.ToFloat());
        Assert.Equal(-1, data.CurrentGirlID);
        Assert.Equal(-12, data.CurrentTicketsCount);
        Assert.Equal(62, data.RewardedVideoCountTillNextTicket);
        Assert.Equal(3, data.RacesToRateWindow);
        Assert.Equal(4, data.RaceStates.Count);
        Assert.All(data.RaceStates, a => Assert.Equal(new int[30], a));
    }

    [Fact]
    public void A_new_game_has_no_streaks_and_leaves_their_keys()
    {
        DataController data = Played();
        data.Save();
        Prefs.SetInt(SaveKeys.WinCountInARow, 4);
        data.Load();
        Assert.Equal(4, data.WinCountInARow);

        Prefs.SetInt(SaveKeys.RacesCount, 0);
        data.Load();
        Assert.Equal(0, data.WinCountInARow);
        Assert.Equal(0, data.LoseCountInARow);
        // The new game zeroes the streaks in memory only; loading leaves the stored 4 alone.
        Assert.Equal(4, Prefs.GetInt(SaveKeys.WinCountInARow));
    }

    [Fact]
    public void Held_values_are_stored_as_they_are()
    {
        DataController data = Played();
        // Held money is one below the balance shown, so -1 is an empty purse and a valid value,
        // just as -13 tickets encode to 0. Neither may be lifted on the way through the save.
        data.CurrentMoney = new SecFloat(-1f, 12);
        data.CurrentTicketsCount = -13;
        data.Save();
        DataController loaded = NewData();
        Assert.Equal(-1f, loaded.CurrentMoney.ToFloat());
        Assert.Equal(-13, loaded.CurrentTicketsCount);
        Assert.Equal(0, DataController.SimpleEncodeCount(loaded.CurrentTicketsCount));
        Assert.Equal("-1", loaded.ContraryConversion(Prefs.GetString(SaveKeys.PlayerMoney)));
    }

    [Fact]
    public void Unreadable_texts_keep_defaults_and_the_rest_loads()
    {
        Played().Save();
        Prefs.SetString(SaveKeys.PlayerMoney, "lots");
        // Makes 121 entries: index 117 is the last 1 and lands at [3][27], 118 is the unreadable
        // x, 119 is 2, and the closing 3 lies beyond the last place.
        string states = string.Join('/', Enumerable.Repeat("1", 118).Append("x").Append("2").Append("3"));
        Prefs.SetString(SaveKeys.RaceStates, states);

        DataController data = NewData();
        Assert.Equal(11f, data.CurrentMoney.ToFloat());
        Assert.Equal(45678f, data.CurrentRP.ToFloat());
        Assert.Equal(1, data.RaceStates[3][27]);
        Assert.Equal(0, data.RaceStates[3][28]); // "x"
        Assert.Equal(2, data.RaceStates[3][29]);
        Assert.Equal(2, data.BuyedCars.Count);
        Assert.Equal(2, world.Errors.Count);
        // nothing is lost: the unreadable texts are kept beside the save
        Assert.Equal("lots", Prefs.GetString(SaveKeys.PlayerMoney + SaveKeys.UnreadableSuffix));
        Assert.Equal(states, Prefs.GetString(SaveKeys.RaceStates + SaveKeys.UnreadableSuffix));
    }

    [Theory]
    [InlineData(SaveKeys.PlayerMoney)]
    [InlineData(SaveKeys.PlayerRP)]
    public void An_absent_money_or_reputation_key_is_not_saved_rather_than_unreadable(string key)
    {
        Played().Save();
        Prefs.DeleteKey(key);

        DataController data = NewData();
        Assert.Equal(key == SaveKeys.PlayerMoney ? DataController.NewGameMoney : 123.456f, data.CurrentMoney.ToFloat(), 2);
        Assert.Equal(key == SaveKeys.PlayerRP ? DataController.NewGameRP : 45678f, data.CurrentRP.ToFloat(), 2);
        Assert.Empty(world.Errors);
        Assert.False(Prefs.HasKey(key + SaveKeys.UnreadableSuffix));
    }

    [Fact]
    public void Race_states_beyond_the_hundred_and_twentieth_are_ignored()
    {
        Played().Save();
        // Entry i holds i % 4, so a place shows which entry reached it: [3][29] is entry 119 and
        // must be 3. Entries 120 to 124 have no place.
        string states = string.Join('/', Enumerable.Range(0, 125).Select(i => (i % 4).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Prefs.SetString(SaveKeys.RaceStates, states);
        DataController data = NewData();
        Assert.Equal(119 % 4, data.RaceStates[3][29]);
        Assert.Equal(1, data.RaceStates[0][1]);
        Assert.Single(world.Errors);
        data.Save();
        Assert.Equal(119, Prefs.GetString(SaveKeys.RaceStates).Count(c => c == '/'));
        // The new save holds just 120 states, so the surplus survives only in this copy of the old
        // text.
        Assert.Equal(states, Prefs.GetString(SaveKeys.RaceStates + SaveKeys.UnreadableSuffix));
    }

    [Fact]
    public void Cars_missing_from_the_catalogue_stay_in_the_save()
    {
        DataController played = Played();
        // The unknown car is both first and current, so loading must set it aside and choose
        // another: Bandit, the first car left.
        played.BuyedCars.Insert(0, new CarLoadInfo("Hovercraft", 0, new int[6], Color.White, new CarVisTunData()));
        played.CurrentCar = "Hovercraft";
        played.Save();

        DataController data = NewData();
        Assert.Equal(["Bandit", "Mustang"], data.BuyedCars.Select(c => c.Name));
        Assert.Equal("Bandit", data.CurrentCar);
        Assert.Single(data.StrayCars);
        // Saving after the load must write the stray car back, or a single launch without its
        // catalogue entry would erase it.
        data.Save();
        Assert.Contains("\"Hovercraft\"", Prefs.GetString(SaveKeys.BuyedCars));
        Assert.NotEmpty(world.Errors);
    }

    [Fact]
    public void Damaged_car_records_do_not_cost_the_others()
    {
        Played().Save();
        // Bandit has text where a number belongs and is dropped alone. Stalin has two of six
        // upgrade levels and no look, so the levels are padded with zeros and a look is made.
        Prefs.SetString(SaveKeys.BuyedCars, "{\"array\":[{\"Name\":\"Bandit\",\"SwapCount\":\"many\"},{\"Name\":\"Stalin\",\"UpgradesLevels\":[1,2]}]}");
        DataController data = NewData();
        CarLoadInfo stalin = Assert.Single(data.BuyedCars);
        Assert.Equal("Stalin", stalin.Name);
        Assert.Equal([1, 2, 0, 0, 0, 0], stalin.UpgradesLevels);
        Assert.NotNull(stalin.VisTunData.WheelData);
    }

    [Fact]
    public void Old_save_gets_tuning_records_and_tickets()
    {
        // Stores a career without tuning, ticket or pack data. The look is then built from stock
        // values, keeping the body colour stored in the car record, and the missing ticket and
        // pack keys take their defaults.
        Prefs.SetInt(SaveKeys.RacesCount, 5);
        Prefs.SetString(SaveKeys.PlayerMoney, new DataController().DirectConversion("40"));
        Prefs.SetString(SaveKeys.PlayerRP, new DataController().DirectConversion("9000"));
        Prefs.SetString(SaveKeys.BuyedCars, "{\"array\":[{\"Name\":\"Stalin\",\"SwapCount\":1,\"UpgradesLevels\":[2,2,2,2,2,2],\"BodyColor\":{\"r\":0.5,\"g\":0,\"b\":0,\"a\":1}}]}");
        Prefs.SetString(SaveKeys.OpenedGirls, "");

        DataController data = NewData();
        CarVisTunData look = Assert.Single(data.BuyedCars).VisTunData;
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), look.BodyColor);
        Assert.Equal(-1, look.BodyKitID);
        Assert.Equal(-1, look.SpoilerID);
        Assert.Equal(NeonTypeE.None, look.NeonType);
        Assert.Equal(Color.Red, look.NeonColor);
        Assert.Equal(0.5f, look.SuspDistance);
        Assert.Equal(24, look.WheelData.DiskID);
        Assert.Equal(-0.045f, look.SuspLimits.MinDistance);
        Assert.Equal(-12, data.CurrentTicketsCount);
        Assert.Equal(62, data.RewardedVideoCountTillNextTicket);
        Assert.Equal(new int[3], data.DLCRacesCount);
        Assert.Equal(0, data.CurrentGirlID); // the stored girl number defaults to 0
        Assert.Equal([""], data.OpenedGirls);
        data.Save();
        Assert.Equal("", Prefs.GetString(SaveKeys.OpenedGirls));
    }

    [Fact]
    public void Pack_counts_read_what_parses()
    {
        Played().Save();
        // Each pack is read by itself: 4 is kept, x becomes 0, and the absent third is 0.
        Prefs.SetString(SaveKeys.DLCRacesCount, "4;x");
        Assert.Equal([4, 0, 0], NewData().DLCRacesCount);
    }
}
