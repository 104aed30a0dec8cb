using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// Parses and runs one command line. A line the commands do not understand (a missing value, a bad number, an
    /// unknown option, an extra word) is one line on <paramref name="error"/> naming the culprit, and status 2.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        RootCommand root = CommandTree.Build();
        // "@file" would read the command line from a file: not something this game's command line does
        ParseResult result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        if (result.Action is HelpAction)
            return result.Invoke(invocation);
        string? problem = OptionTakenAsValue(result, root) ?? (result.Errors.Count > 0 ? result.Errors[0].Message.TrimEnd('.') : null);
        if (problem != null)
        {
            string command = string.Join(' ', CommandPath(result.CommandResult.Command, root));
            error.WriteLine($"neongrid: {problem} (see neongrid {(command.Length > 0 ? command + " " : "")}--help)");
            return 2;
        }
        try
        {
            return result.Invoke(invocation);
        }
        catch (Exception e)
        {
            // the last save on disk is intact (saves are atomic); say what happened and where the details are
            Log.Error($"!!! Unhandled failure: {e}");
            error.WriteLine($"neongrid: something went wrong: {e.Message}");
            if (Log.FilePath != null)
                error.WriteLine($"Details are in {Log.FilePath}. Your last saved progress is kept.");
            return 1;
        }
    }

    /// <summary>
    /// "--data-dir --reset" would take "--reset" as the directory: an option whose value is the name of another
    /// option is missing its value.
    /// </summary>
    private static string? OptionTakenAsValue(ParseResult result, RootCommand root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        CollectOptionNames(root, names);
        for (Command? c = result.CommandResult.Command; c != null; c = c.Parents.OfType<Command>().FirstOrDefault())
        {
            foreach (Option option in c.Options)
            {
                if (result.GetResult(option) is { Implicit: false } given && given.Tokens.FirstOrDefault(t => names.Contains(t.Value)) is { } token)
                    return $"{option.Name} is missing its value (it was followed by {token.Value})";
            }
        }
        return null;
    }

    private static void CollectOptionNames(Command command, HashSet<string> names)
    {
        foreach (Option o in command.Options)
        {
            names.Add(o.Name);
            names.UnionWith(o.Aliases);
        }
        foreach (Command sub in command.Subcommands)
            CollectOptionNames(sub, names);
    }

    private static List<string> CommandPath(Command command, RootCommand root)
    {
        var words = new List<string>();
        for (Command? c = command; c != null && c != root; c = c.Parents.OfType<Command>().FirstOrDefault())
            words.Insert(0, c.Name);
        return words;
    }
}
