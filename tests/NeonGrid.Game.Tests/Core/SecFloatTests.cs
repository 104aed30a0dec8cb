/*
 * Pins a number that is held multiplied by a scale: its text, its parsing and its operators. An
 * operator gives a new value with the same scale, and text from ToString must read back to the
 * same held number, which saved money and reputation rely on.
 */
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Core;

public sealed class SecFloatTests
{
    [Theory]
    [InlineData(11f, 12, "11")]
    [InlineData(-1f, 12, "-1")]
    [InlineData(0.5f, 9, "0.5")]
    [InlineData(12.345f, 12, "12.345")]
    [InlineData(1234567.8f, 12, "1234567.8")]
    [InlineData(12345678f, 9, "12345678")]
    [InlineData(99995f, 12, "99995")]
    [InlineData(0.00001f, 12, "1E-05")]
    public void Text_is_the_shortest_that_reads_back(float number, int scale, string text) => Assert.Equal(text, new SecFloat(number, scale).ToString());

    [Fact]
    public void Every_number_survives_its_text_and_the_held_form()
    {
        var random = new Random(10);
        for (int i = 0; i < 20_000; i++)
        {
            // Covers sizes up to 10^8, and the fixed seed repeats the same numbers in each run.
            // The 0.37 added below makes the tested value one that came out of an operator.
            float number = (float)(random.NextDouble() * Math.Pow(10, random.Next(-3, 9)));
            foreach (int scale in new[] { 12, 9 })
            {
                var value = new SecFloat(number, scale) + 0.37f;
                Assert.True(SecFloat.TryParse(value.ToString(), scale, out SecFloat back));
                Assert.Equal(value.Value, back.Value);
                Assert.Equal(value.ToString(), back.ToString());
            }
        }
    }

    [Fact]
    public void Operations_keep_the_scale_and_make_new_values()
    {
        var money = new SecFloat(11f, 12);
        SecFloat paid = money - 12f;
        Assert.Equal(11f, money.ToFloat());
        Assert.Equal(-1f, paid.ToFloat());
        Assert.Equal(12, paid.Length);
        // Value is the held form, number times scale: -1 * 12 = -12.
        Assert.Equal(-12f, paid.Value);
        var price = new SecFloat(2f, 5);
        price++;
        Assert.Equal(3f, price.ToFloat());
        // The & operator puts in a new number and keeps the scale of its left side.
        SecFloat replaced = money & 42.5f;
        Assert.Equal(42.5f, replaced.ToFloat());
        Assert.Equal(12, replaced.Length);
    }

    [Theory]
    [InlineData("12.5", true, 12.5f)]
    [InlineData("-1", true, -1f)]
    [InlineData("1E+07", true, 10000000f)]
    [InlineData("1.234568E+07", true, 12345680f)]
    [InlineData("", false, 0f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    public void Parses_its_text_back(string text, bool ok, float expected)
    {
        // Refused text still gives a usable value, 0 with the scale asked for. NaN and Infinity
        // are refused although plain float parsing accepts them, and a comma is not taken as a
        // decimal or group mark.
        Assert.Equal(ok, SecFloat.TryParse(text, 9, out SecFloat value));
        Assert.Equal(expected, value.ToFloat());
        Assert.Equal(9, value.Length);
    }
}
