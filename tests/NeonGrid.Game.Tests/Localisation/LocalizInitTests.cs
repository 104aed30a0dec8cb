/*
 * Checks the start-up of the localisation: choosing a language, loading its tables once and
 * sorting their rows into dictionaries, arrays and phrase lists. The tests set up a fixture first,
 * because it resets the static Localiz state and supplies the tables that Init then reads.
 * LanguageFor is a plain function and is tested without one.
 */
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

public class LocalizInitTests
{
    /// <summary>
    /// Only the part before the region counts, in any letter case: ru_RU.UTF-8 is read as ru. It
    /// must match as a whole, so rus is not Russian, and unknown, empty or null input gives
    /// English.
    /// </summary>
    [Theory]
    [InlineData("ru", Language.Russian)]
    [InlineData("uk", Language.Russian)]
    [InlineData("be", Language.Russian)]
    [InlineData("RU", Language.Russian)]
    [InlineData("ru_RU.UTF-8", Language.Russian)]
    [InlineData("en", Language.English)]
    [InlineData("de", Language.English)]
    [InlineData("kk", Language.English)]
    [InlineData("rus", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void The_language_follows_the_system_language(string? system, Language expected)
    {
        Assert.Equal(expected, Localiz.LanguageFor(system));
    }

    [Fact]
    public void Init_loads_the_tables_of_the_system_language()
    {
        using var f = new LocalisationFixture("uk")
            .Table(Language.Russian, LTableKind.LTableDict, ("Hello", "Привет"))
            .Table(Language.English, LTableKind.LTableDict, ("Hello", "Hello"));

        Localiz.Init();

        Assert.Equal(Language.Russian, Localiz.Lang);
        Assert.Equal("Привет", Localiz.Dict["Hello"]);
    }

    [Fact]
    public void Only_the_first_init_of_a_run_loads()
    {
        using var f = new LocalisationFixture("en").Table(Language.English, LTableKind.LTableDict, ("Hello", "Hello"));
        Localiz.Init();
        // The system language changes between the calls, so a second load would show up as
        // Russian. The fixture sets it back when disposed.
        NeonGrid.Engine.Application.SystemLanguage = "ru";

        Localiz.Init();

        Assert.Equal(Language.English, Localiz.Lang);
        Assert.Equal("Hello", Localiz.Dict["Hello"]);
    }

    [Fact]
    public void Before_init_the_tables_are_absent()
    {
        using var f = new LocalisationFixture();

        // Code that runs before Init meets null here, not empty tables or bracketed keys.
        Assert.Null(Localiz.Structs);
        Assert.Null(Localiz.Dict);
        Assert.False(Localiz.Initialized);
    }

    [Fact]
    public void Text_arrays_split_at_every_comma_without_trimming()
    {
        using var f = new LocalisationFixture()
            .Table(Language.English, LTableKind.LTableStructs, ("Buttons", "Yes, No"), ("Gaps", "a,,b,"), ("One", "single"));

        Localiz.Init();

        Assert.Equal(["Yes", " No"], Localiz.Structs["Buttons"]);
        // Each comma makes an entry, even with nothing beside it: a,,b, has three commas and so
        // four entries, the last one empty.
        Assert.Equal(["a", "", "b", ""], Localiz.Structs["Gaps"]);
        Assert.Equal(["single"], Localiz.Structs["One"]);
    }

    [Fact]
    public void Girls_rows_are_sorted_into_phrases_by_their_id_in_table_order()
    {
        // The id is tested for MEET, then WIN, then LOSE, and the first hit decides: P_WIN_LOSE is
        // a win phrase, P_MEET_WIN a meet phrase. Rows without a hit go to the names.
        using var f = new LocalisationFixture().Table(Language.English, LTableKind.LTableGirls,
            ("Girl_liya_Name", "Liya"),
            ("P_MEET_1", "hello"),
            ("P_WIN_LOSE", "both: a win phrase"),
            ("P_LOSE_1", "pity"),
            ("P_MEET_WIN", "both: a meet phrase"),
            ("P_WIN_2", "yes"),
            ("Girl_Beauty_Bonus", "Beauty"),
            ("lower_win", "not a phrase: the test is case-sensitive"));

        Localiz.Init();

        Assert.Equal(["hello", "both: a meet phrase"], Localiz.GirlsMeetPhrases);
        Assert.Equal(["both: a win phrase", "yes"], Localiz.GirlsWinPhrases);
        Assert.Equal(["pity"], Localiz.GirlsLosePhrases);
        // Phrase rows must not appear among the names, and the remaining ids keep their table
        // order.
        Assert.Equal(["Girl_liya_Name", "Girl_Beauty_Bonus", "lower_win"], Localiz.GirlsNames.Keys);
    }

    [Fact]
    public void The_advices_are_advice_1_to_8_in_order()
    {
        // The rows are stored from 8 down to 1, so the expected order can only come from the
        // number in the id, not from the table.
        var rows = Enumerable.Range(1, 8).Reverse().Select(k => ("Advice" + k, "tip " + k)).ToArray();
        using var f = new LocalisationFixture().Table(Language.English, LTableKind.LTableDict, rows);

        Localiz.Init();

        Assert.Equal(Enumerable.Range(1, 8).Select(k => "tip " + k), Localiz.Structs["Advices"]);
    }

    [Fact]
    public void A_missing_table_is_logged_and_its_lookups_fall_back()
    {
        using var f = new LocalisationFixture().Table(Language.English, LTableKind.LTableDict, ("Hello", "Hello"));

        Localiz.Init();

        // The warning carries the resource path of the missing table. Init still finishes, and a
        // later lookup shows its key in brackets.
        Assert.Contains(f.Logged, m => m.Contains("LocalizTables/English/LTableStory", StringComparison.Ordinal));
        Assert.Equal("[IntroScenePart1_Wild_1]", Localiz.GetStoryPhrase("IntroScenePart1_Wild_1"));
    }

    [Fact]
    public void A_repeated_id_keeps_the_later_text_and_is_reported()
    {
        // A duplicate id does not stop the load: the second row overwrites the first and a warning
        // names the id.
        using var f = new LocalisationFixture().Table(Language.English, LTableKind.LTableDict, ("Key", "first"), ("Key", "second"));

        Localiz.Init();

        Assert.Equal("second", Localiz.Dict["Key"]);
        Assert.Contains(f.Logged, m => m.Contains("\"Key\" occurs twice", StringComparison.Ordinal));
    }
}
