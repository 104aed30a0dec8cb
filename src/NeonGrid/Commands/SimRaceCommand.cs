/*
 * Runs one race to its end without a window and reports each racer as a table or JSON. Create
 * declares the options and the validators that refuse bad combinations during parsing; Run checks
 * the grid size, boots, and picks one of two runners by the form of the track name. A track
 * written in digits goes to SessionRace, any other to HeadlessRace. Both yield a
 * HeadlessRace.Result, so ToText, ToJson and the exit status need not know which one ran.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Commands;

/// <summary>
/// Runs a whole race headless with the AI driving every car (the player's too with <c>--ai-player</c>) and prints
/// each racer's lap times, finishing place, respawns and average speed, and how many times faster than real time
/// the race ran. Every car gets the same torque figure: that of the player's car.
/// </summary>
public sealed class SimRaceCommand : ICliCommand
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Option<string> trackOption = GameOptions.Track("--track", "0");
    private readonly Option<int> rivalCount = CliOptions.Int("--rivals", "rival cars", 3, 1, 5);
    private readonly Option<int> lapCount = CliOptions.Int("--laps", "laps", 3, 1, 20);
    private readonly Option<string> carOption = GameOptions.Car("--car", () => GameOptions.FirstCatalogueCar, "the player's catalogue car");
    private readonly Option<int> seedOption = CliOptions.Int("--seed", "seed of the race", 1, int.MinValue, int.MaxValue);
    /// <summary>
    /// Nullable so that "not given" stays distinct from a number: null is passed on to the race
    /// options, and the validator lets it through.
    /// </summary>
    private readonly Option<float?> torqueOption = new("--torque") { Description = "torque figure of every car (default: the player's car's own, its level × 100)", HelpName = "T" };
    private readonly Option<int?> levelOption = CliOptions.OptionalInt("--level", "the player's car level (default the catalogue car's; an engine swap adds one)", 1, 20);
    private readonly Option<bool> aiPlayerFlag = CliOptions.Flag("--ai-player", "the AI drives the player's car too");
    private readonly Option<bool> timeTrialFlag = CliOptions.Flag("--time-trial", "the player's car alone on a city track: no rivals, no traffic, the AI on the guide line (a clean measure of the car)");
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the result as JSON (lap times in seconds)");
    private readonly Option<string> catchUpOption = CatchUpOption.Create();

    public string Group => "sim";

    public Command Create()
    {
        var command = new Command("race", "runs a whole race headless with the AI driving and prints lap times (m:ss.cc), places, respawns and speeds")
        {
            trackOption, rivalCount, lapCount, carOption, seedOption, torqueOption, levelOption, aiPlayerFlag, catchUpOption, timeTrialFlag, jsonFlag,
        };
        command.Validators.Add(r =>
        {
            // Written as a negated range so that NaN is refused as well: comparisons with NaN are
            // false, so the negation is true. The bounds 50 and 5000 themselves pass.
            if (r.GetValue(torqueOption) is float t && !(t >= 50f && t <= 5000f))
                r.AddError("--torque takes a number from 50 to 5000");
            // --rivals has a default of 3, so a result can exist without the user typing it.
            // Implicit: false singles out a value given on the command line, and --time-trial
            // alone is accepted.
            if (r.GetValue(timeTrialFlag) && r.GetResult(rivalCount) is { Implicit: false })
                r.AddError("--time-trial races no rivals: leave out --rivals");
            if (r.GetValue(timeTrialFlag) && !IsCityTrack(r.GetValue(trackOption)!))
                r.AddError("--time-trial: only on a city track (0–6)");
        });
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string track = args.GetValue(trackOption)!;
        bool timeTrial = args.GetValue(timeTrialFlag);
        // A time trial overrides the default of 3 rivals with 0, which the option's own range of 1
        // to 5 would not allow.
        int rivals = timeTrial ? 0 : args.GetValue(rivalCount), laps = args.GetValue(lapCount), seed = args.GetValue(seedOption);
        // The player takes a grid place too: on a grid for 4, 3 rivals pass (3 + 1 = 4) and 4 are
        // refused. Checked before the boot, so a bad count is reported without starting the
        // engine.
        if (rivals + 1 > RaceTracks.GridSize(track))
            return Boot.UsageError($"--rivals: track {track} has a grid for {RaceTracks.GridSize(track)} cars, so at most {RaceTracks.GridSize(track) - 1} rivals");
        string car = args.GetValue(carOption)!;
        bool aiPlayer = args.GetValue(aiPlayerFlag);
        bool json = args.GetValue(jsonFlag);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError is not null)
            return Boot.UsageError(bootError);

        HeadlessRace.Result result;
        // NumberStyles.None takes digits only, so "3" is a city track while "-3", "+3" or " 3" is
        // not. IsCityTrack must parse the same way, or the --time-trial check would disagree with
        // the branch taken here.
        if (int.TryParse(track, NumberStyles.None, CultureInfo.InvariantCulture, out int trackId))
        {
            // a city track: the career's own race scene and session, the AI at the player's wheel
            var session = new SessionRace.Options(car, trackId, rivals, laps, seed)
            {
                CatchUp = CatchUpOption.Parse(args.GetValue(catchUpOption)!),
                TorqueFigure = args.GetValue(torqueOption),
                CarLevel = args.GetValue(levelOption),
                Traffic = !timeTrial,
                SteadyLine = timeTrial,
            };
            result = SessionRace.Run(session).Result;
        }
        else
        {
            // The --ai-player choice is passed on only in this branch, while catch-up, traffic and
            // the steady line are set only in the other.
            var options = new RaceTestScene.Options(car, rivals, laps, seed, aiPlayer) { Track = track, TorqueFigure = args.GetValue(torqueOption), CarLevel = args.GetValue(levelOption) };
            result = HeadlessRace.Run(options);
        }
        Console.Write(json ? ToJson(result, track, car, timeTrial) : ToText(result, track, car));
        // One racer who does not finish is enough for exit status 1, though the full result has
        // been printed by then.
        return result.AllFinished ? 0 : 1;
    }

    private static bool IsCityTrack(string _track) => int.TryParse(_track, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    private static string ToText(HeadlessRace.Result r, string track, string car)
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(c, $"race on {track}: {r.Laps} laps of {r.LapDistance:F0} m, car {car}, seed {r.Seed}");
        sb.AppendLine("place  racer                 laps                              total      respawns (stuck)  avg km/h");
        foreach (HeadlessRace.RacerResult x in r.Racers)
        {
            string place = x.Finished ? x.Place.ToString(c) : "DNF";
            // Both prefixes are two characters wide, so the star that marks the player does not
            // shift the names.
            string name = (x.IsPlayer ? "* " : "  ") + x.Name;
            string lapsText = string.Join("  ", x.LapTimes.Select(t => MinutesText(t)));
            sb.AppendLine(c, $"{place,5}  {name,-20}  {lapsText,-32}  {MinutesText(x.TotalTime),9}  {x.Respawns,8} ({x.StuckRespawns})  {x.AverageSpeedKmh,9:F1}");
        }

        sb.AppendLine(c, $"simulated {r.SimulatedSeconds:F1} s in {r.WallSeconds:F2} s: {r.SpeedRatio:F1}x real time (track and cars built in {r.BuildSeconds:F2} s)");
        return sb.ToString();
    }

    /// <summary>134.12 s as "2:14.12": minutes, seconds and hundredths, so a lap never reads as hours.</summary>
    internal static string MinutesText(float seconds)
    {
        // Rounds to whole hundredths before splitting, so a carry reaches the minutes: 59.996 s
        // becomes 6000 and prints "1:00.00", not "0:60.00". For 134.12 s, 13412 / 6000 gives 2,
        // 134 % 60 gives 14 and 13412 % 100 gives 12. Minutes are not wrapped, so 3725 s prints
        // "62:05.00"; negative input prints as zero.
        long hundredths = (long)Math.Round(Math.Max(seconds, 0f) * 100.0);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    private static string ToJson(HeadlessRace.Result r, string track, string car, bool timeTrial)
    {
        // Member names are the JSON keys as written. Times stay in seconds here, unlike the
        // m:ss.cc of the table, and a racer who did not finish gets place 0 where the table says
        // DNF, so readers should check "finished" first.
        var doc = new
        {
            track,
            car,
            time_trial = timeTrial,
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
                lap_incidents = x.LapIncidents,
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
