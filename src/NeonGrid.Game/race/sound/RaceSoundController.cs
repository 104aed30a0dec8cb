using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The race's interface and effect sounds: clicks, the nitro launch and its burn loop, pickups, crashes and the result jingles.</summary>
[ResetsWith(nameof(ResetState))]
public sealed class RaceSoundController : Behaviour
{
    public const string Prefix = "RaceSounds/";
    public const string ClickName = "click", NitroLaunchName = "nitro_launch", NitroLoopName = "nitro_loop", PickupName = "pickup";
    public const string WinName = "win", LoseName = "lose", CountdownName = "countdown", StartName = "start";
    public const int CrashVariants = 4;

    public static RaceSoundController? Instance { get; private set; }

    public AudioSource? UISource, ResultSource, NitroSource, PickupSource, CrashSource;
    public AudioClip? ClickClip, NitroLaunchClip, NitroLoopClip, NitroPickupClip;
    public List<AudioClip> CrashClips = [];

    /// <summary>Lose (0) and win (1).</summary>
    public AudioClip?[] RaceResultClips = new AudioClip?[2];

    public bool NitroEnabled;
    public float NitroTouchTimer;

    /// <summary>The named one-shots of the race kit ("countdown", "start").</summary>
    public SoundManager? Manager;

    private bool looping;
    private bool initialised;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Adds the five sources (none looping) and loads the clips the scene did not set.</summary>
    public void Init()
    {
        if (initialised)
            return;
        initialised = true;
        UISource = AddSource();
        ResultSource = AddSource();
        NitroSource = AddSource();
        PickupSource = AddSource();
        CrashSource = AddSource();
        ClickClip ??= Load(ClickName);
        NitroLaunchClip ??= Load(NitroLaunchName);
        NitroLoopClip ??= Load(NitroLoopName);
        NitroPickupClip ??= Load(PickupName);
        if (CrashClips.Count == 0)
        {
            for (int i = 1; i <= CrashVariants; i++)
            {
                if (Load("crash" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } crash)
                    CrashClips.Add(crash);
            }
        }

        RaceResultClips[0] ??= Load(LoseName);
        RaceResultClips[1] ??= Load(WinName);
    }

    private AudioSource AddSource()
    {
        AudioSource s = GameObject.AddComponent<AudioSource>();
        s.Loop = false;
        s.SpatialBlend = 0f;
        return s;
    }

    private static AudioClip? Load(string _name) => Resources.Load<AudioClip>(Prefix + _name);

    public void PlayClip(AudioSource? _source, AudioClip? _clip)
    {
        if (_source == null || _clip == null)
            return;
        _source.Clip = _clip;
        _source.Play();
    }

    public void PlayUIClick() => PlayClip(UISource, ClickClip);

    public void PlayNitroPickup() => PlayClip(PickupSource, NitroPickupClip);

    public void PlayCrash()
    {
        if (CrashClips.Count > 0)
            PlayClip(CrashSource, CrashClips[Rng.Cosmetic.Range(0, CrashClips.Count)]);
    }

    public void PlayRaceResult(bool _win) => PlayClip(ResultSource, RaceResultClips[_win ? 1 : 0]);

    /// <summary>Seconds of launch before the burn loop takes over: the launch clip's own length.</summary>
    public float NitroLoopStart => NitroLaunchClip is { Length: > 0f } launch ? launch.Length : 0.659f;

    public void EnableNitro()
    {
        NitroTouchTimer = 0f;
        NitroEnabled = true;
        looping = false;
        if (NitroSource == null)
            return;
        NitroSource.Loop = false;
        PlayClip(NitroSource, NitroLaunchClip);
    }

    public void DisableNitro()
    {
        NitroSource?.Stop();
        if (NitroSource != null)
            NitroSource.Loop = false;
        NitroEnabled = false;
        looping = false;
        NitroTouchTimer = 0f;
    }

    /// <summary>True while the burn loop (rather than the launch) plays.</summary>
    public bool NitroLooping => looping;

    protected override void Update()
    {
        if (!NitroEnabled || looping)
            return;
        NitroTouchTimer += Time.DeltaTime;
        if (NitroTouchTimer <= NitroLoopStart)
            return;
        looping = true;
        if (NitroSource == null)
            return;
        NitroSource.Loop = true;
        PlayClip(NitroSource, NitroLoopClip);
    }

    /// <summary>The pause and the story stop the nitro burn's sound with the engines.</summary>
    public void SetPaused(bool _pause)
    {
        if (NitroSource == null)
            return;
        if (_pause)
            NitroSource.Pause();
        else
            NitroSource.UnPause();
    }

    public void DelayAction(Action _action, float _t) => Invoke(_action, _t);

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        Instance = null;
    }
}
