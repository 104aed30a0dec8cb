using System.Globalization;
using System.Text;
using System.Text.Json;
using NeonGrid.Assets.Scenes;
using NeonGrid.Game;
using NeonGrid.Game.Race;

namespace NeonGrid.Commands;

/// <summary>
/// Runs a whole race headless with the AI driving every car (the player's too with <c>--ai-player</c>) and prints
/// each racer's lap times, finishing place, respawns and average speed, and how many times faster than real time
/// the race ran. Every car gets the same torque figure: that of the player's car.
/// </summary>
public sealed class SimRaceCommand : ICommand
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Name => "sim race";

    public string Usage => "sim race [--track N|test|bareN] [--rivals K] [--laps L] [--car NAME] [--seed S] [--ai-player] [--catch-up standard|gentle|off] [--json]";

    public int Run(CommandLine args)
    {
        string track = args.GetOr("--track", "0");
        if (!RaceTracks.IsKnown(track))
            return Boot.UsageError($"--track: \"{track}\" is not a track (tracks: {string.Join(", ", RaceTracks.Names)})");
        if (!args.TryGetInt("--rivals", 3, 1, 5, out int rivals, out string? error) ||
            !args.TryGetInt("--laps", 3, 1, 20, out int laps, out error) ||
            !args.TryGetInt("--seed", 1, int.MinValue, int.MaxValue, out int seed, out error))
            return Boot.UsageError(error!);
        if (rivals + 1 > RaceTracks.GridSize(track))
            return Boot.UsageError($"--rivals: track {track} has a grid for {RaceTracks.GridSize(track)} cars, so at most {RaceTracks.GridSize(track) - 1} rivals");
        string car = args.GetOr("--car", CarDatabase.Catalogue[0].Name);
        if (CarDatabase.FindInCatalogue(car) is null)
            return Boot.UsageError($"--car: \"{car}\" is not a catalogue car");
        bool aiPlayer = args.Has("--ai-player");
        if (!CatchUpOption.TryParse(args, out CatchUpMode catchUp, out error))
            return Boot.UsageError(error!);
        bool json = args.Has("--json");
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError is not null)
            return Boot.UsageError(bootError);

        HeadlessRace.Result result;
        if (int.TryParse(track, NumberStyles.None, CultureInfo.InvariantCulture, out int trackId))
        {
            // a city track: the career's own race scene and session, the AI at the player's wheel
            if (!aiPlayer)
                return Boot.UsageError("sim race on a city track needs --ai-player (nobody else would drive the player's car)");
            result = SessionRace.Run(new SessionRace.Options(car, trackId, rivals, laps, seed) { CatchUp = catchUp }).Result;
        }
        else
        {
            var options = new RaceTestScene.Options(car, rivals, laps, seed, aiPlayer) { Track = track };
            result = HeadlessRace.Run(options);
        }
        Console.Write(json ? ToJson(result, track, car) : ToText(result, track, car));
        return result.AllFinished ? 0 : 1;
    }

    private static string ToText(HeadlessRace.Result r, string track, string car)
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(c, $"race on {track}: {r.Laps} laps of {r.LapDistance:F0} m, car {car}, seed {r.Seed}");
        sb.AppendLine("place  racer                 laps                              total      respawns (stuck)  avg km/h");
        foreach (HeadlessRace.RacerResult x in r.Racers)
        {
            string place = x.Finished ? x.Place.ToString(c) : "DNF";
            string name = (x.IsPlayer ? "* " : "  ") + x.Name;
            string lapsText = string.Join("  ", x.LapTimes.Select(t => LapTimeText.Format(t)));
            sb.AppendLine(c, $"{place,5}  {name,-20}  {lapsText,-32}  {LapTimeText.Format(x.TotalTime),9}  {x.Respawns,8} ({x.StuckRespawns})  {x.AverageSpeedKmh,9:F1}");
        }

        sb.AppendLine(c, $"simulated {r.SimulatedSeconds:F1} s in {r.WallSeconds:F2} s: {r.SpeedRatio:F1}x real time (track and cars built in {r.BuildSeconds:F2} s)");
        return sb.ToString();
    }

    private static string ToJson(HeadlessRace.Result r, string track, string car)
    {
        var doc = new
        {
            track,
            car,
            seed = r.Seed,
            laps = r.Laps,
            lap_distance_m = Math.Round(r.LapDistance, 1),
            all_finished = r.AllFinished,
            simulated_s = Math.Round(r.SimulatedSeconds, 2),
            wall_s = Math.Round(r.WallSeconds, 3),
            build_s = Math.Round(r.BuildSeconds, 3),
            speed_ratio = Math.Round(r.SpeedRatio, 1),
            racers = r.Racers.Select(x => new
            {
                name = x.Name,
                player = x.IsPlayer,
                place = x.Finished ? x.Place : 0,
                finished = x.Finished,
                lap_times_s = x.LapTimes.Select(t => Math.Round(t, 2)).ToArray(),
                total_s = Math.Round(x.TotalTime, 2),
                respawns = x.Respawns,
                stuck_respawns = x.StuckRespawns,
                stuck_places = x.StuckPlaces.Select(p => new
                {
                    x = Math.Round(p.Position.X, 1), z = Math.Round(p.Position.Z, 1), next_node = p.Node,
                }).ToArray(),
                average_kmh = Math.Round(x.AverageSpeedKmh, 1),
            }).ToArray(),
        };
        return JsonSerializer.Serialize(doc, Indented) + Environment.NewLine;
    }
}
