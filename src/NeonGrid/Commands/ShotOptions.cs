using System.CommandLine;
using System.Globalization;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// What every "shot" shares (<c>--out FILE.png [--frames K] [--size WxH]</c>) and the run that opens a window,
/// lets the caller set up the picture, steps K frames and writes the last one as a PNG.
/// </summary>
public sealed record ShotOptions(string OutPath, int Frames, int Width, int Height)
{
    /// <summary>The <c>--size WxH</c> option (64x64 to 7680x4320; 1280x720 when absent).</summary>
    public static Option<(int Width, int Height)> Size() =>
        new("--size")
        {
            Description = "the window's size",
            HelpName = "WxH",
            DefaultValueFactory = _ => (1280, 720),
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (TryParseSize(text, out int width, out int height))
                    return (width, height);
                r.AddError($"--size takes WIDTHxHEIGHT from 64x64 to 7680x4320 (got \"{text}\")");
                return (1280, 720);
            },
        };

    /// <summary>False (with the usage error printed) unless the output is a .png file name.</summary>
    public bool CheckPng(out int status)
    {
        status = 0;
        if (!string.IsNullOrWhiteSpace(OutPath) && OutPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return true;
        status = Boot.UsageError($"--out takes a .png file name (got \"{OutPath}\")");
        return false;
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
