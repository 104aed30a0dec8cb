using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Audio;

/// <summary>
/// The menu's interface sounds on one channel: the click of every button and one sound per performance upgrade.
/// Every sound replaces the one playing, so several clicks in one frame are heard as one.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public sealed class GarageSoundController : Behaviour, IGarageSounds
{
    public const string ClickResource = "ui/click";
    public const string UpgradeResourcePrefix = "ui/upgrade";
    public const int UpgradeCount = 6;

    private static GarageSoundController? instance;

    public AudioSource? MainSource;
    public AudioClip? ClickClip;
    public AudioClip?[] UpdradeClips = new AudioClip?[UpgradeCount];

    public static GarageSoundController? Instance => instance != null && IsAlive(instance) ? instance : null;

    /// <summary>A controller on its own object with the game's click and upgrade clips.</summary>
    public static GarageSoundController Create()
    {
        var go = new GameObject("GarageSoundController");
        GarageSoundController c = go.AddComponent<GarageSoundController>();
        c.ClickClip = Resources.Load<AudioClip>(ClickResource);
        for (int i = 0; i < UpgradeCount; i++)
            c.UpdradeClips[i] = Resources.Load<AudioClip>(UpgradeResourcePrefix + i);
        c.Init();
        return c;
    }

    protected override void Awake()
    {
        instance = this;
        GarageSounds.Current = this;
    }

    /// <summary>Adds the one source every interface sound plays on (not looping).</summary>
    public void Init()
    {
        if (MainSource != null && IsAlive(MainSource))
            return;
        MainSource = GameObject.AddComponent<AudioSource>();
        MainSource.Loop = false;
        MainSource.PlayOnAwake = false;
    }

    public void PlayUIClick() => PlayClip(ClickClip);

    /// <summary>The sound of upgrade <paramref name="_id"/> (0..5; a swap plays 0); an index out of range is logged and silent.</summary>
    public void PlayUpgradeSound(int _id)
    {
        if (_id < 0 || _id >= UpdradeClips.Length)
        {
            Log.Warning($"!!! No upgrade sound {_id}");
            return;
        }
        PlayClip(UpdradeClips[_id]);
    }

    /// <summary>The source takes the clip and plays it from the start, cutting off whatever it played.</summary>
    public void PlayClip(AudioClip? _clip)
    {
        if (MainSource == null)
            Init();
        MainSource!.Clip = _clip;
        MainSource.Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (ReferenceEquals(GarageSounds.Current, this))
            GarageSounds.Reset();
    }

    internal static void ResetForTests() => instance = null;
}
