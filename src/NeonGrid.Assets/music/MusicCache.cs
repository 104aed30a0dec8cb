using NeonGrid.Engine;

namespace NeonGrid.Assets.Music;

/// <summary>
/// The generated tracks on disk: <c>&lt;data dir&gt;/cache/music/N-Group-Title-vV.wav</c>. A file of exactly the
/// expected size is taken as made; anything else is made again on one background thread, written to a temporary
/// name first so a run cut short never leaves a half track behind. Where the data directory cannot be written,
/// the system's temporary folder serves.
/// </summary>
[ResetsWith(nameof(ResetShared))]
internal sealed class MusicCache
{
    private static MusicCache? shared;
    private static readonly object SharedGate = new();

    private readonly object gate = new();
    private readonly string folder;
    private readonly IReadOnlyList<TrackDesign> designs;
    private readonly Dictionary<int, List<AudioClipRequest>> waiting = new();
    private readonly List<int> queue = new();
    private Thread? worker;

    public MusicCache(string folder, IReadOnlyList<TrackDesign>? designs = null)
    {
        this.folder = folder;
        this.designs = designs ?? BuiltInTrackDesigns.All;
    }

    public static MusicCache Shared
    {
        get
        {
            lock (SharedGate)
                return shared ??= new MusicCache(Path.Combine(Application.DataPath, "cache", "music"));
        }
    }

    public string Folder => folder;

    /// <summary>Forgets the shared cache, so the next one follows the data directory again (tests).</summary>
    internal static void ResetShared()
    {
        lock (SharedGate)
            shared = null;
    }

    public string PathOf(int index) => Path.Combine(folder, FileName(index));

    private string FileName(int index)
    {
        TrackDesign d = designs[index];
        string slug = new(d.Name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return $"{index + 1}-{slug}-v{BuiltInMusic.SynthVersion}.wav";
    }

    public long ExpectedSize(int index) => WavWriter.FileSize(2, TrackWriter.Frames(designs[index]));

    public bool IsMade(int index) => IsMade(PathOf(index), index) || IsMade(FallbackPath(index), index);

    private bool IsMade(string path, int index)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists && info.Length == ExpectedSize(index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string FallbackPath(int index) => Path.Combine(Path.GetTempPath(), "neongrid-music", FileName(index));

    /// <summary>The track as a clip streamed from its file: at once when made, else once the worker has made it (this one first).</summary>
    public AudioClipRequest Request(int index)
    {
        foreach (string path in new[] { PathOf(index), FallbackPath(index) })
        {
            if (IsMade(path, index))
                return AudioClipRequest.StreamInBackground(path);
        }
        var request = new AudioClipRequest(designs[index].Name);
        lock (gate)
        {
            if (!waiting.TryGetValue(index, out List<AudioClipRequest>? list))
                waiting[index] = list = new List<AudioClipRequest>();
            list.Add(request);
            queue.Remove(index);
            queue.Insert(0, index); // the track wanted now goes first
            for (int i = 0; i < designs.Count; i++)
            {
                if (!queue.Contains(i) && !IsMade(i))
                    queue.Add(i); // then the rest, so later switches find them made
            }
            if (worker == null)
            {
                worker = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "music generator" };
                worker.Start();
            }
        }
        return request;
    }

    private void Work()
    {
        RemoveStale();
        while (true)
        {
            int index;
            lock (gate)
            {
                if (queue.Count == 0)
                {
                    worker = null;
                    return;
                }
                index = queue[0];
                queue.RemoveAt(0);
            }
            string? path;
            try
            {
                path = IsMade(PathOf(index), index) ? PathOf(index) : Make(index);
            }
            catch (Exception e)
            {
                // a worker's failure must not take the game down with it: that track stays silent
                Log.Error($"!!! Making the built-in track \"{designs[index].Name}\" failed: {e}");
                path = null;
            }
            List<AudioClipRequest>? done;
            lock (gate)
            {
                waiting.Remove(index, out done);
            }
            foreach (AudioClipRequest r in done ?? [])
                r.Complete(path != null ? AudioClip.Stream(path, keepOpen: true) : AudioClip.FailedClip(r.Name));
        }
    }

    /// <summary>Makes one track; returns its file, or null (logged) when no folder would take it.</summary>
    private string? Make(int index)
    {
        TrackDesign design = designs[index];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (string path in new[] { PathOf(index), FallbackPath(index) })
        {
            string temp = path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                TrackWriter.Write(design, temp);
                File.Move(temp, path, overwrite: true);
                Log.Info($"Made the built-in track \"{design.Name}\" in {clock.Elapsed.TotalSeconds:0.0} s: {path}");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot write the built-in track \"{design.Name}\" to {path}: {e.Message}");
                TryDelete(temp);
            }
        }
        return null;
    }

    /// <summary>Removes tracks of older synth versions and half-written files.</summary>
    private void RemoveStale()
    {
        try
        {
            if (!Directory.Exists(folder))
                return;
            var current = Enumerable.Range(0, designs.Count).Select(FileName).ToHashSet();
            foreach (string file in Directory.EnumerateFiles(folder))
            {
                if (!current.Contains(Path.GetFileName(file)))
                    TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot tidy the music cache {folder}: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove {path}: {e.Message}");
        }
    }
}
