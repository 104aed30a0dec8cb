/*
 * Declares the catch-up option and turns its word into a CatchUpMode, so commands that offer it
 * can share one spelling and one default.
 */
using System.CommandLine;
using NeonGrid.Cli;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Commands;

/// <summary>The <c>--catch-up standard|gentle|off</c> option of the simulation commands.</summary>
internal static class CatchUpOption
{
    public static Option<string> Create() =>
        CliOptions.OneOf("--catch-up", "how hard the catch-up rule works: standard, gentle (half) or off", "standard", "standard", "gentle", "off");

    /// <summary>
    /// Falls back to Standard for any other word and does not throw; the option's fixed list is
    /// what limits the input.
    /// </summary>
    public static CatchUpMode Parse(string _word) => _word switch
    {
        "gentle" => CatchUpMode.Gentle,
        "off" => CatchUpMode.Off,
        _ => CatchUpMode.Standard,
    };
}
