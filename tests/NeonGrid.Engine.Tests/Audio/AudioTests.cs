/*
 * Exercises clips, sources and the spatial maths on the null audio device. Before each test the
 * constructor selects that device and resets the static listener volume, which one test lowers.
 * Sounds are synthesised: Tone builds a clip in memory, while WriteWav writes a file into a
 * temporary directory that Dispose deletes. AudioSpatial's gain and pan are first checked alone,
 * then as they are blended into a source's effective volume and pan.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("neongrid-audio-").FullName;

    public AudioTests()
    {
        AudioDevice.UseNull();
        AudioListener.Volume = 1f;
    }

    public void Dispose() => Directory.Delete(dir, true);

    private static AudioClip Tone(float seconds = 0.5f, int rate = 22050)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.05f) * 0.5f;
        return AudioClip.Create("tone", samples, 1, rate);
    }

    private string WriteWav(string name, int channels, int frames, int rate)
    {
        string path = Path.Combine(dir, name);
        var samples = new float[frames * channels];
        // Samples alternate between plus and minus 8000 on the 16-bit scale. Sample 0 is positive,
        // which the decoding test relies on when it reads the level back.
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (i % 2 == 0 ? 8000f : -8000f) / short.MaxValue;
        using var wav = new WavWriter(path, channels, rate, frames);
        wav.Write(samples);
        // Finish throws if fewer frames were written than the constructor was promised, so the
        // sample array is sized from the same frame count.
        wav.Finish();
        return path;
    }

    [Fact]
    public void Null_device_plays_nothing_and_never_fails()
    {
        var go = new GameObject("Engine");
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Tone();
        source.Loop = true;

        source.Play();
        source.PlayOneShot(Tone());
        source.Pause();
        source.UnPause();
        // With no voice playing, a seek has nothing to act on, so Time must still read 0 after the
        // frames below.
        source.Time = 0.2f;
        World.StepFrames(5);

        Assert.False(AudioDevice.IsReal);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, source.PlayingOneShots);
        source.Stop();
        EngineObject.Destroy(go);
        World.StepFrames(1);
    }

    [Fact]
    public void Generated_clip_keeps_its_format_and_cleans_its_samples()
    {
        // Four interleaved values in two channels make two frames. Cleaning clamps -2 to -1 and
        // turns NaN into 0, and leaves values already in range as they were.
        AudioClip clip = AudioClip.Create("nitro", [0.5f, -2f, float.NaN, 0.25f], 2, 44100);

        Assert.Equal(2, clip.Samples);
        Assert.Equal(2f / 44100f, clip.Length, 6);
        var back = new float[4];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal([0.5f, -1f, 0f, 0.25f], back);
        // Three values cannot be divided into two-channel frames, and a rate of 10 Hz is outside
        // the accepted range. The two mistakes raise different exception types.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("mute", new float[3], 1, 10));
    }

    [Theory]
    [InlineData(1, 22050, 11025)]
    [InlineData(2, 44100, 4410)]
    public void Sound_file_is_decoded_into_memory(int channels, int rate, int frames)
    {
        AudioClip clip = AudioClip.Load(WriteWav("click.wav", channels, frames, rate));

        Assert.True(clip.IsValid);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.Samples);
        Assert.Equal((float)frames / rate, clip.Length, 4);
        var samples = new float[2];
        clip.GetData(samples, 0);
        // The file was written from 8000/32767 and is compared with 8000/32768. The gap is below
        // 0.00001, so it vanishes at three decimals.
        Assert.Equal(8000f / 32768f, samples[0], 3);
    }

    [Fact]
    public void Music_file_is_checked_and_measured_without_a_sound_card()
    {
        AudioClip clip = AudioClip.Stream(WriteWav("track.wav", 2, 44100 * 2, 44100));

        Assert.True(clip.IsValid);
        Assert.True(clip.IsStreaming);
        Assert.Equal(2f, clip.Length, 2);
    }

    [Theory]
    [InlineData("not audio at all, just text")]
    [InlineData("")]
    [InlineData(null)]
    public void Bad_music_file_is_reported_invalid_with_one_log_line(string? content)
    {
        string path = Path.Combine(dir, "broken.mp3");
        // Null content means that no file is written, so a missing file goes through the same
        // checks as an empty one and a text one.
        if (content != null)
            File.WriteAllText(path, content);
        var lines = new List<string>();
        Log.Listener = (_, line) => lines.Add(line);
        try
        {
            AudioClip clip = AudioClip.Stream(path);

            Assert.Equal(AudioLoadState.Failed, clip.LoadState);
            // Exactly one line may name the file; a second report of the same failure would break
            // this. The failed clip must then still be assignable and playable without an
            // exception.
            Assert.Single(lines, l => l.Contains("broken.mp3"));
            var go = new GameObject("Music");
            AudioSource source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Play();
            Assert.False(source.IsPlaying);
        }
        finally
        {
            // The listener is static, so it is cleared even when an assertion fails; otherwise
            // later tests would keep logging into this list.
            Log.Listener = null;
        }
    }

    /// <summary>
    /// The logarithmic gain is min / distance with the distance held between 2 and 100: 8 gives 2/8
    /// = 0.25, and 1000 still gives 2/100, so it never reaches silence. The linear gain falls
    /// evenly from 1 at 2 to 0 at 100: 51 gives 1 - 49/98 = 0.5, and anything farther than 100
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, AudioRolloffMode.Logarithmic, 1f)]
    [InlineData(2f, AudioRolloffMode.Logarithmic, 1f)]
    [InlineData(8f, AudioRolloffMode.Logarithmic, 0.25f)]
    [InlineData(1000f, AudioRolloffMode.Logarithmic, 2f / 100f)]
    [InlineData(2f, AudioRolloffMode.Linear, 1f)]
    [InlineData(51f, AudioRolloffMode.Linear, 0.5f)]
    [InlineData(150f, AudioRolloffMode.Linear, 0f)]
    public void Distance_fades_between_min_and_max_distance(float distance, AudioRolloffMode mode, float gain) =>
        Assert.Equal(gain, AudioSpatial.Attenuation(distance, 2f, 100f, mode), 4);

    /// <summary>
    /// Pan is the sideways share of the horizontal direction, and height is left out. For (5, 3, 5)
    /// that is 5/√50 = 0.7071; counting the height would give 5/√59, about 0.65.
    /// </summary>
    [Theory]
    // listener at the origin looking along +Z (left-handed: +X is to its right)
    [InlineData(0f, 0f, 5f, 10f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 1f)]
    [InlineData(0f, -5f, 0f, 0f, -1f)]
    [InlineData(0f, 5f, 3f, 5f, 0.7071f)]
    // turned to face +X, a sound on +X is straight ahead and one on +Z is to its left
    [InlineData(90f, 10f, 0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 10f, -1f)]
    public void Pan_follows_the_bearing_from_the_listener(float listenerYaw, float x, float y, float z, float pan)
    {
        Quaternion rotation = Quat.Euler(0f, listenerYaw, 0f);
        Assert.Equal(pan, AudioSpatial.Pan(Vector3.Zero, rotation, new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void Spatial_blend_mixes_distance_fading_and_pan_into_the_source_volume()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        var car = new GameObject("Rival");
        car.Transform.Position = new Vector3(8f, 0f, 0f);
        AudioSource source = car.AddComponent<AudioSource>();
        source.Volume = 0.8f;
        source.MinDistance = 2f;
        AudioListener.Volume = 0.5f;

        // No blend has been set yet, and the source starts out flat: listener 0.5 times source 0.8
        // is 0.4, with the distance of 8 and the bearing ignored.
        Assert.Equal(0.4f, source.EffectiveVolume(), 4);
        Assert.Equal(0f, source.EffectivePan());

        source.SpatialBlend = 1f;
        // Fully spatial, the distance gain of 2/8 = 0.25 applies, and the car lies straight to the
        // right, so the pan is 1.
        Assert.Equal(0.5f * 0.8f * 0.25f, source.EffectiveVolume(), 4);
        Assert.Equal(1f, source.EffectivePan(), 4);

        source.SpatialBlend = 0.5f;
        // Half a blend lies midway between flat and spatial: the gain is (1 + 0.25) / 2 = 0.625
        // and the pan (0 + 1) / 2 = 0.5.
        Assert.Equal(0.5f * 0.8f * 0.625f, source.EffectiveVolume(), 4);
        Assert.Equal(0.5f, source.EffectivePan(), 4);

        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume());
    }
}
