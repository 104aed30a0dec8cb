using NeonGrid.Assets;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Commands;

/// <summary>
/// The translators' check: row counts of the shipped text tables and the row-by-row comparison of the English
/// tables with the Russian ones. Exit status 1 when they disagree.
/// </summary>
public sealed class CheckTablesCommand : ICommand
{
    public string Name => "check tables";

    public string Usage => "check tables   (compares the English text tables with the Russian ones)";

    public int Run(CommandLine args)
    {
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;

        TableProvider.Register();
        foreach (LTableKind kind in Enum.GetValues<LTableKind>())
        {
            int russian = LTable.Load(Language.Russian, kind).dataArray.Length;
            int english = LTable.Load(Language.English, kind).dataArray.Length;
            Console.WriteLine($"{kind,-14} Russian {russian,4} rows   English {english,4} rows");
        }

        IReadOnlyList<string> errors = Localiz.DebugEnglishVariant();
        foreach (string error in errors)
            Console.WriteLine(error);
        Console.WriteLine(errors.Count == 0 ? "tables agree" : $"{errors.Count} table(s) disagree");
        return errors.Count == 0 ? 0 : 1;
    }
}
