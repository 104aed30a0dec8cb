using System.Globalization;

namespace NeonGrid.Game.Race;

/// <summary>A race time shown as minutes, seconds and hundredths ("01:05:42"), re-formatted only when it changes.</summary>
public sealed class LapTimeText
{
    private long shownHundredths = -1;
    private string text = "";

    public string Get(float seconds)
    {
        long hundredths = (long)(seconds * 100f);
        if (hundredths != shownHundredths)
        {
            shownHundredths = hundredths;
            text = Format(seconds);
        }

        return text;
    }

    public static string Format(float seconds)
    {
        Span<char> chars = stackalloc char[MaxLength];
        return new string(chars[..Write(seconds, chars)]);
    }

    /// <summary>Characters <see cref="Write"/> may need.</summary>
    public const int MaxLength = 24;

    /// <summary>Writes the time into <paramref name="into"/> (at least <see cref="MaxLength"/> long) and gives its length.</summary>
    public static int Write(float seconds, Span<char> into)
    {
        int minutes = (int)MathF.Floor(seconds / 60f);
        int wholeSeconds = (int)seconds % 60;
        int hundredths = (int)(seconds * 100f) % 100;
        int n = TwoDigits(minutes, into);
        into[n++] = ':';
        n += TwoDigits(wholeSeconds, into[n..]);
        into[n++] = ':';
        n += TwoDigits(hundredths, into[n..]);
        return n;
    }

    private static int TwoDigits(int value, Span<char> into)
    {
        value.TryFormat(into, out int written, "00", CultureInfo.InvariantCulture);
        return written;
    }
}
