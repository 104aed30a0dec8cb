namespace NeonGrid.Engine;

/// <summary>Reads the desktop's language from the usual locale variables.</summary>
public static class SystemLocale
{
    /// <summary>LANGUAGE (first entry), then LC_ALL, LC_MESSAGES, LANG; "en" when none says.</summary>
    public static string DetectLanguage() => DetectLanguage(Environment.GetEnvironmentVariable);

    public static string DetectLanguage(Func<string, string?> env)
    {
        foreach (string name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? code = LanguageOf(env(name));
            if (code != null)
                return code;
        }
        return "en";
    }

    /// <summary>"ru_RU.UTF-8" → "ru"; "C" and "POSIX" say nothing.</summary>
    public static string? LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        string first = locale.Split(':')[0];
        int cut = first.IndexOfAny(['_', '.', '@', '-']);
        string lang = (cut >= 0 ? first[..cut] : first).Trim().ToLowerInvariant();
        if (lang.Length is < 2 or > 3 || lang == "c" || lang == "posix" || !lang.All(char.IsAsciiLetter))
            return null;
        return lang;
    }
}
