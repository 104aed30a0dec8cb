using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Race.Session;

/// <summary>A career race on a city track built headless through the race scene, as the menu would book it.</summary>
internal static class RaceSceneFixture
{
    public static RaceWrapController Build(string car = "Kopeyka", int track = 0, int rivals = 3, int laps = 1, int seed = 1, int racesBefore = 5, bool aiPlayer = true)
    {
        World.ResetForTests();
        AudioDevice.UseNull();
        AssetCatalog.RegisterAll();
        RaceWrapController race = SessionRace.Build(new SessionRace.Options(car, track, rivals, laps, seed) { RacesBefore = racesBefore, AiPlayer = aiPlayer });
        return race;
    }
}
