/*
 * Checks which car the garage's lap line asks its predictor about, first while the intro story
 * plays and then with an owned car. RacingLine swaps in a predictor that records each query in the
 * raced list, and the tests step frames and read that list. The world must be opened first,
 * because the lap line is looked up in the open scene.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>Which car the garage's background lap races are for.</summary>
public sealed class GarageLapLineTests : IDisposable
{
    private readonly MenuWorld world = new();
    private readonly List<LapPredictor.Query> raced = [];

    public void Dispose() => world.Dispose();

    private GarageLapLine RacingLine()
    {
        GarageLapLine line = FindLine();
        line.RacesLaps = true;
        line.UsePredictor(new LapPredictor(q =>
        {
            raced.Add(q);
            return Task.FromResult<LapPredictor.Estimate?>(new LapPredictor.Estimate(60f, 0.5f));
        }));
        return line;
    }

    private static GarageLapLine FindLine() =>
        GameObject.Find("LapPrediction")?.GetComponent<GarageLapLine>() ?? throw new InvalidOperationException("no lap line");

    [Fact]
    public void The_first_garage_races_the_car_it_hands_over_not_the_intro_car_under_the_story()
    {
        AssetCatalog.RegisterAll();
        AudioDevice.UseNull();
        // the intro is behind: its race has been driven, and the player owns no car yet
        MenuWorld.RaceJustWon(300f);
        GameController game = world.Open().GC;
        Assert.True(game.StoryDB.IsPlaying);
        Assert.Empty(game.CarsDB.BuyedCars);
        RacingLine();

        World.StepFrames(60);
        // Sixty frames under the story must bring no query at all, so the intro car is never
        // raced.
        Assert.Empty(raced);

        // The cap of 200 presses keeps a story that never ends from hanging the test; the
        // assertion after the loop reports it instead.
        for (int i = 0; i < 200 && game.StoryDB.IsPlaying; i++)
            world.Key(KeyCode.Return);
        Assert.False(game.StoryDB.IsPlaying);
        World.StepFrames(3);

        Assert.Equal(GameController.FirstOwnedCarName, Assert.Single(game.CarsDB.BuyedCars).DB_Info.Name);
        Assert.NotEmpty(raced);
        Assert.Equal(GameController.FirstOwnedCarName, raced[0].Car);
        // Checking every query, not just the first, also catches a late one for another car.
        Assert.All(raced, q => Assert.Equal(GameController.FirstOwnedCarName, q.Car));
    }

    [Fact]
    public void Once_a_car_is_owned_the_stand_is_raced_whichever_car_it_shows()
    {
        AssetCatalog.RegisterAll();
        AudioDevice.UseNull();
        MenuWorld.StoredCareer(cars: "Stalin");
        world.Open();
        RacingLine();
        World.StepFrames(2);
        // The same car may be asked about several times, so the names are made distinct before
        // exactly one is required.
        Assert.Equal("Stalin", Assert.Single(raced.Select(q => q.Car).Distinct()));
        // a car for sale is raced too: the player weighs it against their own
        world.Click("NextCarButton");
        Assert.Equal("Bandit", raced[^1].Car);
    }
}
