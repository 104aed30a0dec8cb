using System.Diagnostics;

namespace NeonGrid.Engine;

/// <summary>Application services: data directory, language, quitting, opening addresses, headless flag.</summary>
[ResetsWith(nameof(ResetState))]
public static class Application
{
    private static string? dataPath;

    /// <summary>The data directory (saves, log, the player's Music folder).</summary>
    public static string DataPath
    {
        // only tests and tools get here without a boot; a machine without a home folder gets a temporary one
        get => dataPath ??= DataPaths.TryResolve(null, out string dir, out _) ? dir : Path.Combine(Path.GetTempPath(), "neongrid");
        set => dataPath = value;
    }

    /// <summary>Two-letter lower-case language code of the system ("en", "ru"...), or the <c>--lang</c> override.</summary>
    public static string SystemLanguage { get; set; } = SystemLocale.DetectLanguage();

    /// <summary>True when running without a window (null renderer, audio and input).</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>The developer keys work (the command line's --dev).</summary>
    public static bool DeveloperMode { get; set; }

    /// <summary>The language was chosen on the command line, over the one stored in the settings.</summary>
    public static bool LanguageFromCommandLine { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Frames per second the loop aims at (0 = as fast as possible headless, display rate with a window).</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static string Version => "1.0.0";

    /// <summary>Raised once before the application closes (the store is saved here).</summary>
    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    internal static void RaiseQuitting()
    {
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            Quitting = null;
        }
    }

    /// <summary>Runs the quit handlers (saving the store) and clears the quit request; called by the host.</summary>
    public static void Shutdown()
    {
        RaiseQuitting();
        Prefs.Save();
        QuitRequested = false;
    }

    /// <summary>
    /// Opens a web address in the desktop's browser. Only http and https addresses are opened, and the address is
    /// passed as one argument, never through a shell.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open \"{url}\": only web addresses are opened.");
            return false;
        }
        if (IsHeadless)
        {
            Log.Info($"Open address (headless, not opened): {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        dataPath = null;
        SystemLanguage = SystemLocale.DetectLanguage();
        IsHeadless = true;
        QuitRequested = false;
        TargetFrameRate = 60;
        Quitting = null;
    }
}
