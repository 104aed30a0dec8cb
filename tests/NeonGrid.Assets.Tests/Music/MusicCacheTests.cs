/*
 * Exercises the on-disk music cache: a request returns at once, the track is made in the
 * background, and later requests find the finished file. Each test runs in its own temporary
 * directory, with a cache holding one shortened track, so index 0 is the only valid one.
 */
using NeonGrid.Assets.Music;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Music;

public sealed class MusicCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so no test sees another's files; Dispose deletes the
    /// directory with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("neongrid-cache-").FullName;

    public MusicCacheTests()
    {
        AudioDevice.UseNull();
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Polls every 10 ms for up to 20 seconds, and hands the same request back so that the caller
    /// can chain its checks.
    /// </summary>
    private static AudioClipRequest Wait(AudioClipRequest r)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!r.IsDone && clock.Elapsed.TotalSeconds < 20)
            Thread.Sleep(10);
        Assert.True(r.IsDone, "the track was made in time");
        return r;
    }

    [Fact]
    public void A_track_is_made_in_the_background_once_and_streamed_from_its_file()
    {
        var cache = new MusicCache(dir, [BuiltInTrackTests.Short(BuiltInTrackDesigns.All[0])]);
        string stale = Path.Combine(dir, "1-Chrome_Horizon_Midnight_Drive-v0.wav");
        File.WriteAllText(stale, "an older synth's track");

        AudioClipRequest first = cache.Request(0);
        Assert.False(first.IsDone); // the caller does not wait for the making
        Assert.True(Wait(first).IsPlayable);

        Assert.True(first.Clip!.IsStreaming);
        Assert.Equal(cache.PathOf(0), first.Clip.StreamPath);
        Assert.Equal(cache.ExpectedSize(0), new FileInfo(cache.PathOf(0)).Length);
        Assert.False(File.Exists(stale));
        // No temporary file may be left beside the finished track.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        DateTime made = File.GetLastWriteTimeUtc(cache.PathOf(0));
        Assert.True(Wait(cache.Request(0)).IsPlayable);
        Assert.Equal(made, File.GetLastWriteTimeUtc(cache.PathOf(0))); // found, not made again
    }

    [Fact]
    public void A_damaged_file_counts_as_missing_and_is_made_again()
    {
        var cache = new MusicCache(dir, [BuiltInTrackTests.Short(BuiltInTrackDesigns.All[1])]);
        // The file exists under the right name but its content is no track, so existence alone
        // must not satisfy IsMade.
        File.WriteAllBytes(cache.PathOf(0), new byte[1000]);
        Assert.False(cache.IsMade(0));

        Assert.True(Wait(cache.Request(0)).IsPlayable);
        Assert.True(cache.IsMade(0));
    }
}
