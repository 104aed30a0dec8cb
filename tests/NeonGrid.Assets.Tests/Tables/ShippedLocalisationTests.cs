/*
 * Runs the Localiz service on the real tables and compares the strings a player would see in
 * English and Russian. The log listener, the system language and the service itself are static, so
 * the constructor and Dispose bracket each case; xUnit makes a new instance per case, which also
 * gives each an empty problem list. A test first calls ShippedTables.LoadLocaliz, which resets the
 * world and the service, registers the tables, sets the system language and only then initialises.
 * The listener is in place before that, so complaints raised while loading are caught as well.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

/// <summary>The localisation service on the tables the game ships.</summary>
public sealed class ShippedLocalisationTests : IDisposable
{
    /// <summary>
    /// Holds the messages of every level but Info; tests that assert it is empty thereby require a
    /// load or lookup without warnings.
    /// </summary>
    private readonly List<string> problems = new();

    public ShippedLocalisationTests()
    {
        Log.Listener = (level, message) =>
        {
            if (level != LogLevel.Info)
                problems.Add(message);
        };
    }

    /// <summary>
    /// Puts the static state back, or a later test would write into this instance's list or start
    /// with the language of the last case.
    /// </summary>
    public void Dispose()
    {
        Log.Listener = null;
        Localiz.ResetForTests();
        Application.SystemLanguage = "en";
    }

    [Fact]
    public void The_english_tables_follow_the_russian_ones_row_for_row()
    {
        ShippedTables.LoadLocaliz("en");

        Assert.Empty(Localiz.DebugEnglishVariant());
        Assert.Empty(problems);
    }

    /// <summary>
    /// The system code is not matched one to one: "be" selects Russian, and "fr", which has no
    /// tables, falls back to English without logging a problem.
    /// </summary>
    [Theory]
    [InlineData("en", Language.English)]
    [InlineData("ru", Language.Russian)]
    [InlineData("be", Language.Russian)]
    [InlineData("fr", Language.English)]
    public void Both_languages_load_without_a_warning(string system, Language expected)
    {
        ShippedTables.LoadLocaliz(system);

        Assert.Equal(expected, Localiz.Lang);
        Assert.Empty(problems);
        // Advices is no row of the tables but is assembled from the single advice texts during
        // loading, so its length is checked against AdviceCount. A "[" in an entry would be the
        // sign of a key that was not found, since such keys are shown as "[Key]".
        Assert.Equal(Localiz.AdviceCount, Localiz.Structs["Advices"].Length);
        Assert.All(Localiz.Structs["Advices"], a => Assert.DoesNotContain("[", a, StringComparison.Ordinal));
    }

    /// <summary>
    /// Money takes thousands: 0.65 stands for 650 and 1000 for a million. The sign's side and the
    /// digit grouping both change with the language.
    /// </summary>
    [Theory]
    [InlineData("en", 12f, "$12,000")]
    [InlineData("en", 0.65f, "$650")]
    [InlineData("en", 1000f, "$1,000,000")]
    [InlineData("ru", 12f, "12 000 $")]
    [InlineData("ru", 0.65f, "650 $")]
    [InlineData("ru", 1000f, "1 000 000 $")]
    public void Money_reads_naturally_in_each_language(string system, float thousands, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.Money(thousands));
    }

    /// <summary>
    /// Prizes are rounded to whole amounts, 3937.5 to 3,938 and 984.375 to 984. The second line is
    /// cut to one decimal of a thousand, so 420 reads R0.4K, and looks the same in both languages.
    /// </summary>
    [Theory]
    [InlineData("en", "$3,938 / $1,969 / $984\nR2.1K / R0.7K / R0.4K")]
    [InlineData("ru", "3 938 $ / 1 969 $ / 984 $\nR2.1K / R0.7K / R0.4K")]
    public void Prize_lines_of_a_three_racer_race(string system, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.GetLocalizeRacePrizeCosts([3937.5f, 1968.75f, 984.375f], [2100f, 700f, 420f], 2));
    }

    /// <summary>
    /// Unlike Money, this text is given the full amount, hence the multiplication: 50 becomes 50000
    /// before formatting.
    /// </summary>
    [Theory]
    [InlineData("en", 50f, "$50,000")]
    [InlineData("ru", 50f, "50 000 $")]
    [InlineData("ru", 1000f, "1 000 000 $")]
    public void Lootbox_money_prizes_through_format(string system, float thousands, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.Format("LootboxMoneyPrize", thousands * 1000f));
    }

    [Theory]
    [InlineData("en", GirlBonusType.NitroPercent, 5f, "+5% NITRO")]
    [InlineData("en", GirlBonusType.MakeRivalsWeakPercent, 2f, "RIVALS 2% WEAKER")]
    [InlineData("en", GirlBonusType.Beauty, 0f, "NO BONUS. JUST BEAUTIFUL")]
    [InlineData("ru", GirlBonusType.PrizeCostPercent, 10f, "+10% К ПРИЗОВЫМ")]
    [InlineData("ru", GirlBonusType.Beauty, 0f, "БЕЗ БОНУСА. ПРОСТО КРАСИВАЯ")]
    public void Girl_bonus_texts(string system, GirlBonusType type, float value, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.GetGirlBonus(type, value));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_girl_has_a_shown_name_and_bonus(string system)
    {
        ShippedTables.LoadLocaliz(system);

        foreach (GirlInfo girl in GirlsDatabase.CreateGirls())
        {
            Assert.DoesNotContain("[", Localiz.GetGirlName(girl.ID_Name), StringComparison.Ordinal);
            string bonus = Localiz.GetGirlBonus(girl);
            Assert.DoesNotContain("[", bonus, StringComparison.Ordinal);
            // The bonus must show the girl's own value followed by a percent sign, so 5 has to
            // appear as "5%". Beauty is left out because its text carries no number.
            if (girl.BonusType != GirlBonusType.Beauty)
                Assert.Contains(girl.BonusValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", bonus, StringComparison.Ordinal);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("en", "Kachelya", true, "Tank (on the phone)")]
    [InlineData("ru", "Kachelya", true, "Качеля (по телефону)")]
    [InlineData("ru", "Reference", false, "Подсказка")]
    public void Story_speaker_names(string system, string speaker, bool byPhone, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.GetStoryCharacterName(speaker, byPhone));
    }

    /// <summary>
    /// IDs are lower case and the result upper case. The shown name comes from the table and need
    /// not resemble the ID: ksyuha reads KSUSHA in English.
    /// </summary>
    [Theory]
    [InlineData("en", "ksyuha", "KSUSHA")]
    [InlineData("ru", "ksyuha", "КСЮХА")]
    [InlineData("ru", "liya", "ЛИЯ")]
    public void Girl_names_are_upper_case_in_both_alphabets(string system, string id, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.GetGirlName(id));
    }

    /// <summary>
    /// The distance is laps times lap length, 3 × 3.06 = 9.18, and the leading space belongs to the
    /// result.
    /// </summary>
    [Theory]
    [InlineData("en", 3, 3.06f, " (9.18 km)")]
    [InlineData("ru", 1, 3.62f, " (3.62 км)")]
    public void Race_distance(string system, int laps, float lap, string expected)
    {
        ShippedTables.LoadLocaliz(system);
        Assert.Equal(expected, Localiz.GetLocalizeRaceDistance(laps, lap));
    }

    [Fact]
    public void Every_girl_phrase_kind_can_be_drawn()
    {
        ShippedTables.LoadLocaliz("ru");
        // A fixed seed makes the random draws the same on each run.
        Rng.InitState(7);

        foreach (GirlPhraseTypeE type in Enum.GetValues<GirlPhraseTypeE>())
            Assert.NotEqual("", Localiz.GetRandomGirlPhrase(type));
        // The loop above only proves that a phrase comes back; this draw also proves that it comes
        // from the list of its kind.
        Assert.Contains(Localiz.GetRandomGirlPhrase(GirlPhraseTypeE.Win), Localiz.GirlsWinPhrases);
    }
}
