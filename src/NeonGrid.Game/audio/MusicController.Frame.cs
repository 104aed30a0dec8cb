using NeonGrid.Engine;

namespace NeonGrid.Game.Audio;

public sealed partial class MusicController
{
    private bool heardPlaying;

    /// <summary>
    /// Once a frame, in real time (the music goes on in the pause window, where the game's clock stands still):
    /// elapsed time, end of track, the timed volume, the ramp, the cross-fade and the load timeout.
    /// </summary>
    protected override void Update()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        PollScan();
        PollLoad();
        if (TargetVolume != 0f)
            Timer += dt;
        CheckEndOfTrack();
        CountDownTimedVolume(dt);
        Ramp(dt);
        CrossFade(dt);
        CheckLoadTimeout(dt);
    }

    /// <summary>Where the track is: the device's play position, or the elapsed time where nothing is heard.</summary>
    private float Position => AudioDevice.IsReal ? AudioS.Time : Timer;

    private void CheckEndOfTrack()
    {
        if (LoadState || AudioS.Clip == null || !AudioS.Enabled)
        {
            heardPlaying = false;
            return;
        }
        bool playing = AudioS.IsPlaying;
        // a stream that stopped by itself has ended too, whatever position it reports
        bool stopped = AudioDevice.IsReal && heardPlaying && !playing;
        heardPlaying = playing;
        float margin = ResourcesMode ? EndMargin : FileEndMargin;
        if (CurrentTrackDuration - Position >= margin && !stopped)
            return;
        heardPlaying = false;
        if (TracksCount <= 1 || InterfaceControl is not { GarageMode: true })
        {
            // a single track repeats rather than leaving the menu silent; in races the track plays again
            RestartTrack();
            return;
        }
        // the player's own files go on in name order; the built-in ones shuffle
        SwitchTrack(ResourcesMode ? 0 : 1);
    }

    private void RestartTrack()
    {
        Timer = 0f;
        AudioS.Play();
        InterfaceControl?.SetTimer(0f);
    }

    private void CountDownTimedVolume(float dt)
    {
        if (OldVolumeTime <= 0f)
            return;
        OldVolumeTime -= dt;
        if (OldVolumeTime > 0f)
            return;
        OldVolumeTime = 0f;
        TempVolume = OldVolumeValue;
        if (TempVolume == 0f && TargetVolume == 0f)
            NullVolumeLevel();
    }

    private void Ramp(float dt)
    {
        if (TargetVolume == TempVolume)
            return;
        float step = MathF.Sign(TempVolume - TargetVolume) * RampPerSecond * dt;
        TargetVolume = Math.Abs(TempVolume - TargetVolume) <= Math.Abs(step) ? TempVolume : TargetVolume + step;
        AudioS.Volume = TargetVolume * FadeInShare;
        if (TargetVolume == 0f)
            NullVolumeLevel();
        else
            WakeSource();
    }

    /// <summary>
    /// A player's file that is not playable within 2.5 s is skipped. A built-in track may take longer on the first
    /// launch, while it is being made; it is waited for.
    /// </summary>
    private void CheckLoadTimeout(float dt)
    {
        if (!LoadState)
            return;
        LoadCurrentTimer += dt;
        if (ResourcesMode || LoadCurrentTimer <= LoadTimeout)
            return;
        LoadFailed($"it did not open within {LoadTimeout} s");
    }
}
