namespace NeonGrid.Engine;

/// <summary>
/// Where the game keeps its files: <c>--data-dir DIR</c>, else <c>NEONGRID_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/neongrid</c>, else <c>~/.local/share/neongrid</c>.
/// </summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "NEONGRID_DATA_DIR";

    public static string Resolve(string? commandLineDir)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
            return Path.GetFullPath(commandLineDir);
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return Path.GetFullPath(env);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "neongrid");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "neongrid");
    }

    public static string PrefsFile(string dataDir) => Path.Combine(dataDir, "prefs.json");

    public static string LogFile(string dataDir) => Path.Combine(dataDir, "neongrid.log");

    /// <summary>The folder where the player drops their own mp3 files.</summary>
    public static string MusicFolder(string dataDir) => Path.Combine(dataDir, "Music");
}
