using System.CommandLine;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid;

/// <summary>Brings the engine up for any command: data directory, log, store, language and the game's content.</summary>
public static class Boot
{
    /// <summary>Brings the engine up with the common options of the parsed line; returns an error message, else null.</summary>
    public static string? Start(ParseResult line, bool headless) =>
        Start(line.GetValue<string>(CommandTree.DataDir), line.GetValue<string>(CommandTree.Lang), line.GetValue<bool>(CommandTree.Verbose), line.GetValue<bool>(CommandTree.Dev), headless);

    private static string? Start(string? dataDirOption, string? lang, bool verbose, bool dev, bool headless)
    {
        Application.IsHeadless = headless;
        // with a window the fonts are needed by the picture cache's key, the UI and its atlases: asking fontconfig
        // (two child processes) goes on beside the rest of the boot, and so does the display's probe
        if (!headless)
        {
            DisplayProbe.Begin();
            _ = Task.Run(() => (FontLocator.Find(bold: false), FontLocator.Find(bold: true)));
        }
        if (!DataPaths.TryResolve(dataDirOption, out string dataDir, out string? noDataDir))
            return noDataDir;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot use the data directory {dataDir}: {e.Message}";
        }
        Application.DataPath = dataDir;
        Log.EchoToStderr = verbose;
        Log.OpenFile(DataPaths.LogFile(dataDir));
        Log.Info($"NeonGrid {Application.Version} starting; data directory {dataDir}");

        if (!string.IsNullOrEmpty(lang))
        {
            if (lang is not ("en" or "ru"))
                return $"--lang takes en or ru (got \"{lang}\")";
            Application.SystemLanguage = lang;
            Application.LanguageFromCommandLine = true;
        }
        Application.DeveloperMode = dev;

        NoticeTexts.Install();
        NoticeBanner.Install();
        Prefs.Use(new KeyValueStore(DataPaths.PrefsFile(dataDir)));
        Application.Quitting += () => Log.Info("NeonGrid closing");
        NeonGrid.Assets.AssetCatalog.RegisterAll();
        return null;
    }

    /// <summary>Prints a usage error and returns exit status 2.</summary>
    public static int UsageError(string message)
    {
        Console.Error.WriteLine("neongrid: " + message);
        return 2;
    }
}
