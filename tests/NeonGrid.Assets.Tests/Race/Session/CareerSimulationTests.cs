using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class CareerSimulationTests
{
    [Fact]
    public void A_new_career_books_three_driven_races_end_to_end_through_menu_loading_and_race()
    {
        Prefs.Use(new KeyValueStore());
        AudioDevice.UseNull();
        AssetCatalog.RegisterAll();

        CareerSimulation sim = CareerSimulation.Run(3, 1);

        Assert.Empty(sim.Failures);
        Assert.Equal(3, sim.Races.Count);
        Assert.True(sim.AllFinished);
        // the first race is the tutorial race: one lap, two rivals, the opening story
        Assert.Equal((1, 2, RaceDatabase.FirstRaceTrack), (sim.Races[0].Laps, sim.Races[0].Rivals, sim.Races[0].Track));
        Assert.Contains("Before1Race", sim.Races[0].Stories);
        Assert.Contains("After2Race", sim.Races[1].Stories);
        // every race is booked: the reputation grows race by race and the count reaches three
        for (int i = 0; i < 3; i++)
            Assert.True(sim.Races[i].ReputationAfter > sim.Races[i].ReputationBefore, $"race {i + 1} booked no reputation");
        Assert.Equal(3, Prefs.GetInt(SaveKeys.RacesCount));
        Assert.True(sim.SimulatedSeconds / sim.WallSeconds > 10, $"{sim.SimulatedSeconds / sim.WallSeconds:F0}x real time");
    }
}
