/*
 * Opens KeyValueStore on files that are broken, oversized or not files at all, and checks what it
 * loads, what it leaves on disk and what it reports. A store lives in prefs.json with a .bak
 * beside it; a damaged main file is moved to a prefs.json.corrupt-* name and the backup is loaded
 * if it is sound. Each test writes its files first, because loading happens in the constructor,
 * and often opens a second store to see what a save really wrote. Log.Listener and PlayerNotices
 * are static, so they are set up before and cleared after each test.
 */
using System.Diagnostics;
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Storage;

/// <summary>Damaged stores as small fixtures: what is kept aside, what loads, and that the good backup survives the next save.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// RacesCount is 5 here and 6 or 7 in the damaged texts, so reading 5 proves that the value
    /// came from the backup.
    /// </summary>
    private const string GoodBackup = "{\"ints\":{\"RacesCount\":5},\"floats\":{\"Volume\":0.5},\"strings\":{\"Car\":\"Kopeyka\"}}";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and finds no
    /// files left by another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("neongrid-damaged-").FullName;
    private readonly List<string> log = new();

    public DamagedStoreTests()
    {
        Log.Listener = (_, m) => log.Add(m);
        PlayerNotices.Clear();
    }

    /// <summary>
    /// Runs after a failed test too, so the static listener does not go on filling the list of a
    /// finished test.
    /// </summary>
    public void Dispose()
    {
        Log.Listener = null;
        PlayerNotices.Clear();
        Directory.Delete(dir, true);
    }

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    private string BackupPath => PrefsPath + ".bak";

    /// <summary>
    /// Many rows are well-formed JSON and break only the store's own rules: all three sections
    /// present under their exact names, a key used once across all of them, and numbers that fit.
    /// 2147483648 is one more than the largest int, and 3.5e38 is just above the largest float,
    /// about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "a null value", "{\"ints\":{\"RacesCount\":null},\"floats\":{},\"strings\":{}}" },
        { "a duplicate key", "{\"ints\":{\"RacesCount\":6,\"RacesCount\":7},\"floats\":{},\"strings\":{}}" },
        { "a second ints section", "{\"ints\":{\"RacesCount\":6},\"floats\":{},\"strings\":{},\"ints\":{\"RacesCount\":7}}" },
        { "one key in two sections", "{\"ints\":{\"Car\":6},\"floats\":{},\"strings\":{\"Car\":\"Ninja\"}}" },
        { "a float beyond double range", "{\"ints\":{},\"floats\":{\"Volume\":1e309},\"strings\":{}}" },
        { "a float beyond float range", "{\"ints\":{},\"floats\":{\"Volume\":3.5e38},\"strings\":{}}" },
        { "an int beyond int range", "{\"ints\":{\"RacesCount\":2147483648},\"floats\":{},\"strings\":{}}" },
        { "an empty object", "{}" },
        { "ints as an array", "{\"ints\":[1,2],\"floats\":{},\"strings\":{}}" },
        { "a misnamed section", "{\"Ints\":{\"RacesCount\":6},\"floats\":{},\"strings\":{}}" },
        { "a section missing", "{\"ints\":{\"RacesCount\":6},\"floats\":{}}" },
        { "a value of another kind", "{\"ints\":{},\"floats\":{},\"strings\":{\"Car\":7}}" },
        { "text after the end", GoodBackup + "x" },
        { "a truncated file", "{\"ints\":{\"RacesCount\":6" },
        { "an empty file", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_store_is_kept_aside_the_backup_loads_and_survives_the_next_save(string what, string text)
    {
        File.WriteAllText(BackupPath, GoodBackup);
        File.WriteAllText(PrefsPath, text);

        var store = new KeyValueStore(PrefsPath);

        Assert.True(store.GetInt("RacesCount") == 5, what);
        Assert.Equal("Kopeyka", store.GetString("Car"));
        // The damaged text must survive unchanged under the new name, and both the log and the
        // player's notice must give that path so the file can be found.
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(log, m => m.Contains("damaged", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
        PlayerNotice notice = Assert.Single(PlayerNotices.Pending);
        Assert.Equal("StoreDamagedBackupLoaded", notice.Key);
        Assert.Contains(aside, PlayerNotices.TextOf(notice), StringComparison.Ordinal);

        // A save normally turns the previous main file into the backup. After damage there is no
        // sound previous file, so the good backup has to stay as it was while the main file takes
        // the new value.
        store.SetInt("RacesCount", 6);
        Assert.True(store.Save());
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
        Assert.Equal(6, new KeyValueStore(PrefsPath).GetInt("RacesCount"));
    }

    [Theory]
    [InlineData("a misnamed section keeps its values", "{\"Ints\":{\"RacesCount\":6},\"floats\":{\"Volume\":0.25},\"strings\":{}}", 6, 0.25f)]
    [InlineData("a null keeps the other values", "{\"ints\":{\"RacesCount\":6,\"Girl\":null},\"floats\":{\"Volume\":0.25},\"strings\":{}}", 6, 0.25f)]
    [InlineData("a duplicate keeps the first", "{\"ints\":{\"RacesCount\":6,\"RacesCount\":7},\"floats\":{\"Volume\":0.25},\"strings\":{}}", 6, 0.25f)]
    [InlineData("an infinite float is dropped", "{\"ints\":{\"RacesCount\":6},\"floats\":{\"Volume\":1e309},\"strings\":{}}", 6, 0f)]
    [InlineData("a truncated file keeps what came before", "{\"ints\":{\"RacesCount\":6},\"floats\":{\"Volume\":0.25,\"Bri", 6, 0.25f)]
    public void Without_a_usable_backup_every_well_formed_key_loads(string what, string text, int races, float volume)
    {
        // With the backup broken as well, the store has to pick what it can from the damaged main
        // file. A key that cannot be used reads as its default, which is why the 1e309 row expects
        // a volume of 0.
        File.WriteAllText(BackupPath, "{ damaged too");
        File.WriteAllText(PrefsPath, text);

        var store = new KeyValueStore(PrefsPath);

        Assert.True(store.GetInt("RacesCount") == races, what);
        Assert.Equal(volume, store.GetFloat("Volume"));
        Assert.Equal("StoreDamagedNoBackup", Assert.Single(PlayerNotices.Pending).Key);
        Assert.True(store.Save());
        Assert.Equal("{ damaged too", File.ReadAllText(BackupPath)); // a damaged file never becomes the backup
        // Nothing has changed since the first save, yet this one still moves the sound file just
        // written into the backup's place.
        store.Save();
        Assert.Equal(races, new KeyValueStore(BackupPath).GetInt("RacesCount")); // the sound save that followed does
    }

    [Fact]
    public void An_oversized_file_is_not_read()
    {
        File.WriteAllText(BackupPath, GoodBackup);
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // write the contents.
        using (var fs = new FileStream(PrefsPath, FileMode.Create))
            fs.SetLength(StoreFile.MaxBytes + 1);

        var store = new KeyValueStore(PrefsPath);

        Assert.Equal(5, store.GetInt("RacesCount"));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void A_store_that_is_no_regular_file_is_refused_at_once(string target)
    {
        // The device paths and mkfifo are used on Linux only; elsewhere the cases pass without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        File.WriteAllText(BackupPath, GoodBackup);
        if (target == "fifo")
            Process.Start("mkfifo", PrefsPath).WaitForExit();
        else if (target == "folder")
            Directory.CreateDirectory(PrefsPath);
        else
            File.CreateSymbolicLink(PrefsPath, target);

        // Reading /dev/zero never reaches an end, and opening a fifo that has no writer blocks, so
        // the store must recognise the kind of file before it reads. Five seconds leaves ample
        // room for a slow machine.
        var watch = Stopwatch.StartNew();
        var store = new KeyValueStore(PrefsPath);

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(5, store.GetInt("RacesCount"));
        // Searches all entries and not just files, because in the folder case what is moved aside
        // is a directory.
        Assert.Single(Directory.GetFileSystemEntries(dir, "prefs.json.corrupt-*"));
        Assert.True(store.Save());
        Assert.Equal(GoodBackup, File.ReadAllText(BackupPath));
    }

    [Fact]
    public void Two_damaged_stores_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(PrefsPath, "{ first");
        _ = new KeyValueStore(PrefsPath);
        File.WriteAllText(PrefsPath, "{ second");
        _ = new KeyValueStore(PrefsPath);

        // Sorted because the order of GetFiles is not guaranteed. Both texts must be there, so the
        // second name may not overwrite the first even when their times agree.
        string[] kept = Directory.GetFiles(dir, "prefs.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["{ first", "{ second"], kept);
    }

    [Fact]
    public void A_failed_save_keeps_the_store_and_its_backup_and_tells_the_player_once()
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetInt("v", 1);
        store.Save();
        store.SetInt("v", 2);
        // The second save is needed to create a backup: it leaves v = 2 in the main file and v = 1
        // in the .bak.
        store.Save();
        string saved = File.ReadAllText(PrefsPath), backup = File.ReadAllText(BackupPath);
        // A directory already holds the temporary file's name, so writing fails before the main
        // file or the backup is touched.
        Directory.CreateDirectory(PrefsPath + ".tmp"); // the temporary file cannot be written

        store.SetInt("v", 3);
        Assert.False(store.Save());
        // Repeated on purpose: each attempt returns false instead of throwing, but only one notice
        // may be pending afterwards.
        Assert.False(store.Save());

        Assert.Equal(saved, File.ReadAllText(PrefsPath));
        Assert.Equal(backup, File.ReadAllText(BackupPath));
        Assert.Equal("StoreNotSaved", Assert.Single(PlayerNotices.Pending).Key);
        Assert.Contains(log, m => m.Contains("Could not save", StringComparison.Ordinal));
    }

    /// <summary>
    /// JSON has no way to write infinity or NaN, so the infinities are stored as the largest and
    /// smallest finite floats and NaN as 0.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, float.MinValue)]
    [InlineData(float.NaN, 0f)]
    public void A_float_that_is_no_number_never_breaks_a_save(float value, float kept)
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetFloat("Volume", value);

        Assert.True(store.Save());
        Assert.Equal(kept, new KeyValueStore(PrefsPath).GetFloat("Volume"));
        // Checked after the reload, so it also shows that the written file was not taken for a
        // damaged one.
        Assert.Empty(PlayerNotices.Pending);
    }
}
