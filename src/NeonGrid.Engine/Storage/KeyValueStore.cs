using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace NeonGrid.Engine;

/// <summary>
/// The persistent key–value store: int, float and string values under case-sensitive keys; a key holds one value
/// of one kind (the last set wins). Kept in one JSON file shaped <c>{"ints":{…},"floats":{…},"strings":{…}}</c>.
/// A save writes a temporary file, flushes it to disk and renames it over the old file, which is kept as
/// <c>.bak</c>; a file that does not parse is moved aside and the backup is loaded instead.
/// </summary>
public sealed class KeyValueStore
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

    public void SetFloat(string key, float value)
    {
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

    /// <summary>Writes the store to its file atomically. Returns false (and logs) if the disk refused.</summary>
    public bool Save()
    {
        if (FilePath == null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            byte[] bytes = Encoding.UTF8.GetBytes(Serialise());
            using (var fs = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Replace(TempPath!, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath!, FilePath);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"!!! Could not save the game's store to {FilePath}: {e.Message}");
            return false;
        }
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

    private void LoadFromDisk()
    {
        string path = FilePath!;
        if (File.Exists(path))
        {
            if (TryRead(path, out string? error))
                return;
            string aside = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + e.Message + ")";
            }
            Log.Error($"!!! The store {path} is damaged ({error}); it was moved to {aside}. Loading the backup.");
            if (File.Exists(BackupPath) && TryRead(BackupPath!, out string? backupError))
            {
                Log.Info($"Recovered the store from {BackupPath}.");
                IsDirty = true;
                return;
            }
            Log.Error($"!!! No usable backup of the store; starting with an empty one.");
            return;
        }
        // a crash between the two renames of a save can leave only the new temporary file or only the backup
        if (File.Exists(TempPath) && TryRead(TempPath!, out _))
        {
            Log.Warning($"The store {path} was missing; recovered the last save from {TempPath}.");
            IsDirty = true;
            return;
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath!, out _))
        {
            Log.Warning($"The store {path} was missing; recovered it from {BackupPath}.");
            IsDirty = true;
        }
    }

    private bool TryRead(string path, out string? error)
    {
        error = null;
        try
        {
            Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            error = e.Message;
            return false;
        }
    }

    /// <summary>Replaces the contents with the given JSON text; throws on a malformed text.</summary>
    public void Parse(string json)
    {
        JsonNode? root = JsonNode.Parse(json);
        if (root is not JsonObject o)
            throw new FormatException("the store must be a JSON object");
        ints.Clear();
        floats.Clear();
        strings.Clear();
        if (o["ints"] is JsonObject i)
        {
            foreach ((string k, JsonNode? v) in i)
                ints[k] = v!.GetValue<int>();
        }
        if (o["floats"] is JsonObject f)
        {
            foreach ((string k, JsonNode? v) in f)
                floats[k] = v!.GetValue<float>();
        }
        if (o["strings"] is JsonObject s)
        {
            foreach ((string k, JsonNode? v) in s)
                strings[k] = v!.GetValue<string>();
        }
        IsDirty = false;
    }
}
