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

    /// <summary>
    /// The prologue every shot shares: the output must be a .png file (unless the caller checked its own), then the
    /// game boots with a window's services. Null when ready, else the exit status.
    /// </summary>
    public int? StartGame(ParseResult args, bool checkPng = true)
    {
        if (checkPng && !CheckPng(out int status))
            return status;
        string? bootError = Boot.Start(args, headless: false);
        return bootError != null ? Boot.UsageError(bootError) : null;
    }

    /// <summary>Opens the window at the picture's size; null with the host, else the exit status (2 without a display).</summary>
    public int? OpenWindow(out RaylibHost? host)
    {
        host = null;
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"shot needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {Width}x{Height}x24\" neongrid shot ...)");
        try
        {
            host = new RaylibHost(Width, Height, targetFrameRate: 0, resizable: false);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"shot cannot open a window: {e.Message}");
        }
    }

    /// <summary>
    /// Opens the window at the size and lets <paramref name="run"/> step the frames and write the PNG itself (it
    /// returns an error message or null). Returns the exit status (2 without a display).
    /// </summary>
    public int RunOwnFrames(Func<RaylibHost, string?> run)
    {
        if (OpenWindow(out RaylibHost? host) is int failed)
            return failed;
        using (host)
        {
            string? error = run(host!);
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
        if (OpenWindow(out RaylibHost? host) is int failed)
            return failed;
        using (host)
        {
            string? setupError = setup();
            if (setupError != null)
                return Boot.UsageError(setupError);
            string? error = ScreenshotWriter.RunAndCapture(host!, Frames, OutPath);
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
