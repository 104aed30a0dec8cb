/*
 * Covers the display options from storage to their effect on the screen. The first tests save and
 * load DisplaySettings through a KeyValueStore, including stored values out of range, and parse
 * window sizes from text. The rest work on the static Screen, Display and Application state, so
 * each sets the window size or mode it depends on or relies on the starting state. They check the
 * render size, the frame cap, focus events and requests for a new window mode.
 */
namespace NeonGrid.Engine.Tests.Rendering;

public sealed class DisplaySettingsTests
{
    [Fact]
    public void Settings_survive_the_store_and_a_fresh_store_gives_a_720p_window_at_60()
    {
        var store = new KeyValueStore();
        DisplaySettings fresh = DisplaySettings.Load(store);
        Assert.Equal((WindowMode.Windowed, 1280, 720, 100, 60), (fresh.Mode, fresh.Width, fresh.Height, fresh.RenderScalePercent, fresh.FrameCap));
        // No position is stored yet, and null keeps that apart from a real position such as (0,
        // 0).
        Assert.Null(fresh.Position);

        // These values differ from the defaults, so a field lost in saving or loading shows up.
        // The negative Y checks that positions off the main screen's origin survive.
        var s = new DisplaySettings { Mode = WindowMode.BorderlessFullscreen, Width = 1600, Height = 900, Position = (40, -20), RenderScalePercent = 75, FrameCap = DisplaySettings.VSync };
        s.Save(store);
        DisplaySettings back = DisplaySettings.Load(store);
        Assert.Equal((s.Mode, s.Width, s.Height, s.Position, s.RenderScalePercent, s.FrameCap), (back.Mode, back.Width, back.Height, back.Position, back.RenderScalePercent, back.FrameCap));
    }

    [Theory]
    [InlineData(DisplaySettings.RenderScaleKey, 20, "scale", 50)]
    [InlineData(DisplaySettings.RenderScaleKey, 150, "scale", 100)]
    [InlineData(DisplaySettings.FrameCapKey, 75, "cap", 60)]
    [InlineData(DisplaySettings.FrameCapKey, 0, "cap", 0)]
    [InlineData(DisplaySettings.WidthKey, 10, "width", 640)]
    [InlineData(DisplaySettings.ModeKey, 7, "mode", 0)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_allowed_one(string key, int stored, string what, int expected)
    {
        var store = new KeyValueStore();
        // Writes the raw key, as an edited or damaged store would hold it, so the correction has
        // to happen in Load. Numbers are pulled to an allowed value, such as a scale of 20 to 50,
        // while the unknown mode 7 falls back to 0, windowed.
        store.SetInt(key, stored);
        DisplaySettings s = DisplaySettings.Load(store);
        int actual = what switch
        {
            "scale" => s.RenderScalePercent,
            "cap" => s.FrameCap,
            "width" => s.Width,
            _ => (int)s.Mode,
        };
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("1600x900", 1600, 900)]
    [InlineData("3840X2160", 3840, 2160)]
    [InlineData(" 640x360 ", 640, 360)]
    [InlineData("639x360", 0, 0)]
    [InlineData("1600", 0, 0)]
    [InlineData("1600x900x2", 0, 0)]
    [InlineData("-800x600", 0, 0)]
    [InlineData("widexhigh", 0, 0)]
    [InlineData("20000x900", 0, 0)]
    public void A_window_size_reads_from_WxH(string text, int width, int height)
    {
        (int, int)? size = DisplaySettings.ParseSize(text);
        // A width of 0 in the data marks text that must be refused with null. Sizes below the
        // minimum, such as 639, are refused here and not raised to 640.
        Assert.Equal(width == 0 ? null : (width, height), size);
    }

    [Fact]
    public void The_render_scale_and_the_cap_apply_at_once_and_vsync_leaves_the_pacing_to_the_display()
    {
        Screen.SetSize(1920, 1080);
        Display.Use(new DisplaySettings { RenderScalePercent = 50, FrameCap = 120 });
        Assert.Equal((960, 540), (Screen.RenderWidth, Screen.RenderHeight));
        Assert.Equal(120, Application.TargetFrameRate);
        Display.SetFrameCap(DisplaySettings.VSync);
        // A target of 0 means no frame cap of our own, so the display's refresh sets the pace.
        Assert.Equal(0, Application.TargetFrameRate);
        Display.SetRenderScale(75);
        // The scale applies to the 1920 × 1080 window, not to the previous render size: 75 % gives
        // 1440 × 810.
        Assert.Equal((1440, 810), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Fact]
    public void A_graphics_level_resolution_keeps_its_share_of_a_resized_window_times_the_render_scale()
    {
        Screen.SetSize(1920, 1080);
        // 1280 of 1920 is stored as a share of two thirds. The resized window then renders 2880 ×
        // 2/3 = 1920 wide, and the render scale of 0.5 halves that to 960.
        Screen.SetResolution(1280, 720);
        Screen.SetSize(2880, 1620);
        Assert.Equal((1920, 1080), (Screen.RenderWidth, Screen.RenderHeight));
        Screen.RenderScale = 0.5f;
        Assert.Equal((960, 540), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Fact]
    public void Focus_changes_are_told_once_each()
    {
        var seen = new List<bool>();
        Display.FocusChanged += seen.Add;
        // Focus counts as held from the start, so this first report changes nothing and raises no
        // event. The second false is dropped for the same reason.
        Display.ReportFocus(true);
        Display.ReportFocus(false);
        Display.ReportFocus(false);
        Display.ReportFocus(true);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Toggling_twice_in_a_frame_asks_for_the_mode_it_started_from()
    {
        Display.ToggleFullscreen();
        // Settings change at once, while the window itself waits for the request to be taken.
        Assert.Equal(WindowMode.BorderlessFullscreen, Display.Settings.Mode);
        Display.ToggleFullscreen();
        Assert.Equal(WindowMode.Windowed, Display.TakeRequestedMode());
        // Taking the request clears it, so the mode is applied once and not again on every frame.
        Assert.Null(Display.TakeRequestedMode());
    }
}
