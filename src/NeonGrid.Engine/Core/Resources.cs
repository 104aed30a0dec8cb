namespace NeonGrid.Engine;

/// <summary>Answers resource paths (by prefix); registered by the content assembly at boot.</summary>
public interface IResourceProvider
{
    bool CanLoad(string path);

    /// <summary>The resource at the path, or null if this provider has none there.</summary>
    object? Load(string path);
}

/// <summary>A provider for one path prefix backed by a function.</summary>
public sealed class PrefixResourceProvider(string prefix, Func<string, object?> load) : IResourceProvider
{
    public bool CanLoad(string path) => path.StartsWith(prefix, StringComparison.Ordinal);

    public object? Load(string path) => load(path);
}

/// <summary>Text data loaded by path (tables and other text resources).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}

/// <summary>
/// Loads resources by the game's paths ("ZKPlayerCars/Kopeyka", "engines/v6", "LocalizTables/English/LTableDict")
/// from the registered providers; results are cached until unloaded. Back-slashes count as slashes. A
/// <see cref="Sprite"/> resource also answers <c>Load&lt;Texture2D&gt;</c> with its texture.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class Resources
{
    private static readonly List<IResourceProvider> Providers = new();
    private static readonly Dictionary<string, object?> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    public static void AddProvider(IResourceProvider provider) => Providers.Add(provider);

    public static void AddProvider(string prefix, Func<string, object?> load) => Providers.Add(new PrefixResourceProvider(prefix, load));

    public static T? Load<T>(string path) where T : class
    {
        string key = Normalise(path);
        if (!Cache.TryGetValue(key, out object? value))
        {
            value = null;
            foreach (IResourceProvider p in Providers)
            {
                if (!p.CanLoad(key))
                    continue;
                value = p.Load(key);
                if (value != null)
                    break;
            }
            if (value != null)
                Cache[key] = value;
        }
        if (value is T t)
            return t;
        // a picture is registered once, as a sprite; asking for its texture gets the sprite's texture
        if (value is Sprite sprite && sprite.Texture is T texture)
            return texture;
        if (ReportedMissing.Add(key + "|" + typeof(T).Name))
            Log.Warning(value == null ? $"Resource not found: \"{path}\"" : $"Resource \"{path}\" is a {value.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Forgets cached resources (the next load asks the providers again).</summary>
    public static void UnloadUnusedAssets() => Cache.Clear();

    public static void Unload(string path) => Cache.Remove(Normalise(path));

    private static string Normalise(string path) => path.Replace('\\', '/');

    internal static void Reset()
    {
        Providers.Clear();
        Cache.Clear();
        ReportedMissing.Clear();
    }
}
