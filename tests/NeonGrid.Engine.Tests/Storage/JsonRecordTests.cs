/*
 * Checks how JsonRecord turns objects into JSON text and back, using small nested types whose
 * fields start at unusual values. Most tests write an object with ToJson and read it with
 * FromJson; others feed in hand-written text to see what partial, unknown or malformed input does.
 * The starting values matter, since they show whether a field was filled from the text, kept from
 * its initializer or reset to a type's own start.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Storage;

public sealed class JsonRecordTests
{
    public enum Kind
    {
        None,
        Neon,
        Chrome,
    }

    public sealed class Inner
    {
        /// <summary>
        /// Both starting values differ from zero, so a test can tell a kept initializer from a
        /// cleared field.
        /// </summary>
        public int DiskID = 3;
        public float WheelRadius = 0.33f;
    }

    public class BaseRecord
    {
        public string Name = "";
    }

    public sealed class Record : BaseRecord
    {
        public int SwapCount;
        public int[] UpgradesLevels = new int[6];
        public Inner WheelData = new();
        public Kind NeonType;
        public Color BodyColor = Color.Red;
        /// <summary>
        /// The next three members carry values but are absent from the expected JSON: readonly
        /// fields, static fields and properties are not written.
        /// </summary>
        public readonly int Ignored = 5;
        public static int AlsoIgnored = 6;
        public int Property { get; set; } = 9;
        /// <summary>
        /// Stays null in the test, yet the expected text holds a full object with DiskID 3 and
        /// WheelRadius 0.33: a null nested object is written as a freshly made one.
        /// </summary>
        public Inner? Missing;
    }

    [Fact]
    public void Fields_in_declaration_order_base_first_compact()
    {
        // Kind.Chrome has the value 2, and the enum travels as that number rather than as its
        // name.
        var r = new Record { Name = "Kopeyka", SwapCount = 2, NeonType = Kind.Chrome };
        r.UpgradesLevels[5] = 4;
        string json = JsonRecord.ToJson(r);
        Assert.Equal(
            "{\"Name\":\"Kopeyka\",\"SwapCount\":2,\"UpgradesLevels\":[0,0,0,0,0,4],\"WheelData\":{\"DiskID\":3,\"WheelRadius\":0.33},\"NeonType\":2,\"BodyColor\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1},\"Missing\":{\"DiskID\":3,\"WheelRadius\":0.33}}",
            json);
    }

    [Fact]
    public void Round_trip_keeps_every_value_exactly()
    {
        // 1f / 3f has no short decimal form, so exact equality after the trip fails if the writer
        // rounds. The Cyrillic letter does the same job for text outside ASCII.
        var r = new Record { Name = "Ж-9", SwapCount = 1, BodyColor = new Color(0.1f, 1f / 3f, 0.7f, 0.5f) };
        r.WheelData.WheelRadius = 0.1234567f;
        var back = JsonRecord.FromJson<Record>(JsonRecord.ToJson(r))!;
        Assert.Equal(r.Name, back.Name);
        Assert.Equal(r.BodyColor, back.BodyColor);
        Assert.Equal(r.WheelData.WheelRadius, back.WheelData.WheelRadius);
    }

    public sealed class Placed
    {
        /// <summary>
        /// The nines reveal where a partly given value starts: {"y":2} must give (0, 2, 0), not (9,
        /// 2, 9), so the field's initializer is not the base.
        /// </summary>
        public Vector2 Anchor = new(9f, 9f);
        public Vector3 Position = new(9f, 9f, 9f);
        public Quaternion Rotation = new(9f, 9f, 9f, 9f);
        public Color Tint = new(9f, 9f, 9f, 9f);
    }

    [Fact]
    public void Vectors_rotations_and_colours_travel_as_named_numbers_and_come_back_exactly()
    {
        var p = new Placed { Anchor = new Vector2(0.5f, -1f), Position = new Vector3(1f / 3f, 2f, -3.25f), Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f) };
        string json = JsonRecord.ToJson(p);
        Assert.StartsWith("{\"Anchor\":{\"x\":0.5,\"y\":-1},\"Position\":{\"x\":", json, StringComparison.Ordinal);
        Assert.Contains("\"Rotation\":{\"x\":", json, StringComparison.Ordinal);
        Assert.Contains("\"Tint\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":0.4}", json, StringComparison.Ordinal);
        Placed back = JsonRecord.FromJson<Placed>(json)!;
        Assert.Equal((p.Anchor, p.Position, p.Rotation, p.Tint), (back.Anchor, back.Position, back.Rotation, back.Tint));
    }

    [Theory]
    [InlineData("{\"Position\":{\"y\":2}}", "Position", new[] { 0f, 2f, 0f })] // a member left out is 0
    [InlineData("{\"Rotation\":{\"x\":0.5,\"q\":7}}", "Rotation", new[] { 0.5f, 0f, 0f, 1f })] // from the identity; unknown names passed over
    [InlineData("{\"Tint\":{\"r\":1,\"g\":\"x\"}}", "Tint", new[] { 1f, 0f, 0f, 0f })] // a non-number is skipped
    public void A_partial_object_starts_from_the_types_own_start(string json, string field, float[] expected)
    {
        Placed back = JsonRecord.FromJson<Placed>(json)!;
        // A field of another type yields an empty array, which cannot equal the three or four
        // expected numbers, so a wrong field name or type fails the test.
        float[] numbers = typeof(Placed).GetField(field)!.GetValue(back) switch
        {
            Vector3 v => [v.X, v.Y, v.Z],
            Quaternion q => [q.X, q.Y, q.Z, q.W],
            Color c => [c.R, c.G, c.B, c.A],
            _ => [],
        };
        Assert.Equal(expected, numbers);
    }

    [Fact]
    public void Arrays_travel_inside_the_wrapper()
    {
        var w = new ArrayWrapper<Inner> { array = [new Inner { DiskID = 1 }, new Inner { DiskID = 2 }] };
        string json = JsonRecord.ToJson(w);
        Assert.StartsWith("{\"array\":[", json, StringComparison.Ordinal);
        Assert.Equal([1, 2], JsonRecord.FromJson<ArrayWrapper<Inner>>(json)!.array.Select(i => i.DiskID));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_missing_ones_keep_their_initial_values()
    {
        // WheelData names DiskID alone, and WheelRadius still reads 0.33. Nested classes keep
        // their initializers, unlike vectors and colours, which start from fixed values.
        var r = JsonRecord.FromJson<Record>("{\"Name\":\"X\",\"Extra\":[1,2],\"WheelData\":{\"DiskID\":7}}")!;
        Assert.Equal("X", r.Name);
        Assert.Equal(7, r.WheelData.DiskID);
        Assert.Equal(0.33f, r.WheelData.WheelRadius);
        Assert.Equal(Color.Red, r.BodyColor);
    }

    [Theory]
    [InlineData("{\"Name\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"SwapCount\":\"two\"}")]
    public void Malformed_text_is_reported_not_thrown(string json)
    {
        // The cases are text that is cut short, an array where an object is needed, and a word in
        // an int field. Each must give false plus an error message.
        Assert.False(JsonRecord.TryFromJson<Record>(json, out _, out string? error));
        Assert.NotNull(error);
    }
}
