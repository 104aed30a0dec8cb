/*
 * Checks that the localisation tables and the racer name list reach callers as text assets, both
 * through Resources by path and straight from TableProvider. The constructor registers the
 * provider before each test, because xUnit builds a new instance per test and the Resources
 * lookups depend on that registration. The remaining tests ask a provider or its static reader
 * directly, and the glyph test compares the glyph list with the text of the shipped tables.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

public class TableProviderTests
{
    public TableProviderTests()
    {
        TableProvider.Register();
    }

    [Theory]
    [InlineData("LocalizTables/English/LTableDict", "LTableDict")]
    [InlineData("LocalizTables/Russian/LTableStory", "LTableStory")]
    [InlineData(@"LocalizTables\Russian\LTableGirls", "LTableGirls")]
    public void Tables_load_by_their_resource_path(string path, string name)
    {
        // The third case uses backslashes, so both separators have to lead to a table, and the
        // asset takes its name from the last path segment.
        TextAsset? asset = Resources.Load<TextAsset>(path);

        Assert.NotNull(asset);
        Assert.Equal(name, asset.Name);
        Assert.StartsWith("# NeonGrid", asset.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("LocalizTables/German/LTableDict")]
    [InlineData("LocalizTables/english/LTableDict")]
    [InlineData("LocalizTables/1/LTableDict")]
    [InlineData("LocalizTables/English/LTableNames")]
    [InlineData("LocalizTables/English/LTableDict/extra")]
    [InlineData("LocalizTables/../tables/English/LTableDict")]
    [InlineData("LocalizTables/English/../Russian/LTableDict")]
    [InlineData("LocalizTables/")]
    public void Anything_but_a_known_language_and_table_is_not_found(string path)
    {
        // The answer has to be null rather than an exception. Enum parsing can accept numeric text
        // and ignore case, which the "1" and "english" cases rule out, and the ".." cases keep a
        // path from being normalised into a valid one.
        Assert.Null(new TableProvider().Load(path));
    }

    [Fact]
    public void The_racer_name_list_holds_the_rival_names_one_per_line()
    {
        TextAsset? names = Resources.Load<TextAsset>(TableProvider.RacerNamesPath);

        Assert.NotNull(names);
        // The expected names come from the English structs table, so that entry and the name list
        // have to change together.
        string[] english = Localiz.SplitArray(ShippedTables.Texts(Language.English, LTableKind.LTableStructs)["RivalsNames"]);
        Assert.Equal(english, names.Text.TrimEnd('\n').Split('\n'));
        Assert.Null(Resources.Load<TextAsset>("RacerNamesExtra"));
    }

    [Fact]
    public void Only_the_table_prefix_is_claimed()
    {
        var provider = new TableProvider();

        Assert.True(provider.CanLoad("LocalizTables/English/LTableDict"));
        Assert.False(provider.CanLoad("ZKPlayerCars/Kopeyka"));
        Assert.False(provider.CanLoad("RacerNames"));
    }

    [Fact]
    public void Every_language_ships_all_four_tables()
    {
        foreach (Language lang in Enum.GetValues<Language>())
        {
            foreach (LTableKind kind in Enum.GetValues<LTableKind>())
                Assert.NotNull(TableProvider.ReadTable(lang, kind));
        }
    }

    [Fact]
    public void The_glyph_list_covers_every_shown_character_in_both_cases_and_the_digits()
    {
        var glyphs = new HashSet<int>(TableGlyphs.Codepoints());

        foreach (char c in "0123456789:/.-+%$RKL")
            Assert.Contains(c, glyphs);
        foreach ((_, _, string english, string russian) in ShippedTables.Pairs())
        {
            foreach (char c in (english + russian).Replace("\n", "", StringComparison.Ordinal))
            {
                Assert.Contains(c, glyphs);
                Assert.Contains(char.ToUpperInvariant(c), glyphs);
            }
        }
        Assert.DoesNotContain('\n', glyphs);
        // The set has dropped duplicates and Order sorts it, so equality also demands that
        // Codepoints returns ascending values with no repeats.
        Assert.Equal(glyphs.Order(), TableGlyphs.Codepoints());
    }
}
