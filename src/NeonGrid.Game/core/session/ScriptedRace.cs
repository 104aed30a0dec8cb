namespace NeonGrid.Game.Core;

/// <summary>One race of a scripted career: the finishing place (1 = won) and, optionally, which race of the table.</summary>
public readonly record struct ScriptedRace(int Place, int? RaceIndex)
{
    /// <summary>
    /// Parses "1,2,4,1" (places) where a piece may also name the race of the table as "place:race", e.g. "3:5".
    /// </summary>
    public static bool TryParseList(string _text, out List<ScriptedRace> _races, out string? _error)
    {
        _races = [];
        _error = null;
        foreach (string raw in _text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = raw.Split(':');
            if (parts.Length > 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int place) || place is < 1 or > 4)
            {
                _error = $"\"{raw}\" is not a finishing place from 1 to 4";
                return false;
            }
            int? race = null;
            if (parts.Length == 2)
            {
                if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int r) || r > 5)
                {
                    _error = $"\"{raw}\": the race after ':' must be 0 to 5";
                    return false;
                }
                race = r;
            }
            _races.Add(new ScriptedRace(place, race));
        }
        if (_races.Count == 0)
            _error = "no race results given";
        return _error == null;
    }
}
