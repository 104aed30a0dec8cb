namespace NeonGrid;

/// <summary>
/// One command of the executable ("play", "shot", "sim race", "bench physics"...). Commands are found by reflection,
/// so adding one never touches a shared file.
/// </summary>
public interface ICommand
{
    /// <summary>The verb words, e.g. "sim race".</summary>
    string Name { get; }

    /// <summary>One line for <c>--help</c>, with the options.</summary>
    string Usage { get; }

    /// <summary>Whether this command handles these options (several "shot" commands split by their options).</summary>
    bool Accepts(CommandLine args) => true;

    /// <summary>Runs the command; returns the process exit status (2 for bad usage).</summary>
    int Run(CommandLine args);
}
