using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>
/// One text table of one language as delivered with the game: the spreadsheet it came from (kept for the
/// translators, not used by the game) and its rows in file order.
/// </summary>
public sealed class LTable
{
    public LTableKind Kind;
    public string sheetName;
    public string worksheetName;
    public LTableRow[] dataArray;

    public LTable(LTableKind _kind, string _sheet_name, string _worksheet_name, LTableRow[]? _rows)
    {
        Kind = _kind;
        sheetName = _sheet_name;
        worksheetName = _worksheet_name;
        dataArray = _rows ?? [];
    }

    /// <summary>Resource path of a table: "LocalizTables/English/LTableDict".</summary>
    public static string ResourcePath(Language _lang, LTableKind _kind) => $"LocalizTables/{_lang}/{_kind}";

    /// <summary>
    /// Loads and parses a table through the resources. A missing table is a content fault: it is logged and an
    /// empty table stands in, so every lookup then shows its visible fallback instead of failing.
    /// </summary>
    public static LTable Load(Language _lang, LTableKind _kind)
    {
        string path = ResourcePath(_lang, _kind);
        TextAsset? asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error($"Localisation table \"{path}\" is missing; its texts will show as [key]");
            return new LTable(_kind, _kind.ToString(), _lang.ToString(), null);
        }
        return new LTable(_kind, _kind.ToString(), _lang.ToString(), LTableParser.Parse(asset.Text, path));
    }
}
