/*
 * Compares the English and Russian tables with each other and holds their texts to common rules:
 * equal IDs, entries and placeholders, real translations, and lengths that fit. Most tests read
 * the cached rows of ShippedTables, either per language or joined by ID through Pairs; only the
 * parsing test runs the parser itself. Pairs follows the English rows and gives an empty Russian
 * text for a missing one, so the tests on pairs lean on the test that both languages have the same
 * IDs.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using NeonGrid.Assets;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

public partial class TableConsistencyTests
{
    public static TheoryData<LTableKind> AllKinds() => new(ShippedTables.Kinds);

    /// <summary>
    /// Parses afresh instead of using the cached rows, because messages logged during an earlier
    /// parse would not be repeated for this listener.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_line_of_every_table_is_a_row_or_a_note(LTableKind kind)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            string text = TableProvider.ReadTable(lang, kind)!;
            var logged = new List<string>();
            Log.Listener = (_, m) => logged.Add(m);
            try
            {
                LTableRow[] rows = LTableParser.Parse(text, $"{lang}/{kind}");
                Assert.NotEmpty(rows);
                Assert.Empty(logged);
                // Blank lines and lines starting with # are notes; any other line must yield one
                // row. A line the parser drops silently therefore shows up as a difference in the
                // counts.
                int contentLines = text.Split('\n').Count(l => l.Length > 0 && l[0] != '#');
                Assert.Equal(contentLines, rows.Length);
            }
            finally
            {
                // The listener is static, so it is removed even when an assertion throws;
                // otherwise later tests would go on filling this list.
                Log.Listener = null;
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Both_languages_have_the_same_ids_in_the_same_order(LTableKind kind)
    {
        string[] english = ShippedTables.Rows(Language.English, kind).Select(r => r.id).ToArray();
        string[] russian = ShippedTables.Rows(Language.Russian, kind).Select(r => r.id).ToArray();

        Assert.Equal(english, russian);
        // Uniqueness is checked on the English IDs alone, since the line above has shown the
        // Russian ones to be equal.
        Assert.Equal(english.Length, english.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void No_text_is_empty_or_echoes_its_key()
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            foreach (LTableKind kind in ShippedTables.Kinds)
            {
                foreach (LTableRow row in ShippedTables.Rows(lang, kind))
                {
                    Assert.False(string.IsNullOrWhiteSpace(row.text), $"{lang} {row.id} is empty");
                    Assert.NotEqual(row.id, row.text);
                    Assert.DoesNotMatch(PlaceholderWords(), row.text);
                }
            }
        }
    }

    [Fact]
    public void Text_arrays_have_the_same_number_of_entries_in_both_languages_and_none_is_blank()
    {
        Dictionary<string, string> russian = ShippedTables.Texts(Language.Russian, LTableKind.LTableStructs);
        foreach (LTableRow row in ShippedTables.Rows(Language.English, LTableKind.LTableStructs))
        {
            string[] en = Localiz.SplitArray(row.text);
            // A missing Russian row throws here, so it fails this test as well as the one on equal
            // IDs.
            string[] ru = Localiz.SplitArray(russian[row.id]);
            Assert.True(en.Length == ru.Length, $"{row.id}: {en.Length} English entries, {ru.Length} Russian");
            // Entries may not have blanks at either end, which a stray space beside a separator
            // would leave, as they would be shown with the text.
            Assert.All(en.Concat(ru), e => Assert.True(e.Length > 0 && e == e.Trim(), $"{row.id}: entry \"{e}\""));
        }
    }

    [Fact]
    public void Placeholders_are_the_same_in_both_languages_and_every_text_formats()
    {
        foreach ((LTableKind kind, string id, string english, string russian) in ShippedTables.Pairs())
        {
            // Arrays are compared entry by entry, as each entry is formatted on its own; a
            // whole-text comparison would miss a placeholder that moved to a neighbouring entry. A
            // single text is treated as an array of one.
            string[] entriesEn = kind == LTableKind.LTableStructs ? Localiz.SplitArray(english) : [english];
            string[] entriesRu = kind == LTableKind.LTableStructs ? Localiz.SplitArray(russian) : [russian];
            for (int i = 0; i < entriesEn.Length; i++)
            {
                int[] en = Placeholders(entriesEn[i]);
                Assert.True(en.SequenceEqual(Placeholders(entriesRu[i])), $"{id}[{i}]: placeholders differ between the languages");
                // The array needs the highest index plus one values, not one per placeholder: a
                // text with only {2} needs three, or string.Format throws. A fractional number is
                // used so that numeric formats are exercised.
                object[] args = Enumerable.Repeat<object>(1234.5f, en.Length == 0 ? 0 : en.Max() + 1).ToArray();
                if (en.Length > 0)
                {
                    // The result is thrown away; the check is that neither language raises a
                    // FormatException, for instance over an unpaired brace.
                    _ = string.Format(CultureInfo.InvariantCulture, entriesEn[i], args);
                    _ = string.Format(CultureInfo.InvariantCulture, entriesRu[i], args);
                }
            }
        }
    }

    // texts shown as they stand, so they may hold braces without being formats
    private static readonly HashSet<string> Unformatted = new(StringComparer.Ordinal) { "Girl_Beauty_Bonus" };

    [Fact]
    public void Texts_that_are_not_formats_hold_no_braces()
    {
        foreach ((LTableKind kind, string id, string english, string russian) in ShippedTables.Pairs())
        {
            // Formats are left to the test above. An ID in Unformatted is never skipped, so its
            // text is checked for braces even if it looks like a format. Looking at the English
            // text is enough, because the placeholders agree in both languages.
            if (Placeholders(english).Length > 0 && !Unformatted.Contains(id))
                continue;
            Assert.DoesNotContain('{', english + russian);
            Assert.DoesNotContain('}', english + russian);
        }
    }

    // texts that read the same in both languages on purpose
    private static readonly HashSet<string> SameInBoth = new(StringComparer.Ordinal) { "PriceSign", "TunPrev", "TunNext" };

    [Fact]
    public void Every_russian_text_is_written_in_russian()
    {
        foreach ((LTableKind kind, string id, string english, string russian) in ShippedTables.Pairs())
        {
            if (SameInBoth.Contains(id))
                continue;
            string[] en = kind == LTableKind.LTableStructs ? Localiz.SplitArray(english) : [english];
            string[] ru = kind == LTableKind.LTableStructs ? Localiz.SplitArray(russian) : [russian];
            for (int i = 0; i < ru.Length; i++)
            {
                // Entries without a letter in English, such as bare numbers or signs, have nothing
                // to translate.
                if (!en[i].Any(char.IsLetter))
                    continue;
                Assert.True(ru[i] != en[i], $"{id}[{i}] is not translated: \"{ru[i]}\"");
                // One Russian letter is enough, so a text may keep Latin names or units beside it.
                // The letters ё and Ё are listed apart because they lie outside the range from А
                // to я in Unicode.
                Assert.True(ru[i].Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё'), $"{id}[{i}] has no Russian letters: \"{ru[i]}\"");
                Assert.False(en[i].Any(c => c is >= 'А' and <= 'я'), $"{id}[{i}] has Russian letters in English: \"{en[i]}\"");
            }
        }
    }

    // captions of buttons, tabs, plates and switchers: short enough for their boxes in both languages
    [Theory]
    [InlineData("ContinueButton", 14)]
    [InlineData("IW_ContinueLabel", 14)]
    [InlineData("GraphicSettingsButton", 14)]
    [InlineData("ControlSettingsButton", 14)]
    [InlineData("LootboxButtonTitle", 14)]
    [InlineData("FewMoneyWindowSaveUpButton", 16)]
    [InlineData("RateWindowCloseButton", 14)]
    [InlineData("VkOfferWindowActionButton", 22)]
    [InlineData("VkOfferWindowCloseButton", 14)]
    [InlineData("PP_WindowButton", 14)]
    [InlineData("GirlSelectButtonLabel", 18)]
    [InlineData("SwapButtonLabel", 16)]
    [InlineData("ReturnToRoadButtonText", 18)]
    [InlineData("TunBuy", 10)]
    [InlineData("TunSet", 10)]
    [InlineData("TunChangeCamera", 10)]
    [InlineData("TunFabric", 12)]
    [InlineData("WithoutSpoiler", 14)]
    [InlineData("RaceLabelsSpeedUnit", 5)]
    [InlineData("RaceWinTitle", 16)]
    [InlineData("RaceNotWinTitle", 16)]
    [InlineData("PhysicsArcadeMode", 12)]
    [InlineData("PhysicsRealMode", 12)]
    [InlineData("GyroControlType", 18)]
    [InlineData("InputControlType", 18)]
    [InlineData("CW_WindowDefaultButtons", 10)]
    [InlineData("RaceDiffs", 10)]
    [InlineData("RaceTracks", 20)]
    [InlineData("RaceLaps", 10)]
    [InlineData("RaceOpponentsCount", 14)]
    [InlineData("RacePanelButtonsLabels", 10)]
    [InlineData("RaceInfoLabels", 12)]
    [InlineData("RacePauseMenuLabels", 12)]
    [InlineData("RivalsNames", 10)]
    [InlineData("UpgNames", 10)]
    [InlineData("TunNeonTypes", 10)]
    [InlineData("GraphicLevelNames", 10)]
    public void Captions_are_short(string key, int maxLength)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            // The key may belong to either table; the single texts are tried first, and a key in
            // neither makes the indexer throw.
            string text = ShippedTables.Texts(lang, LTableKind.LTableDict).GetValueOrDefault(key)
                ?? ShippedTables.Texts(lang, LTableKind.LTableStructs)[key];
            // For an array the limit holds for each entry and not for the sum: RaceDiffs with 10
            // allows ten characters per difficulty. Length counts characters, not drawn width.
            string[] entries = ShippedTables.Texts(lang, LTableKind.LTableStructs).ContainsKey(key) ? Localiz.SplitArray(text) : [text];
            Assert.All(entries, e => Assert.True(e.Length <= maxLength, $"{lang} {key}: \"{e}\" is longer than {maxLength}"));
        }
    }

    [Fact]
    public void Russian_runs_at_most_two_fifths_longer_than_english()
    {
        foreach ((LTableKind kind, string id, string english, string russian) in ShippedTables.Pairs())
        {
            // The fixed 8 gives short texts room, where a ratio alone would be too strict: 10
            // English characters allow 22 Russian ones, 100 allow 148. Arrays are measured as one
            // text, separators included.
            Assert.True(russian.Length <= english.Length * 1.4 + 8, $"{id}: Russian {russian.Length} characters, English {english.Length}");
        }
    }

    /// <summary>
    /// Gives the distinct indices in ascending order, so SequenceEqual ignores both word order and
    /// repeats: "{1} {0}" and "{0} {1} {0}" count as equal.
    /// </summary>
    private static int[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order().ToArray();

    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// The word boundaries keep ordinary words that contain one of these from matching.
    /// </summary>
    [GeneratedRegex(@"(?i)\b(todo|tbd|fixme|lorem|placeholder|xxx)\b")]
    private static partial Regex PlaceholderWords();
}
