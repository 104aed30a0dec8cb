using System.Globalization;
using System.Reflection;
using NeonGrid.Engine;

namespace NeonGrid;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        CommandLine line = CommandLine.Parse(args);
        List<ICommand> commands = DiscoverCommands();
        if (line.Has("--help") && line.Words.Count == 0)
        {
            PrintHelp(commands);
            return 0;
        }
        string verb = line.Words.Count == 0 ? "play" : string.Join(' ', line.Words);
        ICommand? command = commands.FirstOrDefault(c => c.Name == verb && c.Accepts(line))
            ?? commands.FirstOrDefault(c => line.Words.Count > 0 && c.Name == line.Words[0] && c.Accepts(line));
        if (command == null)
        {
            Console.Error.WriteLine($"neongrid: unknown command \"{verb}\" (or options that no \"{verb}\" command takes). Try: neongrid --help");
            return 2;
        }
        if (line.Has("--help"))
        {
            Console.WriteLine("usage: neongrid " + command.Usage);
            return 0;
        }
        try
        {
            return command.Run(line);
        }
        catch (Exception e)
        {
            // the last save on disk is intact (saves are atomic); say what happened and where the details are
            Log.Error($"!!! Unhandled failure: {e}");
            Console.Error.WriteLine($"neongrid: something went wrong: {e.Message}");
            if (Log.FilePath != null)
                Console.Error.WriteLine($"Details are in {Log.FilePath}. Your last saved progress is kept.");
            return 1;
        }
    }

    internal static List<ICommand> DiscoverCommands() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(ICommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (ICommand)Activator.CreateInstance(t)!)
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();

    private static void PrintHelp(List<ICommand> commands)
    {
        Console.WriteLine("NeonGrid — a night-city street racer.");
        Console.WriteLine();
        Console.WriteLine("usage:");
        foreach (ICommand c in commands)
            Console.WriteLine("  neongrid " + c.Usage);
        Console.WriteLine();
        Console.WriteLine("common options: --data-dir DIR (saves, log; also NEONGRID_DATA_DIR), --lang en|ru, --verbose");
    }
}
