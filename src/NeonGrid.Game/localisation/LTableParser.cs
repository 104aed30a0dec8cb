using System.Text;
using NeonGrid.Engine;

namespace NeonGrid.Game.Localisation;

/// <summary>
/// Reads the text tables' file format: one row per line, the id, a tab, then the text exactly as shown
/// (spaces kept). Lines that are empty or start with '#' are notes. In a text, "\n" is a line break and
/// "\\" a backslash.
/// </summary>
public static class LTableParser
{
    public static LTableRow[] Parse(string _text, string _source)
    {
        var rows = new List<LTableRow>();
        int lineNumber = 0;
        foreach (string raw in _text.Split('\n'))
        {
            lineNumber++;
            string line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (lineNumber == 1)
                line = line.TrimStart('\uFEFF');
            if (line.Length == 0 || line[0] == '#')
                continue;
            int tab = line.IndexOf('\t');
            string id = tab < 0 ? "" : line[..tab];
            if (id.Length == 0 || id.Any(char.IsWhiteSpace))
            {
                Log.Warning($"{_source}:{lineNumber}: not a table row (expected an id, a tab and the text); skipped");
                continue;
            }
            rows.Add(new LTableRow(id, Unescape(line[(tab + 1)..])));
        }
        return rows.ToArray();
    }

    /// <summary>The file form of a text: the inverse of what <see cref="Parse"/> reads.</summary>
    public static string Escape(string _text) => _text.Replace("\\", "\\\\").Replace("\n", "\\n");

    private static string Unescape(string _text)
    {
        if (!_text.Contains('\\'))
            return _text;
        var sb = new StringBuilder(_text.Length);
        for (int i = 0; i < _text.Length; i++)
        {
            char c = _text[i];
            if (c == '\\' && i + 1 < _text.Length && (_text[i + 1] == 'n' || _text[i + 1] == '\\'))
            {
                sb.Append(_text[i + 1] == 'n' ? '\n' : '\\');
                i++;
            }
            else
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }
}
