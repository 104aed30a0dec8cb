using NeonGrid.Engine;

namespace NeonGrid.Game.Audio;

public sealed partial class MusicController
{
    private Task<MusicScan>? scan;
    private AudioClipRequest? pending;
    private string? loadedBuiltIn;
    private readonly HashSet<int> badFiles = new();
    private int failedBuiltIns;

    /// <summary>The scan runs on a worker thread: a folder of thousands of files (or a slow disk) never holds up a frame.</summary>
    private void BeginScan()
    {
        Scanning = true;
        string folder = TrackPath;
        IMusicLoader loader = Loader;
        scan = Task.Run(() => loader.Scan(folder));
    }

    private void PollScan()
    {
        if (scan is not { IsCompleted: true } done)
            return;
        scan = null;
        Scanning = false;
        MusicScan result = done.IsCompletedSuccessfully ? done.Result : MusicScan.Missing;
        if (!done.IsCompletedSuccessfully)
            Log.Warning($"Cannot read the music folder {TrackPath}: {done.Exception?.GetBaseException().Message}");
        ApplyScan(result);
    }

    private void ApplyScan(MusicScan result)
    {
        TracksFiles = result.Accepted.ToList();
        LeftOutFiles = result.LeftOut;
        if (result.LeftOut.Count > 0)
            Log.Warning(LeftOutLine(result.LeftOut));
        ResourcesMode = TracksFiles.Count == 0;
        TracksCount = ResourcesMode ? Tracks.Length : TracksFiles.Count;
        Log.Info(ResourcesMode
            ? $"Music: the built-in tracks ({(result.FolderExists ? "no playable file in" : "no folder")} {TrackPath})"
            : $"Music: {TracksCount} file(s) of the player's from {TrackPath}");
        InterfaceControl?.Init(ResourcesMode, TracksCount);
        InterfaceControl?.SetLeftOutFiles(LeftOutFiles);
        CurrentIndex = Rng.Cosmetic.Range(0, TracksCount);
        LoadCurrent();
    }

    /// <summary>One log line for all the files left out (a folder of thousands writes one line, not thousands).</summary>
    internal static string LeftOutLine(IReadOnlyList<LeftOutFile> files)
    {
        const int Named = 20;
        var sb = new System.Text.StringBuilder($"Music: {files.Count} file(s) left out: ");
        for (int i = 0; i < Math.Min(Named, files.Count); i++)
            sb.Append(i > 0 ? "; " : "").Append(files[i].Name).Append(" (").Append(files[i].Reason).Append(')');
        if (files.Count > Named)
            sb.Append($"; and {files.Count - Named} more (neongrid sim music lists them all)");
        return sb.ToString();
    }

    /// <summary>Starts loading the current track; <see cref="PollLoad"/> plays it once it is ready.</summary>
    private void LoadCurrent()
    {
        AbandonLoad();
        LoadState = true;
        StartLoad = true;
        LoadCurrentTimer = 0f;
        pending = ResourcesMode ? Loader.LoadBuiltIn(Tracks[CurrentIndex]) : Loader.LoadFile(TracksFiles[CurrentIndex].Path);
    }

    private void PollLoad()
    {
        if (pending == null || !pending.IsDone)
            return;
        AudioClipRequest done = pending;
        pending = null;
        if (done.IsPlayable)
            PlayCurrent(done.Clip!);
        else
            LoadFailed(ResourcesMode ? "it could not be made or opened" : "it is not a playable music file");
    }

    private void AbandonLoad()
    {
        pending?.Abandon();
        pending = null;
    }

    /// <summary>Puts the loaded clip on the source and starts it.</summary>
    private void PlayCurrent(AudioClip clip)
    {
        StartLoad = false;
        FailLoadCount = 0;
        Timer = 0f;
        CurrentTrackDuration = clip.Length;
        HandOverPlayingTrack();
        AudioS.Stop();
        AudioS.Clip = null;
        if (loadedBuiltIn != null && (!ResourcesMode || loadedBuiltIn != Tracks[CurrentIndex]))
            Loader.UnloadBuiltIn(loadedBuiltIn);
        loadedBuiltIn = ResourcesMode ? Tracks[CurrentIndex] : null;
        CurrentClip = clip;
        AudioS.Clip = clip;
        AudioS.Volume = TargetVolume * FadeInShare;
        AudioS.Play();
        CurrentTrackName = ResourcesMode ? Tracks[CurrentIndex] : TracksFiles[CurrentIndex].Name;
        InterfaceControl?.SetTrackInfo(CurrentIndex, CurrentTrackName);
        Action? handler = PlayHandler;
        PlayHandler = null;
        handler?.Invoke();
        LoadState = false;
        LoadCurrentTimer = 0f;
    }

    /// <summary>
    /// One track could not be played: a player's file is skipped (and not tried again this run); when every file
    /// has failed the built-in tracks take over. A built-in track that fails moves on to the next one, until all
    /// four have failed, which leaves the player silent with a log line rather than trying for ever.
    /// </summary>
    private void LoadFailed(string why)
    {
        AbandonLoad();
        LoadState = false;
        LoadCurrentTimer = 0f;
        if (StartLoad)
            FailLoadCount++;
        StartLoad = false;
        if (ResourcesMode)
        {
            Log.Warning($"The built-in track \"{Tracks[CurrentIndex]}\" cannot be played ({why}).");
            if (++failedBuiltIns >= Tracks.Length)
            {
                Log.Error("!!! No built-in track can be played; the music stays silent.");
                return;
            }
            CurrentIndex = (CurrentIndex + 1) % TracksCount;
            Timer = 0f;
            CurrentTrackDuration = 1000f;
            LoadCurrent();
            return;
        }
        Log.Warning($"Skipped the music file {TracksFiles[CurrentIndex].Path}: {why}.");
        badFiles.Add(CurrentIndex);
        if (badFiles.Count >= TracksCount)
        {
            FallBackToBuiltIn();
            return;
        }
        SwitchTrack(1);
    }

    private void FallBackToBuiltIn()
    {
        Log.Warning("None of the player's music files can be played; the built-in tracks play instead.");
        ResourcesMode = true;
        CurrentIndex = 0;
        Timer = 0f;
        TracksCount = Tracks.Length;
        InterfaceControl?.Init(ResourcesMode, TracksCount);
        InterfaceControl?.SetTracksCount(TracksCount);
        LoadCurrent();
    }

    /// <summary>
    /// Next (<paramref name="dir"/> &gt; 0), previous (&lt; 0) or a random other track (0), wrapping at both ends;
    /// the player's files that failed are passed over. Nothing happens with a single track.
    /// </summary>
    public void SwitchTrack(int dir)
    {
        if (TracksCount <= 1 || Scanning)
            return;
        int playable = TracksCount - (ResourcesMode ? 0 : badFiles.Count);
        if (playable <= 0)
            return;
        int next = CurrentIndex;
        if (dir != 0)
        {
            int step = Math.Sign(dir);
            do
            {
                next = ((next + step) % TracksCount + TracksCount) % TracksCount;
            }
            while (IsBad(next) && next != CurrentIndex);
        }
        else if (playable > 1)
        {
            do
            {
                next = Rng.Cosmetic.Range(0, TracksCount);
            }
            while (next == CurrentIndex || IsBad(next));
        }
        CurrentIndex = next;
        Timer = 0f;
        CurrentTrackDuration = 1000f;
        Log.Info($"SwitchTrack _dir={dir}, CurrentIndex={CurrentIndex}");
        LoadCurrent();
    }

    private bool IsBad(int index) => !ResourcesMode && badFiles.Contains(index);
}
