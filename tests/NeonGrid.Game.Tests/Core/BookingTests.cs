/*
 * Covers what the menu does with a race on its return: pay the prize, add reputation, store the
 * result, and decide whether to open the rate or social window. StoredCareer writes a save,
 * Finished fills the static MiddleSceneData records, and world.Menu loads the save and books those
 * records in its first frame. Booking clears the records, so one race is not counted twice. The
 * balance shown to the player is the stored money plus one, which many expected sums rely on.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Tests.Localisation;

namespace NeonGrid.Game.Tests.Core;

public sealed class BookingTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A stored career of <paramref name="races"/> races with one owned car on the stand.</summary>
    internal static void StoredCareer(int races, string car = "Stalin", int ratesLeft = 3, int[]? states = null, int girl = -1, int wins = 0, int losses = 0, float rp = 2900f)
    {
        // A temporary controller writes the save in the game's own format. It is destroyed
        // afterwards, so the menu core has to read the values back from the store.
        DataController data = new GameObject("seed").AddComponent<DataController>();
        data.Init(null);
        data.RacesCount = races;
        data.StartWindowClosed = true;
        data.CurrentCar = car;
        data.RacesToRateWindow = ratesLeft;
        data.CurrentMoney = new SecFloat(20f, 12);
        data.CurrentRP = new SecFloat(rp, 9);
        data.CurrentGirlID = girl;
        Prefs.SetInt(SaveKeys.WinCountInARow, wins);
        Prefs.SetInt(SaveKeys.LoseCountInARow, losses);
        data.BuyedCars = [new CarLoadInfo(car, 0, new int[6], HeadlessCarLoader.NoBodyColor, CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(car)!, Color.White))];
        // Replaces the results of the first class alone; the rows of the other classes keep what
        // Init gave them.
        if (states != null)
            data.RaceStates[0] = states;
        data.Save();
        EngineObject.DestroyImmediate(data.GameObject);
    }

    private static void Finished(int finishN, int raceIndex = 2, float rp = 300f)
    {
        // Prizes are listed by place, so fourth place has no entry in either array. AdditionRP
        // below carries the full amount whatever the place.
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo { PrizeCost = [4000f, 2000f, 1000f], PrizeRPs = [rp, rp / 3f, rp / 5f], RaceIndex = raceIndex };
        MiddleSceneData.AfterRaceData = new AfterRaceInfo { FinishN = finishN, RaceIndex = raceIndex, ClassIndex = 0, AdditionRP = new SecFloat(rp, 10) };
    }

    /// <summary>
    /// Prize money is given in units a thousand times smaller than the balance: 4000 for first
    /// place raises the stored 20 to 24, and the balance reads 25.
    /// </summary>
    [Theory]
    [InlineData(0, 24f)]
    [InlineData(1, 22f)]
    [InlineData(2, 21f)]
    [InlineData(3, 20f)] // fourth place pays nothing but still counts
    public void Booking_pays_the_place_and_adds_reputation(int finishN, float balanceAfter)
    {
        using LocalisationFixture tables = new LocalisationFixture().Table(Language.English, LTableKind.LTableDict, ("PlayerLevelLabel", "{0} / {1}"));
        StoredCareer(5);
        Finished(finishN);
        (GameController game, NullMenuScreens menu) = world.Menu();
        Assert.Equal(balanceAfter + 1f, game.Balance, 3);
        // 2900 + 300, the same for each of the four places.
        Assert.Equal(3200f, game.Data.CurrentRP.ToFloat());
        Assert.Equal(6, game.Data.RacesCount);
        // The place is stored counted from one, which leaves 0 free for a race without a result.
        Assert.Equal(finishN + 1, game.Data.RaceStates[0][2]);
        Assert.Null(MiddleSceneData.BeforeRaceData);
        Assert.Equal(2, game.CurrentUserLevel);
        Assert.Equal("2 / 20", menu.LevelText);
        // booked and saved at once
        Assert.Equal(6, Prefs.GetInt(SaveKeys.RacesCount));
    }

    [Fact]
    public void Newest_result_of_a_race_replaces_the_older()
    {
        int[] states = new int[30];
        states[2] = 1;
        StoredCareer(5, states: states);
        Finished(2);
        (GameController game, _) = world.Menu();
        // The newer third place overwrites the stored win; the better result is not kept.
        Assert.Equal(3, game.Data.RaceStates[0][2]);
    }

    [Fact]
    public void Race_with_a_pack_car_counts_for_its_pack()
    {
        StoredCareer(5, car: "Mustang");
        Finished(0);
        (GameController game, _) = world.Menu();
        // The counter belongs to the pack of the car driven, here the second one, and the other
        // two stay at zero.
        Assert.Equal([0, 1, 0], game.Data.DLCRacesCount);
    }

    [Fact]
    public void Leaving_a_race_early_counts_for_the_rate_prompt_only()
    {
        StoredCareer(5, ratesLeft: 2);
        // A description without a finish record is what an abandoned race leaves behind. It lowers
        // the rate countdown from 2 to 1 but adds no race and opens no window.
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo();
        (GameController game, NullMenuScreens menu) = world.Menu();
        Assert.Equal(5, game.Data.RacesCount);
        Assert.Equal(1, game.Data.RacesToRateWindow);
        Assert.Empty(menu.OpenedWindows);
        Assert.Null(MiddleSceneData.BeforeRaceData);
    }

    /// <summary>Books finished races one menu load after another, answering the rate window as told.</summary>
    private List<string> Career(int races, Func<GameController, bool>? rateAnswer = null, bool vkOpened = false)
    {
        // Stored once, before the loop: the rounds build on one another through the save, which
        // World.ResetForTests leaves in place.
        StoredCareer(3);
        var windows = new List<string>();
        for (int r = 0; r < races; r++)
        {
            World.ResetForTests();
            if (vkOpened)
                Prefs.SetInt(SaveKeys.VKWindowOpened, 1);
            Finished(3);
            (GameController game, NullMenuScreens menu) = world.Menu();
            // the prompts only: a new level's ticket notice is told elsewhere
            foreach (string w in menu.OpenedWindows.Where(w => w is "Rate" or "VK"))
            {
                // Labels the window with the race count after booking, so "6:Rate" means the
                // prompt came with the sixth race.
                windows.Add($"{game.Data.RacesCount}:{w}");
                if (w == "Rate" && rateAnswer != null)
                {
                    if (rateAnswer(game))
                        game.SuccessRateHandler();
                    else
                        game.CancelRateHandler();
                }
            }
            // Writes the answer and the countdown back, since the next round loads a new core from
            // the store.
            game.SaveData();
        }
        return windows;
    }

    /// <summary>
    /// The countdown starts at 3 with three races driven, so it runs out at race 6 and, after each
    /// cancel, at 9 and 12. The social page is due at 4, 8 and 12; at 12 both are due and the rate
    /// window wins.
    /// </summary>
    [Fact]
    public void Cancel_rearms_the_rate_window_for_three_more_races() =>
        Assert.Equal(["4:VK", "6:Rate", "8:VK", "9:Rate", "12:Rate"], Career(9, _ => false));

    /// <summary>
    /// Once rated, the prompt no longer takes the place of the social page at race 12.
    /// </summary>
    [Fact]
    public void Rating_disables_it_and_the_social_page_follows_every_fourth_race() =>
        Assert.Equal(["4:VK", "6:Rate", "8:VK", "12:VK"], Career(9, _ => true));

    [Fact]
    public void An_unanswered_rate_window_comes_back_after_the_next_race()
    {
        // the rate window opened after the third race and the game was saved and closed over it
        StoredCareer(3, ratesLeft: 1);
        Finished(3);
        (GameController game, NullMenuScreens menu) = world.Menu();
        Assert.Equal(["Rate"], menu.OpenedWindows);
        // Saved without calling either answer handler, so the countdown is stored as run out.
        game.SaveData();

        World.ResetForTests();
        Finished(3);
        (GameController next, NullMenuScreens nextMenu) = world.Menu();
        Assert.Equal(["Rate"], nextMenu.OpenedWindows);
        next.CancelRateHandler();
        Assert.Equal(3, next.Data.RacesToRateWindow);
    }

    /// <summary>
    /// The rate prompts fall on the same races as without the flag; the social page alone drops
    /// out.
    /// </summary>
    [Fact]
    public void Social_page_stops_once_opened() => Assert.Equal(["6:Rate", "9:Rate", "12:Rate"], Career(9, _ => false, vkOpened: true));

    [Theory]
    [InlineData(5.005f)]
    [InlineData(0.014f)]
    [InlineData(123.456f)]
    public void Any_full_balance_is_affordable(float held)
    {
        StoredCareer(5);
        (GameController game, _) = world.Menu();
        game.Data.CurrentMoney = new SecFloat(held, 12);
        // Computed exactly as the balance is, from the value read back out of SecFloat. The
        // comparison has no tolerance, because a rounding difference could refuse a purchase that
        // costs the whole balance.
        float balance = game.Data.CurrentMoney.ToFloat() + 1f;
        Assert.Equal(balance, game.Balance);
        Assert.True(game.CheckMoney(balance));
    }

    [Fact]
    public void Full_balance_is_affordable()
    {
        StoredCareer(5);
        (GameController game, _) = world.Menu();
        // Stored 11 means a balance of 12. Spending all of it leaves -1 stored, which is a valid
        // state and reads as 0.
        game.Data.CurrentMoney = new SecFloat(11f, 12);
        Assert.True(game.CheckMoney(12f));
        Assert.False(game.CheckMoney(12.001f));
        game.ChangeMoney(-12f);
        Assert.Equal(-1f, game.Data.CurrentMoney.ToFloat());
        Assert.Equal(0f, game.Balance);
    }
}
