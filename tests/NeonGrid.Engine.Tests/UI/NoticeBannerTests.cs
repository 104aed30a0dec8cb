using System.Numerics;

namespace NeonGrid.Engine.Tests.UI;

/// <summary>Which notice the banner shows, for how long, and who hears a click on it; the drawing itself needs a window.</summary>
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

    [Theory]
    [InlineData(0.5f, 0.05f, true)]  // on the banner, across the top of the screen
    [InlineData(0.5f, 0.6f, false)]  // below it
    [InlineData(0.02f, 0.05f, false)] // beside it, at the screen's edge
    public void A_click_on_the_banner_is_the_banners_alone(float across, float down, bool onBanner)
    {
        var ui = new UITestWorld(1280, 720);
        NoticeBanner.Install();
        // a button filling the whole screen stands for whatever control lies under the banner
        int clicks = 0;
        Button under = UIObjects.CreateButton("Under", ui.Canvas, "", new Vector2(1920f, 1080f), Color.White, Color.White);
        under.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        under.OnClick.AddListener(() => clicks++);
        PlayerNotices.Post(new PlayerNotice("First", "first"));
        ui.Frames();
        Assert.True(NoticeBanner.Place(Time.UnscaledTime)); // the frame's drawing puts it on screen
        var pixels = new Vector2(across * 1280f, (1f - down) * 720f); // the pointer counts from the bottom

        ui.Input.Click(pixels);
        ui.Frames(3);

        Assert.Equal(onBanner ? 0 : 1, clicks);
        Assert.Equal(!onBanner, NoticeBanner.ShowingAt(Time.UnscaledTime) != null);
        // with the banner gone (or never there) the next click reaches the control as usual
        NoticeBanner.Dismiss();
        ui.Input.Click(pixels);
        ui.Frames(3);
        Assert.Equal(onBanner ? 1 : 2, clicks);
    }
}
