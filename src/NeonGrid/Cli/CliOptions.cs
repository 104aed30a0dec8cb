using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace NeonGrid.Cli;

/// <summary>
/// Typed options with the checks every command wants: whole numbers and finite numbers within a range, one of a
/// few words, switches that take no value. A bad value is a parse error naming the option, before anything runs.
/// </summary>
public static class CliOptions
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int> Int(string name, string description, int fallback, int min, int max) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = _ => fallback,
            CustomParser = r => ParseInt(r, name, min, max) ?? fallback,
        };

    /// <summary>A whole number that may be left out (null when absent).</summary>
    public static Option<int?> OptionalInt(string name, string description, int min, int max) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r => ParseInt(r, name, min, max),
        };

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/> (NaN and infinities are refused).</summary>
    public static Option<float> Float(string name, string description, float fallback, float min, float max) =>
        new(name)
        {
            Description = description,
            HelpName = "X",
            DefaultValueFactory = _ => fallback,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
                    && value >= min && value <= max)
                    return value;
                r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} takes a number from {min} to {max} (got \"{text}\")"));
                return fallback;
            },
        };

    /// <summary>A text value; <paramref name="fallback"/> when absent.</summary>
    public static Option<string> Text(string name, string description, string? fallback = null, string helpName = "TEXT")
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName };
        if (fallback != null)
            option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>One of a few words.</summary>
    public static Option<string> OneOf(string name, string description, string fallback, params string[] words) =>
        new(name)
        {
            Description = description,
            HelpName = string.Join('|', words),
            DefaultValueFactory = _ => fallback,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (words.Contains(text, StringComparer.Ordinal))
                    return text;
                r.AddError($"{name} takes {string.Join(" or ", words)} (got \"{text}\")");
                return fallback;
            },
        };

    /// <summary>Reads a comma-separated list, or says what is wrong with it.</summary>
    public delegate bool ListParser<T>(string text, out List<T> items, out string? error);

    /// <summary>
    /// A comma-separated list read by <paramref name="parse"/>; a bad list is a parse error naming the option. Without
    /// a <paramref name="fallback"/> the option must be given.
    /// </summary>
    public static Option<List<T>> List<T>(string name, string description, string helpName, ListParser<T> parse, Func<List<T>>? fallback = null)
    {
        var option = new Option<List<T>>(name)
        {
            Description = description,
            HelpName = helpName,
            Required = fallback == null,
            CustomParser = r =>
            {
                if (parse(r.Tokens.Count > 0 ? r.Tokens[0].Value : "", out List<T> items, out string? error))
                    return items;
                r.AddError(name + ": " + error);
                return [];
            },
        };
        if (fallback != null)
            option.DefaultValueFactory = _ => fallback();
        return option;
    }

    /// <summary>A switch: present or not; it never takes the next word as its value.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static int? ParseInt(ArgumentResult r, string name, int min, int max)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return value;
        r.AddError(string.Create(CultureInfo.InvariantCulture, $"{name} takes a whole number from {min} to {max} (got \"{text}\")"));
        return null;
    }

    /// <summary>The option whose value was given on the command line (not just defaulted).</summary>
    public static bool WasGiven(this ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };
}
