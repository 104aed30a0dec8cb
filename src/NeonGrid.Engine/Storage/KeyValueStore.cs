using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace NeonGrid.Engine;

/// <summary>
/// The persistent key–value store: int, float and string values under case-sensitive keys; a key holds one value
/// of one kind (the last set wins). Kept in one JSON file shaped <c>{"ints":{…},"floats":{…},"strings":{…}}</c>.
/// A save writes a temporary file, flushes it to disk and renames it over the old file, which is kept as
/// <c>.bak</c> when it had loaded as sound; a damaged file is moved aside and the backup is loaded instead
/// (see <c>KeyValueStore.Load.cs</c>).
/// </summary>
public sealed partial class KeyValueStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>A store that lives only in memory (tests, and a session whose data directory cannot be written).</summary>
    public KeyValueStore()
    {
    }

    /// <summary>A store kept in the given file; loads it (recovering from a damaged file) at once.</summary>
    public KeyValueStore(string filePath)
    {
        FilePath = filePath;
        LoadFromDisk();
    }

    public string? FilePath { get; }

    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";

    private string? TempPath => FilePath == null ? null : FilePath + ".tmp";

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => ints.Count + floats.Count + strings.Count;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float; the file holds only finite numbers, so NaN is stored as 0 and an infinity as the largest float.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            float finite = float.IsNaN(value) ? 0f : value > 0 ? float.MaxValue : float.MinValue;
            Log.Warning($"!!! The store was asked to keep {value} under \"{key}\"; it keeps {finite}");
            value = finite;
        }
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value ?? "";
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        IsDirty = true;
    }

    /// <summary>The store's JSON text (compact, keys sorted so saves diff well).</summary>
    public string Serialise()
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        return root.ToJsonString();
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> d, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (string k in d.Keys.Order(StringComparer.Ordinal))
            o[k] = make(d[k]);
        return o;
    }

    /// <summary>Replaces the contents with the given JSON text; throws <see cref="FormatException"/> unless it is a sound store.</summary>
    public void Parse(string json)
    {
        var i = new Dictionary<string, int>(StringComparer.Ordinal);
        var f = new Dictionary<string, float>(StringComparer.Ordinal);
        var s = new Dictionary<string, string>(StringComparer.Ordinal);
        string? problem = StoreText.Read(Encoding.UTF8.GetBytes(json), i, f, s);
        if (problem != null)
            throw new FormatException("the store is damaged: " + problem);
        Replace(i, f, s);
        IsDirty = false;
    }

    private void Replace(Dictionary<string, int> i, Dictionary<string, float> f, Dictionary<string, string> s)
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        foreach ((string k, int v) in i)
            ints[k] = v;
        foreach ((string k, float v) in f)
            floats[k] = v;
        foreach ((string k, string v) in s)
            strings[k] = v;
    }
}
