using System.CommandLine;
using NeonGrid.Assets.Scenes;

namespace NeonGrid.Commands;

/// <summary>"shot --race TRACK": renders a moment of an AI-driven race through the chase camera and writes it as a PNG.</summary>
internal static class ShotRace
{
    public static int Run(ParseResult args, ShotOptions picture, string track, string car, int seed)
    {
        if (Game.Content.CarDatabase.FindInCatalogue(car) is null)
            return Boot.UsageError($"--car: \"{car}\" is not a catalogue car (cars: {string.Join(", ", Game.Content.CarDatabase.Catalogue.Select(c => c.Name))})");
        if (picture.StartGame(args) is int failed)
            return failed;

        return picture.Run(() =>
        {
            var race = new RaceTestScene.Options(car, 3, 3, seed, AiPlayer: true) { Track = track };
            RaceTestScene scene = RaceTestScene.Build(race, resetWorld: false);
            RaceShotDressing.Add(scene.Track);
            return null;
        });
    }
}
