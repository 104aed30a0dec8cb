/*
 * Feeds generated file contents to KeyValueStore with CsCheck and checks that loading and saving
 * never cost the player a good backup. The generators build JSON as text, from scalars up to
 * nested values and near-copies of the store's own shape, and raw bytes are mixed in. Each sample
 * gets its own directory with a known backup beside the generated file. The store's own parser
 * then decides which of two outcomes is expected.
 */
using System.Globalization;
using CsCheck;
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Storage;

/// <summary>Random bytes and random well-formed JSON as the store: loading never throws or hangs, and a good backup is never lost.</summary>
public sealed class StorePropertyTests : IDisposable
{
    private const string GoodBackup = "{\"ints\":{\"RacesCount\":5},\"floats\":{\"Volume\":0.5},\"strings\":{\"Car\":\"Kopeyka\"}}";

    /// <summary>
    /// The fixed names match keys in GoodBackup, so generated files often reuse them. Static
    /// initializers run from top to bottom, so Key and Scalar must stay above StoreShaped, which
    /// reads both.
    /// </summary>
    private static readonly Gen<string> Key = Gen.OneOf(Gen.Const("RacesCount"), Gen.Const("Volume"), Gen.Const("Car"), Gen.String[Gen.Char.AlphaNumeric, 0, 6]);

    /// <summary>
    /// Yields finished JSON text, not values. It includes numbers past the limits: 1e309 is too
    /// large for a double and -3.5e38 is too large for a float.
    /// </summary>
    private static readonly Gen<string> Scalar = Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Where(double.IsFinite).Select(d => d.ToString("R", CultureInfo.InvariantCulture)),
        Gen.OneOf(Gen.Const("1e309"), Gen.Const("-3.5e38"), Gen.Const("null"), Gen.Const("true"), Gen.Const("false"), Gen.Const("0.1")),
        Gen.String[0, 8].Select(Quote));

    private readonly string root = Directory.CreateTempSubdirectory("neongrid-store-property-").FullName;
    /// <summary>
    /// Numbers the sample directories. It is increased without a lock, so the sampling has to stay
    /// on one thread.
    /// </summary>
    private int round;

    public StorePropertyTests() => Log.Listener = null;

    public void Dispose()
    {
        // Notices are held statically, so they are cleared to keep them from reaching other tests.
        PlayerNotices.Clear();
        Directory.Delete(root, true);
    }

    [Fact]
    public void Loading_anything_never_throws_and_keeps_a_good_backup()
    {
        Gen<byte[]> bytes = Gen.OneOf(Gen.Byte.Array[0, 300], Json(3).Select(s => System.Text.Encoding.UTF8.GetBytes(s)), StoreShaped.Select(s => System.Text.Encoding.UTF8.GetBytes(s)));
        bytes.Sample(LoadsAndKeepsTheBackup, iter: 400, threads: 1);
    }

    private void LoadsAndKeepsTheBackup(byte[] contents)
    {
        string dir = Path.Combine(root, (round++).ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path + ".bak", GoodBackup);
        File.WriteAllBytes(path, contents);
        // Decided from the bytes themselves before a store touches the file, since loading may
        // move it.
        bool sound = IsSound(contents);

        var store = new KeyValueStore(path);
        Assert.True(store.Save());

        // a sound file becomes the backup; anything else leaves the good backup as it was
        string backup = File.ReadAllText(path + ".bak");
        if (sound)
            Assert.Equal(System.Text.Encoding.UTF8.GetString(contents), backup);
        else
            Assert.Equal(GoodBackup, backup);
        // Only the damaged case tests anything here: the store must have loaded 5 from the backup.
        // A sound file may hold any number, or none, under this key.
        Assert.Equal(5, sound ? 5 : store.GetInt("RacesCount"));
    }

    private static bool IsSound(byte[] contents)
    {
        // FormatException is the one failure Parse may raise. Any other exception passes through
        // and fails the sample.
        try
        {
            new KeyValueStore().Parse(System.Text.Encoding.UTF8.GetString(contents));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Any JSON value, nested up to <paramref name="depth"/>.</summary>
    private static Gen<string> Json(int depth) => depth == 0
        ? Scalar
        : Gen.OneOf(
            Scalar,
            Json(depth - 1).Array[0, 4].Select(items => "[" + string.Join(',', items) + "]"),
            Gen.Select(Key, Json(depth - 1)).Array[0, 4].Select(Object));

    /// <summary>Close to the store's shape, with every kind of value in every section and sections missing, doubled or misnamed.</summary>
    private static readonly Gen<string> StoreShaped =
        Gen.Select(Gen.OneOf(Gen.Const("ints"), Gen.Const("floats"), Gen.Const("strings"), Gen.Const("Ints")), Gen.Select(Key, Scalar).Array[0, 4].Select(Object))
            .Array[0, 5].Select(Object);

    /// <summary>
    /// Values arrive as JSON text and are inserted as they are, while names still need quoting.
    /// Repeated names are not removed, which is how doubled members arise.
    /// </summary>
    private static string Object((string Key, string Value)[] members) =>
        "{" + string.Join(',', members.Select(m => Quote(m.Key) + ":" + m.Value)) + "}";

    private static string Quote(string s) => System.Text.Json.JsonSerializer.Serialize(s);
}
