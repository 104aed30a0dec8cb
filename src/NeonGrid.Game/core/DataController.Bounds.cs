using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// Stored values the game could never have written (a hand-edited or damaged save) are brought to the nearest value
/// it could write, with one log line each, so nothing downstream loops on, divides by or overflows with them. The
/// stored formats are untouched: the bounded value is simply what the next save writes.
/// </summary>
public sealed partial class DataController
{
    /// <summary>Far more races than a lifetime of play; keeps the count from ever wrapping.</summary>
    public const int MaxRacesCount = 10_000_000;

    /// <summary>Highest finishing state of a race: last of a six-car grid, plus one.</summary>
    public const int MaxRaceState = 6;

    private const int MaxKitId = 4, MaxSpoilerId = 15, MaxDiskId = 28, MaxTyreType = 2;

    /// <summary>Tickets and video counts far beyond play.</summary>
    private const int MaxCount = 1_000_000;

    internal static int Bounded(string _what, int _value, int _min, int _max)
    {
        if (_value >= _min && _value <= _max)
            return _value;
        int bounded = Math.Clamp(_value, _min, _max);
        Log.Warning($"!!! Saved {_what} was {_value.ToString(CultureInfo.InvariantCulture)}, which the game never writes; it loads as {bounded.ToString(CultureInfo.InvariantCulture)}");
        return bounded;
    }

    internal static float Bounded(string _what, float _value, float _min, float _max, float _instead_of_nan)
    {
        if (_value >= _min && _value <= _max)
            return _value;
        float bounded = float.IsNaN(_value) ? _instead_of_nan : Math.Clamp(_value, _min, _max);
        Log.Warning($"!!! Saved {_what} was {_value.ToString(CultureInfo.InvariantCulture)}, which the game never writes; it loads as {bounded.ToString(CultureInfo.InvariantCulture)}");
        return bounded;
    }

    /// <summary>The lowest held money: the balance shown is the held value plus one, and it never goes below zero.</summary>
    public const float MinHeldMoney = -1f;

    /// <summary>Money (held as the balance less one) and reputation are never below the game's lowest value.</summary>
    private static SecFloat BoundedNumber(string _what, SecFloat _value, float _min) =>
        _value.ToFloat() >= _min ? _value : new SecFloat(Bounded(_what, _value.ToFloat(), _min, float.MaxValue, _min), _value.Length);

    /// <summary>Counts, levels, indices and lengths of one owned-car record, against the game's ranges and its catalogue entry.</summary>
    private static void BoundCar(CarLoadInfo _r, CarDBInfo _entry)
    {
        string car = $"\"{_r.Name}\"";
        _r.SwapCount = Bounded($"swap count of {car}", _r.SwapCount, 0, BalanceDB.MaxSwapCount);
        for (int k = 0; k < _r.UpgradesLevels.Length; k++)
            _r.UpgradesLevels[k] = Bounded($"upgrade {k} of {car}", _r.UpgradesLevels[k], 0, BalanceDB.MaxUpgradeLevel);
        _r.BodyColor = BoundedColor($"colour of {car}", _r.BodyColor);

        CarVisTunData look = _r.VisTunData;
        look.BodyColor = BoundedColor($"tuned colour of {car}", look.BodyColor);
        look.BodyKitID = Bounded($"body kit of {car}", look.BodyKitID, -1, MaxKitId);
        look.SpoilerID = Bounded($"spoiler of {car}", look.SpoilerID, -1, MaxSpoilerId);
        look.SpoilerLength = Bounded($"spoiler length of {car}", look.SpoilerLength, -float.MaxValue, float.MaxValue, 0f);
        look.SpoilerHeight = Bounded($"spoiler height of {car}", look.SpoilerHeight, -float.MaxValue, float.MaxValue, 0f);
        look.NeonType = (NeonTypeE)Bounded($"neon of {car}", (int)look.NeonType, (int)NeonTypeE.None, (int)NeonTypeE.Flickering);
        look.NeonColor = BoundedColor($"neon colour of {car}", look.NeonColor);
        look.SuspDistance = Bounded($"suspension of {car}", look.SuspDistance, 0f, 1f, 0.5f);
        look.WheelData.DiskID = Bounded($"wheel disk of {car}", look.WheelData.DiskID, 0, MaxDiskId);
        look.WheelData.TyreType = Bounded($"tyre of {car}", look.WheelData.TyreType, 0, MaxTyreType);
        // the limits are always a copy of the catalogue's; anything else came from outside the game
        if (look.SuspLimits.MinDistance != _entry.SuspLimits.MinDistance || look.SuspLimits.MaxDistance != _entry.SuspLimits.MaxDistance)
        {
            Log.Warning($"!!! Saved suspension limits of {car} differ from the catalogue's; they load as the catalogue's");
            look.SuspLimits = _entry.SuspLimits.Copy();
        }
    }

    /// <summary>Only a colour that is not a number is mended: the paint range itself belongs to the colour picker.</summary>
    private static Color BoundedColor(string _what, Color _c) => new(
        Bounded(_what + " (red)", _c.R, -float.MaxValue, float.MaxValue, 0f),
        Bounded(_what + " (green)", _c.G, -float.MaxValue, float.MaxValue, 0f),
        Bounded(_what + " (blue)", _c.B, -float.MaxValue, float.MaxValue, 0f),
        Bounded(_what + " (alpha)", _c.A, -float.MaxValue, float.MaxValue, 1f));

    /// <summary>One record per catalogue car: later copies of an owned car are dropped (one log line for them all).</summary>
    private static List<CarLoadInfo> WithoutDuplicates(List<CarLoadInfo> _cars)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<CarLoadInfo>(_cars.Count);
        var dropped = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (CarLoadInfo r in _cars)
        {
            if (seen.Add(r.Name))
                kept.Add(r);
            else
                dropped[r.Name] = dropped.GetValueOrDefault(r.Name) + 1;
        }
        foreach ((string name, int n) in dropped)
            Log.Warning($"!!! The save owns \"{name}\" {n + 1} times; the first record is loaded, the {n} other(s) dropped");
        return kept;
    }
}
