/*
 * Spreads a batch of simulated races over child processes of this same program and sums up their
 * JSON reports. Run checks the track names, boots headless, lists each pair of track and seed and
 * lets Parallel.For call RaceInChild for each, which starts a child and turns its output into a
 * RaceRun. The workers share the result array, but each writes only its own slot, so no lock is
 * needed. Print runs on one thread after the last child has ended. The exit status is 0 only if
 * each child exited with 0.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;

namespace NeonGrid.Commands;

/// <summary>
/// Races every track over a row of seeds, each race in its own process (<c>sim race --json</c>) so they run in
/// parallel, and tabulates per track: finished races, stuck respawns and where they happened, the spread of the
/// four cars' race times and the slowest speed against real time.
/// </summary>
public sealed class BenchRacesCommand : ICliCommand
{
    /// <summary>
    /// Left null by default; Run then fills in the numbers from 0 up to the track count.
    /// </summary>
    private readonly Option<string> trackList = CliOptions.Text("--tracks", "tracks, comma-separated (default all)", null, "0,1,...");
    private readonly Option<int> seedCount = CliOptions.Int("--seeds", "seeds per track", 10, 1, 1000);
    /// <summary>
    /// Half the int range on either side leaves room for the seeds counted up from here: the
    /// highest first seed plus 999 more still fits in an int.
    /// </summary>
    private readonly Option<int> firstSeedOption = CliOptions.Int("--first-seed", "the first seed", 1, int.MinValue / 2, int.MaxValue / 2);
    private readonly Option<int> lapCount = CliOptions.Int("--laps", "laps", 3, 1, 20);
    private readonly Option<int> rivalCount = CliOptions.Int("--rivals", "rival cars", 3, 1, 5);
    private readonly Option<int> jobCount = CliOptions.Int("--jobs", "races at once (default: one per core)", Environment.ProcessorCount, 1, 256);
    /// <summary>
    /// Reversed on its way to the child: without this flag the child gets --ai-player.
    /// </summary>
    private readonly Option<bool> humanPlayerFlag = CliOptions.Flag("--human-player", "the player's car stays without a driver");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("races", "seeded AI races on every track, in parallel")
        {
            trackList, seedCount, firstSeedOption, lapCount, rivalCount, jobCount, humanPlayerFlag,
        };
        command.SetAction(Run);
        return command;
    }

    /// <summary>
    /// A class and not a struct, so the counters can be raised in place through the reference held
    /// in the dictionary. A seed that gets stuck here several times adds to Respawns each time but
    /// is listed once, since Seeds is a set.
    /// </summary>
    private sealed class HotSpot
    {
        public int Respawns, PlayerRespawns;
        public readonly SortedSet<int> Seeds = new();
    }

    /// <summary>
    /// Report is null when the child printed nothing or something that is not JSON; Error then
    /// holds what it wrote to its error stream.
    /// </summary>
    private sealed record RaceRun(string Track, int Seed, int ExitCode, JsonDocument? Report, string Error);

    private int Run(ParseResult args)
    {
        string tracksText = args.GetValue(trackList) ?? string.Join(',', Enumerable.Range(0, CityTrackScene.TrackCount));
        int seeds = args.GetValue(seedCount), firstSeed = args.GetValue(firstSeedOption), laps = args.GetValue(lapCount);
        int rivals = args.GetValue(rivalCount), jobs = args.GetValue(jobCount);
        bool humanPlayer = args.GetValue(humanPlayerFlag);
        // Blank entries are dropped and spaces trimmed, so "0, ,2" gives the tracks 0 and 2.
        string[] tracks = tracksText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Done before anything starts, so a mistyped track gives one message and not a failed
        // child for each seed.
        foreach (string t in tracks)
        {
            if (!RaceTracks.IsKnown(t))
                return Boot.UsageError($"--tracks: \"{t}\" is not a track (tracks: {string.Join(", ", RaceTracks.Names)})");
        }

        string? bootError = Boot.Start(args, headless: true);
        if (bootError is not null)
            return Boot.UsageError(bootError);

        // The process id keeps the folders of two benches running at the same time apart.
        string scratch = Path.Combine(Path.GetTempPath(), "neongrid-bench-races-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        // Track by track, seeds ascending: tracks 0 and 1 with 2 seeds from 5 give (0,5), (0,6),
        // (1,5), (1,6).
        var work = tracks.SelectMany(t => Enumerable.Range(firstSeed, seeds).Select(s => (Track: t, Seed: s))).ToArray();
        var runs = new RaceRun[work.Length];
        var clock = Stopwatch.StartNew();
        try
        {
            // Slot i belongs to job i, so the results keep the order of the work list whichever
            // child ends first. Each child also gets a data folder of its own, named after i, so
            // races running together do not write into the same one.
            Parallel.For(0, work.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
                runs[i] = RaceInChild(work[i].Track, work[i].Seed, laps, rivals, !humanPlayer, Path.Combine(scratch, i.ToString(CultureInfo.InvariantCulture))));
        }
        finally
        {
            // Runs even if a race threw. A scratch folder that was never created ends in the same
            // catch, since DirectoryNotFoundException is an IOException.
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException)
            {
                // a leftover scratch folder in the temp directory does no harm
            }
        }

        Print(tracks, runs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({runs.Length} races in {clock.Elapsed.TotalSeconds:F0} s, {jobs} at a time)"));
        // Judged by exit codes alone; stuck cars or a wide spread do not fail the bench here.
        return runs.All(r => r.ExitCode == 0) ? 0 : 1;
    }

    private static RaceRun RaceInChild(string track, int seed, int laps, int rivals, bool aiPlayer, string dataDir)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // under "dotnet NeonGrid.dll" the host is the process: hand it the entry assembly first
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        // Each argument is added separately, so a data folder with spaces in its path needs no
        // quoting.
        foreach (string a in new[] { "sim", "race", "--track", track, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--laps", laps.ToString(CultureInfo.InvariantCulture), "--rivals", rivals.ToString(CultureInfo.InvariantCulture),
                     "--json", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        if (aiPlayer)
            start.ArgumentList.Add("--ai-player");

        using Process process = Process.Start(start)!;
        // The error stream is drained in the background while the output is read to its end.
        // Reading them one after the other could hang: a child blocked on a full error pipe would
        // never close its output.
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        JsonDocument? report = null;
        try
        {
            // Empty output skips the parser and leaves the report null, the same result as
            // unreadable JSON.
            if (stdout.Length > 0)
                report = JsonDocument.Parse(stdout);
        }
        catch (JsonException)
        {
            // reported below as a failed run
        }

        return new RaceRun(track, seed, process.ExitCode, report, stderr.Result.Trim());
    }

    private static void Print(string[] tracks, RaceRun[] runs)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("track  finished  stuck (player)  worst spread %  min speed x  DNF cars");
        var places = new List<string>();
        var hotSpots = new Dictionary<(string Track, double X, double Z, int Node), HotSpot>();
        foreach (string track in tracks)
        {
            RaceRun[] mine = runs.Where(r => r.Track == track).ToArray();
            int finished = 0, stuck = 0, playerStuck = 0, dnf = 0;
            // MaxValue stands for "no report yet" and is printed as "-" if it is still there after
            // the loop.
            double worstSpread = 0, minRatio = double.MaxValue;
            foreach (RaceRun run in mine)
            {
                // Such a run still counts in the total after the slash, so with 10 seeds and one
                // lost report the best figure is 9/10.
                if (run.Report is null)
                {
                    places.Add($"  track {track} seed {run.Seed}: no report (exit {run.ExitCode}) {run.Error}");
                    continue;
                }

                JsonElement root = run.Report.RootElement;
                if (root.GetProperty("all_finished").GetBoolean())
                    finished++;
                minRatio = Math.Min(minRatio, root.GetProperty("speed_ratio").GetDouble());
                var totals = new List<double>();
                foreach (JsonElement racer in root.GetProperty("racers").EnumerateArray())
                {
                    bool player = racer.GetProperty("player").GetBoolean();
                    int n = racer.GetProperty("stuck_respawns").GetInt32();
                    stuck += n;
                    if (player)
                        playerStuck += n;
                    // Only cars that finished have their time compared; the others are counted as
                    // DNF.
                    if (racer.GetProperty("finished").GetBoolean())
                        totals.Add(racer.GetProperty("total_s").GetDouble());
                    else
                        dnf++;
                    // Coordinates are rounded to a 10 m grid: x 123.4 becomes 12.34, then 12, then
                    // 120, while 126 goes to 130. The node is part of the key, so cars stuck in
                    // the same square on the way to different nodes are listed apart.
                    foreach (JsonElement p in racer.GetProperty("stuck_places").EnumerateArray())
                    {
                        // places within 10 m of each other count as one
                        var key = (track, X: Math.Round(p.GetProperty("x").GetDouble() / 10.0) * 10.0,
                            Z: Math.Round(p.GetProperty("z").GetDouble() / 10.0) * 10.0, Node: p.GetProperty("next_node").GetInt32());
                        if (!hotSpots.TryGetValue(key, out HotSpot? spot))
                            hotSpots[key] = spot = new HotSpot();
                        spot.Respawns++;
                        spot.PlayerRespawns += player ? 1 : 0;
                        spot.Seeds.Add(run.Seed);
                    }
                }

                // Slowest against fastest within one race, as a percentage of the fastest: 100 s
                // and 105 s give 5 %. It takes two finishers, and the table keeps the largest
                // value over the seeds.
                if (totals.Count > 1)
                    worstSpread = Math.Max(worstSpread, (totals.Max() - totals.Min()) / totals.Min() * 100.0);
            }

            string ratio = minRatio == double.MaxValue ? "-" : minRatio.ToString("F1", c);
            Console.WriteLine(string.Create(c, $"{track,5}  {finished,4}/{mine.Length,-3}  {stuck,5} ({playerStuck,3})  {worstSpread,14:F1}  {ratio,11}  {dnf,8}"));
        }

        if (hotSpots.Count > 0)
        {
            Console.WriteLine("where cars got stuck (track, place to 10 m, node heading for: respawns, of them the player's; seeds):");
            // Track names sort as text, so "10" comes before "2"; within a track the worst place
            // comes first.
            foreach (var (key, spot) in hotSpots.OrderBy(h => h.Key.Track, StringComparer.Ordinal).ThenByDescending(h => h.Value.Respawns))
                Console.WriteLine(string.Create(c, $"  track {key.Track} ({key.X:F0}, {key.Z:F0}) node {key.Node}: {spot.Respawns} ({spot.PlayerRespawns}); seeds {string.Join(' ', spot.Seeds)}"));
        }

        foreach (string p in places)
            Console.WriteLine(p);
    }
}
