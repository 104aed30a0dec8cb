using NeonGrid.Engine;

namespace NeonGrid.Game.Audio;

/// <summary>
/// The loading scene's ambience: a looping source under the scene's "EnviromentSound" object (made if the scene
/// has none), started at once and faded in so the scene does not open with a jolt.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public sealed class MenuSoundController : Behaviour
{
    public const string AmbienceResource = "ambience/loading";
    public const int LoadingScene = 1;

    /// <summary>Seconds of the fade-in.</summary>
    public const float FadeIn = 0.6f;

    /// <summary>The ambience sits under the music, which plays on through the loading scene.</summary>
    public const float AmbienceVolume = 0.6f;

    public AudioClip? BackgroundMusic;
    public static AudioSource? BackgroundMusicS;
    public GameObject? MainCamera;

    /// <summary>Builds the controller into the loading scene that just became active.</summary>
    public static MenuSoundController Create()
    {
        var go = new GameObject("MenuSoundController");
        MenuSoundController c = go.AddComponent<MenuSoundController>();
        c.BackgroundMusic = Resources.Load<AudioClip>(AmbienceResource);
        return c;
    }

    protected override void Start()
    {
        if (SceneManager.ActiveScene.BuildIndex != LoadingScene)
            return;
        MainCamera = GameObject.Find("Main Camera");
        GameObject parent = GameObject.Find("EnviromentSound") ?? new GameObject("EnviromentSound");
        BackgroundMusicS = CreateAudioSource(parent, BackgroundMusic, true, 128);
        BackgroundMusicS.Volume = 0f;
        BackgroundMusicS.Play();
    }

    protected override void Update()
    {
        if (BackgroundMusicS == null || !IsAlive(BackgroundMusicS) || BackgroundMusicS.Volume >= AmbienceVolume)
            return;
        BackgroundMusicS.Volume = Math.Min(AmbienceVolume, BackgroundMusicS.Volume + AmbienceVolume * Engine.Time.UnscaledDeltaTime / FadeIn);
    }

    /// <summary>An "AudioSourceGO" under the parent at its origin with the clip, full volume, the priority and the loop flag; not started.</summary>
    public static AudioSource CreateAudioSource(GameObject parent, AudioClip? clip, bool _loop, int _priority)
    {
        var go = new GameObject("AudioSourceGO");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = 1f;
        source.Priority = _priority;
        source.Loop = _loop;
        return source;
    }

    internal static void ResetForTests() => BackgroundMusicS = null;
}
