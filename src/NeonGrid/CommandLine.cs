using System.Globalization;

namespace NeonGrid;

/// <summary>
/// A parsed command line: leading verb words, then <c>--name value</c> options and <c>--flag</c> switches.
/// Option values are plain strings; nothing here touches the file system or a shell.
/// </summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string?> options = new(StringComparer.Ordinal);
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private CommandLine(List<string> words, List<string> positional)
    {
        Words = words;
        Positional = positional;
    }

    public IReadOnlyList<string> Words { get; }

    /// <summary>Arguments after the verb that are not options (e.g. a script file).</summary>
    public IReadOnlyList<string> Positional { get; }

    /// <summary>Options that take no value.</summary>
    public static readonly HashSet<string> Flags = new(StringComparer.Ordinal)
    {
        "--headless", "--help", "--json", "--ai-player", "--overview", "--start", "--all-cars", "--verbose", "--windowed",
    };

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var words = new List<string>();
        var positional = new List<string>();
        var line = new CommandLine(words, positional);
        int i = 0;
        while (i < args.Count && !args[i].StartsWith('-') && words.Count < 2 && IsVerbWord(args[i]))
            words.Add(args[i++]);
        for (; i < args.Count; i++)
        {
            string a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                int eq = a.IndexOf('=');
                if (eq > 0)
                {
                    line.options[a[..eq]] = a[(eq + 1)..];
                }
                else if (Flags.Contains(a) || i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    line.options[a] = null;
                }
                else
                {
                    line.options[a] = args[++i];
                }
            }
            else
            {
                positional.Add(a);
            }
        }
        return line;
    }

    private static bool IsVerbWord(string s) => s.All(c => char.IsAsciiLetterLower(c) || c == '-');

    public bool Has(string name)
    {
        read.Add(name);
        return options.ContainsKey(name);
    }

    public string? Get(string name)
    {
        read.Add(name);
        return options.TryGetValue(name, out string? v) ? v : null;
    }

    public string GetOr(string name, string fallback) => Get(name) ?? fallback;

    /// <summary>An integer option; false (with a message) when present but not an integer in range.</summary>
    public bool TryGetInt(string name, int fallback, int min, int max, out int value, out string? error)
    {
        error = null;
        value = fallback;
        string? s = Get(name);
        if (s == null)
            return true;
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = $"{name} takes a whole number from {min} to {max} (got \"{s}\")";
            return false;
        }
        return true;
    }

    /// <summary>Options given but never asked for by the command: misspellings the user should hear about.</summary>
    public IEnumerable<string> UnreadOptions => options.Keys.Where(k => !read.Contains(k));

    public IEnumerable<string> OptionNames => options.Keys;
}
