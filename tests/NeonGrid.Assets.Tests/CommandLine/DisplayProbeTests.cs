namespace NeonGrid.Assets.Tests.CommandLine;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData("a display no server answers", ":77", null, "cannot be reached")]
    [InlineData("a malformed display", "not a display", null, "cannot be reached")]
    [InlineData("no display at all", null, null, "DISPLAY is not set")]
    [InlineData("Wayland without XWayland", null, "wayland-0", "XWayland")]
    public void A_display_that_cannot_be_reached_is_a_clear_message(string what, string? display, string? wayland, string message)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string? oldX = Environment.GetEnvironmentVariable("DISPLAY"), oldW = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.False(DisplayProbe.HasDisplay(out string why), what);
            Assert.Contains(message, why, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", oldX);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldW);
        }
    }
}
