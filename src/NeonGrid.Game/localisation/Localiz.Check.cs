using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

// the development check that the English tables follow the Russian ones row for row
public static partial class Localiz
{
    /// <summary>
    /// Walks the Russian rows of each table by index and compares the English row at the same place: another
    /// id or an empty English text fails (for text arrays: another id or another number of entries). The first
    /// failing row of a table is logged as an error and that table is not checked further. Not used in play.
    /// </summary>
    /// <returns>The error lines written, empty when the tables agree.</returns>
    public static IReadOnlyList<string> DebugEnglishVariant()
    {
        var errors = new List<string>();
        Check(LTableKind.LTableDict, "dict", errors);
        Check(LTableKind.LTableStructs, "struct", errors);
        Check(LTableKind.LTableGirls, "girls", errors);
        Check(LTableKind.LTableStory, "story", errors);
        foreach (string error in errors)
            Log.Error(error);
        return errors;
    }

    private static void Check(LTableKind _kind, string _label, List<string> _errors)
    {
        LTableRow[] russian = LTable.Load(Language.Russian, _kind).dataArray;
        LTableRow[] english = LTable.Load(Language.English, _kind).dataArray;
        for (int i = 0; i < russian.Length; i++)
        {
            if (!RowsAgree(_kind, russian[i], i < english.Length ? english[i] : null))
            {
                _errors.Add($"Error check localize {_label} {russian[i].id}");
                return;
            }
        }
    }

    private static bool RowsAgree(LTableKind _kind, LTableRow _russian, LTableRow? _english)
    {
        if (_english == null || _english.id != _russian.id)
            return false;
        if (_kind == LTableKind.LTableStructs)
            return SplitArray(_english.text).Length == SplitArray(_russian.text).Length;
        return _english.text.Length > 0;
    }
}
