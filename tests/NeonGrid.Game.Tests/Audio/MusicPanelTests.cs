/*
 * Checks the music panel: how it shows a track, its elapsed time and its two forms, and how its
 * sliders and keys drive the player. Display tests call the panel alone, while the others pass it
 * to MusicWorld.Start, which attaches it to a running player. A garage panel is the menu form; one
 * built with garage set to false stands for the pause window. Input tests install a ScriptedInput
 * before the panel and player are built, then step frames so that key presses are noticed.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.UI;
using NeonGrid.Tests;

namespace NeonGrid.Game.Tests.Audio;

public sealed class MusicPanelTests : IDisposable
{
    private readonly MusicWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void A_built_in_track_shows_group_and_title_apart_with_its_number()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        panel.Init(true, 4);
        // The index counts from 0 and is shown from 1, so 1 of 4 reads "2/4". The name is divided
        // at its hyphen into group and title.
        panel.SetTrackInfo(1, "Velvet Static-Rain on Glass");

        Assert.Equal("Velvet Static", panel.ResGroupNameLabel.Text);
        Assert.Equal("Rain on Glass", panel.ResTrackNameLabel.Text);
        Assert.Equal("2/4", panel.TrackNumberLength.Text);
        Assert.True(panel.FullMusicPanelGO.ActiveSelf);
        Assert.True(panel.ResTrackPanel.ActiveSelf);
        Assert.False(panel.FileTrackPanel.ActiveSelf);
    }

    [Fact]
    public void A_file_shows_its_name_in_the_file_form()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        panel.Init(false, 12);
        // The hyphen in this name must survive, because a file name is shown whole and not divided
        // into group and title. Index 11 is the last of 12.
        panel.SetTrackInfo(11, "night-drive mix.mp3");

        Assert.Equal("night-drive mix.mp3", panel.FileNameLabel.Text);
        Assert.Equal("12/12", panel.TrackNumberLength.Text);
        Assert.True(panel.FileTrackPanel.ActiveSelf);
        Assert.False(panel.ResTrackPanel.ActiveSelf);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 9.99 shows 9 seconds, and 65.2 is one minute
    /// and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(9.99f, "00:09")]
    [InlineData(65.2f, "01:05")]
    [InlineData(3599f, "59:59")]
    public void The_elapsed_time_reads_minutes_and_seconds(float seconds, string shown)
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        panel.SetTimer(seconds);
        Assert.Equal(shown, panel.TrackDurationLabel.Text);
    }

    /// <summary>
    /// Minutes keep counting past the hour instead of rolling over: 5999 = 99 * 60 + 59. Negative
    /// times are shown as zero.
    /// </summary>
    [Theory]
    [InlineData(3600, "60:00")]
    [InlineData(5999, "99:59")]
    [InlineData(-3, "00:00")]
    public void A_time_outside_the_cached_hour_is_still_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, TrackClockText.Get(seconds));

    [Fact]
    public void The_ticking_clock_allocates_nothing()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        w.Start(panel);
        string before = panel.TrackDurationLabel.Text;
        // each window of 60 frames crosses a whole second, so the text changes in every window
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.Step(1f / 60f)));
        // Shows that the clock really moved during the measurement; a label that stood still would
        // also allocate nothing.
        Assert.NotEqual(before, panel.TrackDurationLabel.Text);
    }

    [Fact]
    public void In_the_menu_the_full_form_folds_back_after_5_s_and_a_switch_restarts_the_5_s()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        w.Start(panel);
        Assert.True(panel.FullMusicPanelGO.ActiveSelf); // a track started

        World.StepSeconds(4f);
        panel.MP_RightSwitchTrack();
        World.StepSeconds(4f);
        // 8 s have passed since the track started but only 4 s since the switch, so the panel is
        // open only if the switch restarted the count. A further 1.5 s brings it to 5.5 s.
        Assert.True(panel.FullMusicPanelGO.ActiveSelf);
        World.StepSeconds(1.5f);
        Assert.False(panel.FullMusicPanelGO.ActiveSelf);
        Assert.True(panel.ShortMusicPanelGO.ActiveSelf);
    }

    [Fact]
    public void Forced_hiding_hides_both_forms_and_a_new_track_does_not_bring_them_back()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        MusicController player = w.Start(panel);
        panel.ForcedHideMusicPanel();
        player.SwitchTrack(1);
        World.StepFrames(3);

        Assert.False(panel.FullMusicPanelGO.ActiveSelf);
        Assert.False(panel.ShortMusicPanelGO.ActiveSelf);
        // An explicit request to show the panel ends the forced hiding, which the track change did
        // not.
        panel.MP_ShowShortMusicPanel();
        Assert.True(panel.ShortMusicPanelGO.ActiveSelf);
    }

    [Fact]
    public void The_pause_window_panel_shows_what_plays_and_sets_the_volume_at_once()
    {
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        UIMusicController pause = MusicWorld.Panel(garage: false);
        pause.ForcedHideMusicPanel();

        pause.MP_ShowFullMusicPanel();
        // The pause panel was never attached to the player, so showing it has to fetch the current
        // track. Built-in names have the form group-title, and element 1 is the title.
        Assert.Equal(player.CurrentTrackName.Split('-')[1], pause.ResTrackNameLabel.Text);
        Assert.Equal($"{player.CurrentIndex + 1}/4", pause.TrackNumberLength.Text);

        pause.VolumeSlider.Value = 0.25f;
        // No frame is stepped after the slider moves, so the volume must be set directly and not
        // through the usual ramp.
        Assert.Equal(0.25f, player.TargetVolume);
        Assert.Equal(0.25f, Prefs.GetFloat("MusicVolume", 1f));
    }

    [Fact]
    public void Keys_switch_tracks_and_turn_the_music_down_while_the_panel_is_shown()
    {
        var input = new ScriptedInput();
        Input.Install(input);
        UIMusicController panel = MusicWorld.Panel(garage: true);
        MusicController player = w.Start(panel);
        int before = player.CurrentIndex;

        input.Press(KeyCode.RightBracket);
        // The key stays down for three frames, yet one switch is expected, so holding it must not
        // repeat the action.
        World.StepFrames(3);
        input.Release(KeyCode.RightBracket);
        input.Press(KeyCode.Minus);
        World.StepFrames(2);

        Assert.Equal((before + 1) % 4, player.CurrentIndex);
        // One press of the key lowers the full volume by 0.1.
        Assert.Equal(0.9f, panel.VolumeSlider.Value, 3);
        Assert.Equal(0.9f, player.TempVolume, 3);
    }

    [Theory]
    [InlineData(InputAction.NextTrack, KeyCode.RightBracket, KeyCode.T)]
    [InlineData(InputAction.MusicVolumeDown, KeyCode.Minus, KeyCode.J)]
    public void A_rebound_music_key_works_on_the_panel_and_the_key_it_replaced_no_longer_does(InputAction action, KeyCode replaced, KeyCode key)
    {
        var input = new ScriptedInput();
        Input.Install(input);
        UIMusicController panel = MusicWorld.Panel(garage: true);
        MusicController player = w.Start(panel);
        Assert.True(Input.Actions.Rebind(action, 0, InputBinding.Key(key)).Accepted);
        (int Track, float Volume) Now() => (player.CurrentIndex, panel.VolumeSlider.Value);
        // Track and volume are compared as a pair so that the same checks serve both rows: the
        // replaced key must change neither, the new key at least one.
        var before = Now();

        input.Tap(replaced);
        World.StepFrames(3);
        Assert.Equal(before, Now());

        input.Tap(key);
        World.StepFrames(3);
        Assert.NotEqual(before, Now());
    }

    [Fact]
    public void Arrows_or_the_d_pad_move_a_focused_volume_slider_and_keep_the_focus_on_it()
    {
        var input = new ScriptedInput();
        Input.Install(input);
        EventSystem events = UIObjects.CreateEventSystem();
        UIMusicController panel = MusicWorld.Panel(garage: true);
        MusicController player = w.Start(panel);
        panel.MP_ShowFullMusicPanel();
        panel.VolumeSlider.Value = 0.5f;
        // The slider must hold the focus before the arrow is pressed, as the press acts on the
        // selected object.
        events.SetSelectedGameObject(panel.VolumeSlider.GameObject);

        input.Press(KeyCode.RightArrow);
        World.StepFrames(1);
        input.Release(KeyCode.RightArrow);
        World.StepFrames(1);

        // One press adds 0.1 to 0.5.
        Assert.Equal(0.6f, panel.VolumeSlider.Value, 3);
        Assert.Equal(0.6f, player.TempVolume, 3);
        // The arrow must be used up by the slider and not also move the selection to another
        // control.
        Assert.Same(panel.VolumeSlider.GameObject, events.CurrentSelectedGameObject);
    }

    [Fact]
    public void The_effects_slider_sets_the_effects_group_and_is_stored()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        panel.EffectsSlider!.Value = 0.4f;
        // This holds without a music player and without stepping a frame, so the slider writes to
        // the mixer directly.
        Assert.Equal(0.4f, AudioMixer.EffectsVolume);
        Assert.Equal(0.4f, Prefs.GetFloat("EffectsVolume", 1f));
    }
}
