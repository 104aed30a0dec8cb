using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace NeonGrid.Engine;

/// <summary>
/// JSON for plain records: public, non-static, non-readonly fields only (never properties), in declaration order
/// with base-class fields first; nested records as objects (a null one is written as a default record);
/// colours as {"r","g","b","a"}, vectors as {"x","y","z"}; enumerations as integers; floats that round-trip;
/// compact output. Unknown members are ignored on reading and missing ones keep the record's initial values.
/// Top-level arrays are not supported: wrap them (<see cref="ArrayWrapper{T}"/>).
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsOnly);
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = resolver,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        o.Converters.Add(new NumbersConverter<Color>(["r", "g", "b", "a"], new Color(0f, 0f, 0f, 0f),
            static (c, i) => i switch { 0 => c.R, 1 => c.G, 2 => c.B, _ => c.A },
            static (c, i, v) => i switch { 0 => c with { R = v }, 1 => c with { G = v }, 2 => c with { B = v }, _ => c with { A = v } }));
        o.Converters.Add(new NumbersConverter<Vector3>(["x", "y", "z"], default, static (v, i) => v[i], static (v, i, f) => { v[i] = f; return v; }));
        o.Converters.Add(new NumbersConverter<Vector2>(["x", "y"], default, static (v, i) => v[i], static (v, i, f) => { v[i] = f; return v; }));
        o.Converters.Add(new NumbersConverter<Quaternion>(["x", "y", "z", "w"], Quaternion.Identity, static (q, i) => q[i], static (q, i, f) => { q[i] = f; return q; }));
        return o;
    }

    public static string ToJson(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>The record the JSON describes; null for null or empty text. Throws <see cref="JsonException"/> on malformed text.</summary>
    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        return JsonSerializer.Deserialize<T>(json, Options);
    }

    /// <summary>Like <see cref="FromJson{T}"/> but never throws: malformed text gives false and a reason.</summary>
    public static bool TryFromJson<T>(string? json, out T? record, out string? error) where T : class
    {
        try
        {
            record = FromJson<T>(json);
            error = record == null ? "empty text" : null;
            return record != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var order = FieldOrder(info.Type);
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo p = info.Properties[i];
            if (p.AttributeProvider is not FieldInfo f || f.IsInitOnly || f.IsDefined(typeof(JsonIgnoreAttribute)) || f.IsStatic || !f.IsPublic)
            {
                info.Properties.RemoveAt(i);
                continue;
            }
            p.Order = order.TryGetValue(f.Name, out int k) ? k : 10000;
            Type t = p.PropertyType;
            if (t == typeof(string))
            {
                Func<object, object?>? get = p.Get;
                if (get != null)
                    p.Get = o => get(o) ?? "";
            }
            else if (t.IsClass && !t.IsArray && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null && !typeof(System.Collections.IEnumerable).IsAssignableFrom(t))
            {
                // inline records cannot be null: a missing one is written as a default record
                Func<object, object?>? get = p.Get;
                if (get != null)
                    p.Get = o => get(o) ?? Activator.CreateInstance(t);
            }
        }
    }

    private static Dictionary<string, int> FieldOrder(Type t)
    {
        var chain = new List<Type>();
        for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
            chain.Insert(0, k);
        var order = new Dictionary<string, int>();
        int i = 0;
        foreach (Type k in chain)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
                order.TryAdd(f.Name, i++);
        }
        return order;
    }

    /// <summary>
    /// A value written as an object of named numbers in a fixed order ({"x":…,"y":…}); on reading, members left out
    /// keep <paramref name="start"/>'s and unknown ones are passed over.
    /// </summary>
    private sealed class NumbersConverter<T>(string[] names, T start, Func<T, int, float> get, Func<T, int, float, T> with) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            T value = start;
            ReadObject(ref reader, (name, f) =>
            {
                int i = Array.IndexOf(names, name);
                if (i >= 0)
                    value = with(value, i, f);
            });
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            for (int i = 0; i < names.Length; i++)
                writer.WriteNumber(names[i], get(value, i));
            writer.WriteEndObject();
        }
    }

    private delegate void MemberSink(string name, float value);

    private static void ReadObject(ref Utf8JsonReader reader, MemberSink sink)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("expected an object");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject)
                return;
            string name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType == JsonTokenType.Number)
                sink(name, reader.GetSingle());
            else
                reader.Skip();
        }
        throw new JsonException("unterminated object");
    }
}

/// <summary>The wrapper that lets an array travel as a JSON object: {"array":[…]}.</summary>
public sealed class ArrayWrapper<T>
{
    public T[] array = [];
}
