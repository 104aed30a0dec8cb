using NeonGrid.Engine;

namespace NeonGrid;

/// <summary>Brings the engine up for any command: data directory, log, store, language and the game's content.</summary>
public static class Boot
{
    /// <summary>Returns an error message when the options are bad, else null.</summary>
    public static string? Start(CommandLine line, bool headless)
    {
        Application.IsHeadless = headless;
        string dataDir = DataPaths.Resolve(line.Get("--data-dir"));
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot use the data directory {dataDir}: {e.Message}";
        }
        Application.DataPath = dataDir;
        Log.EchoToStderr = line.Has("--verbose");
        Log.OpenFile(DataPaths.LogFile(dataDir));
        Log.Info($"NeonGrid {Application.Version} starting; data directory {dataDir}");

        string? lang = line.Get("--lang");
        if (lang != null)
        {
            if (lang is not ("en" or "ru"))
                return $"--lang takes en or ru (got \"{lang}\")";
            Application.SystemLanguage = lang;
            Application.LanguageFromCommandLine = true;
        }
        Application.DeveloperMode = line.Has("--dev");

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

    /// <summary>Complains about options the command did not read; returns true if there were any.</summary>
    public static bool RejectUnknownOptions(CommandLine line, out int status)
    {
        string[] unknown = line.UnreadOptions.Where(o => o is not ("--data-dir" or "--lang" or "--verbose" or "--help" or "--dev")).ToArray();
        status = 0;
        if (unknown.Length == 0)
            return false;
        status = UsageError($"unknown option {string.Join(", ", unknown)} (see neongrid --help)");
        return true;
    }
}
