/*
 * Checks hand-written lists of localisation keys against the parsed tables, so a key that is
 * missing, or whose text takes other values than its caller passes, fails here. The theories take
 * one key or enum value per case and loop over both languages inside it, so a case stops at the
 * first language that fails. All table content comes through ShippedTables, which parses a table
 * on first use and keeps the rows for later tests. PlaceholderIndices is the shared measure of
 * what a text expects from string.Format. The story test works in both directions: a new or
 * removed story row also needs an edit to MainStoryKeys, PackScenes or the speaker enum.
 */
using System.Text.RegularExpressions;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

/// <summary>Every key the game looks up is in the tables of both languages, with what its caller fills in.</summary>
public partial class RequiredKeysTests
{
    // single texts, with the number of values their callers format into them
    public static TheoryData<string, int> SingleTexts() => new()
    {
        { "PlayerMoneyLabel", 1 }, { "PriceSign", 0 }, { "RaceDistancePostfix", 0 }, { "PlayerName", 0 },
        { "LoadingLabel", 0 }, { "AdvicePattern", 1 },
        { "Advice1", 0 }, { "Advice2", 0 }, { "Advice3", 0 }, { "Advice4", 0 }, { "Advice5", 0 }, { "Advice6", 0 }, { "Advice7", 0 }, { "Advice8", 0 },
        { "RaceLabelsLaps", 1 }, { "RaceLabelsRank", 1 }, { "RaceLabelsSpeedUnit", 0 }, { "RaceWrongDirection", 0 },
        { "RaceNewClassBestTime", 0 }, { "ReturnToRoadButtonText", 0 }, { "RaceWinTitle", 0 }, { "RaceNotWinTitle", 0 },
        { "LowFPSWindow_Title", 0 }, { "LowFPSWindow_Text", 0 },
        { "TutorialStep0", 0 }, { "TutorialStep1", 0 }, { "TutorialStep2", 0 },
        { "InputControlTutBrakeStep", 0 }, { "InputControlTutNitroStep", 0 }, { "ContinueButton", 0 },
        { "ChooseControlTypeWindowNotice", 0 }, { "ControlSettingsChooseControlMode", 0 }, { "ControlSettingsChoosePhysicsMode", 0 },
        { "RecommendLabel", 0 }, { "GyroControlType", 0 }, { "InputControlType", 0 }, { "ControlSettingsWindowWarning", 0 },
        { "PhysicsArcadeMode", 0 }, { "PhysicsRealMode", 0 },
        { "GraphicSettingsButton", 0 }, { "ControlSettingsButton", 0 }, { "LootboxButtonTitle", 0 }, { "CarInfo", 3 },
        { "OpenRVButtonRewardText", 1 }, { "OpenRVButtonWatchesToTicketText", 1 },
        { "NeedInternetUpgradeCarText", 0 }, { "NeedInternetLaunchRaceText", 0 },
        { "IW_ContinueLabel", 0 }, { "ConfirmationTitle", 0 }, { "BuyConfirmationTitle", 0 }, { "BuyConfirmationText", 1 },
        { "SellCarWindowText", 1 }, { "TradeInWindowTextWithCharge", 1 }, { "TradeInWindowTextWithoutCharge", 1 },
        { "GameExitTitle", 0 }, { "GameExitText", 0 }, { "ConfigurationSaved", 0 },
        { "FewMoneyWindowTitle", 0 }, { "FewMoneyWindowText", 0 }, { "FewMoneyWindowSaveUpButton", 0 },
        { "PurchaseFailDescription", 0 }, { "VideoAdBonusFail", 0 }, { "PurchaseSuccessTitle", 0 },
        { "VideoAdBonusSuccess", 0 }, { "VideoAdBonusSuccessWithTicket", 0 },
        { "RateWindowTitle", 0 }, { "RateWindowNormalText", 0 }, { "RateWindowCloseButton", 0 },
        { "RateWindowThanksTextButton", 0 }, { "RateWindowRedirectText", 1 },
        { "VkOfferWindowTitle", 0 }, { "VkOfferWindowText", 0 }, { "VkOfferWindowActionButton", 0 }, { "VkOfferWindowCloseButton", 0 },
        { "PP_WindowTitle", 0 }, { "PP_WindowLink", 0 }, { "PP_WindowButton", 0 },
        { "RaceWindowTitle", 0 }, { "UpgLevelLabel", 1 }, { "SwapButtonLabel", 0 }, { "SwapButtonInfoTitle", 0 },
        { "SwapButtonInfoText", 0 }, { "UpgSuccessTitle", 0 }, { "SwapSuccess", 0 }, { "GirlSelectButtonLabel", 0 },
        { "LootboxesNotice", 0 }, { "LootboxWindowInfo", 0 }, { "LootboxNoTicketsText", 0 },
        { "LootboxWindowTicketsCount", 1 }, { "LootboxMoneyPrize", 1 },
        { "TunBodykits", 0 }, { "TunBodyLabel", 0 }, { "TunFabric", 0 }, { "TunBodyN", 0 }, { "WithoutSpoiler", 0 },
        { "SmUnit", 0 }, { "PaintTitle", 0 }, { "TunPrev", 0 }, { "TunNext", 0 }, { "TunChangeCamera", 0 },
        { "TunBuy", 0 }, { "TunSet", 0 }, { "BuyTunConfConfirm", 1 }, { "SetTunConfConfirm", 0 },
        { "GraphiSettingsWindowNotice", 0 },
    };

    // text arrays, with the entries their callers index
    public static TheoryData<string, int> TextArrays() => new()
    {
        { "CW_WindowDefaultButtons", 2 }, // confirm, cancel
        { "RaceResults", 2 }, // won, podium
        { "RaceDiffs", 3 }, // one per difficulty
        { "RaceTracks", 7 }, // one per track ID 0-6
        { "RaceLaps", 3 }, // laps - 1, up to 3 laps
        { "RaceOpponentsCount", 3 }, // rivals - 1, up to 3 rivals
        { "RacePanelButtonsLabels", 2 },
        { "RaceInfoLabels", 5 },
        { "RacePauseMenuLabels", 4 },
        { "RaceResultsPanelLabels", 6 }, // entries 0, 1, 2, 4 and 5 are read by the results panel
        { "RivalsNames", 20 }, // 11 and 12 are the story rivals
        { "UpgNames", 6 },
        { "UpgDiffLabels", 1 },
        { "AfterUpgradeWindowLabels", 3 },
        { "LootboxWindowStaticLabels", 6 },
        { "EnterVisTunScreen", 6 },
        { "TunSpoilerLabels", 4 },
        { "TunNeonLabels", 2 },
        { "TunNeonTypes", 3 }, // one per neon type
        { "TunDisksLabels", 4 },
        { "TunSuspLabels", 2 },
        { "GraphicLevelNames", 3 }, // one per graphics level
        { "GraphicLevelJokes", 3 },
        { "GraphicLevelDescs", 3 },
    };

    // entries of text arrays that callers use as formats
    [Theory]
    [InlineData("UpgDiffLabels", 0)]
    [InlineData("RaceResultsPanelLabels", 1)]
    [InlineData("RaceResultsPanelLabels", 2)]
    [InlineData("AfterUpgradeWindowLabels", 1)]
    public void Array_entries_used_as_formats_take_one_value(string key, int entry)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            // The array is split before the entry is picked, so a placeholder in a neighbouring
            // entry does not count. An entry index past the end throws, which fails the test too.
            // The result must be exactly {0}: a text without a placeholder gives an empty array
            // and fails, while {0} used twice still passes because repeated indices are merged.
            string text = Localiz.SplitArray(ShippedTables.Texts(lang, LTableKind.LTableStructs)[key])[entry];
            Assert.Equal([0], PlaceholderIndices(text));
        }
    }

    /// <summary>
    /// The second value is a count, not a highest index: the text must use every index from 0 to
    /// count - 1 and nothing else. CarInfo with 3 therefore needs {0}, {1} and {2} in both
    /// languages; a translation that drops {1} fails even though string.Format would accept it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleTexts))]
    public void Single_texts_exist_with_the_values_their_callers_fill(string key, int values)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            Dictionary<string, string> dict = ShippedTables.Texts(lang, LTableKind.LTableDict);
            // Tested before the text is read so that the failure names the language; the
            // dictionary indexer below would throw without saying which table lacks the key.
            Assert.True(dict.ContainsKey(key), $"{lang} lacks {key}");
            // Range(0, 0) is empty, so a key listed with 0 must hold no placeholder at all. The
            // order of placeholders within the sentence is free, because PlaceholderIndices sorts
            // them.
            Assert.Equal(Enumerable.Range(0, values), PlaceholderIndices(dict[key]));
        }
    }

    /// <summary>
    /// The counts are lower bounds: a longer array passes, since callers are only hurt by an index
    /// past the end. When a caller starts to read a further entry, raise the count here, or a table
    /// that is too short will go unnoticed by this test.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextArrays))]
    public void Text_arrays_have_the_entries_their_callers_index(string key, int entries)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            Dictionary<string, string> structs = ShippedTables.Texts(lang, LTableKind.LTableStructs);
            Assert.True(structs.ContainsKey(key), $"{lang} lacks {key}");
            Assert.True(Localiz.SplitArray(structs[key]).Length >= entries, $"{lang} {key} has fewer than {entries} entries");
        }
    }

    /// <summary>
    /// The same character is named in two tables, once as a race opponent and once as a story
    /// speaker, and nothing but this test ties the two texts together.
    /// </summary>
    [Fact]
    public void The_two_story_rivals_have_their_story_names()
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            string[] rivals = Localiz.SplitArray(ShippedTables.Texts(lang, LTableKind.LTableStructs)["RivalsNames"]);
            Dictionary<string, string> story = ShippedTables.Texts(lang, LTableKind.LTableStory);
            // Index 12 is the thirteenth name of RivalsNames. It must equal the CH_Blind text
            // exactly, case included, so a rename in one table has to be repeated in the other,
            // and inserting a rival earlier in the array shifts the index and fails.
            Assert.Equal(story["CH_Blind"], rivals[12]);
            // No two rivals may share a name within a language; a duplicate makes the distinct
            // count smaller than the length.
            Assert.Equal(rivals.Length, rivals.Distinct().Count());
        }
    }

    /// <summary>
    /// Cases come from the game's own girl database, so a girl added there is tested without an
    /// edit here and fails until both tables name her.
    /// </summary>
    public static TheoryData<string> GirlIds() => new(GirlsDatabase.CreateGirls().Select(g => g.ID_Name));

    /// <summary>
    /// Built from the enum for the same reason: a new bonus type becomes a case by itself.
    /// </summary>
    public static TheoryData<GirlBonusType> BonusTypes() => new(Enum.GetValues<GirlBonusType>());

    /// <summary>
    /// The key is put together from the database ID as it is written, so the letter case has to
    /// agree: the ID ksyuha needs the row Girl_ksyuha_Name.
    /// </summary>
    [Theory]
    [MemberData(nameof(GirlIds))]
    public void Every_girl_has_a_name(string id)
    {
        foreach (Language lang in ShippedTables.Languages)
            Assert.Contains("Girl_" + id + "_Name", ShippedTables.Texts(lang, LTableKind.LTableGirls).Keys);
    }

    /// <summary>
    /// The enum member's name is part of the key, for example Girl_NitroPercent_Bonus, so renaming
    /// a member means renaming its row in both tables. A missing row makes the indexer throw and
    /// fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(BonusTypes))]
    public void Every_bonus_type_has_a_text_that_takes_the_percentage(GirlBonusType type)
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            string text = ShippedTables.Texts(lang, LTableKind.LTableGirls)["Girl_" + type + "_Bonus"];
            // Beauty is the one type without a percentage, so its text must have no placeholder;
            // the others must take exactly {0}.
            Assert.Equal(type == GirlBonusType.Beauty ? [] : [0], PlaceholderIndices(text));
        }
    }

    /// <summary>
    /// Phrases are recognised by a marker inside their ID and not by a list of keys, so this test
    /// keeps enough IDs under each marker and keeps the markers out of the IDs of names and
    /// bonuses.
    /// </summary>
    [Fact]
    public void Each_kind_of_girl_phrase_has_several_entries_and_names_hold_no_phrase_marker()
    {
        foreach (Language lang in ShippedTables.Languages)
        {
            string[] ids = ShippedTables.Rows(lang, LTableKind.LTableGirls).Select(r => r.id).ToArray();
            // The marker may stand anywhere in the ID but must be upper case. Four MEET rows in
            // one language fail, five pass.
            foreach (string marker in new[] { "MEET", "WIN", "LOSE" })
                Assert.True(ids.Count(i => i.Contains(marker, StringComparison.Ordinal)) >= 5, $"{lang}: few {marker} phrases");
            // A row such as Girl_WIN_Name would be counted as a win phrase by the search above.
            // The pattern is case-sensitive, so a lower-case "win" inside a name's ID does no
            // harm.
            Assert.All(ids.Where(i => i.EndsWith("_Name", StringComparison.Ordinal) || i.EndsWith("_Bonus", StringComparison.Ordinal)),
                i => Assert.DoesNotMatch("MEET|WIN|LOSE", i));
        }
    }

    // phrase keys of the main story in playing order, and the American tenth-race scene that names its own keys
    private static readonly string[] MainStoryKeys =
    [
        .. Enumerable.Range(1, 5).Select(i => $"IntroScenePart1_Wild_{i}"),
        "BeforeFirstRace_Kachelya_1", "BeforeFirstRace_Kachelya_2", "BeforeFirstRace_Kachelya_3",
        "BeforeSecondRace_Liya_1", "BeforeSecondRace_Liya_2", "BeforeSecondRace_Blind_1", "BeforeSecondRace_Blind_2",
        "BeforeSecondRace_Kachelya_1", "BeforeSecondRace_Blind_3", "BeforeSecondRace_Blind_4", "BeforeSecondRace_Kachelya_2",
        "BeforeSecondRace_Liya_3",
        "AfterSecondRace_Kachelya_1", "AfterSecondRace_Blind_1", "AfterSecondRace_Liya_1",
        "AfterSecondRaceInGarage_WildPhone_1", "AfterSecondRaceInGarage_WildPhone_2",
        "AfterSecondRaceInGarage_KachelyaPhone_1", "AfterSecondRaceInGarage_KachelyaPhone_2",
        "AfterThirdRace_Ksyuha_1", "AfterThirdRace_Ksyuha_2",
        "AfterThirdRaceInGarage_Tutorial_1", "AfterThirdRaceInGarage_Tutorial_2",
        .. Enumerable.Range(1, 3).Select(i => $"StoryLevel2_BlindPhone_{i}"),
        .. Enumerable.Range(1, 2).Select(i => $"StoryLevel3_WildPhone_{i}"),
        .. Enumerable.Range(1, 3).Select(i => $"StoryLevel4_KachelyaPhone_{i}"),
        .. Enumerable.Range(1, 3).Select(i => $"StoryLevel5_LiyaPhone_{i}"),
        .. Enumerable.Range(1, 3).Select(i => $"StoryLevel6_Liya_{i}"),
        .. Enumerable.Range(1, 2).Select(i => $"StoryLevel7_KachelyaPhone_{i}"),
        .. Enumerable.Range(1, 3).Select(i => $"StoryLevel8_WildPhone_{i}"),
        .. Enumerable.Range(1, 4).Select(i => $"StoryLevel9_BlindPhone_{i}"),
        "StoryLevel9AfterRace_Blind_1", "StoryLevel9AfterRace_Liya_1", "StoryLevel9AfterRace_Blind_2",
        .. Enumerable.Range(1, 4).Select(i => $"StoryLevel9AfterRace_WildPhone_{i}"),
        "DLC_USA_Race10_1_Kachelya", "DLC_USA_Race10_2_Lucy", "DLC_USA_Race10_3_Kachelya", "DLC_USA_Race10_4_Lucy",
        "DLC_USA_Race10_5_Kachelya", "DLC_USA_Race10_6_Kachelya",
    ];

    // car-pack scenes: (pack, race before which it plays, phrases); their keys are built from these
    private static readonly (string Pack, int Race, int Count)[] PackScenes =
    [
        ("Japan", 1, 4), ("Japan", 2, 1), ("Japan", 3, 4), ("Japan", 5, 2), ("Japan", 10, 2), ("Japan", 15, 3),
        ("Japan", 18, 3), ("Japan", 19, 4), ("Japan", 20, 4), ("Japan", 23, 4), ("Japan", 26, 2), ("Japan", 30, 4),
        ("USA", 1, 3), ("USA", 2, 4), ("USA", 5, 3), ("USA", 11, 2), ("USA", 15, 3), ("USA", 18, 4),
        ("Europe", 1, 5), ("Europe", 4, 1), ("Europe", 7, 3), ("Europe", 12, 1), ("Europe", 15, 3), ("Europe", 16, 3),
        ("Europe", 20, 2), ("Europe", 21, 4),
    ];

    // a speaker by phone has the same name as in person
    private static readonly string[] Speakers =
        Enum.GetNames<CharactersE>().Select(n => n.Replace("Phone", "", StringComparison.Ordinal)).Distinct().ToArray();

    /// <summary>
    /// Builds the complete set of story IDs from three sources, the literal keys, the pack scenes
    /// and the speakers, and demands that each language holds that set and nothing more.
    /// </summary>
    [Fact]
    public void Every_story_phrase_and_speaker_exists_and_nothing_else_is_in_the_story_table()
    {
        // Each scene expands to numbered phrases starting at 1, with the numbers unpadded:
        // ("Japan", 1, 4) gives DLC_Japan_Race1_1 to DLC_Japan_Race1_4, and ("Europe", 4, 1) gives
        // only DLC_Europe_Race4_1.
        string[] packKeys = PackScenes
            .SelectMany(s => Enumerable.Range(1, s.Count).Select(k => string.Format(System.Globalization.CultureInfo.InvariantCulture, "DLC_{0}_Race{1}_{2}", s.Pack, s.Race, k)))
            .ToArray();
        // Speakers has already dropped "Phone" and merged the duplicates this creates, so a
        // character needs one CH_ row. CH_ByPhone is added by hand because it is no speaker but
        // the text that a speaker's name is put into.
        string[] expected = [.. MainStoryKeys, .. packKeys, .. Speakers.Select(s => "CH_" + s), "CH_ByPhone"];

        foreach (Language lang in ShippedTables.Languages)
        {
            string[] ids = ShippedTables.Rows(lang, LTableKind.LTableStory).Select(r => r.id).ToArray();
            // Both sides are sorted first, so the row order of the table is free here, but the
            // comparison is still one to one: a missing, surplus or repeated ID fails.
            Assert.Equal(expected.Order(StringComparer.Ordinal), ids.Order(StringComparer.Ordinal));
            // The phone text needs exactly one value, the speaker's name.
            Assert.Equal([0], PlaceholderIndices(ShippedTables.Texts(lang, LTableKind.LTableStory)["CH_ByPhone"]));
        }
    }

    /// <summary>
    /// Only the English rows are walked, which is enough because TableConsistencyTests holds the
    /// Russian IDs equal to them. The check goes one way: the index may mention words that are no
    /// keys, but a new table row must be added to it.
    /// </summary>
    [Fact]
    public void The_key_index_lists_every_key_of_the_tables()
    {
        // Read from the source tree, not from the build output; SourceFile climbs from the test's
        // base directory and throws if it finds no copy, so the test needs to run inside the
        // repository.
        string index = File.ReadAllText(ShippedTables.SourceFile("KEYS.md"));
        var listed = new HashSet<string>(BacktickedWord().Matches(index).Select(m => m.Groups[1].Value), StringComparer.Ordinal);

        foreach (LTableKind kind in ShippedTables.Kinds)
        {
            foreach (LTableRow row in ShippedTables.Rows(Language.English, kind))
                Assert.True(listed.Contains(row.id), $"KEYS.md does not list {row.id}");
        }
    }

    /// <summary>
    /// Returns the distinct placeholder numbers of a text in ascending order, and an empty array if
    /// it has none. "{1} of {0}, {1:N0}" gives [0, 1]: the format part is ignored and the second
    /// {1} is merged with the first.
    /// </summary>
    private static int[] PlaceholderIndices(string text) =>
        PlaceholderPattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct().Order().ToArray();

    /// <summary>
    /// Group 1 is the number; an alignment or format after a comma or colon is allowed and skipped
    /// up to the closing brace, so {0}, {0:N0} and {1,5} all match, while {name} does not.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Takes one identifier between a pair of backticks. A quoted piece with a space, dot or hyphen
    /// in it does not match, so each key has to be quoted on its own.
    /// </summary>
    [GeneratedRegex(@"`([A-Za-z0-9_]+)`")]
    private static partial Regex BacktickedWord();
}
