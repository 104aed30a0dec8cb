using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// Predicts a car's lap time on a track by racing it headless in a child process (<c>neongrid sim race --time-trial</c>
/// with the AI at the wheel and the car's real torque), one at a time in the background. Answers are cached per car,
/// track, torque and level, so a state is raced once; asking never waits.
/// </summary>
public sealed class LapPredictor
{
    /// <summary>One predicted lap: the catalogue car, the track, its torque figure (upgrades and girl included) and its level (swaps included).</summary>
    public readonly record struct Query(string Car, int Track, float Torque, int Level);

    /// <summary>A state's lap: the best clean flying lap (s) and how far the next best lies behind it (s).</summary>
    public readonly record struct Estimate(float Lap, float Spread);

    private readonly Dictionary<Query, Estimate?> known;
    private readonly Dictionary<Query, Task<Estimate?>> running = [];
    private readonly List<Query> waiting = [];
    private readonly List<Query> finished = [];

    /// <summary>
    /// Every state is raced as a time trial on the same seed from the same grid slot: the car alone, no traffic,
    /// the AI on the guide line, so a difference between two states is the set-up's and not the luck of the race.
    /// </summary>
    public const int Seed = 1;

    /// <summary>A standing-start warm-up lap, then three flying laps.</summary>
    public const int Laps = 4;

    public const int WarmUpLaps = 1;

    /// <summary>Seconds below which a change is never shown as one, however steady the laps.</summary>
    public const float SmallestShownDelta = 0.3f;

    /// <summary>
    /// Share of the lap within which two set-ups are never told apart: clean flying laps of one state still differ
    /// by up to 2–4 % between neighbouring torque figures (the AI's brushes with the corner pillars are chaotic).
    /// </summary>
    public const float ScatterShare = 0.02f;

    /// <summary>The spread taken for a state with a single clean flying lap: about what two clean laps differ by.</summary>
    public const float SingleLapSpread = 2f;

    private readonly HashSet<Process> children = [];
    private bool disposed;

    /// <param name="_runner">races one state (by default: child races)</param>
    /// <param name="_known">answers kept from earlier (the garage keeps them for the whole run)</param>
    public LapPredictor(Func<Query, Task<Estimate?>>? _runner = null, Dictionary<Query, Estimate?>? _known = null)
    {
        Runner = _runner ?? RaceTimeTrial;
        known = _known ?? [];
    }

    /// <summary>Stops the child races still running (the garage closes, the game quits); answers still to come are dropped.</summary>
    public void StopChildren()
    {
        lock (children)
        {
            disposed = true;
            foreach (Process child in children)
            {
                try
                {
                    child.Kill(entireProcessTree: true);
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    // it has just ended by itself
                }
            }
            children.Clear();
        }
    }

    /// <summary>Races one query and gives its lap (null when it could not be raced or no lap was clean).</summary>
    public Func<Query, Task<Estimate?>> Runner { get; }

    /// <summary>How many states are raced at once.</summary>
    public int MaxParallel { get; init; } = 1;

    /// <summary>True when the answer is known (it may be null: the race failed); false while it is still being raced.</summary>
    public bool TryGet(Query _query, out Estimate? _lap) => known.TryGetValue(_query, out _lap);

    /// <summary>Queues a query unless it is known, running or queued; later requests go first (the newest state matters most).</summary>
    public void Request(Query _query)
    {
        if (known.ContainsKey(_query) || running.ContainsKey(_query))
            return;
        waiting.Remove(_query);
        waiting.Add(_query);
    }

    /// <summary>Forgets queued queries that nobody waits for any more (the car changed).</summary>
    public void DropWaiting() => waiting.Clear();

    public bool Busy => running.Count > 0 || waiting.Count > 0;

    /// <summary>Collects finished races and starts queued ones; true when an answer arrived. Call once a frame.</summary>
    public bool Poll()
    {
        bool arrived = false;
        if (running.Count > 0)
        {
            foreach ((Query q, Task<Estimate?> task) in running)
            {
                if (!task.IsCompleted)
                    continue;
                known[q] = task.IsCompletedSuccessfully ? task.Result : null;
                finished.Add(q);
            }
            foreach (Query q in finished)
                running.Remove(q);
            arrived = finished.Count > 0;
            finished.Clear();
        }
        while (running.Count < MaxParallel && waiting.Count > 0)
        {
            Query next = waiting[^1];
            waiting.RemoveAt(waiting.Count - 1);
            running[next] = Runner(next);
        }
        return arrived;
    }

    /// <summary>The arguments of a child race: a time trial of four laps, the AI driving, the fixed seed.</summary>
    public static IReadOnlyList<string> RaceArguments(Query _q) =>
    [
        "sim", "race", "--track", _q.Track.ToString(CultureInfo.InvariantCulture), "--time-trial", "--laps", Laps.ToString(CultureInfo.InvariantCulture), "--car", _q.Car,
        "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--ai-player", "--torque", _q.Torque.ToString("0.##", CultureInfo.InvariantCulture),
        "--level", _q.Level.ToString(CultureInfo.InvariantCulture), "--json",
    ];

    /// <summary>
    /// The laps that measure the car: the flying laps (after the warm-up) without a respawn or a knock. The lap is
    /// the best of them (the car's pace); the spread is how far the next best lies behind it, or
    /// <see cref="SingleLapSpread"/> when only one lap was clean. Null when none was.
    /// </summary>
    public static Estimate? Choose(IReadOnlyList<float> _laps, IReadOnlyList<int> _incidents)
    {
        float best = float.MaxValue, next = float.MaxValue;
        for (int i = WarmUpLaps; i < _laps.Count; i++)
        {
            if (i < _incidents.Count && _incidents[i] > 0)
                continue;
            if (_laps[i] < best)
                (best, next) = (_laps[i], best);
            else if (_laps[i] < next)
                next = _laps[i];
        }
        if (best == float.MaxValue)
            return null;
        return new Estimate(best, next == float.MaxValue ? SingleLapSpread : next - best);
    }

    /// <summary>
    /// What a change of set-up does to the lap, in seconds (negative: faster), or null when it is within what the
    /// laps themselves scatter by (both states' spreads, and never under <see cref="ScatterShare"/> of the lap or
    /// <see cref="SmallestShownDelta"/>). More power never makes the car itself slower, so a slower reading is the
    /// AI's line, not the car: no change is shown.
    /// </summary>
    public static float? ShownDelta(Estimate _base, Estimate _changed)
    {
        float delta = _changed.Lap - _base.Lap;
        float threshold = MathF.Max(MathF.Max(SmallestShownDelta, ScatterShare * _base.Lap), _base.Spread + _changed.Spread);
        return delta <= -threshold ? delta : null;
    }

    private Task<Estimate?> RaceTimeTrial(Query _q) => Task.Run(() => RaceInChild(_q));

    /// <summary>
    /// Where <c>nice</c> lives, or null. Started through it, every thread of the child runs at the lowest priority
    /// from its first instruction; lowering a running child's priority reaches only its main thread on Linux (the
    /// runtime's JIT and GC threads, made at start-up, kept the normal priority and took frames from the menu).
    /// </summary>
    private static readonly string? Nice = OperatingSystem.IsWindows() ? null : new[] { "/usr/bin/nice", "/bin/nice" }.FirstOrDefault(File.Exists);

    /// <summary>The player's chosen laps in the JSON a child race prints, or null.</summary>
    public static Estimate? ParseLaps(string _json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(_json);
            foreach (JsonElement racer in doc.RootElement.GetProperty("racers").EnumerateArray())
            {
                if (!racer.GetProperty("player").GetBoolean())
                    continue;
                float[] laps = racer.GetProperty("lap_times_s").EnumerateArray().Select(l => (float)l.GetDouble()).ToArray();
                int[] incidents = racer.TryGetProperty("lap_incidents", out JsonElement i) ? i.EnumerateArray().Select(n => n.GetInt32()).ToArray() : [];
                return Choose(laps, incidents);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning("!!! Lap prediction: the child race printed no result: " + e.Message);
        }
        return null;
    }

    /// <summary>Starts a child unless the predictor is closing; it is remembered so that closing can stop it.</summary>
    private Process? StartChild(ProcessStartInfo _start)
    {
        lock (children)
        {
            if (disposed)
                return null;
            Process? child = Process.Start(_start);
            if (child != null)
                children.Add(child);
            return child;
        }
    }

    private static void TryLowerPriority(Process _child)
    {
        try
        {
            _child.PriorityClass = ProcessPriorityClass.Idle;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Info("Lap prediction: the child race keeps its priority: " + e.Message);
        }
    }

    /// <summary>Runs this same executable as a child (no shell; the arguments are passed as a list) and reads its result.</summary>
    private Estimate? RaceInChild(Query _q)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, CreateNoWindow = true };
        string? host = Environment.ProcessPath;
        if (host == null)
            return null;
        if (Nice != null)
        {
            start.FileName = Nice;
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add("19");
            start.ArgumentList.Add(host);
        }
        else
            start.FileName = host;
        // run through "dotnet neongrid.dll", the child needs the assembly too
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            string? entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(entry))
                return null;
            start.ArgumentList.Add(entry);
        }
        foreach (string a in RaceArguments(_q))
            start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(Path.GetTempPath(), "neongrid-lap-prediction"));
        try
        {
            using Process? child = StartChild(start);
            if (child == null)
                return null;
            // the child races on idle time only: the garage's frames come first
            if (Nice == null)
                TryLowerPriority(child);
            Task<string> error = child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            _ = error.Result;
            lock (children)
                children.Remove(child);
            return child.ExitCode == 0 ? ParseLaps(output) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("!!! Lap prediction: the child race did not start: " + e.Message);
            return null;
        }
    }
}
