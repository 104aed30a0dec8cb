namespace NeonGrid;

/// <summary>Checks for a display before anything asks the window library for one (it would kill the process).</summary>
internal static class DisplayProbe
{
    public static bool HasDisplay(out string why)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            why = "";
            return true;
        }
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
        {
            why = "no display (DISPLAY is not set)";
            return false;
        }
        why = "";
        return true;
    }
}
