using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// Predicts a car's lap time on a track by racing it headless in a child process (<c>neongrid sim race</c> with the
/// AI at the wheel and the car's real torque), one child at a time in the background at the lowest priority. Answers are cached per car,
/// track and torque, so a state is raced once; asking never waits.
/// </summary>
public sealed class LapPredictor
{
    /// <summary>One predicted lap: the catalogue car, the track, its torque figure (upgrades and girl included) and its level (swaps included).</summary>
    public readonly record struct Query(string Car, int Track, float Torque, int Level);

    private readonly Dictionary<Query, float?> known;
    private readonly Dictionary<Query, Task<float?>> running = [];
    private readonly List<Query> waiting = [];
    private readonly List<Query> finished = [];

    /// <summary>
    /// Seeds raced per state. A single AI lap can lose 10–25 s to a respawn or a bump from the start, so each state
    /// races three laps on two seeds and counts its best lap: the car's pace, steady from state to state.
    /// </summary>
    public static readonly int[] Seeds = [1, 2];

    public const int Laps = 3;

    private readonly HashSet<Process> children = [];
    private bool disposed;

    /// <param name="_runner">races one state (by default: child races)</param>
    /// <param name="_known">answers kept from earlier (the garage keeps them for the whole run)</param>
    public LapPredictor(Func<Query, Task<float?>>? _runner = null, Dictionary<Query, float?>? _known = null)
    {
        Runner = _runner ?? RaceSeeds;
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

    /// <summary>Races one query and gives its lap time in seconds (null when it could not be raced).</summary>
    public Func<Query, Task<float?>> Runner { get; }

    /// <summary>How many states are raced at once (each races its seeds one after another).</summary>
    public int MaxParallel { get; init; } = 1;

    /// <summary>True when the answer is known (it may be null: the race failed); false while it is still being raced.</summary>
    public bool TryGet(Query _query, out float? _seconds) => known.TryGetValue(_query, out _seconds);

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
            foreach ((Query q, Task<float?> task) in running)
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

    /// <summary>The arguments of a child race: three laps against one rival, the AI driving, a fixed seed.</summary>
    public static IReadOnlyList<string> RaceArguments(Query _q, int _seed = 1) =>
    [
        "sim", "race", "--track", _q.Track.ToString(CultureInfo.InvariantCulture), "--rivals", "1", "--laps", Laps.ToString(CultureInfo.InvariantCulture), "--car", _q.Car,
        "--seed", _seed.ToString(CultureInfo.InvariantCulture), "--ai-player", "--torque", _q.Torque.ToString("0.##", CultureInfo.InvariantCulture),
        "--level", _q.Level.ToString(CultureInfo.InvariantCulture), "--json",
    ];

    /// <summary>The lap of a state from its seeds' races: the best lap of all; null when no race gave a lap.</summary>
    public static float? Combine(IEnumerable<float?> _best_laps)
    {
        float? best = null;
        foreach (float? lap in _best_laps)
        {
            if (lap is float l && (best == null || l < best))
                best = l;
        }
        return best;
    }

    // the seeds race one after another: one child at a time leaves the menu's renderer the other cores
    private Task<float?> RaceSeeds(Query _q) => Task.Run(() => Combine(Seeds.Select(seed => RaceInChild(_q, seed)).ToArray()));

    /// <summary>
    /// Where <c>nice</c> lives, or null. Started through it, every thread of the child runs at the lowest priority
    /// from its first instruction; lowering a running child's priority reaches only its main thread on Linux (the
    /// runtime's JIT and GC threads, made at start-up, kept the normal priority and took frames from the menu).
    /// </summary>
    private static readonly string? Nice = OperatingSystem.IsWindows() ? null : new[] { "/usr/bin/nice", "/bin/nice" }.FirstOrDefault(File.Exists);

    /// <summary>The player's best lap in the JSON a child race prints, or null.</summary>
    public static float? ParseLapTime(string _json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(_json);
            foreach (JsonElement racer in doc.RootElement.GetProperty("racers").EnumerateArray())
            {
                if (racer.GetProperty("player").GetBoolean() && racer.GetProperty("lap_times_s") is { ValueKind: JsonValueKind.Array } laps && laps.GetArrayLength() > 0)
                    return (float)laps.EnumerateArray().Min(l => l.GetDouble());
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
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
    private float? RaceInChild(Query _q, int _seed)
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
        foreach (string a in RaceArguments(_q, _seed))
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
            return child.ExitCode == 0 ? ParseLapTime(output) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("!!! Lap prediction: the child race did not start: " + e.Message);
            return null;
        }
    }
}
