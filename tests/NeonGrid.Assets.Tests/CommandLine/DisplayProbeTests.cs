/*
 * Checks that DisplayProbe explains why no display can be reached, by changing the process's
 * display variables around each call and restoring them afterwards.
 */
namespace NeonGrid.Assets.Tests.CommandLine;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData("a display no server answers", "FREE", null, "cannot be reached")]
    [InlineData("a malformed display", "not a display", null, "cannot be reached")]
    [InlineData("no display at all", null, null, "DISPLAY is not set")]
    [InlineData("Wayland without XWayland", null, "wayland-0", "XWayland")]
    public void A_display_that_cannot_be_reached_is_a_clear_message(string what, string? display, string? wayland, string message)
    {
        // On other systems the rows return at once and count as passed.
        if (!OperatingSystem.IsLinux())
            return;
        // The variables belong to the whole process, so the old values are put back in the finally
        // block even when an assertion fails. A null value removes the variable, which is how the
        // rows without a display are made.
        string? oldX = Environment.GetEnvironmentVariable("DISPLAY"), oldW = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // any fixed number may be taken by a virtual display of another run on the machine: use one nobody serves
            Environment.SetEnvironmentVariable("DISPLAY", display == "FREE" ? FreeDisplay() : display);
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

    private static string FreeDisplay()
    {
        // Counts up until neither the socket nor the lock file exists: with X77 taken and 78 free,
        // the result is ":78".
        int n = 77;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            n++;
        return ":" + n;
    }
}
