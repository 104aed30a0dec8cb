namespace NeonGrid.Engine;

/// <summary>
/// The game's persistent key–value store as one static service. Missing keys read as 0, 0f or "" (or the given
/// default); reading a key of another kind also gives the default. Values reach the disk on <see cref="Save"/>
/// and when the application quits.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class Prefs
{
    /// <summary>The store in use; an in-memory one until the application opens the file in the data directory.</summary>
    public static KeyValueStore Store { get; private set; } = new();

    public static void Use(KeyValueStore store) => Store = store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();

    /// <summary>An empty in-memory store (tests).</summary>
    internal static void ResetState()
    {
        Store = new KeyValueStore();
    }
}
