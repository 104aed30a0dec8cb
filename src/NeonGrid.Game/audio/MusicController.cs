using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Audio;

/// <summary>
/// The music player: one object, "MusicControllerGO", that lives for the whole run and plays in the menu, the
/// loading scene and races. It plays the player's own mp3 files from the data directory's Music folder, or the
/// four built-in tracks when there are none, switches tracks, ramps the volume (0.8 a second), holds timed and
/// forced volumes, cross-fades from one track into the next, and falls back to the built-in tracks when the
/// player's files cannot be played.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public sealed partial class MusicController : Behaviour
{
    public const string ObjectName = "MusicControllerGO";

    /// <summary>Volume change per second of the ramp.</summary>
    public const float RampPerSecond = 0.8f;

    /// <summary>Seconds a player's file may take to become playable before it is skipped.</summary>
    public const float LoadTimeout = 2.5f;

    /// <summary>A built-in track this close to its end (seconds) counts as finished (its last seconds are silence).</summary>
    public const float EndMargin = 1f;

    /// <summary>
    /// The same for a player's file, which may be loud to its last sample: it is played out to its end rather than
    /// cut a second short with a click.
    /// </summary>
    public const float FileEndMargin = 0.1f;

    /// <summary>The built-in tracks, each "Group-Title".</summary>
    public static readonly string[] BuiltInTracks =
    [
        "Chrome Horizon-Midnight Drive",
        "Velvet Static-Rain on Glass",
        "Laser Cadet-Overdrive City",
        "Night Signal-Afterglow",
    ];

    private static MusicController? instance;

    /// <summary>The loader every new player uses (tests put a scripted one here).</summary>
    public static IMusicLoader Loader { get; set; } = new MusicLoader();

    public UIMusicController? InterfaceControl;
    public AudioSource AudioS = null!;
    public AudioClip? CurrentClip;
    public bool ResourcesMode;
    public string[] Tracks = [];
    public List<MusicFile> TracksFiles = new();
    public List<string> validExtensions = new();
    public string TrackPath = "";
    public int CurrentIndex;
    public int TracksCount;
    public string CurrentTrackName = "";
    public float CurrentTrackDuration;
    public float Timer;
    public float TempVolume;
    public float TargetVolume;
    public float OldVolumeTime;
    public float OldVolumeValue;
    public Action? PlayHandler;
    public bool LoadState;
    public float LoadCurrentTimer;
    public int FailLoadCount;
    public bool StartLoad;

    /// <summary>The files of the Music folder that are not played, with the reason (shown in the panel).</summary>
    public IReadOnlyList<LeftOutFile> LeftOutFiles { get; private set; } = [];

    /// <summary>True until the Music folder has been looked at.</summary>
    public bool Scanning { get; private set; }

    public static MusicController? Instance => instance != null && IsAlive(instance) ? instance : null;

    /// <summary>The run's player, made on first call (the menu scene asks for it every time it is built).</summary>
    public static MusicController EnsureCreated()
    {
        if (Instance is { } live)
            return live;
        var go = new GameObject(ObjectName);
        return go.AddComponent<MusicController>();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Log.Info("MUSIC CONTROLLER DESTROY!");
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
        AudioS = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        AudioS.Group = AudioGroup.Music;
        AudioS.Loop = false;
        AudioS.PlayOnAwake = false;
        CreateFadeSource();
    }

    protected override void Start()
    {
        if (instance != this)
            return;
        Tracks = (string[])BuiltInTracks.Clone();
        ResourcesMode = false;
        CurrentTrackName = "";
        CurrentTrackDuration = 180f;
        FailLoadCount = 0;
        LoadCurrentTimer = 0f;
        TargetVolume = 0f;
        TempVolume = 0.5f;
        AudioS.Volume = 0f;
        validExtensions = [MusicFolderScan.ValidExtension];
        TrackPath = DataPaths.MusicFolder(Application.DataPath);
        BeginScan();
    }

    /// <summary>Registers the menu's panel, which then shows the track and its time.</summary>
    public void SetInterfaceController(UIMusicController _controller)
    {
        InterfaceControl = _controller;
        InterfaceControl.Init(ResourcesMode, TracksCount);
        InterfaceControl.SetLeftOutFiles(LeftOutFiles);
        if (!LoadState && CurrentTrackName.Length > 0)
            InterfaceControl.SetTrackInfo(CurrentIndex, CurrentTrackName);
    }

    /// <summary>The wanted volume, reached by the ramp; a non-zero <paramref name="time"/> holds it that many seconds and then returns to the previous one.</summary>
    public void SetMusicVolume(float volume, float time)
    {
        volume = Clean(volume);
        if (time != 0f)
        {
            OldVolumeValue = TempVolume;
            OldVolumeTime = time;
        }
        TempVolume = volume;
        if (volume == 0f && TargetVolume == 0f)
            NullVolumeLevel();
    }

    /// <summary>Wanted and applied volume at once, no ramp (the race's pause window).</summary>
    public void SetForcedVolumeQuickly(float volume)
    {
        volume = Clean(volume);
        TempVolume = volume;
        TargetVolume = volume;
        AudioS.Volume = volume * FadeInShare;
        if (volume == 0f)
            NullVolumeLevel();
        else
            WakeSource();
    }

    /// <summary>Stops and switches off the source; the elapsed time starts again from 0.</summary>
    private void NullVolumeLevel()
    {
        StopFade();
        AudioS.Stop();
        AudioS.Enabled = false;
        Timer = 0f;
        InterfaceControl?.SetTimer(0f);
    }

    /// <summary>A source switched off by silence plays its clip again (from the start) once there is volume.</summary>
    private void WakeSource()
    {
        if (AudioS.Enabled || AudioS.Clip == null)
            return;
        AudioS.Enabled = true;
        AudioS.Play();
    }

    private static float Clean(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    /// <summary>The loading scene gets its ambience from here, the one object that sees every scene change.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (instance != this || IsDestroyed)
        {
            SceneManager.SceneLoaded -= OnSceneLoaded;
            return;
        }
        if (scene.BuildIndex == MenuSoundController.LoadingScene)
            MenuSoundController.Create();
        else if (scene.BuildIndex == RaceScene)
            FitPausePanel();
    }

    /// <summary>The race scene's index; its pause window has a slot for the music panel.</summary>
    public const int RaceScene = 2;

    /// <summary>Puts a music panel (race form: not registered, volume at once) into the race's pause window, hidden until a pause.</summary>
    private static void FitPausePanel()
    {
        if (FindObjectOfType<UIWrapController>() is not { MusicPanelSlot: { } slot, MusicUI: null } wrap)
            return;
        UIMusicController panel = MusicPanelView.Build(slot, false);
        panel.ForcedHideMusicPanel();
        wrap.MusicUI = panel;
    }

    protected override void OnDestroy()
    {
        AbandonLoad();
        if (instance != this)
            return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        instance = null;
    }

    internal static void ResetForTests()
    {
        instance = null;
        Loader = new MusicLoader();
    }
}
