using System.Collections;
using System.Diagnostics.CodeAnalysis;
using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>
/// Texts by key. Looking up a key the table lacks never throws: the result is the key in brackets, so the
/// gap is visible on screen, and the gap is logged once per key.
/// </summary>
public sealed class TextDictionary : IReadOnlyDictionary<string, string>
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public TextDictionary(string _name) => Name = _name;

    /// <summary>Which table this is, for the log ("English LTableDict").</summary>
    public string Name { get; }

    /// <summary>The text of a key, or "[key]" (logged once) when the table has none.</summary>
    public string this[string key] => texts.TryGetValue(key, out string? text) ? text : Missing(key);

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public IEnumerable<string> Values => texts.Values;

    public bool ContainsKey(string key) => texts.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => texts.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => texts.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Adds a row; a repeated id keeps the later text, as the table is read top to bottom.</summary>
    internal void Set(string _key, string _text)
    {
        if (!texts.TryAdd(_key, _text))
        {
            Log.Warning($"{Name}: the id \"{_key}\" occurs twice; the later text is used");
            texts[_key] = _text;
        }
    }

    /// <summary>The visible stand-in for a missing text; the first miss of each key is logged.</summary>
    public static string Fallback(string _key) => "[" + _key + "]";

    private string Missing(string key)
    {
        if (reported.Add(key))
            Log.Warning($"{Name}: no text for \"{key}\"");
        return Fallback(key);
    }
}
