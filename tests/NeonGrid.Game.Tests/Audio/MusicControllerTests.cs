/*
 * Runs the music player end to end: choosing between the Music folder and the built-in tracks,
 * playing in order, skipping failures, cross-fading and ramping the volume. A test writes files
 * whose text scripts their loading ("bad", "slow" or a length in seconds), and MusicWorld.Start
 * then creates the player and steps frames until the folder scan is over. Files must therefore be
 * written before Start. With a panel, Start attaches it to the player at the given volume; without
 * one it sets the volume directly. Time moves only through World steps, and results are read from
 * the player, the fake voices and the captured log lines.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.Audio;

public sealed class MusicControllerTests : IDisposable
{
    private readonly MusicWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Rows in which no name is accepted expect the 4 built-in tracks. In the mixed row only
    /// song.mp3 passes, because SONG2.MP3 has an upper-case extension and Трек.mp3 is not ASCII, so
    /// the player stays with files and counts 1.
    /// </summary>
    public static TheoryData<string, string[], bool, int> Folders() => new()
    {
        { "no folder", [], true, 4 },
        { "an empty folder", ["(folder)"], true, 4 },
        { "only refused names", ["LOUD.MP3", "Песня.mp3", "song.ogg"], true, 4 },
        { "one good file among refused ones", ["song.mp3", "SONG2.MP3", "Трек.mp3"], false, 1 },
        { "three files", ["c.mp3", "a.mp3", "b.mp3"], false, 3 },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_Music_folder_decides_the_source(string what, string[] names, bool builtIn, int count)
    {
        _ = what;
        // The entry "(folder)" makes the array non-empty, so Files creates the directory, and is
        // then filtered out so that nothing is written into it. An empty array skips the call and
        // leaves the directory missing.
        if (names.Length > 0)
            w.Files(names.Where(n => n != "(folder)").Select(n => (n, "30")).ToArray());

        MusicController player = w.Start();

        Assert.Equal(builtIn, player.ResourcesMode);
        Assert.Equal(count, player.TracksCount);
        Assert.False(player.LoadState);
        Assert.True(player.AudioS.IsPlaying);
        if (builtIn)
            Assert.Contains(player.CurrentTrackName, MusicController.BuiltInTracks);
    }

    [Fact]
    public void Left_out_files_are_listed_with_their_reason_and_logged_in_one_line()
    {
        w.Files(("LOUD.MP3", "30"), ("Песня.mp3", "30"), ("song.ogg", "30"), ("cover.jpg", "x"), ("ok.mp3", "30"));
        MusicController player = w.Start();

        // The list is expected in name order, not in the order of writing. The accepted ok.mp3 and
        // the unrelated cover.jpg do not appear in it.
        Assert.Equal(
            [("LOUD.MP3", MusicFolderScan.ReasonExtensionCase), ("song.ogg", MusicFolderScan.ReasonNotMp3), ("Песня.mp3", MusicFolderScan.ReasonNotAscii)],
            player.LeftOutFiles.Select(f => (f.Name, f.Reason)).ToArray());
        // Assert.Single demands one matching line although three files were refused, so the names
        // must share a line.
        string line = Assert.Single(w.Lines, l => l.Contains("left out"));
        Assert.Contains("Песня.mp3", line);
        Assert.Contains("LOUD.MP3", line);
        Assert.DoesNotContain(w.Lines, l => l.Contains("cover.jpg"));
    }

    [Fact]
    public void Files_play_in_name_order_after_the_random_start_in_the_menu()
    {
        w.Files(("b.mp3", "3"), ("a.mp3", "3"), ("c.mp3", "3"), ("d.mp3", "3"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        // The start index is drawn at random, so the expected order is worked out from it instead
        // of being fixed.
        int first = player.CurrentIndex;

        var order = new List<string> { player.CurrentTrackName };
        for (int i = 0; i < 4; i++)
        {
            string playing = player.CurrentTrackName;
            // The limit of 300 frames keeps a track that never changes from hanging the test;
            // normally the loop ends as soon as the name differs.
            for (int f = 0; f < 300 && player.CurrentTrackName == playing; f++)
                World.StepFrames(1);
            order.Add(player.CurrentTrackName);
        }

        string[] names = ["a.mp3", "b.mp3", "c.mp3", "d.mp3"];
        // Five names over four files also cover the wrap: with first = 2 the order is c, d, a, b,
        // c.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => names[(first + i) % 4]).ToArray(), order.ToArray());
    }

    [Fact]
    public void A_file_plays_out_to_its_end_before_the_next_one_starts()
    {
        w.Files(("a.mp3", "4"), ("b.mp3", "4"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        string first = player.CurrentTrackName;
        World.StepSeconds(3.8f);
        Assert.Equal(first, player.CurrentTrackName); // the last second of a file is heard, not cut off
        // 3.8 s + 0.3 s = 4.1 s, just past the end of the 4 s file.
        World.StepSeconds(0.3f);
        Assert.NotEqual(first, player.CurrentTrackName);
    }

    [Fact]
    public void A_single_file_repeats_in_the_menu_instead_of_falling_silent()
    {
        w.Files(("only.mp3", "3"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        // Single requires one voice for the file, so Starts below counts the plays of that same
        // voice.
        FakeVoice voice = w.Device.Voices.Single(v => v.Clip.Name == "only.mp3");

        World.StepSeconds(7f);

        Assert.Equal("only.mp3", player.CurrentTrackName);
        Assert.True(voice.IsPlaying);
        // A 3 s file starts at about 0, 3 and 6 s, which makes three starts within 7 s. The fake
        // voice raises Starts only in Play, so wrapping through Loop would not satisfy this.
        Assert.True(voice.Starts >= 3, $"started {voice.Starts} times");
        Assert.True(player.Timer < 3f);
    }

    [Fact]
    public void In_the_menu_a_finished_built_in_track_gives_way_to_a_different_one()
    {
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        int first = player.CurrentIndex;

        // The scripted loader makes built-in tracks 40 s long, so the player has to leave one
        // before its end, whereas a file is played out.
        World.StepSeconds(39.2f);

        Assert.NotEqual(first, player.CurrentIndex);
        Assert.True(player.AudioS.IsPlaying);
    }

    [Fact]
    public void With_the_race_panel_only_a_finished_track_starts_again()
    {
        MusicController player = w.Start();
        MusicWorld.Panel(garage: false).MP_ShowFullMusicPanel(); // shown but never registered
        int first = player.CurrentIndex;

        World.StepSeconds(39.5f);

        Assert.Equal(first, player.CurrentIndex);
        // After 39.5 s a timer below 1 s can only mean that the track began again, and the
        // unchanged index shows that it is the same one.
        Assert.True(player.Timer < 1f);
    }

    [Fact]
    public void A_failing_file_is_skipped_with_a_log_line_and_the_good_one_plays()
    {
        w.Files(("a.mp3", "30"), ("b.mp3", "bad"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        player.SwitchTrack(1); // whichever it started on, the bad one is met and passed over
        // A "bad" file comes back as an already finished request with a failed clip, so a few
        // frames are enough and no timeout has to pass.
        World.StepFrames(3);

        Assert.False(player.ResourcesMode);
        Assert.Equal("a.mp3", player.CurrentTrackName);
        Assert.Contains(w.Lines, l => l.Contains("Skipped the music file") && l.Contains("b.mp3"));
        player.SwitchTrack(1);
        World.StepFrames(3);
        Assert.Equal("a.mp3", player.CurrentTrackName); // not tried again
    }

    [Theory]
    [InlineData("bad", "bad")]
    [InlineData("slow", "slow")]
    [InlineData("bad", "slow")]
    public void When_every_file_fails_the_built_in_tracks_take_over(string first, string second)
    {
        w.Files(("a.mp3", first), ("b.mp3", second));
        MusicController player = w.Start();
        // Two slow files may each use up the whole timeout, one after the other, so the wait
        // covers both and half a second more. A bad file fails at once and needs less.
        World.StepSeconds(2f * MusicController.LoadTimeout + 0.5f);

        Assert.True(player.ResourcesMode);
        Assert.Equal(4, player.TracksCount);
        Assert.Equal(MusicController.BuiltInTracks[0], player.CurrentTrackName);
        Assert.True(player.AudioS.IsPlaying);
    }

    [Fact]
    public void A_single_file_that_does_not_open_in_time_falls_back_after_the_timeout()
    {
        // The scan refuses the other two names, which leaves only.mp3 as the one track and nothing
        // to skip to.
        w.Files(("only.mp3", "slow"), ("LOUD.MP3", "30"), ("Песня.mp3", "30"));
        MusicController player = w.Start();
        Assert.False(player.ResourcesMode);
        // A "slow" request never completes, so the player stays in its loading state, still in
        // file mode, until the timeout.
        Assert.True(player.LoadState);

        World.StepSeconds(MusicController.LoadTimeout - 0.2f);
        Assert.False(player.ResourcesMode);
        // The total is now LoadTimeout - 0.2 + 0.5, which is 0.3 s past the limit.
        World.StepSeconds(0.5f);

        Assert.True(player.ResourcesMode);
        Assert.Equal(MusicController.BuiltInTracks[0], player.CurrentTrackName);
    }

    /// <summary>
    /// With 4 built-in tracks the target is (from + dir + 4) % 4: (0 - 1 + 4) % 4 = 3 and (3 + 1 +
    /// 4) % 4 = 0. The other two rows are plain steps in each direction.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 3)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void Switching_wraps_at_both_ends(int from, int dir, int to)
    {
        MusicController player = w.Start();
        // Overrides the random start so that each row begins at a known index.
        player.CurrentIndex = from;
        player.SwitchTrack(dir);
        World.StepFrames(2);
        Assert.Equal(to, player.CurrentIndex);
        Assert.Equal(MusicController.BuiltInTracks[to], player.CurrentTrackName);
    }

    [Fact]
    public void With_one_track_switching_does_nothing()
    {
        w.Files(("only.mp3", "30"));
        MusicController player = w.Start();
        // Drops the load made during Start, so anything listed afterwards would come from the
        // switches.
        w.Loader.Loaded.Clear();
        player.SwitchTrack(1);
        player.SwitchTrack(-1);
        player.SwitchTrack(0);
        Assert.Empty(w.Loader.Loaded);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void Switching_by_hand_cross_fades_the_old_track_into_the_new_one_at_the_wanted_volume(float volume)
    {
        w.Files(("a.mp3", "60"), ("b.mp3", "60"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true), volume);
        // At 0.8 a second even a ramp from 0 to 1 takes 1.25 s, so the volume has settled before
        // the switch.
        World.StepSeconds(2f);
        AudioClip old = player.AudioS.Clip!;

        player.SwitchTrack(1);
        World.StepFrames(2);
        // The old clip moves to the fading source and the main source takes the new one, so code
        // that reads AudioS sees the incoming track during the fade.
        Assert.Same(old, player.FadingSource.Clip);
        Assert.NotSame(old, player.AudioS.Clip);
        Assert.True(player.FadingSource.IsPlaying && player.AudioS.IsPlaying);

        // half way both are heard, the old going down and the new coming up, together never louder than wanted
        World.StepSeconds(MusicController.CrossFadeSeconds * 0.5f);
        float fading = player.FadingSource.Volume, rising = player.AudioS.Volume;
        // The bounds scale with the wanted volume, so the 0.4 row fails if the fade ignores the
        // setting and runs up to 1.
        Assert.InRange(fading, 0.3f * volume, 0.9f * volume);
        Assert.InRange(rising, 0.3f * volume, 0.9f * volume);
        // Loudness is compared as a sum of squares: two gains of 0.707 give 0.5 + 0.5 = 1, the
        // full wanted level. The extra 1 % allows for rounding.
        Assert.True(fading * fading + rising * rising <= volume * volume * 1.01f);

        World.StepSeconds(MusicController.CrossFadeSeconds);
        // One and a half fade lengths have passed, so the fade is over and its source must have
        // let go of the old clip.
        Assert.Null(player.FadingSource.Clip);
        Assert.Equal(volume, player.AudioS.Volume, 3);
        Assert.True(player.AudioS.IsPlaying);
    }

    [Fact]
    public void Silence_stops_a_cross_fade_under_way()
    {
        w.Files(("a.mp3", "60"), ("b.mp3", "60"));
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        World.StepSeconds(2f);
        player.SwitchTrack(1);
        World.StepFrames(2);

        // Only two frames into the fade both sources are in use, so silencing the main one alone
        // would leave the old track audible.
        player.SetForcedVolumeQuickly(0f);
        World.StepFrames(1);

        Assert.False(player.FadingSource.IsPlaying);
        Assert.Null(player.FadingSource.Clip);
    }

    [Fact]
    public void The_volume_ramps_at_0_8_a_second_towards_the_wanted_one()
    {
        MusicController player = w.Start();
        // Forcing 0 first gives the ramp a known starting point.
        player.SetForcedVolumeQuickly(0f);
        player.SetMusicVolume(1f, 0f);
        World.StepSeconds(0.5f);
        // 0.5 s at 0.8 a second gives 0.4; the margin of 0.02 allows for whole frames.
        Assert.InRange(player.TargetVolume, 0.38f, 0.42f);
        Assert.Equal(player.TargetVolume, player.AudioS.Volume);
        // Unlimited, the ramp would now reach 0.4 + 0.64 = 1.04.
        World.StepSeconds(0.8f);
        Assert.Equal(1f, player.TargetVolume); // snaps to the wanted value, no overshoot
    }

    [Fact]
    public void A_timed_volume_returns_to_the_previous_one_when_its_time_is_up()
    {
        MusicController player = w.Start();
        World.StepSeconds(1.5f);
        player.SetMusicVolume(0.2f, 2f);
        // Going from 1 to 0.2 takes 1 s, so at 1.9 s the lower volume has been reached and its 2 s
        // are not yet up.
        World.StepSeconds(1.9f);
        Assert.Equal(0.2f, player.TargetVolume, 3);
        // The first 0.2 s passes the 2 s mark, and the climb back to 1 takes another 1 s of the
        // remaining 1.2 s.
        World.StepSeconds(0.2f + 1.2f);
        Assert.Equal(1f, player.TempVolume);
        Assert.Equal(1f, player.TargetVolume);
    }

    [Fact]
    public void A_forced_volume_applies_at_once_and_0_stops_and_rewinds()
    {
        MusicController player = w.Start();
        player.SetForcedVolumeQuickly(0.3f);
        Assert.Equal(0.3f, player.TargetVolume);
        Assert.Equal(0.3f, player.AudioS.Volume);
        // Lets the timer run up, so that its return to 0 below is a real change.
        World.StepSeconds(2f);

        player.SetForcedVolumeQuickly(0f);
        Assert.False(player.AudioS.Enabled);
        Assert.Equal(0f, player.Timer);
        World.StepSeconds(1f);
        Assert.Equal(0f, player.Timer); // no time passes while silent

        player.SetForcedVolumeQuickly(0.6f);
        // The source was disabled at 0 and needs a frame to play again, hence the small tolerance
        // on its position.
        World.StepFrames(1);
        Assert.True(player.AudioS.IsPlaying);
        Assert.InRange(player.AudioS.Time, 0f, 0.05f); // the clip starts again from its beginning
    }

    [Fact]
    public void The_slider_at_0_stops_the_music_and_resets_the_shown_time()
    {
        UIMusicController panel = MusicWorld.Panel(garage: true);
        MusicController player = w.Start(panel);
        World.StepSeconds(3f);
        Assert.Equal("00:03", panel.TrackDurationLabel.Text);

        panel.VolumeSlider.Value = 0f;
        // The slider's change is ramped, and going from 1 to 0 at 0.8 a second takes 1.25 s.
        World.StepSeconds(1.5f);

        Assert.False(player.AudioS.Enabled);
        Assert.Equal("00:00", panel.TrackDurationLabel.Text);
        // The default of 1 makes this fail if the value was never stored.
        Assert.Equal(0f, Prefs.GetFloat("MusicVolume", 1f));
        panel.VolumeSlider.Value = 0.5f;
        World.StepFrames(2);
        Assert.True(player.AudioS.IsPlaying);
    }

    [Fact]
    public void A_second_player_destroys_itself()
    {
        MusicController first = w.Start();
        var go = new GameObject("another");
        go.AddComponent<MusicController>();
        World.StepFrames(1);

        Assert.Same(first, MusicController.Instance);
        Assert.Contains("MUSIC CONTROLLER DESTROY!", w.Lines);
        Assert.Same(first, MusicController.EnsureCreated());
    }

    [Fact]
    public void Thousands_of_files_and_a_link_loop_are_scanned_without_trouble()
    {
        Directory.CreateDirectory(w.MusicDir);
        for (int i = 0; i < 2000; i++)
            File.WriteAllText(Path.Combine(w.MusicDir, $"track{i:0000}.mp3"), "30");
        // Each link names the other as its target, so neither ever leads to a real file.
        File.CreateSymbolicLink(Path.Combine(w.MusicDir, "loop1.mp3"), Path.Combine(w.MusicDir, "loop2.mp3"));
        File.CreateSymbolicLink(Path.Combine(w.MusicDir, "loop2.mp3"), Path.Combine(w.MusicDir, "loop1.mp3"));
        // This link leads back to its own folder, so a scan that followed it would descend again
        // and again.
        Directory.CreateSymbolicLink(Path.Combine(w.MusicDir, "again"), w.MusicDir);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        MusicScan scan = MusicFolderScan.Scan(w.MusicDir);

        Assert.True(clock.Elapsed.TotalSeconds < 3);
        // The 2000 files and the two loop links make 2002; the directory link is not counted.
        Assert.Equal(2002, scan.Accepted.Count); // the loop links are met at load time, and skipped there
        // loop1.mp3 and loop2.mp3 sort ahead of the tracks, which puts the first track at index 2.
        Assert.Equal("track0000.mp3", scan.Accepted[2].Name);
    }
}
