using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Localisation;

/// <summary>
/// A clean world with small in-memory text tables behind "LocalizTables/", and the warnings and errors the
/// localisation logs while a test runs.
/// </summary>
internal sealed class LocalisationFixture : IDisposable
{
    private readonly Dictionary<string, string> tables = new(StringComparer.Ordinal);

    public LocalisationFixture(string language = "en")
    {
        Localiz.ResetForTests();
        Application.SystemLanguage = language;
        Resources.AddProvider("LocalizTables/", path => tables.TryGetValue(path, out string? text) ? new TextAsset(path, text) : null);
        Log.Listener = (level, message) =>
        {
            if (level != LogLevel.Info)
                Logged.Add(message);
        };
    }

    public List<string> Logged { get; } = new();

    /// <summary>Sets a table from (id, text) rows in the shipped file format.</summary>
    public LocalisationFixture Table(Language lang, LTableKind kind, params (string Id, string Text)[] rows)
    {
        tables[LTable.ResourcePath(lang, kind)] = string.Join("\n", rows.Select(r => r.Id + "\t" + LTableParser.Escape(r.Text)));
        return this;
    }

    /// <summary>Sets a table from raw file text.</summary>
    public LocalisationFixture RawTable(Language lang, LTableKind kind, string text)
    {
        tables[LTable.ResourcePath(lang, kind)] = text;
        return this;
    }

    public void Dispose()
    {
        Log.Listener = null;
        Localiz.ResetForTests();
        Application.SystemLanguage = "en";
    }
}
