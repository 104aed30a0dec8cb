using System.Globalization;

namespace NeonGrid.Engine;

/// <summary>
/// A small scenario for headless runs, one command per line (blank lines and lines starting with # are skipped):
/// <code>
/// wait SECONDS        run frames of 1/60 s until that much game time has passed (0 to 600)
/// frames N            run N frames (1 to 1,000,000)
/// click NAME          click the UI object NAME (or a path "Canvas/Panel/Button") with the pointer; takes 2 frames
/// key KEY             tap a key (a KeyCode name such as Escape, Return, A, Alpha1, LeftArrow); takes 2 frames
/// press KEY           hold a key down from the next frame on
/// release KEY         let a held key go
/// expect-scene N      stop with a failure unless scene N is the active scene
/// dump-prefs          print the key–value store as JSON
/// shot FILE.png       draw the screen and write it as a PNG (in a window only)
/// until-scene N [T]   run frames until scene N is active, failing after T seconds of frames (default 120)
/// pad BUTTON          tap a pad button (South, East, West, North, LeftShoulder, RightShoulder, Back, Start,
///                     LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight); plugs the pad in; 2 frames
/// pad-press BUTTON    hold a pad button from the next frame on
/// pad-release BUTTON  let it go
/// stick AXIS VALUE    hold a pad axis (LeftStickX, LeftStickY, RightStickX, RightStickY −1..1; LeftTrigger,
///                     RightTrigger 0..1) until set again
/// expect-focus NAME   stop with a failure unless the UI object NAME has the keyboard and pad focus
/// </code>
/// </summary>
[ProcessWide("a fixed table of key names")]
public static class ScenarioScript
{
    private static readonly Dictionary<string, KeyCode> Keys = Enum.GetValues<KeyCode>()
        .Where(k => k != KeyCode.None)
        .ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    public const string Commands = "wait, frames, click, key, press, release, expect-scene, dump-prefs, shot, until-scene, pad, pad-press, pad-release, stick, expect-focus";

    private static readonly Dictionary<string, GamepadButton> Buttons = Enum.GetValues<GamepadButton>()
        .ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly Dictionary<string, GamepadAxis> Axes = Enum.GetValues<GamepadAxis>()
        .ToDictionary(a => a.ToString(), StringComparer.OrdinalIgnoreCase);

    /// <summary>Parses a whole script; on the first bad line returns null and a message naming the line.</summary>
    public static IReadOnlyList<ScenarioStep>? Parse(string text, out string? error)
    {
        var steps = new List<ScenarioStep>();
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            ScenarioStep? step = ParseLine(i + 1, line, out error);
            if (step == null)
                return null;
            steps.Add(step);
        }
        error = null;
        return steps;
    }

    private static ScenarioStep? ParseLine(int number, string line, out string? error)
    {
        int space = line.IndexOfAny([' ', '\t']);
        string command = space < 0 ? line : line[..space];
        string argument = space < 0 ? "" : line[(space + 1)..].Trim();
        error = null;
        switch (command)
        {
            case "wait":
                return Number(number, command, argument, 0f, 600f, false, ScenarioStepKind.Wait, out error);
            case "frames":
                return Number(number, command, argument, 1f, 1_000_000f, true, ScenarioStepKind.Frames, out error);
            case "expect-scene":
                return Number(number, command, argument, 0f, 1000f, true, ScenarioStepKind.ExpectScene, out error);
            case "click":
                if (argument.Length == 0)
                {
                    error = $"line {number}: click needs the name of a UI object";
                    return null;
                }
                return new ScenarioStep(number, ScenarioStepKind.Click, argument);
            case "key":
            case "press":
            case "release":
                if (!Keys.TryGetValue(argument, out KeyCode key))
                {
                    error = $"line {number}: {command} needs a key name such as Escape, Return, Space, A or LeftArrow (got \"{argument}\")";
                    return null;
                }
                ScenarioStepKind kind = command == "key" ? ScenarioStepKind.Key : command == "press" ? ScenarioStepKind.Press : ScenarioStepKind.Release;
                return new ScenarioStep(number, kind, argument, 0f, key);
            case "dump-prefs":
                if (argument.Length > 0)
                {
                    error = $"line {number}: dump-prefs takes nothing after it";
                    return null;
                }
                return new ScenarioStep(number, ScenarioStepKind.DumpPrefs);
            case "shot":
                if (!argument.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || argument.Length <= 4)
                {
                    error = $"line {number}: shot needs a file name ending in .png (got \"{argument}\")";
                    return null;
                }
                return new ScenarioStep(number, ScenarioStepKind.Shot, argument);
            case "until-scene":
                return UntilScene(number, argument, out error);
            case "pad":
            case "pad-press":
            case "pad-release":
                if (!Buttons.TryGetValue(argument, out GamepadButton button))
                {
                    error = $"line {number}: {command} needs a pad button such as South, East, Start or DpadUp (got \"{argument}\")";
                    return null;
                }
                ScenarioStepKind padKind = command == "pad" ? ScenarioStepKind.Pad : command == "pad-press" ? ScenarioStepKind.PadPress : ScenarioStepKind.PadRelease;
                return new ScenarioStep(number, padKind, button.ToString(), (int)button);
            case "stick":
                return Stick(number, argument, out error);
            case "expect-focus":
                if (argument.Length == 0)
                {
                    error = $"line {number}: expect-focus needs the name of a UI object";
                    return null;
                }
                return new ScenarioStep(number, ScenarioStepKind.ExpectFocus, argument);
            default:
                error = $"line {number}: unknown command \"{command}\" (known: {Commands})";
                return null;
        }
    }

    /// <summary>"until-scene N [TIMEOUT_S]": the scene number, and the timeout in the step's text.</summary>
    private static ScenarioStep? UntilScene(int line, string argument, out string? error)
    {
        string[] parts = argument.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        error = $"line {line}: until-scene takes a scene number and optionally a timeout in seconds (got \"{argument}\")";
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int scene) || scene > 1000)
            return null;
        float timeout = 120f;
        if (parts.Length == 2 && (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out timeout) || !(timeout > 0f && timeout <= 3600f)))
            return null;
        error = null;
        return new ScenarioStep(line, ScenarioStepKind.UntilScene, timeout.ToString(CultureInfo.InvariantCulture), scene);
    }

    /// <summary>"stick AXIS VALUE": the axis by name in the text, the value in range for its kind.</summary>
    private static ScenarioStep? Stick(int line, string argument, out string? error)
    {
        string[] parts = argument.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        error = $"line {line}: stick takes an axis (LeftStickX, LeftStickY, RightStickX, RightStickY from -1 to 1; LeftTrigger, RightTrigger from 0 to 1) and a value (got \"{argument}\")";
        if (parts.Length != 2 || !Axes.TryGetValue(parts[0], out GamepadAxis axis)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            return null;
        float min = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        if (value < min || value > 1f)
            return null;
        error = null;
        return new ScenarioStep(line, ScenarioStepKind.Stick, axis.ToString(), value);
    }

    private static ScenarioStep? Number(int line, string command, string argument, float min, float max, bool whole, ScenarioStepKind kind, out string? error)
    {
        NumberStyles style = whole ? NumberStyles.Integer : NumberStyles.Float;
        if (!double.TryParse(argument, style, CultureInfo.InvariantCulture, out double v) || v < min || v > max || double.IsNaN(v))
        {
            string what = whole ? "a whole number" : "a number";
            error = $"line {line}: {command} takes {what} from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (got \"{argument}\")";
            return null;
        }
        error = null;
        return new ScenarioStep(line, kind, argument, (float)v);
    }
}
