using System.Globalization;
using System.Text;

namespace NeonGrid.Game.Localisation;

// number formats: always the invariant culture, so a decimal-comma system never changes what the game prints
public static partial class Localiz
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Money in full from an amount in thousands: 12.5 → "$12,500" (English) or "12 500 $" (Russian), through
    /// the format "PlayerMoneyLabel". Leading spaces that a digit-group pattern leaves are dropped.
    /// </summary>
    public static string Money(float _price) => SafeFormat(Dict["PlayerMoneyLabel"], WholeUnits(_price * 1000f)).TrimStart();

    /// <summary>Money in thousands with one decimal: 0.65 → "$0.7K"; without the sign → "0.7K".</summary>
    public static string MoneyK(float _price, bool without_sign)
    {
        string number = OneDecimal(_price).ToString("0.0K", Invariant);
        return without_sign ? number : Dict["PriceSign"] + number;
    }

    /// <summary>Reputation in thousands: 3500 → "R3.5K".</summary>
    public static string RP(float _rp) => OneDecimal(_rp / 1000f).ToString("R0.0K", Invariant);

    /// <summary>The player level out of the highest, through the format "PlayerLevelLabel": 5 of 20 → "5 / 20" (English).</summary>
    public static string UserLevel(int _level, int _highest) => SafeFormat(Dict["PlayerLevelLabel"], _level, _highest);

    /// <summary>
    /// The prize lines of a race: money of the paid places, then their reputation, one line each and places
    /// separated by " / ". Only as many places are paid as there are racers, three at most. The money array
    /// holds whole units.
    /// </summary>
    public static string GetLocalizeRacePrizeCosts(float[] _prize_money, float[] _prize_rp, int _rivals_count)
    {
        int places = Math.Min(3, _rivals_count + 1);
        var sb = new StringBuilder(64);
        for (int i = 0; i < places && i < _prize_money.Length; i++)
        {
            if (i > 0)
                sb.Append(" / ");
            sb.Append(Money(_prize_money[i] / 1000f).TrimStart());
        }
        sb.Append('\n');
        for (int i = 0; i < places && i < _prize_rp.Length; i++)
        {
            if (i > 0)
                sb.Append(" / ");
            sb.Append(RP(_prize_rp[i]).TrimStart());
        }
        return sb.ToString();
    }

    /// <summary>The race length after the laps: 3 laps of 3.06 → " (9.18 km)".</summary>
    public static string GetLocalizeRaceDistance(int _lap_count, float _dist) =>
        string.Format(Invariant, " ({0:##.##}{1})", _lap_count * _dist, Dict["RaceDistancePostfix"]);

    /// <summary>The plate badge of a race already driven: won, or finished second or third, else empty.</summary>
    public static string GetLocalizeRaceResultLabel(bool _win, bool _success)
    {
        if (_win)
            return Structs.Entry("RaceResults", 0);
        return _success ? Structs.Entry("RaceResults", 1) : "";
    }

    // a balance spent to the last unit may come out a hair below zero: it shows as 0, never as "-0"
    private static float WholeUnits(float _units) => MathF.Abs(_units) < 0.5f ? 0f : _units;

    // a value that shows as zero prints without a minus sign ("0.0K", never "-0.0K")
    private static float OneDecimal(float _value) => MathF.Round(_value, 1, MidpointRounding.AwayFromZero) == 0f ? 0f : _value;
}
