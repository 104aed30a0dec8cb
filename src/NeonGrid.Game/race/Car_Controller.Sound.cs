/*
 * Runs the car's engine loop and its crash sounds. LoadEngineClip picks the clip and
 * WireEngineSource finds or adds the source; StartEngineSound joins the two, so both must come
 * before Start for the loop to play. After that, UpdateEngineSound adjusts pitch and volume every
 * frame.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class Car_Controller
{
    /// <summary>Build index of the menu scene, where a car on the garage stand stays silent.</summary>
    private const int MenuSceneIndex = 0;

    public AudioSource? engineAudioSource;

    public AudioClip? engineSound;

    /// <summary>Crash sounds of this car (the car model fills them).</summary>
    public List<AudioClip> crashSounds = new();

    partial void LoadEngineClip()
    {
        // A load that yields null keeps the clip already set.
        if (engineSoundPath.Length > 0)
            engineSound = Resources.Load<AudioClip>(engineSoundPath) ?? engineSound;
    }

    private void WireEngineSource()
    {
        Transform? node = Transform.Find("Audio/Engine");
        if (node is null)
            return;
        engineAudioSource = node.GetComponent<AudioSource>() ?? node.GameObject.AddComponent<AudioSource>();
    }

    partial void StartEngineSound()
    {
        if (engineAudioSource is null)
            return;
        engineAudioSource.Clip = engineSound;
        engineAudioSource.Loop = true;
        engineAudioSource.SpatialBlend = 1f;
        engineAudioSource.MinDistance = 5f;
        if (engineSound is not null && World.ActiveScene.BuildIndex != MenuSceneIndex)
            engineAudioSource.Play();
    }

    /// <summary>Pitch follows the position inside the current gear; volume eases towards the throttle.</summary>
    partial void UpdateEngineSound(float deltaTime)
    {
        if (engineAudioSource is null)
            return;

        engineAudioSource.Pitch = EnginePitch();
        // Lifting off still gives 0.4 and full throttle 0.7; a rival gets 0.28 to 0.49. At 60
        // frames per second the volume closes a twelfth of the gap each frame.
        float wanted = Mathf.Clamp(MathF.Abs(motorInput), 0.4f, 0.7f) * (IsRival ? 0.7f : 1f);
        engineAudioSource.Volume = Mathf.Lerp(engineAudioSource.Volume, wanted, deltaTime * 5f);
    }

    /// <summary>The engine sound's playback rate at the current speed and gear.</summary>
    public float EnginePitch()
    {
        // Without a curve, class data or gears there is nothing to derive a pitch from, so a fixed
        // rate is used.
        if (EngineSoundCurve is null || CarClassInfo is null || gearRatio.Length == 0)
            return 0.5f;
        float position = GearBox.GearPosition(gearRatio, currentGear, currentSpeed);
        return EngineSoundCurve.Evaluate(position) * CarClassInfo.EngineRangePitch + CarClassInfo.EngineBasePitch;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0 || collision.RelativeVelocity.Length() <= impactForce || crashSounds.Count == 0)
            return;
        // Contact with the object the car is parented to is not a crash.
        if (Transform.Parent is { } parent && collision.GetContact(0).OtherCollider.GameObject == parent.GameObject)
            return;
        // Crash clips play through the race manager, so without one the car stays silent.
        if (RaceManager.instance?.Sounds is not { } sounds)
            return;
        sounds.PlayClip(crashSounds[Rng.Range(0, crashSounds.Count)], Transform.Position, 0.75f);
    }
}
