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
        int minutes = (int)MathF.Floor(seconds / 60f);
        int wholeSeconds = (int)seconds % 60;
        int hundredths = (int)(seconds * 100f) % 100;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, wholeSeconds, hundredths);
    }
}
