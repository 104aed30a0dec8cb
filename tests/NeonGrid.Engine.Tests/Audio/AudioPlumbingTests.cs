/*
 * Tests the audio code around playback: group volumes, opening music files in the background, and
 * the WAV writer's frame count. The constructor selects the null device before each test, and
 * files go into a temporary directory that Dispose deletes afterwards. Background requests are
 * awaited by polling in Wait.
 */
namespace NeonGrid.Engine.Tests.Audio;

public sealed class AudioPlumbingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("neongrid-plumbing-").FullName;

    public AudioPlumbingTests()
    {
        AudioDevice.UseNull();
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Polls every 5 ms and returns the request after 10 seconds even if it is unfinished, so a
    /// hung load shows up as a failed assertion in the caller and not as a stuck run.
    /// </summary>
    private static AudioClipRequest Wait(AudioClipRequest r)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!r.IsDone && clock.Elapsed.TotalSeconds < 10)
            Thread.Sleep(5);
        return r;
    }

    [Theory]
    [InlineData(AudioGroup.Effects, 0.5f, 1f, 0.5f)]
    [InlineData(AudioGroup.Music, 0.5f, 1f, 1f)]
    [InlineData(AudioGroup.Music, 1f, 0.25f, 0.25f)]
    public void A_source_is_as_loud_as_its_own_volume_times_its_group(AudioGroup group, float effects, float music, float heard)
    {
        // Both volumes are static, so each case sets both. In the second row effects are at 0.5,
        // yet a music source must stay at 0.8.
        AudioMixer.EffectsVolume = effects;
        AudioMixer.MusicVolume = music;
        AudioSource source = new GameObject("s").AddComponent<AudioSource>();
        source.Group = group;
        source.Volume = 0.8f;
        Assert.Equal(0.8f * heard, source.EffectiveVolume(), 4);
    }

    [Fact]
    public void A_wav_file_opens_in_the_background_with_its_length()
    {
        string path = Path.Combine(dir, "tone.wav");
        // 22050 frames of two interleaved channels make 44100 samples, which is one second at
        // 22050 Hz.
        var tone = new float[22050 * 2];
        for (int i = 0; i < tone.Length; i++)
            tone[i] = 0.3f * MathF.Sin(i * 0.05f);
        WavWriter.WriteAll(path, tone, 2, 22050);

        AudioClipRequest r = Wait(AudioClipRequest.StreamInBackground(path));

        Assert.True(r.IsPlayable);
        Assert.True(r.Clip!.IsStreaming);
        Assert.Equal(1f, r.Clip.Length, 2);
    }

    [Theory]
    [InlineData("empty.mp3", "")]
    [InlineData("text.mp3", "this is not music at all, just words in a file")]
    public void A_file_that_is_not_music_fails_to_open_and_says_why_in_the_log(string name, string content)
    {
        var lines = new List<string>();
        Log.Listener = (_, line) => lines.Add(line);
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, content);

        AudioClipRequest r = Wait(AudioClipRequest.StreamInBackground(path));
        Log.Listener = null;

        Assert.True(r.IsDone);
        Assert.False(r.IsPlayable);
        Assert.Contains(lines, l => l.Contains(name));
    }

    [Fact]
    public void The_wav_writer_refuses_a_short_count()
    {
        string path = Path.Combine(dir, "short.wav");
        // The writer is promised 100 mono frames. After 50 of them Finish throws, and 60 more
        // would make 110, so Write throws as well.
        using var w = new WavWriter(path, 1, 8000, 100);
        w.Write(new float[50]);
        Assert.Throws<InvalidOperationException>(w.Finish);
        Assert.Throws<InvalidOperationException>(() => w.Write(new float[60]));
    }
}
