using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// The options every "shot" command shares (<c>--out FILE.png [--frames K] [--size WxH]</c>) and the run that opens
/// a window, lets the caller set up the picture, steps K frames and writes the last one as a PNG.
/// </summary>
public sealed record ShotOptions(string OutPath, int Frames, int Width, int Height)
{
    public const string Usage = "--out FILE.png [--frames K] [--size WxH]";

    /// <summary>Reads the shared options; false with the exit status already printed when they are bad.</summary>
    public static bool TryParse(CommandLine args, out ShotOptions options, out int status)
    {
        options = new ShotOptions("", 30, 1280, 720);
        status = 0;
        string? output = args.Get("--out");
        if (string.IsNullOrWhiteSpace(output))
        {
            status = Boot.UsageError("shot needs --out FILE.png");
            return false;
        }
        if (!output.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            status = Boot.UsageError($"--out takes a .png file name (got \"{output}\")");
            return false;
        }
        if (!args.TryGetInt("--frames", 30, 1, 100_000, out int frames, out string? error))
        {
            status = Boot.UsageError(error!);
            return false;
        }
        int width = 1280, height = 720;
        string? size = args.Get("--size");
        if (size != null && !TryParseSize(size, out width, out height))
        {
            status = Boot.UsageError($"--size takes WIDTHxHEIGHT from 64x64 to 7680x4320 (got \"{size}\")");
            return false;
        }
        options = new ShotOptions(output, frames, width, height);
        return true;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 7680 && height is >= 64 and <= 4320;
    }

    /// <summary>
    /// Opens the window at the size, runs <paramref name="setup"/> (load a scene, place a camera; it may return an
    /// error message), steps the frames and writes the PNG. Returns the exit status (2 without a display).
    /// </summary>
    public int Run(Func<string?> setup)
    {
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"shot needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {Width}x{Height}x24\" neongrid shot ...)");
        RaylibHost host;
        try
        {
            host = new RaylibHost(Width, Height, targetFrameRate: 0, resizable: false);
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"shot cannot open a window: {e.Message}");
        }
        using (host)
        {
            string? setupError = setup();
            if (setupError != null)
                return Boot.UsageError(setupError);
            string? error = ScreenshotWriter.RunAndCapture(host, Frames, OutPath);
            Application.Shutdown();
            if (error != null)
            {
                Console.Error.WriteLine("neongrid: " + error);
                return 1;
            }
        }
        Console.WriteLine($"wrote {OutPath} ({Width} x {Height}, {Frames} frames)");
        return 0;
    }
}
