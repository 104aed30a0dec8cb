using System.Globalization;
using System.Text;

namespace NeonGrid.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's diagnostic log. Lines go to a log file in the data directory (once <see cref="OpenFile"/> is called),
/// to stderr when <see cref="EchoToStderr"/> is set, and to any listener (tests use <see cref="Listener"/>).
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static bool failed;

    /// <summary>Echo every line to stderr (debug builds and <c>--verbose</c>).</summary>
    public static bool EchoToStderr { get; set; }

    /// <summary>Receives every line; used by tests to assert on diagnostics.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    /// <summary>Path of the open log file, if any.</summary>
    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Opens (truncating) the log file; the previous run's log is kept as <c>.old</c>.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                KeepPreviousRun(path);
                Use(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"neongrid: cannot open the log file {path}: {e.Message}");
            }
        }
    }

    // a second game on the same data directory may move the file away between the check and the move: this
    // run's log opens all the same
    private static void KeepPreviousRun(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"neongrid: the previous log {path} was not kept: {e.Message}");
        }
    }

    /// <summary>Writes the log to the stream from now on (the file, or a test's stream).</summary>
    internal static void Use(Stream stream)
    {
        lock (Gate)
        {
            file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            failed = false;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // the last lines could not reach the disk; nothing more to do about it
            }
            file = null;
            FilePath = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        Listener?.Invoke(level, message);
        if (file == null && !EchoToStderr)
            return;
        string prefix = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR ",
            _ => "",
        };
        lock (Gate)
        {
            try
            {
                if (file != null)
                {
                    // in pieces, so that a line logged mid-race makes no string
                    Span<char> stamp = stackalloc char[16];
                    DateTime.UtcNow.TryFormat(stamp, out int n, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
                    file.Write(stamp[..n]);
                    file.Write(' ');
                    file.Write(prefix);
                    file.WriteLine(message);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // a full disk or a vanished file must never stop the game: say it once, then log to stderr only
                file = null;
                if (!failed)
                {
                    failed = true;
                    TryStderr($"neongrid: the log file {FilePath} cannot be written any more ({e.Message}); going on without it");
                }
            }
            if (EchoToStderr)
                TryStderr(prefix + message);
        }
    }

    /// <summary>Drops the listener and the echo (tests); the log file stays open for the process.</summary>
    internal static void ResetState()
    {
        Listener = null;
        EchoToStderr = false;
        failed = false;
    }

    private static void TryStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // stderr closed: there is nowhere left to tell
        }
    }
}
