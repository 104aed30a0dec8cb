namespace NeonGrid.Engine.Tests.UI;

/// <summary>Which notice the banner shows and for how long; the drawing itself needs a window.</summary>
public sealed class NoticeBannerTests : IDisposable
{
    public NoticeBannerTests()
    {
        PlayerNotices.Clear();
        NoticeBanner.ResetState();
    }

    public void Dispose()
    {
        PlayerNotices.Clear();
        NoticeBanner.ResetState();
    }

    [Fact]
    public void A_notice_stays_up_for_its_shown_time_then_the_next_one_comes()
    {
        PlayerNotices.Post(new PlayerNotice("First", "first"));
        PlayerNotices.Post(new PlayerNotice("Second", "second"));

        Assert.Equal("First", NoticeBanner.ShowingAt(1f)?.Key);
        Assert.Equal("First", NoticeBanner.ShowingAt(1f + NoticeBanner.ShownSeconds - 0.1f)?.Key);
        Assert.Equal("Second", NoticeBanner.ShowingAt(1f + NoticeBanner.ShownSeconds + 0.1f)?.Key);
        Assert.Null(NoticeBanner.ShowingAt(2f + 3 * NoticeBanner.ShownSeconds));
    }

    [Fact]
    public void A_dismissed_notice_goes_at_once_and_is_not_shown_again()
    {
        PlayerNotices.Post(new PlayerNotice("First", "first"));
        Assert.NotNull(NoticeBanner.ShowingAt(0f));

        NoticeBanner.Dismiss();

        Assert.Null(NoticeBanner.ShowingAt(0.1f));
        Assert.Empty(PlayerNotices.Pending);
    }

    [Fact]
    public void A_damaged_save_found_at_start_up_reaches_the_banner()
    {
        string dir = Directory.CreateTempSubdirectory("neongrid-banner-").FullName;
        try
        {
            string prefs = Path.Combine(dir, "prefs.json");
            File.WriteAllText(prefs, "{\"ints\":{\"RacesCount\":6,\"RacesCount\":7},\"floats\":{},\"strings\":{}}");
            _ = new KeyValueStore(prefs);

            PlayerNotice? shown = NoticeBanner.ShowingAt(0f);

            Assert.Equal("StoreDamagedNoBackup", shown?.Key);
            Assert.Contains("prefs.json.corrupt-", PlayerNotices.TextOf(shown!), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("short words only", 2000f)]
    [InlineData("a longer notice that has to be broken over several lines of the banner to fit", 200f)]
    public void Wrapped_lines_fit_the_banner_and_keep_every_word(string text, float width)
    {
        const float fontSize = 22f;
        byte[][] lines = NoticeBanner.Wrap(text, Font.Default, fontSize, width);

        string[] decoded = lines.Select(l => System.Text.Encoding.UTF8.GetString(l, 0, l.Length - 1)).ToArray();
        Assert.All(decoded, line => Assert.True(!line.Contains(' ') || Font.Default.Measure(line) * fontSize <= width, line));
        Assert.Equal(text, string.Join(' ', decoded));
    }
}
