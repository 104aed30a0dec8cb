/*
 * Opens a window and runs a playable race in it. Run settles the track, car and number of rivals,
 * checks the display, boots the engine, builds the race scene with a player who is not AI-driven,
 * sets the steering type and hands control to the game loop until the window closes or the frame
 * limit is reached. Bad input and a missing display end in a usage error before any window opens.
 */
using System.CommandLine;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Drives a race in a window with the race kit alone (no menu, no race screen): arrows or A/D steer, Down, S or
/// Space brake, Escape pauses, V cycles the cameras; a pad's stick, left trigger and buttons work too.
/// </summary>
public sealed class DriveCommand : ICliCommand
{
    private readonly Option<string> trackOption = GameOptions.Track("--track", "0");
    private readonly Option<string> carOption = GameOptions.Car("--car", () => GameOptions.FirstCatalogueCar, "the player's catalogue car");
    /// <summary>
    /// Nullable so that Run can tell "not given" from a number and fit the default to the track.
    /// </summary>
    private readonly Option<int?> rivalCount = CliOptions.OptionalInt("--rivals", "rival cars (up to the track's grid less one; default 3)", 0, 5);
    private readonly Option<int> lapCount = CliOptions.Int("--laps", "laps", 3, 1, 20);
    private readonly Option<int> seedOption = CliOptions.Int("--seed", "seed of the race", 1, int.MinValue, int.MaxValue);
    private readonly Option<string> controlOption = CliOptions.OneOf("--control", "steering as on a touch screen or by tilting", "touch", "touch", "tilt");
    private readonly Option<int> frameCount = CliOptions.Int("--frames", "stop after K frames (-1: until the window closes)", -1, -1, int.MaxValue);

    public string Group => "";

    public Command Create()
    {
        var command = new Command("drive", "a race with keyboard or pad, in a window")
        {
            trackOption, carOption, rivalCount, lapCount, seedOption, controlOption, frameCount,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string track = args.GetValue(trackOption)!;
        string car = args.GetValue(carOption)!;
        int grid = RaceTracks.GridSize(track);
        // The player takes one place on the grid: with 6 places the default is 3 rivals, with 2 it
        // is min(3, 1) = 1.
        int rivals = args.GetValue(rivalCount) ?? Math.Min(3, grid - 1);
        // Only a number typed by the user can fail here, since the default is already cut to fit.
        // On a grid of 4, --rivals 5 is refused rather than lowered.
        if (rivals > grid - 1)
            return Boot.UsageError($"--rivals: track {track} has a grid for {grid} cars, so at most {grid - 1} rivals");
        int laps = args.GetValue(lapCount), seed = args.GetValue(seedOption), frames = args.GetValue(frameCount);
        bool tilt = args.GetValue(controlOption) == "tilt";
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
            // The steering type is set after the cars exist and before the first frame of the
            // loop. Cars without a PlayerControl are passed over.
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
