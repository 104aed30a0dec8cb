namespace NeonGrid.Game.UI;

/// <summary>
/// The music panel's elapsed time as "mm:ss". Every text up to 59:59 is made once when first needed, so the panel's
/// clock ticking each second allocates nothing; a track past an hour (a long mix) is shown from its own format.
/// </summary>
public static class TrackClockText
{
    public const int CachedSeconds = 60 * 60;

    private static readonly string[] Texts = Build();

    /// <summary>The text of a whole number of seconds; negative times read as 00:00.</summary>
    public static string Get(int _whole_seconds)
    {
        int s = Math.Max(0, _whole_seconds);
        return s < CachedSeconds ? Texts[s] : Format(s);
    }

    private static string Format(int _seconds) => string.Create(null, stackalloc char[16], $"{_seconds / 60:00}:{_seconds % 60:00}");

    private static string[] Build()
    {
        var texts = new string[CachedSeconds];
        for (int s = 0; s < texts.Length; s++)
            texts[s] = Format(s);
        return texts;
    }
}
