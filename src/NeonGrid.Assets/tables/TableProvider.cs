using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets;

/// <summary>
/// Answers "LocalizTables/&lt;Language&gt;/&lt;Kind&gt;" with the text table shipped inside this assembly
/// (the files under tables/, embedded as "tables/&lt;Language&gt;/&lt;Kind&gt;.txt").
/// </summary>
public sealed class TableProvider : IResourceProvider
{
    public const string Prefix = "LocalizTables/";

    /// <summary>The race kit's plain list of racer names, one per line (the labels use "RivalsNames").</summary>
    public const string RacerNamesPath = "RacerNames";

    /// <summary>Registers the providers with the resources; call once at boot (and after a test reset).</summary>
    public static void Register()
    {
        Resources.AddProvider(new TableProvider());
        Resources.AddProvider(RacerNamesPath, path => path == RacerNamesPath && ReadResource("tables/RacerNames.txt") is string names
            ? new TextAsset(RacerNamesPath, names)
            : null);
    }

    public bool CanLoad(string path) => path.StartsWith(Prefix, StringComparison.Ordinal);

    public object? Load(string path)
    {
        // only a known language and table name make a resource name, so no path can reach another resource
        string[] parts = path[Prefix.Length..].Split('/');
        if (parts.Length != 2
            || !Enum.TryParse(parts[0], ignoreCase: false, out Language language) || !Enum.IsDefined(language) || parts[0] != language.ToString()
            || !Enum.TryParse(parts[1], ignoreCase: false, out LTableKind kind) || !Enum.IsDefined(kind) || parts[1] != kind.ToString())
            return null;
        string? text = ReadTable(language, kind);
        return text == null ? null : new TextAsset(kind.ToString(), text);
    }

    /// <summary>Name of a table inside the assembly.</summary>
    public static string ResourceName(Language lang, LTableKind kind) => $"tables/{lang}/{kind}.txt";

    /// <summary>The text of a shipped table, or null if the assembly lacks it.</summary>
    public static string? ReadTable(Language lang, LTableKind kind) => ReadResource(ResourceName(lang, kind));

    private static string? ReadResource(string _name)
    {
        using Stream? stream = typeof(TableProvider).Assembly.GetManifestResourceStream(_name);
        if (stream == null)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
