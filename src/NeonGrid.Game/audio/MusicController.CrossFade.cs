using NeonGrid.Engine;

namespace NeonGrid.Game.Audio;

public sealed partial class MusicController
{
    /// <summary>Seconds the old track takes to fade out while the new one fades in.</summary>
    public const float CrossFadeSeconds = 0.8f;

    // the source the last track fades out on; the two sources swap roles at every change of track
    private AudioSource fadingS = null!;
    private float crossFadeTime = CrossFadeSeconds;

    /// <summary>The source the previous track fades out on (silent and empty once the fade is over).</summary>
    public AudioSource FadingSource => fadingS;

    /// <summary>True while the previous track fades out under the new one.</summary>
    public bool CrossFading => crossFadeTime < CrossFadeSeconds;

    private void CreateFadeSource()
    {
        fadingS = GameObject.AddComponent<AudioSource>();
        fadingS.Group = AudioGroup.Music;
        fadingS.Loop = false;
        fadingS.PlayOnAwake = false;
    }

    /// <summary>
    /// A new track is about to start: the one still playing moves to the other source and fades out there
    /// (equal power), so switching by hand, or at a track's end, never cuts the music dead. Nothing audible, no fade.
    /// </summary>
    private void HandOverPlayingTrack()
    {
        StopFade();
        bool audible = AudioS.Enabled && AudioS.Clip != null && TargetVolume > 0f && (!AudioDevice.IsReal || AudioS.IsPlaying);
        if (!audible)
            return;
        (AudioS, fadingS) = (fadingS, AudioS);
        AudioS.Enabled = true;
        crossFadeTime = 0f;
    }

    /// <summary>Share of the wanted volume the playing track has (1 once any cross-fade is over).</summary>
    private float FadeInShare => CrossFading ? MathF.Sin(crossFadeTime / CrossFadeSeconds * MathF.PI * 0.5f) : 1f;

    /// <summary>Moves the cross-fade on; both tracks follow the wanted volume while it lasts.</summary>
    private void CrossFade(float dt)
    {
        if (!CrossFading)
            return;
        crossFadeTime = Math.Min(CrossFadeSeconds, crossFadeTime + dt);
        if (!CrossFading)
        {
            StopFade();
            AudioS.Volume = TargetVolume;
            return;
        }
        float p = crossFadeTime / CrossFadeSeconds;
        AudioS.Volume = TargetVolume * FadeInShare;
        fadingS.Volume = TargetVolume * MathF.Cos(p * MathF.PI * 0.5f);
    }

    private void StopFade()
    {
        crossFadeTime = CrossFadeSeconds;
        fadingS.Stop();
        fadingS.Clip = null;
        // switched off, the source lets go of its voice (an open stream) until it plays again
        fadingS.Enabled = false;
    }
}
