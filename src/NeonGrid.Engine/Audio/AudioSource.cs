namespace NeonGrid.Engine;

/// <summary>
/// Plays clips from an object: a main clip (looping or not) and any number of one-shots on top. With
/// <see cref="SpatialBlend"/> 1 the sound fades with the distance to the <see cref="AudioListener"/> and pans
/// to its side; 0 is flat 2D sound. On the null device everything is silent and nothing reports playing.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            // changing the clip stops the old one, as on any player
            Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>0 most important .. 256 least; kept with the scene's data (the device plays every source).</summary>
    public int Priority { get; set; } = 128;

    /// <summary>The volume group (effects unless told otherwise).</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch, 1 = as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    /// <summary>Left-right placement of 2D sound, −1..1.</summary>
    public float PanStereo { get; set; }

    /// <summary>0 = 2D (no distance effects), 1 = fully 3D.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>True while the main clip plays on a real device.</summary>
    public bool IsPlaying => voice != null && voice.IsPlaying;

    /// <summary>Seconds into the main clip (0 when nothing plays).</summary>
    public float Time
    {
        get => voice?.Time ?? 0f;
        set
        {
            if (voice != null)
                voice.Time = value;
        }
    }

    /// <summary>The volume the device gets now: master × group × own volume × distance fading (0 when muted).</summary>
    public float EffectiveVolume(float scale = 1f)
    {
        if (Mute)
            return 0f;
        float gain = 1f;
        if (spatialBlend > 0f && AudioListener.Current is { } listener && EngineObject.IsAlive(listener))
        {
            float d = System.Numerics.Vector3.Distance(listener.Transform.Position, Transform.Position);
            gain = 1f + (AudioSpatial.Attenuation(d, MinDistance, MaxDistance, RolloffMode) - 1f) * spatialBlend;
        }
        return AudioListener.Volume * AudioMixer.Volume(Group) * volume * scale * gain;
    }

    /// <summary>The pan the device gets now: the stereo pan blended with the bearing to the listener.</summary>
    public float EffectivePan()
    {
        if (spatialBlend <= 0f || AudioListener.Current is not { } listener || !EngineObject.IsAlive(listener))
            return Math.Clamp(PanStereo, -1f, 1f);
        float spatial = AudioSpatial.Pan(listener.Transform.Position, listener.Transform.Rotation, Transform.Position);
        return Math.Clamp(PanStereo + (spatial - PanStereo) * spatialBlend, -1f, 1f);
    }

    /// <summary>Starts the main clip from the beginning (silently does nothing on the null device or with a failed clip).</summary>
    public void Play()
    {
        if (clip == null || !clip.IsValid || !IsActiveAndEnabled)
            return;
        if (voice == null || voiceClip != clip)
        {
            DisposeVoice();
            voice = AudioDevice.Backend.CreateVoice(clip);
            voiceClip = clip;
        }
        if (voice == null)
            return;
        paused = false;
        voice.Loop = Loop;
        Apply(voice, 1f);
        voice.Play();
    }

    public void Stop()
    {
        paused = false;
        voice?.Stop();
    }

    public void Pause()
    {
        if (voice == null || !voice.IsPlaying)
            return;
        voice.Pause();
        paused = true;
    }

    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        voice?.Resume();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void LateUpdate()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        if (voice != null)
        {
            voice.Loop = Loop;
            Apply(voice, 1f);
            voice.Update(dt);
        }
        UpdateOneShots(dt);
    }

    protected internal override void OnDisable()
    {
        DisposeVoice();
        StopOneShots();
    }

    protected internal override void OnDestroy()
    {
        DisposeVoice();
        StopOneShots();
    }

    protected internal override void OnCloned()
    {
        voice = null;
        voiceClip = null;
        paused = false;
        ClearOneShotsAfterClone();
    }

    private void Apply(IAudioVoice v, float scale)
    {
        v.SetVolume(EffectiveVolume(scale));
        v.SetPitch(Math.Abs(pitch));
        v.SetPan(EffectivePan());
    }

    private void DisposeVoice()
    {
        voice?.Dispose();
        voice = null;
        voiceClip = null;
        paused = false;
    }
}
