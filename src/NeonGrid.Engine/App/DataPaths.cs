namespace NeonGrid.Engine;

/// <summary>
/// Where the game keeps its files: <c>--data-dir DIR</c>, else <c>NEONGRID_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/neongrid</c> (when absolute), else <c>$HOME/.local/share/neongrid</c>. Always an absolute
/// path; a leading <c>~</c> in the first two means the home folder. Without a usable home folder (HOME unset,
/// relative or missing) and no other setting there is no data directory, and the caller says so.
/// </summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "NEONGRID_DATA_DIR";

    /// <summary>The data directory, or false with the reason.</summary>
    public static bool TryResolve(string? commandLineDir, out string dir, out string? error)
    {
        dir = "";
        error = null;
        string? chosen = !string.IsNullOrWhiteSpace(commandLineDir) ? commandLineDir
            : Environment.GetEnvironmentVariable(EnvironmentVariable) is { } env && !string.IsNullOrWhiteSpace(env) ? env
            : null;
        if (chosen != null)
        {
            if (chosen == "~" || chosen.StartsWith("~/", StringComparison.Ordinal))
            {
                if (!TryHome(out string home, out error))
                {
                    error = $"the data directory \"{chosen}\" starts with ~, but {error}";
                    return false;
                }
                chosen = Path.Join(home, chosen.AsSpan(1).TrimStart('/'));
            }
            dir = Path.GetFullPath(chosen);
            return true;
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            dir = Path.Combine(xdg, "neongrid");
            return true;
        }
        if (!TryHome(out string homeDir, out error))
        {
            error = $"there is no data directory: {error}; pass --data-dir DIR or set {EnvironmentVariable}";
            return false;
        }
        dir = Path.Combine(homeDir, ".local", "share", "neongrid");
        return true;
    }

    /// <summary>The data directory; throws <see cref="InvalidOperationException"/> with the reason when there is none.</summary>
    public static string Resolve(string? commandLineDir) =>
        TryResolve(commandLineDir, out string dir, out string? error) ? dir : throw new InvalidOperationException(error);

    private static bool TryHome(out string home, out string? error)
    {
        error = null;
        home = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify)
            : Environment.GetEnvironmentVariable("HOME") ?? "";
        if (string.IsNullOrWhiteSpace(home))
            error = "HOME is not set";
        else if (!Path.IsPathRooted(home))
            error = $"HOME is not an absolute path (\"{home}\")";
        else if (!Directory.Exists(home))
            error = $"HOME names a folder that does not exist ({home})";
        return error == null;
    }

    public static string PrefsFile(string dataDir) => Path.Combine(dataDir, "prefs.json");

    public static string LogFile(string dataDir) => Path.Combine(dataDir, "neongrid.log");

    /// <summary>The folder where the player drops their own mp3 files.</summary>
    public static string MusicFolder(string dataDir) => Path.Combine(dataDir, "Music");
}
