/*
 * Tests KeyValueStore against real files in a temporary directory made for each test. A test fills
 * one store, calls Save, and then opens a second store on the same path, so the values it checks
 * come from disk and not from memory. Several tests rearrange prefs.json and its .tmp and .bak
 * neighbours between those steps to imitate a crash or damage. Log messages are collected through
 * the static Log.Listener, which the constructor sets and Dispose clears.
 */
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("neongrid-store-").FullName;
    private readonly List<string> log = new();

    public KeyValueStoreTests() => Log.Listener = (_, m) => log.Add(m);

    public void Dispose()
    {
        // The listener is static and would otherwise go on adding messages to this finished test's
        // list.
        Log.Listener = null;
        Directory.Delete(dir, true);
    }

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Round_trip_keeps_kinds_and_defaults()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("RacesCount", 3);
        s.SetFloat("MusicVolume", 0.35f);
        s.SetString("PlayerMoney", "Привет, \"mir\"");
        s.SetInt("Kind", 1);
        // Setting the key again with another kind replaces the int 1, which is why GetInt("Kind")
        // later returns 0 rather than 1.
        s.SetString("Kind", "now a string");
        Assert.True(s.Save());

        var r = new KeyValueStore(PrefsPath);
        Assert.Equal(3, r.GetInt("RacesCount"));
        Assert.Equal(0.35f, r.GetFloat("MusicVolume"));
        Assert.Equal("Привет, \"mir\"", r.GetString("PlayerMoney"));
        Assert.Equal("now a string", r.GetString("Kind"));
        Assert.Equal(0, r.GetInt("Kind")); // another kind reads as the default
        Assert.Equal(7, r.GetInt("missing", 7));
        Assert.Equal("", r.GetString("missing"));
        Assert.False(r.HasKey("missing"));
    }

    [Fact]
    public void File_has_the_documented_shape()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("a", 1);
        s.SetFloat("b", 1.5f);
        s.SetString("c", "x");
        s.Save();
        // Fixes the exact text: three sections in this order, one for each kind, without spaces. A
        // change here also affects files that are already saved.
        Assert.Equal("{\"ints\":{\"a\":1},\"floats\":{\"b\":1.5},\"strings\":{\"c\":\"x\"}}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Second_save_keeps_the_previous_file_as_backup()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        // The second Save turned the file holding 1 into the backup before 2 took its place. The
        // backup has the same format, so a store can open it directly.
        Assert.Equal(1, new KeyValueStore(PrefsPath + ".bak").GetInt("v"));
        Assert.Equal(2, new KeyValueStore(PrefsPath).GetInt("v"));
    }

    [Fact]
    public void Interrupted_save_loses_nothing()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("v", 1);
        s.Save();
        // a save that died after writing part of its temporary file, before the rename
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"v\":2");
        // The main file is still whole, so it wins over the unfinished temporary one, and the
        // value is 1 rather than 2.
        var r = new KeyValueStore(PrefsPath);
        Assert.Equal(1, r.GetInt("v"));
        // and the next save still goes through
        r.SetInt("v", 3);
        Assert.True(r.Save());
        Assert.Equal(3, new KeyValueStore(PrefsPath).GetInt("v"));
    }

    [Fact]
    public void Crash_between_renames_recovers_from_the_temporary_file()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("v", 5);
        s.Save();
        // Leaves no main file, just a complete temporary one, as if the process had stopped before
        // the last rename.
        File.Move(PrefsPath, PrefsPath + ".tmp");
        Assert.Equal(5, new KeyValueStore(PrefsPath).GetInt("v"));
    }

    [Fact]
    public void Corrupt_file_is_moved_aside_and_the_backup_loaded()
    {
        var s = new KeyValueStore(PrefsPath);
        s.SetInt("v", 1);
        s.Save();
        s.SetInt("v", 2);
        s.Save();
        File.WriteAllText(PrefsPath, "{ not json at all");

        var r = new KeyValueStore(PrefsPath);
        // The value is 1 and not 2, because the backup is one save older than the file that was
        // damaged.
        Assert.Equal(1, r.GetInt("v"));
        // The damaged text is kept under a new name with its contents unchanged, and the log
        // message gives that path.
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal("{ not json at all", File.ReadAllText(aside));
        Assert.Contains(log, m => m.Contains("damaged", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("")]
    public void Malformed_contents_never_crash(string text)
    {
        File.WriteAllText(PrefsPath, text);
        var r = new KeyValueStore(PrefsPath);
        // There is no backup here, so the store starts out with no entries, and the unreadable
        // file is still set aside.
        Assert.Equal(0, r.Count);
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }
}
