using NeonGrid.Game.Race;

namespace NeonGrid.Commands;

/// <summary>The <c>--catch-up standard|gentle|off</c> option of the simulation commands.</summary>
internal static class CatchUpOption
{
    public static bool TryParse(CommandLine _args, out CatchUpMode _mode, out string? _error)
    {
        _error = null;
        string text = _args.GetOr("--catch-up", "standard");
        switch (text)
        {
            case "standard":
                _mode = CatchUpMode.Standard;
                return true;
            case "gentle":
                _mode = CatchUpMode.Gentle;
                return true;
            case "off":
                _mode = CatchUpMode.Off;
                return true;
            default:
                _mode = CatchUpMode.Standard;
                _error = $"--catch-up takes standard, gentle or off (got \"{text}\")";
                return false;
        }
    }
}
