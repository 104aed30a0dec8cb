using NeonGrid.Assets;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

/// <summary>The text tables as shipped in the assets assembly, parsed once.</summary>
internal static class ShippedTables
{
    public static readonly Language[] Languages = [Language.English, Language.Russian];

    public static readonly LTableKind[] Kinds = Enum.GetValues<LTableKind>();

    private static readonly Dictionary<(Language, LTableKind), LTableRow[]> Parsed = new();

    public static LTableRow[] Rows(Language lang, LTableKind kind)
    {
        if (!Parsed.TryGetValue((lang, kind), out LTableRow[]? rows))
        {
            string text = TableProvider.ReadTable(lang, kind) ?? throw new InvalidOperationException($"{lang}/{kind} is not shipped");
            rows = LTableParser.Parse(text, TableProvider.ResourceName(lang, kind));
            Parsed[(lang, kind)] = rows;
        }
        return rows;
    }

    public static Dictionary<string, string> Texts(Language lang, LTableKind kind) =>
        Rows(lang, kind).ToDictionary(r => r.id, r => r.text, StringComparer.Ordinal);

    /// <summary>Every (kind, id, English text, Russian text), in table order.</summary>
    public static IEnumerable<(LTableKind Kind, string Id, string English, string Russian)> Pairs()
    {
        foreach (LTableKind kind in Kinds)
        {
            Dictionary<string, string> russian = Texts(Language.Russian, kind);
            foreach (LTableRow row in Rows(Language.English, kind))
                yield return (kind, row.id, row.text, russian.GetValueOrDefault(row.id, ""));
        }
    }

    /// <summary>A clean world with the shipped tables registered and loaded in the given language.</summary>
    public static void LoadLocaliz(string systemLanguage)
    {
        World.ResetForTests();
        Localiz.ResetForTests();
        TableProvider.Register();
        Application.SystemLanguage = systemLanguage;
        Localiz.Init();
    }

    /// <summary>The repository's copy of a file next to the tables (for the key index).</summary>
    public static string SourceFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "NeonGrid.Assets", "tables", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException(name);
    }
}
