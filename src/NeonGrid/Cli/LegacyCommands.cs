using System.CommandLine;

namespace NeonGrid.Cli;

/// <summary>
/// Runs commands still written against the old <see cref="ICommand"/> interface: each becomes a command of the
/// tree that takes any words and hands the whole command line to the old parser. Kept only until every branch
/// has moved its commands onto <see cref="ICliCommand"/>.
/// </summary>
internal static class LegacyCommands
{
    public static void AddTo(RootCommand root)
    {
        IEnumerable<IGrouping<string, ICommand>> byName = typeof(LegacyCommands).Assembly.GetTypes()
            .Where(t => typeof(ICommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ICommand)Activator.CreateInstance(t)!)
            .GroupBy(c => c.Name, StringComparer.Ordinal);
        foreach (IGrouping<string, ICommand> same in byName)
        {
            string[] words = same.Key.Split(' ');
            Command parent = words.Length > 1 ? CommandTree.GroupOf(root, words[0]) : root;
            if (parent.Subcommands.Any(s => s.Name == words[^1]))
                continue; // a command in the new form wins
            var command = new Command(words[^1], string.Join(Environment.NewLine, same.Select(c => "usage: neongrid " + c.Usage)))
            {
                TreatUnmatchedTokensAsErrors = false,
            };
            command.Arguments.Add(new Argument<string[]>("words") { Arity = ArgumentArity.ZeroOrMore, Hidden = true });
            ICommand[] candidates = same.ToArray();
            command.SetAction(result =>
            {
                CommandLine line = CommandLine.Parse(result.Tokens.Select(t => t.Value).ToArray());
                ICommand? chosen = candidates.FirstOrDefault(c => c.Accepts(line));
                if (chosen == null)
                    return Boot.UsageError($"options that no \"{same.Key}\" command takes (see neongrid {same.Key} --help)");
                return chosen.Run(line);
            });
            parent.Subcommands.Add(command);
        }
    }
}
