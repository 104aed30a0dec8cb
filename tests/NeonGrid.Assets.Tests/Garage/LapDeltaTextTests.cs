/*
 * Checks the wording of lap changes in English and Russian, with the text tables loaded afresh for
 * each row.
 */
using NeonGrid.Assets.Tests.Tables;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Tests.Garage;

/// <summary>The upgrade panel's lap changes as the shipped tables word them.</summary>
public sealed class LapDeltaTextTests : IDisposable
{
    /// <summary>
    /// The Russian rows change static language state, which would otherwise reach later tests.
    /// </summary>
    public void Dispose()
    {
        Localiz.ResetForTests();
        Application.SystemLanguage = "en";
    }

    /// <summary>
    /// One decimal is kept, rounded: -2.06 reads as 2.1. The sign is U+2212, not a hyphen, and null
    /// stands for no notable change.
    /// </summary>
    [Theory]
    [InlineData("en", -1.43f, "Engine \u22121.4 s")]
    [InlineData("en", null, "Engine about the same")]
    [InlineData("ru", -2.06f, "Engine \u22122.1 с")]
    [InlineData("ru", null, "Engine примерно так же")]
    public void A_change_reads_as_seconds_faster_or_as_about_the_same(string language, float? delta, string expected)
    {
        ShippedTables.LoadLocaliz(language);
        Assert.Equal(expected, GarageLapLine.DeltaText("Engine", delta));
    }
}
