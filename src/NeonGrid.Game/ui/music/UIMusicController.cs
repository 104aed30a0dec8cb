using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>
/// A music panel: the menu's (garage mode, registered with the player, collapsing to its short form 5 s after it
/// opened) or the race pause window's (which sets the volume at once and stores it straight away). The short
/// form is a strip with the track's title; the full form shows group and title (or the file name), the track
/// number, the elapsed time, the switch buttons and the music and effects volumes.
/// </summary>
public sealed partial class UIMusicController : Behaviour, IMusicPanel, IRaceMusicPanel
{
    /// <summary>Seconds the full form stays up in the menu before it folds back to the short one.</summary>
    public const float FullPanelSeconds = 5f;

    public bool GarageMode;
    public GameObject ShortMusicPanelGO = null!;
    public GameObject FullMusicPanelGO = null!;
    public GameObject ResTrackPanel = null!;
    public Label ResGroupNameLabel = null!;
    public Label ResTrackNameLabel = null!;
    public GameObject FileTrackPanel = null!;
    public Label FileNameLabel = null!;
    public Label TrackDurationLabel = null!;
    public Label TrackNumberLength = null!;
    public Slider VolumeSlider = null!;

    /// <summary>The effects volume, stored as "EffectsVolume" (a desktop addition beside the music's own).</summary>
    public Slider? EffectsSlider;

    /// <summary>The short form's one line: the title of the track playing.</summary>
    public Label? ShortTitleLabel;

    /// <summary>Tells the player how many of their files are not played and why.</summary>
    public Label? LeftOutLabel;

    public bool ResourcesMode;
    public int TracksCount;
    public int CurrentTrackNumber;
    public float CurrentTrackTimer;
    public int OldTimerFloorResult;
    public bool FullPanelActived;
    public float FullPanelShowTime;
    public bool ForcedHideState;

    private static MusicController? Player => MusicController.Instance;

    /// <summary>The menu's start-up: registers this panel with the player (made now if need be) and applies the stored volume.</summary>
    public void AttachToMusicPlayer(float _volume)
    {
        MusicController player = MusicController.EnsureCreated();
        player.SetInterfaceController(this);
        SetVolume(_volume);
        player.SetMusicVolume(_volume, 0f);
    }

    public void Init(bool res_mode, int tracks_count)
    {
        ResourcesMode = res_mode;
        TracksCount = tracks_count;
        OldTimerFloorResult = -1;
        // the forced hide stays: a window opened before the player attached (the graphics settings reopened
        // after a language switch) keeps the panel away until it closes
        FullPanelActived = false;
        FullPanelShowTime = 0f;
    }

    /// <summary>Moves the slider without moving the volume (the value comes from the store).</summary>
    public void SetVolume(float volume) => VolumeSlider.SetValueWithoutNotify(volume);

    /// <summary>The slider moved: the volume follows (ramped in the menu, at once in the pause window) and is stored.</summary>
    public void SliderUpdate()
    {
        float value = VolumeSlider.Value;
        if (Player is { } player)
        {
            if (GarageMode)
                player.SetMusicVolume(value, 0f);
            else
                player.SetForcedVolumeQuickly(value);
        }
        Prefs.SetFloat(SaveKeys.MusicVolume, value);
        if (!GarageMode)
            Prefs.Save();
        RestartFullPanelTimer();
    }

    /// <summary>The effects slider moved: every sound but the music follows at once.</summary>
    public void EffectsSliderUpdate()
    {
        if (EffectsSlider == null)
            return;
        AudioMixer.EffectsVolume = EffectsSlider.Value;
        Prefs.SetFloat(SaveKeys.EffectsVolume, EffectsSlider.Value);
        if (!GarageMode)
            Prefs.Save();
        RestartFullPanelTimer();
    }

    public void SetTrackInfo(int number, string name)
    {
        CurrentTrackNumber = number;
        if (ResourcesMode)
        {
            string[] parts = name.Split('-');
            ResGroupNameLabel.Text = parts[0];
            ResTrackNameLabel.Text = parts.Length > 1 ? parts[1] : "";
            if (ShortTitleLabel != null)
                ShortTitleLabel.Text = parts.Length > 1 ? parts[1] : parts[0];
        }
        else
        {
            FileNameLabel.Text = name;
            if (ShortTitleLabel != null)
                ShortTitleLabel.Text = Path.GetFileNameWithoutExtension(name);
        }
        SetTimer(0f);
        TrackNumberLength.Text = string.Format("{0}/{1}", number + 1, TracksCount);
        // a track that starts under a story phrase stays hidden: the speaker's portrait stands where the panel is
        if (!ForcedHideState && GameController.Instance?.StoryDB is not { IsPlaying: true })
            MP_ShowFullMusicPanel();
    }

    public void SetTimer(float seconds)
    {
        CurrentTrackTimer = seconds;
        OldTimerFloorResult = -1;
        ShowTime();
    }

    public void SetTracksCount(int count)
    {
        TracksCount = count;
        TrackNumberLength.Text = string.Format("{0}/{1}", CurrentTrackNumber + 1, TracksCount);
    }

    /// <summary>Says how many of the player's files are left out (hidden when none).</summary>
    public void SetLeftOutFiles(IReadOnlyList<LeftOutFile> files)
    {
        if (LeftOutLabel == null)
            return;
        LeftOutLabel.GameObject.SetActive(files.Count > 0);
        if (files.Count > 0)
            LeftOutLabel.Text = Localiz.Dict is { } dict ? Localiz.SafeFormat(dict["MusicLeftOut"], files.Count) : files.Count + " left out";
    }

    public void MP_ShowFullMusicPanel()
    {
        ForcedHideState = false;
        ShortMusicPanelGO.SetActive(false);
        FullMusicPanelGO.SetActive(true);
        ResTrackPanel.SetActive(ResourcesMode);
        FileTrackPanel.SetActive(!ResourcesMode);
        FullPanelActived = true;
        FullPanelShowTime = 0f;
        if (!GarageMode)
            CopyFromPlayer();
    }

    public void MP_ShowShortMusicPanel()
    {
        ForcedHideState = false;
        ShortMusicPanelGO.SetActive(true);
        FullMusicPanelGO.SetActive(false);
        FullPanelActived = false;
    }

    public void ForcedHideMusicPanel()
    {
        ForcedHideState = true;
        ShortMusicPanelGO.SetActive(false);
        FullMusicPanelGO.SetActive(false);
        FullPanelActived = false;
    }

    /// <summary>The pause window opened: the whole panel.</summary>
    public void ShowFull() => MP_ShowFullMusicPanel();

    /// <summary>The race runs: hidden.</summary>
    public void ForceHide() => ForcedHideMusicPanel();

    public void MP_LeftSwitchTrack()
    {
        Player?.SwitchTrack(-1);
        RestartFullPanelTimer();
    }

    public void MP_RightSwitchTrack()
    {
        Player?.SwitchTrack(1);
        RestartFullPanelTimer();
    }

    private void RestartFullPanelTimer() => FullPanelShowTime = 0f;

    /// <summary>
    /// The pause window's panel is not registered with the player, so when it opens it reads what plays now:
    /// the player there sees the track, not an empty panel.
    /// </summary>
    private void CopyFromPlayer()
    {
        if (Player is not { } player || player.LoadState || player.CurrentTrackName.Length == 0)
            return;
        bool forced = ForcedHideState;
        ResourcesMode = player.ResourcesMode;
        TracksCount = player.TracksCount;
        ResTrackPanel.SetActive(ResourcesMode);
        FileTrackPanel.SetActive(!ResourcesMode);
        string name = player.CurrentTrackName;
        ForcedHideState = true; // fill the labels without re-entering this form
        SetTrackInfo(player.CurrentIndex, name);
        ForcedHideState = forced;
        SetTimer(player.Timer);
    }

    protected override void Update()
    {
        if (Player is not { } player)
            return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (player.AudioS.Enabled)
        {
            CurrentTrackTimer += dt;
            ShowTime();
        }
        if (GarageMode && FullPanelActived && !ForcedHideState)
        {
            FullPanelShowTime += dt;
            if (FullPanelShowTime > FullPanelSeconds)
                MP_ShowShortMusicPanel();
        }
        HandleKeys();
    }

    /// <summary>"mm:ss", written only when the whole second changes, from texts made once.</summary>
    private void ShowTime()
    {
        int whole = (int)MathF.Floor(CurrentTrackTimer);
        if (whole == OldTimerFloorResult)
            return;
        OldTimerFloorResult = whole;
        TrackDurationLabel.Text = TrackClockText.Get(whole);
    }
}
