/*
 * Pictures a race in which the AI drives the player's car. Run checks the track, car, seed and
 * shared picture options, boots the game, and only then hands ShotOptions.Run a callback that
 * builds the race scene. That method opens the window, calls the callback, steps the frames and
 * writes the PNG.
 */
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Renders a moment of an AI-driven race through the chase camera and writes it as a PNG.</summary>
public sealed class ShotRaceCommand : ICommand
{
    public string Name => "shot";

    public string Usage => "shot --race TRACK [--car NAME] [--seed S] " + ShotOptions.Usage + "   (K frames at 60 per second, the race starts after 4 s)";

    /// <summary>
    /// Takes the command even when --car is present, since ShotCarCommand steps aside for --race.
    /// </summary>
    public bool Accepts(CommandLine args) => args.Has("--race");

    public int Run(CommandLine args)
    {
        string track = args.GetOr("--race", "test");
        if (!RaceTracks.IsKnown(track))
            return Boot.UsageError($"--race: \"{track}\" is not a track (tracks: {string.Join(", ", RaceTracks.Names)})");
        string car = args.GetOr("--car", Game.Content.CarDatabase.Catalogue[0].Name);
        if (Game.Content.CarDatabase.FindInCatalogue(car) is null)
            return Boot.UsageError($"--car: \"{car}\" is not a catalogue car");
        if (!args.TryGetInt("--seed", 1, int.MinValue, int.MaxValue, out int seed, out string? error))
            return Boot.UsageError(error!);
        if (!ShotOptions.TryParse(args, out ShotOptions options, out int status))
            return status;
        if (Boot.RejectUnknownOptions(args, out status))
            return status;
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);

        // The callback runs once the window is open and before the first frame is stepped; its
        // null means the setup succeeded.
        return options.Run(() =>
        {
            var race = new RaceTestScene.Options(car, 3, 3, seed, AiPlayer: true) { Track = track };
            RaceTestScene scene = RaceTestScene.Build(race, resetWorld: false);
            RaceShotDressing.Add(scene.Track);
            return null;
        });
    }
}
