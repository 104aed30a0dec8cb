using System.CommandLine;

namespace NeonGrid.Cli;

/// <summary>
/// One command of the executable. Each lives in its own file and is found by reflection, so adding one never
/// touches a shared list: <see cref="Group"/> names the verb it sits under ("sim", "bench", "shot", "export",
/// "check") or is empty for a top-level command, and <see cref="Create"/> builds the command from its own typed
/// options with its action set.
/// </summary>
public interface ICliCommand
{
    /// <summary>The verb this command sits under ("sim" for "sim race"), or "" for a top-level command.</summary>
    string Group { get; }

    /// <summary>A fresh command (name, description, options, arguments, action) for one parse.</summary>
    Command Create();
}
