using System.Globalization;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>Texts of small whole numbers made once, so the HUD can show changing numbers without making strings every frame.</summary>
public static class NumberTexts
{
    private static readonly string[] Plain = Build(1000, "0");
    private static readonly string[] TwoDigits = Build(100, "00");

    /// <summary>"0" … "999"; larger or negative numbers are formatted (rare).</summary>
    public static string Of(int _n) => _n >= 0 && _n < Plain.Length ? Plain[_n] : _n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"00" … "99".</summary>
    public static string TwoDigit(int _n) => TwoDigits[Math.Clamp(_n, 0, 99)];

    private static string[] Build(int _count, string _format)
    {
        var a = new string[_count];
        for (int i = 0; i < _count; i++)
            a[i] = i.ToString(_format, CultureInfo.InvariantCulture);
        return a;
    }
}
