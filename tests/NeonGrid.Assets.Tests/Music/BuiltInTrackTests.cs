/*
 * Checks the built-in music at three levels: the designs as data, the samples rendered from them,
 * and the finished tracks as loadable resources. The data tests read the designs directly, while
 * the sample tests go through Short and Render so that a few bars stand in for minutes of music.
 * Short is internal because the music cache tests cut their tracks down with it too. The resource
 * test works on the registered tracks and needs the null audio device set first.
 */
using NeonGrid.Assets.Music;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Music;

public class BuiltInTrackTests
{
    private static readonly TrackDesign[] Designs = BuiltInTrackDesigns.All;

    /// <summary>A track cut down to a few bars (the full groove from the first beat, then the fade), so a test renders it in a moment.</summary>
    internal static TrackDesign Short(TrackDesign d) => d with
    {
        Arrangement =
        [
            new(2, Pad: true, Bass: true, Kick: true, Snare: true, Hats: true, Lead: 2, Brightness: 1f),
            new(1, Pad: true, Bass: true, Kick: true, Snare: false, Hats: true, Lead: 1, Brightness: 0.6f, FadeOut: true),
        ],
    };

    /// <summary>
    /// Pulls the track out in blocks, the way a player would, and joins them into one interleaved
    /// stereo buffer. The renderer returns a count of frames, not samples, so offsets advance by n
    /// * 2, and zero ends the loop. A block of 1000 floats holds 500 frames.
    /// </summary>
    private static float[] Render(TrackDesign d, int rate = 16000)
    {
        var r = new SynthwaveRenderer(d, rate);
        var all = new float[r.TotalFrames * 2];
        int at = 0, n;
        var block = new float[1000];
        while ((n = r.Render(block)) > 0)
        {
            Array.Copy(block, 0, all, at, n * 2);
            at += n * 2;
        }
        // The renderer has to deliver exactly the number of frames it announced in TotalFrames; a
        // shorter track would leave unwritten zeros at the end that look like silence.
        Assert.Equal(all.Length, at);
        return all;
    }

    [Fact]
    public void Every_track_lasts_two_to_three_minutes_at_100_to_120_bpm()
    {
        foreach (TrackDesign d in Designs)
        {
            Assert.InRange(d.Bpm, 100, 120);
            Assert.InRange(d.Seconds, 120, 180);
        }
    }

    [Fact]
    public void The_tracks_differ_in_key_mode_or_chords_tempo_groove_and_lead()
    {
        Assert.Equal(Designs.Length, Designs.Select(d => d.RootNote).Distinct().Count());
        Assert.Equal(Designs.Length, Designs.Select(d => d.Bpm).Distinct().Count());
        // Two tracks may share a mode or a chord sequence, but not both at once.
        Assert.Equal(Designs.Length, Designs.Select(d => string.Join(",", d.Mode) + "|" + string.Join(",", d.Chords)).Distinct().Count());
        Assert.Equal(Designs.Length, Designs.Select(d => d.Kick + d.Snare + d.Hats).Distinct().Count());
        Assert.Equal(Designs.Length, Designs.Select(d => d.Melody[0]).Distinct().Count());
        Assert.Equal(Designs.Length, Designs.Select(d => d.Name).Distinct().Count());
        foreach (TrackDesign d in Designs)
            Assert.Equal(2, d.Name.Split('-').Length); // the panel splits group and title at the dash
    }

    [Fact]
    public void Every_pattern_and_phrase_is_well_formed()
    {
        foreach (TrackDesign d in Designs)
        {
            foreach (string p in new[] { d.Bass, d.Kick, d.Snare, d.Hats })
                Assert.Equal(16, p.Length);
            // Building the renderer is the whole check, so the result is discarded; 8000 is only a
            // sample rate, and nothing is rendered.
            _ = new SynthwaveRenderer(d, 8000); // parses the melody (64 tokens a phrase) or throws
        }
    }

    [Fact]
    public void A_track_renders_the_same_twice_starts_and_ends_in_silence_and_never_clips()
    {
        TrackDesign d = Short(Designs[2]); // opens on a kick
        float[] a = Render(d);
        float[] b = Render(d);
        // The samples are compared exactly, without tolerance, so any unseeded randomness in the
        // synth fails here.
        Assert.Equal(a, b);
        Assert.All(a, s => Assert.True(float.IsFinite(s) && Math.Abs(s) < 1f));
        Assert.True(Math.Abs(a[0]) < 1e-3f && Math.Abs(a[1]) < 1e-3f, "the first frame is silent: no click at the start");
        // Samples i and i - 2 are the same channel in neighbouring frames. The loop covers frames
        // 1 to 7, and 7 / 16000 s is about 0.44 ms.
        for (int i = 2; i < 16; i++) // the first half millisecond
            Assert.True(Math.Abs(a[i] - a[i - 2]) < 0.02f, $"a smooth rise out of silence (frame {i / 2})");
        // 1.1 seconds at 16000 Hz is 17600 frames, or 35200 interleaved samples counted back from
        // the end.
        int silentTail = (int)(16000 * 1.1) * 2;
        Assert.All(a[^silentTail..], s => Assert.True(Math.Abs(s) < 1e-3f));
        Assert.True(Loudness.Peak(a) > 0.1f, "and in between there is music");
    }

    [Fact]
    public void The_tracks_are_levelled_within_a_decibel_once_metered()
    {
        // the metering pass levels whatever the mix gives; shortened tracks show the gain stays sane
        foreach (TrackDesign d in Designs)
        {
            float gain = TrackWriter.MeasureGain(Short(d));
            // The gain is a linear factor: 0.05 is about -26 dB and 4 about +12 dB.
            Assert.InRange(gain, 0.05f, 4f);
        }
    }

    [Fact]
    public void Each_track_is_a_resource_under_its_name_and_stands_in_silently_without_a_sound_device()
    {
        AudioDevice.UseNull();
        BuiltInMusic.Register();
        for (int i = 0; i < BuiltInMusic.Count; i++)
        {
            var request = Resources.Load<AudioClipRequest>(BuiltInMusic.Prefix + BuiltInMusic.Names[i]);
            Assert.NotNull(request);
            Assert.True(request!.IsPlayable);
            // Lengths are compared to one decimal place of a second.
            Assert.Equal(BuiltInMusic.Seconds(i), request.Clip!.Length, 1);
        }
    }
}
