/*
 * Builds the command that drives a run of career races without a window and reports it as a table
 * or JSON. Create ties the options to Run, which settles the data directory, boots the engine
 * headless, switches to the null audio device and hands count and seed to CareerSimulation.Run.
 * The simulation it gets back is only read from then on: by ToText or ToJson for standard output,
 * and by Run for the failures and the exit status. The data directory has to be settled before
 * Boot.Start, and cleanup runs in the finally block, whichever way Run leaves.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Commands;

/// <summary>
/// Plays N whole races of the career headless through the real scene flow (menu → loading → race → menu): the
/// menu books the next race, the AI drives the player's car, story scenes are continued. Prints per race the
/// track, laps, rivals, place, money and reputation before and after, level, stories, pickups, the strongest
/// catch-up, respawns, simulated seconds and speed-up. Without <c>--data-dir</c> it plays a new game in a
/// throwaway directory, so the player's own save is never touched. Exit 1 on a failure or an unfinished race.
/// </summary>
public sealed class SimCareerCommand : ICliCommand
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Option<int> raceCount = CliOptions.Int("--races", "races to drive", 3, 1, 1000);
    private readonly Option<int> seedOption = CliOptions.Int("--seed", "seed of the career", 1, int.MinValue, int.MaxValue);
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the races as JSON");

    public string Group => "sim";

    public Command Create()
    {
        var command = new Command("career", "plays N races of the career headless through menu, loading and race, the AI at the wheel; a new game in a throwaway directory unless --data-dir")
        {
            raceCount, seedOption, jsonFlag,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int races = args.GetValue(raceCount), seed = args.GetValue(seedOption);
        bool json = args.GetValue(jsonFlag);
        // Stays null when --data-dir was given. The finally block deletes only what this names, so
        // a directory chosen by the user is left in place.
        string? temp = null;
        if (args.GetValue<string>(CommandTree.DataDir) == null)
        {
            // The GUID gives each run its own directory, so two simulations running side by side
            // do not share a save.
            temp = Path.Combine(Path.GetTempPath(), "neongrid-career-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(temp);
            // Must be set before Boot.Start. The change lives in this process and its children,
            // not in the user's shell.
            Environment.SetEnvironmentVariable("NEONGRID_DATA_DIR", temp);
        }

        try
        {
            string? bootError = Boot.Start(args, headless: true);
            if (bootError != null)
                return Boot.UsageError(bootError);
            AudioDevice.UseNull();
            CareerSimulation sim = CareerSimulation.Run(races, seed);
            Console.Write(json ? ToJson(sim, seed) : ToText(sim, seed));
            // Failures go to standard error, which keeps standard output parseable with --json.
            foreach (Exception e in sim.Failures)
                Console.Error.WriteLine("neongrid: the career failed: " + e.Message);
            Application.Shutdown();
            // Both tests are needed: a run that stops after 2 of 3 races may have finished each
            // race it drove, yet 2 != 3 still gives exit status 1.
            return sim.AllFinished && sim.Races.Count == races ? 0 : 1;
        }
        finally
        {
            if (temp != null)
            {
                // The log is closed first because an open file can block the delete on Windows. A
                // delete that fails with an IOException is ignored, so a leftover directory does
                // not change the exit status.
                Log.CloseFile();
                try
                {
                    Directory.Delete(temp, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static string ToText(CareerSimulation s, int seed)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"career of {s.Races.Count} races, seed {seed}");
        sb.AppendLine("race  track laps rivals  place  money before → after        reputation before → after  level  pickups  catch-up  respawns  sim s   speed  stories");
        foreach (CareerSimulation.RaceRecord r in s.Races)
        {
            string place = r.Finished ? r.Place.ToString(c) : "DNF";
            // The widths here match the header line above, so change both together. A negative
            // width such as -10 aligns to the left.
            sb.AppendLine(c, $"{r.Number,4}  {r.Track,5} {r.Laps,4} {r.Rivals,6}  {place,5}  {r.MoneyBefore,10:F1} → {r.MoneyAfter,-10:F1}  {r.ReputationBefore,10:F0} → {r.ReputationAfter,-10:F0}  {r.LevelAfter,5}  {r.PickupsTaken,7}  {r.MaxCatchUpFactor,8:F2}  {r.Respawns,8}  {r.SimulatedSeconds,5:F0}  {r.SpeedRatio,5:F0}x  {string.Join(' ', r.Stories)}");
        }

        // 600 simulated seconds in 12 s of wall time print as 50.0x; a wall time of zero prints 0
        // instead of dividing.
        sb.AppendLine(c, $"simulated {s.SimulatedSeconds:F0} s in {s.WallSeconds:F1} s: {(s.WallSeconds > 0 ? s.SimulatedSeconds / s.WallSeconds : 0):F1}x real time; {(s.AllFinished ? "every race finished" : "NOT every race finished")}");
        return sb.ToString();
    }

    private static string ToJson(CareerSimulation s, int seed)
    {
        // The member names become the JSON keys as written, so renaming one changes the output for
        // its readers. The zero guard on speed_ratio matters here too, since the serializer throws
        // on infinity or NaN by default.
        var doc = new
        {
            seed,
            races_driven = s.Races.Count,
            all_finished = s.AllFinished,
            failures = s.Failures.Select(e => e.Message).ToArray(),
            simulated_s = Math.Round(s.SimulatedSeconds, 1),
            wall_s = Math.Round(s.WallSeconds, 2),
            speed_ratio = Math.Round(s.WallSeconds > 0 ? s.SimulatedSeconds / s.WallSeconds : 0, 1),
            races = s.Races.Select(r => new
            {
                race = r.Number,
                track = r.Track,
                laps = r.Laps,
                rivals = r.Rivals,
                car = r.Car,
                place = r.Place,
                finished = r.Finished,
                money_before = r.MoneyBefore,
                money_after = r.MoneyAfter,
                reputation_before = r.ReputationBefore,
                reputation_after = r.ReputationAfter,
                level = r.LevelAfter,
                stories = r.Stories,
                pickups = r.PickupsTaken,
                max_catch_up = Math.Round(r.MaxCatchUpFactor, 3),
                min_catch_up = Math.Round(r.MinCatchUpFactor, 3),
                respawns = r.Respawns,
                simulated_s = Math.Round(r.SimulatedSeconds, 1),
                speed_ratio = Math.Round(r.SpeedRatio, 1),
            }).ToArray(),
        };
        return JsonSerializer.Serialize(doc, Indented) + Environment.NewLine;
    }
}
