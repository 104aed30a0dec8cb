/*
 * Checks how the engine deals with its surroundings: the language taken from locale variables, the
 * filter on addresses to open, the choice of data directory, and the log file. Several tests
 * change process-wide state such as environment variables, the headless flag, the log listener or
 * the open log, and undo it in a finally block. That only works because tests in this assembly do
 * not run in parallel.
 */
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Core;

public sealed class AppTests
{
    /// <summary>
    /// The language is the part before the first underscore, dot or colon, so in a list such as
    /// "be:ru:en" the first entry wins. "C" and "POSIX" name no language, even with an encoding
    /// suffix, and give null so that detection can go on to another variable.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("uk_UA", "uk")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("be:ru:en", "be")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("C.UTF-8", null)]
    public void Language_from_locale(string locale, string? expected) => Assert.Equal(expected, SystemLocale.LanguageOf(locale));

    [Fact]
    public void Language_variables_are_read_in_priority_order()
    {
        // The empty LANGUAGE, the "C" in LC_ALL and the null LC_MESSAGES each yield no language,
        // so the search falls through to LANG. Once LANGUAGE has a value it outranks the rest, and
        // English is the answer when nothing is set. The lookup is passed in, so the real
        // environment stays untouched.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = "", ["LC_ALL"] = "C", ["LC_MESSAGES"] = null, ["LANG"] = "ru_RU.UTF-8" };
        Assert.Equal("ru", SystemLocale.DetectLanguage(k => env.GetValueOrDefault(k)));
        env["LANGUAGE"] = "de_DE:ru";
        Assert.Equal("de", SystemLocale.DetectLanguage(k => env.GetValueOrDefault(k)));
        Assert.Equal("en", SystemLocale.DetectLanguage(_ => null));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("; rm -rf ~")]
    [InlineData("market://details?id=x")]
    public void Only_web_addresses_are_opened(string url)
    {
        var log = new List<string>();
        Log.Listener = (_, m) => log.Add(m);
        bool headless = Application.IsHeadless;
        // With headless mode off, the false result has to come from the address check, which the
        // logged refusal confirms.
        Application.IsHeadless = false;
        try
        {
            Assert.False(Application.OpenUrl(url));
            Assert.Contains(log, m => m.StartsWith("Refused to open", StringComparison.Ordinal));
        }
        finally
        {
            Application.IsHeadless = headless;
            Log.Listener = null;
        }
    }

    [Fact]
    public void Data_directory_follows_the_overrides()
    {
        Assert.Equal(Path.GetFullPath("/tmp/ng-a"), DataPaths.Resolve("/tmp/ng-a"));
        string? old = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, "/tmp/ng-b");
            // The variable counts only while no option is given; the next line shows the option
            // winning over it.
            Assert.Equal("/tmp/ng-b", DataPaths.Resolve(null));
            Assert.Equal(Path.GetFullPath("/tmp/ng-a"), DataPaths.Resolve("/tmp/ng-a"));
        }
        finally
        {
            // A null old value removes the variable again, so the restore also covers the case
            // where it was never set.
            Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, old);
        }
    }

    /// <summary>
    /// After the description come the option, the variable, XDG_DATA_HOME, HOME and the expected
    /// outcome. An outcome starting with "error: " means refusal, with the rest a fragment of the
    /// message; otherwise it is the exact directory. A relative option is resolved against the
    /// working directory, but a relative XDG_DATA_HOME is passed over in favour of the folder under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("a relative --data-dir becomes absolute", "ng-rel", null, null, "/tmp/home-ng", "{cwd}/ng-rel")]
    [InlineData("~ in the variable is the home folder", null, "~/ng", null, "/tmp/home-ng", "/tmp/home-ng/ng")]
    [InlineData("~ on the command line too", "~/x", null, null, "/tmp/home-ng", "/tmp/home-ng/x")]
    [InlineData("a relative XDG_DATA_HOME is ignored", null, null, "rel", "/tmp/home-ng", "/tmp/home-ng/.local/share/neongrid")]
    [InlineData("no HOME and nothing else", null, null, null, null, "error: HOME is not set")]
    [InlineData("a HOME that does not exist", null, null, null, "/tmp/no-such-home-ng", "error: does not exist")]
    [InlineData("a relative HOME", null, null, null, "home", "error: not an absolute path")]
    [InlineData("~ without a HOME", null, "~/ng", null, null, "error: starts with ~")]
    public void Data_directory_is_absolute_or_refused(string what, string? option, string? variable, string? xdg, string? home, string expected)
    {
        // The cases rest on Unix absolute paths and HOME, so on Windows the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows())
            return;
        // A HOME that does not exist is refused, so the one used by the successful cases has to be
        // created first.
        Directory.CreateDirectory("/tmp/home-ng");
        // The order of the names matters: the finally block restores them by index.
        string?[] old = new[] { "NEONGRID_DATA_DIR", "XDG_DATA_HOME", "HOME" }.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            Environment.SetEnvironmentVariable("NEONGRID_DATA_DIR", variable);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            bool found = DataPaths.TryResolve(option, out string dir, out string? error);
            if (expected.StartsWith("error: ", StringComparison.Ordinal))
            {
                Assert.False(found, what);
                Assert.Contains(expected["error: ".Length..], error, StringComparison.Ordinal);
            }
            else
            {
                Assert.True(found, $"{what}: {error}");
                Assert.Equal(expected.Replace("{cwd}", Directory.GetCurrentDirectory(), StringComparison.Ordinal), dir);
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("NEONGRID_DATA_DIR", old[0]);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old[1]);
            Environment.SetEnvironmentVariable("HOME", old[2]);
        }
    }

    /// <summary>
    /// Both overloads throw, so the log meets the error whether its writer passes arrays or spans.
    /// </summary>
    private sealed class FullDisk : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_disk_never_stops_the_log()
    {
        var heard = new List<string>();
        Log.Listener = (_, m) => heard.Add(m);
        Log.Use(new FullDisk());
        try
        {
            Log.Info("first line");
            Log.Error("second line");
        }
        finally
        {
            Log.CloseFile();
            Log.Listener = null;
        }
        // The listener must get both messages in order, as bare text, although the stream rejects
        // the writes.
        Assert.Equal(["first line", "second line"], heard);
    }

    [Fact]
    public void The_log_opens_even_when_the_previous_run_cannot_be_kept()
    {
        string dir = Directory.CreateTempSubdirectory("neongrid-log-").FullName;
        string path = Path.Combine(dir, "neongrid.log");
        File.WriteAllText(path, "previous run\n");
        // the place of the kept log is taken (as when another game on the directory moves it at the same moment)
        Directory.CreateDirectory(path + ".old");
        try
        {
            Log.OpenFile(path);
            Log.Info("this run");
            Assert.Equal(path, Log.FilePath);
            // The file is closed before it is read back, so buffered lines have reached it. The
            // finally block then closes a second time, so CloseFile has to tolerate having no open
            // file.
            Log.CloseFile();

            Assert.Contains("this run", File.ReadAllText(path), StringComparison.Ordinal);
        }
        finally
        {
            Log.CloseFile();
            Directory.Delete(dir, true);
        }
    }
}
