using System.Collections;
using System.Diagnostics.CodeAnalysis;
using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>
/// Text arrays by key. A key the table lacks gives an array of visible stand-ins ("[key]") long enough for
/// every index the game uses, so a gap in the content shows on screen instead of stopping the game; it is
/// logged once per key.
/// </summary>
public sealed class TextArrayDictionary : IReadOnlyDictionary<string, string[]>
{
    /// <summary>Length of the stand-in array for a missing key (more than any array the game indexes).</summary>
    public const int FallbackLength = 32;

    private readonly Dictionary<string, string[]> arrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> fallbacks = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedEntries = new(StringComparer.Ordinal);

    public TextArrayDictionary(string _name) => Name = _name;

    public string Name { get; }

    /// <summary>The entries of a key, or <see cref="FallbackLength"/> copies of "[key]" (logged once).</summary>
    public string[] this[string key] => arrays.TryGetValue(key, out string[]? entries) ? entries : Missing(key);

    public int Count => arrays.Count;

    public IEnumerable<string> Keys => arrays.Keys;

    public IEnumerable<string[]> Values => arrays.Values;

    public bool ContainsKey(string key) => arrays.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string[] value) => arrays.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<string, string[]>> GetEnumerator() => arrays.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Entry <paramref name="_index"/> of a text array; an index outside the array gives "[key:index]" and
    /// is logged once, where a plain array index would throw.
    /// </summary>
    public string Entry(string _key, int _index)
    {
        string[] entries = this[_key];
        if ((uint)_index < (uint)entries.Length)
            return entries[_index];
        string fallback = $"[{_key}:{_index}]";
        if (reportedEntries.Add(fallback))
            Log.Warning($"{Name}: \"{_key}\" has {entries.Length} entries, entry {_index} was asked for");
        return fallback;
    }

    internal void Set(string _key, string[] _entries)
    {
        if (!arrays.TryAdd(_key, _entries))
        {
            Log.Warning($"{Name}: the id \"{_key}\" occurs twice; the later text is used");
            arrays[_key] = _entries;
        }
    }

    private string[] Missing(string key)
    {
        if (!fallbacks.TryGetValue(key, out string[]? fallback))
        {
            fallback = Enumerable.Repeat(TextDictionary.Fallback(key), FallbackLength).ToArray();
            fallbacks[key] = fallback;
            Log.Warning($"{Name}: no text array for \"{key}\"");
        }
        return fallback;
    }
}
