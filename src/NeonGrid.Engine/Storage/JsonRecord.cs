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
        o.Converters.Add(new ColorConverter());
        o.Converters.Add(new Vector3Converter());
        o.Converters.Add(new Vector2Converter());
        o.Converters.Add(new QuaternionConverter());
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

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var c = new Color(0f, 0f, 0f, 0f);
            ReadObject(ref reader, (name, v) =>
            {
                switch (name)
                {
                    case "r": c.R = v; break;
                    case "g": c.G = v; break;
                    case "b": c.B = v; break;
                    case "a": c.A = v; break;
                }
            });
            return c;
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("r", value.R);
            writer.WriteNumber("g", value.G);
            writer.WriteNumber("b", value.B);
            writer.WriteNumber("a", value.A);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Vector3 v = default;
            ReadObject(ref reader, (name, f) =>
            {
                switch (name)
                {
                    case "x": v.X = f; break;
                    case "y": v.Y = f; break;
                    case "z": v.Z = f; break;
                }
            });
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Vector2 v = default;
            ReadObject(ref reader, (name, f) =>
            {
                switch (name)
                {
                    case "x": v.X = f; break;
                    case "y": v.Y = f; break;
                }
            });
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Quaternion q = Quaternion.Identity;
            ReadObject(ref reader, (name, f) =>
            {
                switch (name)
                {
                    case "x": q.X = f; break;
                    case "y": q.Y = f; break;
                    case "z": q.Z = f; break;
                    case "w": q.W = f; break;
                }
            });
            return q;
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteNumber("w", value.W);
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
