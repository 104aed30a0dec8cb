using System.Text.Json;

namespace NeonGrid.Engine;

/// <summary>
/// Reads the store's JSON, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, in one pass that both judges it and
/// salvages it: every well-formed entry is kept (the first of a key held twice), and the first thing that is not
/// exactly the store's shape is reported (a null, a duplicate key, a section missing, twice or misnamed, a value
/// of the wrong kind, a float that is not finite or beyond float range, text after the end, a syntax error).
/// A file is sound only when nothing is reported.
/// </summary>
internal static class StoreText
{
    private static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 };

    private enum Section
    {
        Ints,
        Floats,
        Strings,
    }

    /// <summary>Fills the dictionaries with what is well formed; returns the first problem, or null for a sound text.</summary>
    public static string? Read(ReadOnlySpan<byte> utf8, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            utf8 = utf8[3..];
        string? problem = null;
        void Flag(string p) => problem ??= p;
        var reader = new Utf8JsonReader(utf8, isFinalBlock: true, new JsonReaderState(Options));
        var seen = new bool[3];
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return "it is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                if (!TryParseSection(name, out Section section, out bool exact))
                {
                    Flag($"it has a section \"{name}\" the store does not know");
                    reader.Skip();
                    continue;
                }
                if (!exact)
                    Flag($"its section \"{name}\" is misnamed");
                if (seen[(int)section])
                    Flag($"it has a second \"{name}\" section");
                seen[(int)section] = true;
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    Flag($"its \"{name}\" section is not an object");
                    reader.Skip();
                    continue;
                }
                ReadEntries(ref reader, section, ints, floats, strings, Flag);
            }
            if (reader.Read())
                Flag("there is text after the end of the store");
        }
        catch (JsonException e)
        {
            Flag("it does not parse: " + e.Message);
        }
        for (int i = 0; i < seen.Length; i++)
        {
            if (!seen[i])
                Flag($"it has no \"{((Section)i).ToString().ToLowerInvariant()}\" section");
        }
        return problem;
    }

    private static bool TryParseSection(string name, out Section section, out bool exact)
    {
        exact = name is "ints" or "floats" or "strings";
        switch (name.ToLowerInvariant())
        {
            case "ints":
                section = Section.Ints;
                return true;
            case "floats":
                section = Section.Floats;
                return true;
            case "strings":
                section = Section.Strings;
                return true;
            default:
                section = default;
                return false;
        }
    }

    private static void ReadEntries(ref Utf8JsonReader reader, Section section, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, Action<string> flag)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            bool held = ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
            if (held)
                flag($"the key \"{key}\" is held twice");
            switch (section)
            {
                case Section.Ints when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                    if (!held)
                        ints[key] = i;
                    break;
                // beyond float range a number becomes an infinity as a float ("3.4028235E+38", float.MaxValue's own text, does not)
                case Section.Floats when reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d) && float.IsFinite((float)d):
                    if (!held)
                        floats[key] = (float)d;
                    break;
                case Section.Strings when reader.TokenType == JsonTokenType.String:
                    if (!held)
                        strings[key] = reader.GetString()!;
                    break;
                default:
                    flag(reader.TokenType == JsonTokenType.Null
                        ? $"\"{key}\" is null"
                        : $"\"{key}\" is not {Describe(section)}");
                    reader.Skip();
                    break;
            }
        }
    }

    private static string Describe(Section section) => section switch
    {
        Section.Ints => "a whole number in int range",
        Section.Floats => "a finite number in float range",
        _ => "a text",
    };
}
