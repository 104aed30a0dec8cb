using System.Globalization;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.UI;

/// <summary>
/// One garage action of a script: "buy:NAME", "sell:NAME", "tradein:NAME", "upgrade:K", "swap", "paint:RRGGBB",
/// "kit:N", "disk:ID", "spoiler:ID", "neon:N". Upgrades, swaps and tuning act on the car on the stand.
/// </summary>
public sealed record GarageAction(string Verb, string Argument)
{
    private static readonly string[] CarVerbs = ["buy", "sell", "tradein"];
    private static readonly string[] NumberVerbs = ["upgrade", "kit", "disk", "spoiler", "neon"];

    /// <summary>The number argument of upgrade, kit, disk, spoiler and neon.</summary>
    public int Number => int.Parse(Argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public override string ToString() => Argument.Length == 0 ? Verb : Verb + ":" + Argument;

    /// <summary>Parses a comma-separated list; false with a message naming the first bad piece.</summary>
    public static bool TryParseList(string _text, out List<GarageAction> _actions, out string? _error)
    {
        _actions = [];
        _error = null;
        foreach (string raw in _text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = raw.IndexOf(':');
            string verb = (colon < 0 ? raw : raw[..colon]).ToLowerInvariant();
            string arg = colon < 0 ? "" : raw[(colon + 1)..].Trim();
            string? problem = verb switch
            {
                "swap" => arg.Length == 0 ? null : "swap takes no argument",
                "paint" => IsHexColour(arg) ? null : "paint takes a colour RRGGBB",
                _ when CarVerbs.Contains(verb) => CarDatabase.FindInCatalogue(arg) != null ? null : $"\"{arg}\" is not a catalogue car",
                _ when NumberVerbs.Contains(verb) => int.TryParse(arg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) ? null : $"{verb} takes a whole number",
                _ => "unknown action (buy, sell, tradein, upgrade, swap, paint, kit, disk, spoiler, neon)",
            };
            if (problem != null)
            {
                _error = $"\"{raw}\": {problem}";
                return false;
            }
            _actions.Add(new GarageAction(verb, arg));
        }
        if (_actions.Count == 0)
            _error = "no actions given";
        return _error == null;
    }

    /// <summary>The colour of a "RRGGBB" argument, opaque.</summary>
    public NeonGrid.Engine.Color Colour()
    {
        int rgb = int.Parse(Argument, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new NeonGrid.Engine.Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1f);
    }

    private static bool IsHexColour(string _s) => _s.Length == 6 && _s.All(Uri.IsHexDigit);
}
