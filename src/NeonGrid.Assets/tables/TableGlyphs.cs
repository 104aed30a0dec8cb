using System.Text;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets;

/// <summary>
/// Every character the game's texts can show, so a font atlas built from a code-point list covers them all:
/// printable ASCII (numbers and formats come from code too), the Russian alphabet, and every character of the
/// shipped tables with its upper-case form, as many labels are upper-cased when shown.
/// </summary>
public static class TableGlyphs
{
    private static int[]? codepoints;

    /// <summary>The distinct Unicode code points, ascending.</summary>
    public static IReadOnlyList<int> Codepoints() => codepoints ??= Collect();

    private static int[] Collect()
    {
        var set = new SortedSet<int>();
        for (int c = ' '; c <= '~'; c++)
            set.Add(c);
        for (int c = 'А'; c <= 'я'; c++)
            set.Add(c);
        set.Add('Ё');
        set.Add('ё');
        foreach (Language lang in Enum.GetValues<Language>())
        {
            foreach (LTableKind kind in Enum.GetValues<LTableKind>())
            {
                string? text = TableProvider.ReadTable(lang, kind);
                if (text == null)
                    continue;
                foreach (LTableRow row in LTableParser.Parse(text, TableProvider.ResourceName(lang, kind)))
                {
                    Add(set, row.text);
                    Add(set, row.text.ToUpperInvariant());
                }
            }
        }
        return set.ToArray();
    }

    private static void Add(SortedSet<int> _set, string _text)
    {
        foreach (Rune rune in _text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                _set.Add(rune.Value);
        }
    }
}
