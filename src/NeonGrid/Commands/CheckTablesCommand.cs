using System.CommandLine;
using NeonGrid.Assets;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Commands;

/// <summary>
/// The translators' check: row counts of the shipped text tables and the row-by-row comparison of the English
/// tables with the Russian ones. Exit status 1 when they disagree.
/// </summary>
public sealed class CheckTablesCommand : ICliCommand
{
    public string Group => "check";

    public Command Create()
    {
        var command = new Command("tables", "compares the English text tables with the Russian ones");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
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
