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
        public readonly int Ignored = 5;
        public static int AlsoIgnored = 6;
        public int Property { get; set; } = 9;
        public Inner? Missing;
    }

    [Fact]
    public void Fields_in_declaration_order_base_first_compact()
    {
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
        var r = new Record { Name = "Ж-9", SwapCount = 1, BodyColor = new Color(0.1f, 1f / 3f, 0.7f, 0.5f) };
        r.WheelData.WheelRadius = 0.1234567f;
        var back = JsonRecord.FromJson<Record>(JsonRecord.ToJson(r))!;
        Assert.Equal(r.Name, back.Name);
        Assert.Equal(r.BodyColor, back.BodyColor);
        Assert.Equal(r.WheelData.WheelRadius, back.WheelData.WheelRadius);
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
        Assert.False(JsonRecord.TryFromJson<Record>(json, out _, out string? error));
        Assert.NotNull(error);
    }
}
