/*
 * Checks the comparison of the Russian and English text tables, which returns its error lines and
 * also logs them. Matching supplies a pair for each of the four table kinds; a test replaces some
 * of them to create a difference. Localiz.Init is not called here, as the check reads the tables
 * by itself.
 */
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

public class DebugEnglishVariantTests
{
    /// <summary>
    /// A later Table call for the same language and kind replaces the earlier one, so tests can
    /// chain their changes onto this set.
    /// </summary>
    private static LocalisationFixture Matching() => new LocalisationFixture()
        .Table(Language.Russian, LTableKind.LTableDict, ("A", "а"), ("B", "б"))
        .Table(Language.English, LTableKind.LTableDict, ("A", "a"), ("B", "b"))
        .Table(Language.Russian, LTableKind.LTableStructs, ("S", "а,б"))
        .Table(Language.English, LTableKind.LTableStructs, ("S", "a,b"))
        .Table(Language.Russian, LTableKind.LTableGirls, ("G", "г"))
        .Table(Language.English, LTableKind.LTableGirls, ("G", "g"))
        .Table(Language.Russian, LTableKind.LTableStory, ("T", "т"))
        .Table(Language.English, LTableKind.LTableStory, ("T", "t"));

    [Fact]
    public void Tables_that_agree_pass()
    {
        using LocalisationFixture f = Matching();
        Assert.Empty(Localiz.DebugEnglishVariant());
        Assert.Empty(f.Logged);
    }

    [Fact]
    public void Only_the_first_mismatch_of_each_table_is_reported()
    {
        using LocalisationFixture f = Matching()
            .Table(Language.Russian, LTableKind.LTableDict, ("A", "а"), ("B", "б"), ("C", "в"))
            .Table(Language.English, LTableKind.LTableDict, ("A", "a"), ("X", "b"), ("Y", "c"))
            .Table(Language.Russian, LTableKind.LTableStructs, ("S", "а,б"))
            .Table(Language.English, LTableKind.LTableStructs, ("S", "a,b,c"))
            .Table(Language.Russian, LTableKind.LTableGirls, ("G", "г"), ("H", "х"))
            .Table(Language.English, LTableKind.LTableGirls, ("G", "g"))
            .Table(Language.English, LTableKind.LTableStory, ("T", ""));

        IReadOnlyList<string> errors = Localiz.DebugEnglishVariant();

        // Errors come in a fixed order: dict, structs, girls, story.
        Assert.Equal(
            ["Error check localize dict B", "Error check localize struct S", "Error check localize girls H", "Error check localize story T"],
            errors);
        Assert.Equal(errors, f.Logged);
    }

    [Fact]
    public void Extra_english_rows_and_empty_russian_texts_are_not_failures()
    {
        using LocalisationFixture f = Matching()
            .Table(Language.Russian, LTableKind.LTableDict, ("A", ""))
            .Table(Language.English, LTableKind.LTableDict, ("A", "a"), ("B", "b"));

        Assert.Empty(Localiz.DebugEnglishVariant());
    }
}
