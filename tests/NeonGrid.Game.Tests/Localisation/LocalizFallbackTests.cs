/*
 * Checks what the player sees when a text is missing or broken: the key in brackets, or the raw
 * format, and never an exception. Loaded sets up two small English tables and initialises Localiz,
 * and each test then asks for something that is not there. Repeated lookups must give the same
 * result but log only once.
 */
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

public class LocalizFallbackTests
{
    private static LocalisationFixture Loaded()
    {
        // The girls and story tables are left out on purpose, and the Broken text has a brace that
        // is never closed.
        var f = new LocalisationFixture()
            .Table(Language.English, LTableKind.LTableDict, ("Hello", "Hello"), ("Broken", "Price {0:#,0 and {1}"))
            .Table(Language.English, LTableKind.LTableStructs, ("Two", "a,b"));
        Localiz.Init();
        // Init reports the absent tables, so the log is emptied to let the tests count only their
        // own messages.
        f.Logged.Clear();
        return f;
    }

    [Fact]
    public void A_missing_text_shows_its_key_in_brackets_and_is_logged_once()
    {
        using LocalisationFixture f = Loaded();

        Assert.Equal("[NoSuchKey]", Localiz.Dict["NoSuchKey"]);
        Assert.Equal("[NoSuchKey]", Localiz.Dict["NoSuchKey"]);

        Assert.Single(f.Logged, m => m.Contains("NoSuchKey", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_text_array_gives_indexable_stand_ins_and_is_logged_once()
    {
        using LocalisationFixture f = Loaded();

        string[] tracks = Localiz.Structs["NoTracks"];

        Assert.Equal("[NoTracks]", tracks[6]);
        Assert.All(tracks, t => Assert.Equal("[NoTracks]", t));
        // Callers index such arrays directly, so the substitute is long enough for ordinary
        // indexes and is kept for reuse, as the Same check shows.
        Assert.True(tracks.Length >= 20);
        Assert.Same(tracks, Localiz.Structs["NoTracks"]);
        Assert.Single(f.Logged, m => m.Contains("NoTracks", StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_beyond_the_end_of_an_array_falls_back_instead_of_throwing()
    {
        using LocalisationFixture f = Loaded();

        Assert.Equal("b", Localiz.Structs.Entry("Two", 1));
        Assert.Equal("[Two:2]", Localiz.Structs.Entry("Two", 2));
        Assert.Equal("[Two:-1]", Localiz.Structs.Entry("Two", -1));
        Assert.Equal("[Two:2]", Localiz.Structs.Entry("Two", 2));
        // Three bad lookups but two messages: Two:2 was asked for twice, Two:-1 once.
        Assert.Equal(2, f.Logged.Count);
    }

    [Fact]
    public void Missing_girl_and_story_texts_fall_back_too()
    {
        using LocalisationFixture f = Loaded();

        // Girl names are shown in capitals, and that also applies to the bracketed key.
        Assert.Equal("[GIRL_NOBODY_NAME]", Localiz.GetGirlName("nobody"));
        Assert.Equal("[CH_Nobody]", Localiz.GetStoryCharacterName("Nobody", false));
    }

    [Fact]
    public void A_faulty_format_is_shown_unformatted_and_logged_once()
    {
        using LocalisationFixture f = Loaded();

        Assert.Equal("Price {0:#,0 and {1}", Localiz.Format("Broken", 12));
        Assert.Equal("Price {0:#,0 and {1}", Localiz.Format("Broken", 12));
        Assert.Single(f.Logged);
    }

    [Fact]
    public void Money_with_a_missing_format_shows_the_gap()
    {
        using LocalisationFixture f = Loaded();

        // The bracketed key takes the place of the format and has no placeholder, so the amount
        // does not appear.
        Assert.Equal("[PlayerMoneyLabel]", Localiz.Money(12));
    }
}
