using System.Globalization;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Localisation;

// story, girls and formatted texts
public static partial class Localiz
{
    private static readonly HashSet<string> ReportedFormats = new(StringComparer.Ordinal);

    /// <summary>A story speaker's name ("CH_" + name); by phone it goes through the format "CH_ByPhone".</summary>
    public static string GetStoryCharacterName(string _ch_name, bool _by_phone)
    {
        string name = StoryData["CH_" + _ch_name];
        return _by_phone ? SafeFormat(StoryData["CH_ByPhone"], name) : name;
    }

    public static string GetStoryPhrase(string _id) => StoryData[_id];

    /// <summary>A girl's name in upper case, from "Girl_" + id + "_Name".</summary>
    public static string GetGirlName(string _id) => GirlsNames["Girl_" + _id + "_Name"].ToUpperInvariant();

    /// <summary>
    /// A girl's bonus text in upper case, from "Girl_" + bonus type + "_Bonus" filled with the bonus in percent;
    /// the Beauty text has nothing to fill and is shown as it stands.
    /// </summary>
    public static string GetGirlBonus(GirlInfo _info) => GetGirlBonus(_info.BonusType, _info.BonusValue);

    /// <inheritdoc cref="GetGirlBonus(GirlInfo)"/>
    public static string GetGirlBonus(GirlBonusType _type, float _bonus_value)
    {
        string format = GirlsNames["Girl_" + _type + "_Bonus"];
        string text = _type == GirlBonusType.Beauty ? format : SafeFormat(format, _bonus_value);
        return text.ToUpperInvariant();
    }

    /// <summary>A phrase of the given kind drawn uniformly; empty when the table has none of that kind.</summary>
    public static string GetRandomGirlPhrase(GirlPhraseTypeE _type)
    {
        List<string> phrases = _type switch
        {
            GirlPhraseTypeE.Meet => MeetPhrases,
            GirlPhraseTypeE.Win => WinPhrases,
            _ => LosePhrases,
        };
        return phrases.Count == 0 ? "" : phrases[Rng.Range(0, phrases.Count)];
    }

    /// <summary>A text that needs no translation, returned as it is.</summary>
    public static string Native(string _txt) => _txt;

    /// <summary>
    /// The text of a key used as a format (invariant culture), without the leading spaces a digit-group pattern
    /// leaves ("LootboxMoneyPrize" in Russian); never throws on a faulty format.
    /// </summary>
    public static string Format(string _key, params object?[] _args) => SafeFormat(Dict[_key], _args).TrimStart();

    /// <summary>
    /// string.Format with the invariant culture. A text whose placeholders don't fit its arguments is a content
    /// fault: it is logged once and shown unformatted rather than stopping the game.
    /// </summary>
    public static string SafeFormat(string _format, params object?[] _args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, _format, _args);
        }
        catch (FormatException)
        {
            if (ReportedFormats.Add(_format))
                Log.Warning($"Localisation: the text \"{_format}\" is not a valid format for {_args.Length} value(s)");
            return _format;
        }
    }
}
