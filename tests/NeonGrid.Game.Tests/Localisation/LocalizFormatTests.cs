/*
 * Checks the finished strings the game shows for money, reputation, levels, prizes, distances,
 * results and names. Loaded fills small tables, initialises Localiz in the chosen language and
 * returns the fixture, whose disposal resets the static state after each test. Expected texts
 * combine a table format with the rounding and trimming done in code, so a change to either shows
 * up here.
 */
using NeonGrid.Game.Content;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

public class LocalizFormatTests
{
    /// <summary>
    /// Russian has only the dict table here, so tests of arrays, girls or story texts run in
    /// English.
    /// </summary>
    private static LocalisationFixture Loaded(string language = "en")
    {
        var f = new LocalisationFixture(language)
            .Table(Language.English, LTableKind.LTableDict,
                ("PlayerMoneyLabel", "${0:#,0}"), ("PriceSign", "$"), ("RaceDistancePostfix", " km"),
                ("PlayerLevelLabel", "{0} / {1}"))
            .Table(Language.Russian, LTableKind.LTableDict,
                ("PlayerMoneyLabel", "{0:### ### ##0} $"), ("PriceSign", "$"), ("RaceDistancePostfix", " км"),
                ("PlayerLevelLabel", "{0} из {1}"))
            .Table(Language.English, LTableKind.LTableStructs, ("RaceResults", "Won,Podium"))
            .Table(Language.English, LTableKind.LTableStory,
                ("CH_Wild", "Wild"), ("CH_ByPhone", "{0} (on the phone)"))
            .Table(Language.English, LTableKind.LTableGirls,
                ("Girl_ksyuha_Name", "Ksusha"), ("Girl_NitroPercent_Bonus", "+{0}% nitro"),
                ("Girl_Beauty_Bonus", "Just {0} beautiful"), ("Girl_MEET_1", "Hi"), ("Girl_WIN_1", "Yes!"));
        Localiz.Init();
        return f;
    }

    /// <summary>
    /// The amount is multiplied by 1000 and rounded: 2.380952 becomes 2,381. A tiny negative rounds
    /// to plain 0 without a minus, while a real debt keeps its minus after the sign from the
    /// format.
    /// </summary>
    [Theory]
    [InlineData(12f, "$12,000")]
    [InlineData(12.5f, "$12,500")]
    [InlineData(0.65f, "$650")]
    [InlineData(2.380952f, "$2,381")]
    [InlineData(1000f, "$1,000,000")]
    [InlineData(0f, "$0")]
    [InlineData(-0.0001f, "$0")] // a balance spent to the last unit, a hair below zero
    [InlineData(-2f, "$-2,000")]
    public void Money_shows_thousands_in_full(float thousands, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.Money(thousands));
    }

    /// <summary>
    /// The Russian format has fixed spaces between its digit groups, so 650 would come out with
    /// blanks in front; they have to be trimmed.
    /// </summary>
    [Theory]
    [InlineData(12f, "12 000 $")]
    [InlineData(0.65f, "650 $")]
    [InlineData(1000f, "1 000 000 $")]
    [InlineData(-0.0001f, "0 $")]
    public void Russian_money_groups_digits_with_spaces_and_has_no_leading_space(float thousands, string expected)
    {
        using LocalisationFixture f = Loaded("ru");
        Assert.Equal(expected, Localiz.Money(thousands));
    }

    /// <summary>
    /// The value is already in thousands and is only rounded to one decimal, with 0.65 going up to
    /// 0.7. A result that rounds to zero carries no minus.
    /// </summary>
    [Theory]
    [InlineData(0.65f, false, "$0.7K")]
    [InlineData(0.65f, true, "0.7K")]
    [InlineData(1.5f, false, "$1.5K")]
    [InlineData(12.345f, true, "12.3K")]
    [InlineData(0f, true, "0.0K")]
    [InlineData(-0.04f, true, "0.0K")]
    public void MoneyK_shows_thousands_with_one_decimal(float thousands, bool withoutSign, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.MoneyK(thousands, withoutSign));
    }

    /// <summary>
    /// Unlike money, reputation comes in single units and is divided by 1000 first. Halves round
    /// up: 50 is 0.05 and shows 0.1, while 40 shows 0.0.
    /// </summary>
    [Theory]
    [InlineData(3500f, "R3.5K")]
    [InlineData(0f, "R0.0K")]
    [InlineData(100f, "R0.1K")]
    [InlineData(50f, "R0.1K")]
    [InlineData(40f, "R0.0K")]
    [InlineData(-40f, "R0.0K")]
    [InlineData(1250f, "R1.3K")]
    [InlineData(1580000f, "R1580.0K")]
    public void RP_shows_reputation_in_thousands(float rp, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.RP(rp));
    }

    [Theory]
    [InlineData("en", 1, "1 / 20")]
    [InlineData("en", 20, "20 / 20")]
    [InlineData("ru", 5, "5 из 20")]
    public void UserLevel_shows_the_level_out_of_the_highest_in_the_language_of_the_table(string language, int level, string expected)
    {
        using LocalisationFixture f = Loaded(language);
        Assert.Equal(expected, Localiz.UserLevel(level, 20));
    }

    /// <summary>
    /// Places paid are the rivals plus the player, limited by the prizes: 1 rival pays 2 places,
    /// and 3 rivals make 4 racers but still only 3 prizes.
    /// </summary>
    [Theory]
    [InlineData(2, "$3,938 / $1,969 / $984\nR2.1K / R0.7K / R0.4K")]
    [InlineData(3, "$3,938 / $1,969 / $984\nR2.1K / R0.7K / R0.4K")]
    [InlineData(1, "$3,938 / $1,969\nR2.1K / R0.7K")]
    [InlineData(0, "$3,938\nR2.1K")]
    public void Prize_lines_pay_no_more_places_than_there_are_racers(int rivals, string expected)
    {
        using LocalisationFixture f = Loaded();
        // These amounts are in full units, not thousands as for Money, so 3937.5 is shown as
        // $3,938.
        float[] money = [3937.5f, 1968.75f, 984.375f];
        float[] rp = [2100f, 700f, 420f];

        Assert.Equal(expected, Localiz.GetLocalizeRacePrizeCosts(money, rp, rivals));
    }

    [Fact]
    public void Russian_prize_lines_have_no_leading_spaces()
    {
        using LocalisationFixture f = Loaded("ru");

        // One rival means two places, so the third prize is dropped. Each amount is trimmed on its
        // own, not just the start of the line.
        Assert.Equal("2 500 $ / 1 250 $\nR2.1K / R0.7K", Localiz.GetLocalizeRacePrizeCosts([2500f, 1250f, 625f], [2100f, 700f, 420f], 1));
    }

    /// <summary>
    /// At most the needed decimals are shown: 3 × 3.06 gives 9.18 and 2 × 3.5 gives 7. Zero laps
    /// leave the number empty but keep the brackets and the unit, whose leading space comes from
    /// the table.
    /// </summary>
    [Theory]
    [InlineData(3, 3.06f, " (9.18 km)")]
    [InlineData(1, 3.62f, " (3.62 km)")]
    [InlineData(2, 3.5f, " (7 km)")]
    [InlineData(0, 3.06f, " ( km)")]
    public void Race_distance_is_laps_times_lap_length(int laps, float lap, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.GetLocalizeRaceDistance(laps, lap));
    }

    /// <summary>
    /// A win takes the first entry of RaceResults even when success is also set; success alone
    /// takes the second, and neither gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Won")]
    [InlineData(true, true, "Won")]
    [InlineData(false, true, "Podium")]
    [InlineData(false, false, "")]
    public void Race_result_label(bool win, bool success, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.GetLocalizeRaceResultLabel(win, success));
    }

    /// <summary>
    /// By phone, the name is looked up first and then placed into the CH_ByPhone format.
    /// </summary>
    [Theory]
    [InlineData(false, "Wild")]
    [InlineData(true, "Wild (on the phone)")]
    public void Story_speaker_names(bool byPhone, string expected)
    {
        using LocalisationFixture f = Loaded();
        Assert.Equal(expected, Localiz.GetStoryCharacterName("Wild", byPhone));
    }

    [Fact]
    public void Girl_name_and_bonus_are_upper_case()
    {
        using LocalisationFixture f = Loaded();

        Assert.Equal("KSUSHA", Localiz.GetGirlName("ksyuha"));
        // The value is filled in before the text is put in capitals, and a whole number shows no
        // decimals: 5, but 2.5.
        Assert.Equal("+5% NITRO", Localiz.GetGirlBonus(new GirlInfo("carolina", 2, GirlBonusType.NitroPercent, 5f)));
        Assert.Equal("+2.5% NITRO", Localiz.GetGirlBonus(GirlBonusType.NitroPercent, 2.5f));
    }

    [Fact]
    public void The_beauty_bonus_text_is_shown_without_formatting()
    {
        using LocalisationFixture f = Loaded();
        // The placeholder survives, which shows that this bonus type skips formatting and only
        // gets its capitals.
        Assert.Equal("JUST {0} BEAUTIFUL", Localiz.GetGirlBonus(new GirlInfo("liya", 6, GirlBonusType.Beauty, 0f)));
    }

    [Fact]
    public void Random_girl_phrases_come_from_their_list_and_an_empty_list_gives_empty_text()
    {
        using LocalisationFixture f = Loaded();

        // With one phrase each for meeting and winning, the random choice has a single outcome. No
        // row has LOSE in its id, so that list is empty.
        Assert.Equal("Hi", Localiz.GetRandomGirlPhrase(GirlPhraseTypeE.Meet));
        Assert.Equal("Yes!", Localiz.GetRandomGirlPhrase(GirlPhraseTypeE.Win));
        Assert.Equal("", Localiz.GetRandomGirlPhrase(GirlPhraseTypeE.Lose));
    }

    [Fact]
    public void Native_returns_its_text()
    {
        // Needs no tables or Init, since the argument itself is returned.
        Assert.Equal("Legend", Localiz.Native("Legend"));
    }
}
