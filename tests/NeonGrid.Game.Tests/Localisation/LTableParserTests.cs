/*
 * Checks how the text of a table file becomes rows of id and text. A row is an id, a tab and a
 * text; comments and blank lines vanish, escapes are decoded, and a malformed line costs only
 * itself and a warning. Escape is the writing side and must undo exactly what Parse does.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

public class LTableParserTests
{
    [Fact]
    public void Rows_keep_their_order_and_text_exactly()
    {
        // The space before cm belongs to the text and stays, the carriage return goes, and an id
        // with nothing after its tab is still a row.
        LTableRow[] rows = LTableParser.Parse("# notes\n\nA\tfirst text\nSmUnit\t cm\r\nEmpty\t\n", "test");

        Assert.Equal(["A", "SmUnit", "Empty"], rows.Select(r => r.id));
        Assert.Equal(["first text", " cm", ""], rows.Select(r => r.text));
    }

    /// <summary>
    /// Escapes are read from left to right in one pass: a doubled backslash before n gives a
    /// backslash and the letter n, not a line break. Only the first tab separates, so later ones
    /// are text.
    /// </summary>
    [Theory]
    [InlineData(@"two\nlines", "two\nlines")]
    [InlineData(@"back\\slash", @"back\slash")]
    [InlineData(@"literal \\n", @"literal \n")]
    [InlineData(@"lone \ stays", @"lone \ stays")]
    [InlineData("tab\tinside", "tab\tinside")]
    public void Escapes_in_a_text_are_read(string stored, string expected)
    {
        Assert.Equal(expected, LTableParser.Parse("Key\t" + stored, "test")[0].text);
    }

    [Theory]
    [InlineData("a line\nwith two")]
    [InlineData(@"C:\games\n")]
    [InlineData(@"\\")]
    public void Escape_and_parse_round_trip(string text)
    {
        Assert.Equal(text, LTableParser.Parse("Key\t" + LTableParser.Escape(text), "test")[0].text);
    }

    [Fact]
    public void A_byte_order_mark_does_not_become_part_of_the_first_id()
    {
        Assert.Equal("First", LTableParser.Parse("\uFEFFFirst\tx", "test")[0].id);
    }

    [Fact]
    public void A_line_that_is_not_a_row_is_skipped_with_a_warning_naming_the_line()
    {
        var logged = new List<string>();
        Log.Listener = (_, m) => logged.Add(m);
        try
        {
            LTableRow[] rows = LTableParser.Parse("Good\tyes\nno tab here\n\tno id\nAlso good\tmaybe\nLast\tok", "tables/x");

            Assert.Equal(["Good", "Last"], rows.Select(r => r.id));
            Assert.Contains(logged, m => m.Contains("tables/x:2", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.Contains("tables/x:3", StringComparison.Ordinal));
            Assert.Contains(logged, m => m.Contains("tables/x:4", StringComparison.Ordinal));
        }
        finally
        {
            // The listener is static, so it is removed even when an assertion fails.
            Log.Listener = null;
        }
    }
}
