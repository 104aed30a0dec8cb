using System.Text.Json;
using System.Text.Json.Nodes;
using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>Arrays of records as JSON: wrapped in an object whose only member is "array", written compact.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(IEnumerable<T> _items) => JsonRecord.ToJson(new ArrayWrapper<T> { array = [.. _items] });

    /// <summary>
    /// The records of a wrapped array, read one by one so that one damaged record does not cost the others.
    /// False with a reason when the text is not a wrapped array at all; <paramref name="_skipped"/> counts the
    /// records that could not be read.
    /// </summary>
    public static bool TryFromJson<T>(string _json, out List<T> _items, out int _skipped, out string? _error) where T : class
    {
        _items = [];
        _skipped = 0;
        _error = null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(_json);
        }
        catch (JsonException e)
        {
            _error = e.Message;
            return false;
        }
        if (root is not JsonObject wrapper || wrapper["array"] is not JsonArray array)
        {
            _error = "no \"array\" member";
            return false;
        }
        foreach (JsonNode? element in array)
        {
            if (element is JsonObject && JsonRecord.TryFromJson(element.ToJsonString(), out T? record, out _))
                _items.Add(record!);
            else
                _skipped++;
        }
        return true;
    }
}
