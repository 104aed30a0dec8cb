/*
 * Assembles the command line by reflection: Build adds the shared options to a root command, asks
 * Discover for the command objects, and attaches what each one's Create returns. GroupOf finds or
 * makes the parent of a grouped command. Boot.Start later reads the shared options from the parse
 * result by the name constants declared here, so both sides must keep using them.
 */
using System.CommandLine;

namespace NeonGrid.Cli;

/// <summary>
/// Builds the executable's command tree from every <see cref="ICliCommand"/> in this assembly: top-level commands
/// first, then each grouped one under its verb (made on demand when no command of that name exists). The root runs
/// "play", so a bare <c>neongrid</c> starts the game.
/// </summary>
public static class CommandTree
{
    public const string DataDir = "--data-dir";
    public const string Lang = "--lang";
    public const string Verbose = "--verbose";
    public const string Dev = "--dev";

    public static RootCommand Build()
    {
        var root = new RootCommand("NeonGrid — a night-city street racer. Without a command it plays the game.");
        // Recursive makes an option valid after a subcommand too, so it can be written before or
        // after the verb.
        root.Options.Add(new Option<string>(DataDir)
        {
            Description = "where saves and the log live (also NEONGRID_DATA_DIR)", HelpName = "DIR", Recursive = true,
        });
        Option<string> lang = CliOptions.OneOf(Lang, "the language of the game's texts", "", "en", "ru");
        // Drops the empty-string default OneOf sets, so an absent option reads as null and
        // Boot.Start leaves the language alone.
        lang.DefaultValueFactory = null;
        lang.Recursive = true;
        root.Options.Add(lang);
        Option<bool> verbose = CliOptions.Flag(Verbose, "echo the log to standard error");
        verbose.Recursive = true;
        root.Options.Add(verbose);
        Option<bool> dev = CliOptions.Flag(Dev, "the developer keys work (menu: S saves, M adds money and reputation; garage: releasing Q hides the menu)");
        dev.Recursive = true;
        root.Options.Add(dev);

        List<ICliCommand> found = Discover();
        ICliCommand? play = null;
        foreach (ICliCommand c in found.Where(c => c.Group.Length == 0))
        {
            Command command = c.Create();
            root.Subcommands.Add(command);
            if (command.Name == "play")
                play = c;
        }
        // Runs after the top-level pass so GroupOf can find a real command of that name instead of
        // adding a second one.
        foreach (ICliCommand c in found.Where(c => c.Group.Length > 0))
            GroupOf(root, c.Group).Subcommands.Add(c.Create());

        // a bare "neongrid [options]" is "neongrid play [options]"
        if (play != null)
        {
            // A fresh instance, so the root's options and action come from the same Create call.
            Command again = play.Create();
            foreach (Option o in again.Options)
                root.Options.Add(o);
            root.Action = again.Action;
        }
        return root;
    }

    /// <summary>
    /// Names match exactly, case included; the first grouped command creates the parent and later
    /// ones reuse it.
    /// </summary>
    internal static Command GroupOf(RootCommand root, string name)
    {
        Command? group = root.Subcommands.FirstOrDefault(s => s.Name == name);
        if (group == null)
        {
            group = new Command(name, $"the {name} commands (see neongrid {name} COMMAND --help)");
            root.Subcommands.Add(group);
        }
        return group;
    }

    /// <summary>
    /// A command needs a public parameterless constructor, or it is skipped silently. Ordinal
    /// sorting by full name keeps the order independent of reflection.
    /// </summary>
    private static List<ICliCommand> Discover() =>
        typeof(CommandTree).Assembly.GetTypes()
            .Where(t => typeof(ICliCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ICliCommand)Activator.CreateInstance(t)!)
            .ToList();
}
