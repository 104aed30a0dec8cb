using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Drives a race in a window with the race kit alone (no menu, no race screen): arrows or A/D steer, Down, S or
/// Space brake, Escape pauses, V cycles the cameras; a pad's stick, left trigger and buttons work too.
/// </summary>
public sealed class DriveCommand : ICommand
{
    public string Name => "drive";

    public string Usage => "drive [--track N|test] [--car NAME] [--rivals K] [--laps L] [--seed S] [--control touch|tilt] [--frames K]   (a race with keyboard or pad, in a window)";

    public int Run(CommandLine args)
    {
        string track = args.GetOr("--track", "0");
        if (!RaceTracks.IsKnown(track))
            return Boot.UsageError($"--track: \"{track}\" is not a track (tracks: {string.Join(", ", RaceTracks.Names)})");
        string car = args.GetOr("--car", Game.Content.CarDatabase.Catalogue[0].Name);
        if (Game.Content.CarDatabase.FindInCatalogue(car) is null)
            return Boot.UsageError($"--car: \"{car}\" is not a catalogue car");
        int grid = RaceTracks.GridSize(track);
        if (!args.TryGetInt("--rivals", Math.Min(3, grid - 1), 0, grid - 1, out int rivals, out string? error) ||
            !args.TryGetInt("--laps", 3, 1, 20, out int laps, out error) ||
            !args.TryGetInt("--seed", 1, int.MinValue, int.MaxValue, out int seed, out error) ||
            !args.TryGetInt("--frames", -1, -1, int.MaxValue, out int frames, out error))
            return Boot.UsageError(error!);
        string control = args.GetOr("--control", "touch");
        if (control is not ("touch" or "tilt"))
            return Boot.UsageError($"--control takes touch or tilt (got \"{control}\")");
        bool tilt = control == "tilt";
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"drive needs a display: {why}");
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);

        RaylibHost host;
        try
        {
            host = new RaylibHost(title: "NeonGrid: drive");
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"drive cannot open a window: {e.Message}");
        }

        using (host)
        {
            var options = new RaceTestScene.Options(car, rivals, laps, seed, AiPlayer: false) { Track = track };
            RaceTestScene scene = RaceTestScene.Build(options, resetWorld: false);
            RaceShotDressing.Add(scene.Track);
            foreach (GameObject c in scene.Session.Cars)
            {
                if (c.GetComponent<Game.Race.PlayerControl>() is { } player)
                    player.CurrentControlType = tilt ? Game.Race.PlayerControl.ControlGiro : Game.Race.PlayerControl.ControlTouch;
            }

            GameLoop.Run(host, frames);
        }

        return 0;
    }
}
