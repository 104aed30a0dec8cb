namespace NeonGrid.Engine;

/// <summary>
/// Writes the finished picture of a frame to a PNG file: request it, and the window host captures the frame
/// just before presenting it (after the scene and the overlays). Without a window nothing is captured.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class ScreenshotWriter
{
    private static string? pendingPath;

    /// <summary>The result of the last capture: null while none happened, else the path written or an error.</summary>
    public static ScreenshotResult? LastResult { get; private set; }

    /// <summary>Asks for the next presented frame to be written to the path (a .png file).</summary>
    public static void Request(string path)
    {
        pendingPath = path;
        LastResult = null;
    }

    /// <summary>Whether a request waits for its frame.</summary>
    public static bool IsPending => pendingPath != null;

    /// <summary>
    /// Runs frames on a window host and writes the last one: the common core of the "shot" commands.
    /// Returns null when the file was written, else a message.
    /// </summary>
    public static string? RunAndCapture(IPlatformHost host, int frames, string path)
    {
        if (host.IsHeadless)
            return "screenshots need a window";
        for (int i = 0; i < frames && !host.ShouldClose; i++)
        {
            if (i == frames - 1)
                Request(path);
            // a fixed step per frame: the same command takes the same picture, however busy the machine is
            GameLoop.RunFrame(host, 1f / 60f);
        }
        ScreenshotResult? result = LastResult;
        if (result == null)
            return "the window closed before the picture was taken";
        return result.Value.Error;
    }

    /// <summary>Called by the window host between drawing and presenting a frame.</summary>
    internal static void CapturePending()
    {
        if (pendingPath == null || !GpuContext.Ready)
            return;
        string path = pendingPath;
        pendingPath = null;
        LastResult = Capture(path);
    }

    private static ScreenshotResult Capture(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ScreenshotResult(path, $"cannot create the folder for {path}: {e.Message}");
        }
        if (!GpuScreenCapture.WritePng(path))
            return new ScreenshotResult(path, $"could not write {path}");
        Log.Info($"Screenshot written to {path}");
        return new ScreenshotResult(path, null);
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        pendingPath = null;
        LastResult = null;
    }
}

/// <summary>A capture: the file and, when it failed, why.</summary>
public readonly record struct ScreenshotResult(string Path, string? Error);
