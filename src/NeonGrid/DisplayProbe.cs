using System.Runtime.InteropServices;

namespace NeonGrid;

/// <summary>
/// Checks that the display can be reached before anything asks the window library for one: with a bad
/// <c>DISPLAY</c> or none, the library would take the whole process down. On Linux the game needs an X11 display
/// (under Wayland that is XWayland, which sets <c>DISPLAY</c>); the probe opens a connection and closes it again.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>An unreachable remote display can hang in connect(): give up after this.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static Task<string>? early;
    private static string? earlyDisplay;
    private static bool asked;

    /// <summary>
    /// Starts the probe now on a worker, so the rest of the boot goes on while the display answers; the next
    /// <see cref="HasDisplay"/> for the same display takes this answer (a command that asked already asks no more).
    /// </summary>
    public static void Begin()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !string.IsNullOrWhiteSpace(x) && early == null && !asked)
        {
            earlyDisplay = x;
            early = Task.Run(() => CanConnect(x));
        }
    }

    public static bool HasDisplay(out string why)
    {
        asked = true;
        why = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(x))
        {
            why = string.IsNullOrWhiteSpace(wayland)
                ? "no display (DISPLAY is not set)"
                : "this is a Wayland session without XWayland (DISPLAY is not set); the game needs X11, so enable XWayland";
            return false;
        }
        Task<string> probe = early != null && earlyDisplay == x ? early : Task.Run(() => CanConnect(x));
        early = null;
        if (!probe.Wait(Patience))
        {
            why = $"the display \"{x}\" did not answer within {Patience.TotalSeconds:0} s";
            return false;
        }
        why = probe.Result;
        return why.Length == 0;
    }

    /// <summary>"" when a connection to the display opened (and was closed again), else why not.</summary>
    private static string CanConnect(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return $"the display \"{display}\" cannot be reached (is the X server running, and may this user use it?)";
            _ = XCloseDisplay(connection);
            return "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
