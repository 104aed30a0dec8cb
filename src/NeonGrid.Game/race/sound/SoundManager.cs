using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The race kit's named one-shot sounds (the countdown beeps and the start signal) and clips played at a place.</summary>
[ResetsWith(nameof(ResetState))]
public sealed class SoundManager : Behaviour, IRaceSoundPlayer
{
    /// <summary>A named clip.</summary>
    public sealed record GameSound(string soundName, AudioClip sound);

    public static SoundManager? instance;

    public List<GameSound> gameSounds = [];
    public AudioClip? backgroundMusic;
    public float backgroundMusicVolume = 0.5f;

    private AudioSource? source;

    protected override void Awake()
    {
        instance = this;
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        for (int i = 0; i < PlacedSourcesAtStart; i++)
            AddPlacedSource();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        if (backgroundMusic == null)
            return;
        var music = new GameObject("Background Music");
        AudioSource s = music.AddComponent<AudioSource>();
        s.SpatialBlend = 0f;
        s.Loop = true;
        s.Volume = backgroundMusicVolume;
        s.Clip = backgroundMusic;
        s.Play();
    }

    public void PlaySound(string name) => PlaySound(name, true);

    /// <summary>Every entry of that name plays once (a name listed twice plays both).</summary>
    public void PlaySound(string _name, bool _sound2D)
    {
        if (source == null)
            return;
        source.SpatialBlend = _sound2D ? 0f : 1f;
        foreach (GameSound s in gameSounds)
        {
            if (s.soundName == _name)
                source.PlayOneShot(s.sound);
        }
    }

    public void PlaySoundAtLocation(string _name, Vector3 _position)
    {
        foreach (GameSound s in gameSounds)
        {
            if (s.soundName == _name)
                PlayClip(s.sound, _position, 1f);
        }
    }

    /// <summary>
    /// A spatial one-shot at a place. The sources are kept and reused once quiet (crash sounds come with every
    /// hard contact), preferring one that last played the same clip so that its voice is reused too.
    /// </summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume)
    {
        AudioSource s = QuietPlacedSource(clip);
        s.Transform.Position = position;
        s.SpatialBlend = 1f;
        s.Volume = volume;
        s.Clip = clip;
        s.Play();
    }

    /// <summary>One-shot sources made up front: a pile-up plays several crash sounds at once.</summary>
    internal const int PlacedSourcesAtStart = 6;

    private readonly List<AudioSource> placedSources = new(PlacedSourcesAtStart * 2);

    private AudioSource QuietPlacedSource(AudioClip clip)
    {
        AudioSource? any = null;
        for (int i = placedSources.Count - 1; i >= 0; i--)
        {
            AudioSource s = placedSources[i];
            if (!IsAlive(s))
            {
                placedSources.RemoveAt(i);
                continue;
            }
            if (s.IsPlaying)
                continue;
            if (s.Clip == clip)
                return s;
            any ??= s;
        }
        return any ?? AddPlacedSource();
    }

    private AudioSource AddPlacedSource()
    {
        var go = new GameObject("One shot audio");
        AudioSource s = go.AddComponent<AudioSource>();
        placedSources.Add(s);
        return s;
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
    }
}
