/*
 * Plays whole careers from launch to menu and checks the state they leave behind. ScriptedCareer
 * takes a list of results, drives the races and answers the prompts, then exposes its menu, its
 * races and the windows it met. Other tests edit the save or reset the world and launch again, to
 * show that an interrupted start resumes at the right story. World.ResetForTests keeps the stored
 * save, so it serves as closing and reopening the game.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class CareerTests : IDisposable
{
    private readonly GameWorld world;

    public CareerTests() => world = new GameWorld();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Fresh_launch_leads_through_the_intro_into_the_first_race_and_the_first_car()
    {
        // The first argument is the finishing place counted from one: a win, then a second place.
        var career = new ScriptedCareer([new ScriptedRace(1, null), new ScriptedRace(2, null)]);
        Assert.True(career.Run());
        GameController game = career.Menu!;
        BeforeRaceInfo first = career.RacesDriven[0];
        Assert.Equal(6, first.FullData.TrackID);
        // Legend is lent for the first race and does not appear among the bought cars below.
        Assert.Equal("Legend", first.UserCar);
        Assert.Equal(650f, first.UserCarTorque);
        Assert.Equal(6, first.CarLevel);
        Assert.Equal("Bandit", career.RacesDriven[1].UserCar);

        Assert.Equal(2, game.Data.RacesCount);
        Assert.Equal(["Bandit"], game.Data.BuyedCars.Select(c => c.Name));
        Assert.Equal("Bandit", game.Data.CurrentCar);
        Assert.Equal(2, game.Data.CurrentGirlID); // the second race brings ksyuha
        // 12 to start, 6.72 for winning the first race, 10 for the story car, 1.96875 for second place
        Assert.Equal(12f + 6.72f - 10f + 1.96875f, game.Balance, 3);
        // A new career starts with 1 reputation; the win adds 2100 and the second place 700.
        Assert.Equal(1f + 2100f + 700f, game.Data.CurrentRP.ToFloat());
        Assert.True(game.Data.StartWindowClosed);
        // Second place counts as a loss for the streak, although it pays money.
        Assert.Equal(1, Prefs.GetInt(SaveKeys.LoseCountInARow));
        Assert.DoesNotContain(world.Errors, e => e.StartsWith("!!!", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_before_the_first_finish_starts_anew()
    {
        // With no finished race the launch counts as new: the stored money text has no effect, the
        // balance is the starting 12 and the intro plays.
        Prefs.SetInt(SaveKeys.RacesCount, 0);
        Prefs.SetString(SaveKeys.PlayerMoney, "QQQ");
        (GameController game, _) = world.Menu();
        Assert.Equal(12f, game.Balance);
        Assert.True(game.StoryDB.IsPlaying);
        Assert.Equal(StorySceneE.IntroScene, game.StoryDB.CurrentScene!.Name);
    }

    [Fact]
    public void The_scripted_player_closes_the_rate_window_without_rating()
    {
        var career = new ScriptedCareer([.. Enumerable.Repeat(new ScriptedRace(4, null), 8)]);
        Assert.True(career.Run());
        Assert.Equal([(3, "Rate"), (4, "VK"), (6, "Rate"), (8, "VK")], career.Prompts);
        // The second rate window is closed at race 6, which resets the countdown to 3; races 7 and
        // 8 bring it down to 1.
        Assert.Equal(1, career.Menu!.Data.RacesToRateWindow);
    }

    [Fact]
    public void Closing_during_the_first_garage_story_still_hands_over_the_first_car()
    {
        // the first race is booked and saved, then the game closes while the story before the car is told
        var career = new ScriptedCareer([new ScriptedRace(1, null)]);
        Assert.True(career.Run());
        DataController saved = career.Menu!.Data;
        // Winds the save back to the moment before the car was handed over: no cars, no current
        // car, and the 10 for the car not yet paid. The 1 is subtracted because the balance adds
        // it again.
        saved.BuyedCars.Clear();
        saved.CurrentCar = "";
        saved.CurrentMoney = new SecFloat(12f + 6.72f - 1f, 12);
        saved.Save();

        World.ResetForTests();
        // The cross-scene records are static, so they are cleared apart from the world; a leftover
        // race would be booked on launch.
        MiddleSceneData.Reset();
        (GameController game, _) = world.Menu();
        Assert.True(game.StoryDB.IsPlaying);
        Assert.Equal(StorySceneE.After1RaceInGarage, game.StoryDB.CurrentScene!.Name);
        // Ending the story triggers the purchase, so skipping it must still deliver Bandit and
        // charge 10, while the race count stays at 1.
        game.StoryDB.SkipCurrentScene();
        Assert.Equal(["Bandit"], game.Data.BuyedCars.Select(c => c.Name));
        Assert.Equal(12f + 6.72f - 10f, game.Balance, 3);
        Assert.Equal(1, game.Data.RacesCount);

        // with the car handed over, the next launch shows no story
        World.ResetForTests();
        (GameController again, _) = world.Menu();
        Assert.False(again.StoryDB.IsPlaying);
    }

    /// <summary>
    /// Entries are separated by commas. A place of 0 or 5 is refused; an optional number after a
    /// colon may be 0 or 5 but not 6. Empty text and words fail by returning false.
    /// </summary>
    [Theory]
    [InlineData("1,2,4,1", true)]
    [InlineData("3:5,1:0", true)]
    [InlineData("0", false)]
    [InlineData("5", false)]
    [InlineData("1:6", false)]
    [InlineData("", false)]
    [InlineData("one", false)]
    public void Result_lists_parse(string text, bool ok) => Assert.Equal(ok, ScriptedRace.TryParseList(text, out _, out _));
}
