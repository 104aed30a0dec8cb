using System.CommandLine;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Runs a scenario script headless, from the menu scene: presses buttons by name through the pointer, taps keys,
/// waits, checks the active scene and prints the store. One command per line; blank lines and lines starting
/// with # are skipped:
/// <code>
/// wait SECONDS        run 1/60 s frames until that much game time has passed (0 to 600)
/// frames N            run N frames
/// click NAME          click the UI object NAME (or a path "Canvas/Panel/Button"); takes 2 frames
/// key KEY             tap a key by its name (Escape, Return, Space, A, Alpha1, LeftArrow...); takes 2 frames
/// press KEY           hold a key down from the next frame on
/// release KEY         let a held key go
/// expect-scene N      fail unless scene N (0 menu, 1 loading, 2 race) is active
/// dump-prefs          print the key–value store as JSON on stdout
/// shot FILE.png       draw the screen and write it as a PNG (with --window only)
/// until-scene N [T]   run frames until scene N (0 menu, 1 loading, 2 race) is active; fail after T seconds (default 120)
/// </code>
/// Exit status: 0 when every line ran and every expectation held, 1 when an expectation or a click failed,
/// 2 for a bad command line or a line the script language does not know (nothing runs then).
/// </summary>
public sealed class ScriptCommand : ICliCommand
{
    private const long MaxScriptBytes = 1 << 20;

    private readonly Argument<string> file = new("FILE") { Description = "the scenario script" };
    private readonly Option<bool> window = CliOptions.Flag("--window", "run in a window of --size (needed for shot FILE.png)");
    private readonly Option<(int Width, int Height)> size = ShotOptions.Size();
    private readonly Option<bool> aiPlayer = CliOptions.Flag("--ai-player", "the AI plays the player's part in races: it drives the player's car and continues the race's stories, steering choice and tutorial stages (the results and the pause stay the script's)");

    public string Group => "";

    public Command Create()
    {
        var command = new Command("script", "runs a scenario from the menu, headless or in a window: wait S, frames N, click NAME, key K, press K, release K, expect-scene N, dump-prefs, shot FILE.png, until-scene N [T], pad BUTTON, pad-press BUTTON, pad-release BUTTON, stick AXIS V, expect-focus NAME")
        {
            file, window, size, aiPlayer,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string path = args.GetValue(file)!;
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return Boot.UsageError($"the script {path} does not exist");
            if (info.Length > MaxScriptBytes)
                return Boot.UsageError($"the script {path} is larger than 1 MB");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Boot.UsageError($"cannot read the script {path}: {e.Message}");
        }
        IReadOnlyList<ScenarioStep>? steps = ScenarioScript.Parse(text, out string? parseError);
        if (steps == null)
            return Boot.UsageError($"{path}: {parseError}");

        bool windowed = args.GetValue(window);
        if (windowed && !DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"script --window needs a display: {why} (try: xvfb-run -a -s \"-screen 0 1280x720x24\" neongrid script ...)");
        string? bootError = Boot.Start(args, headless: !windowed);
        if (bootError != null)
            return Boot.UsageError(bootError);
        RaylibHost? host = null;
        if (windowed)
        {
            try
            {
                (int width, int height) = args.GetValue(size);
                host = new RaylibHost(width, height, targetFrameRate: 0, resizable: false);
            }
            catch (InvalidOperationException e)
            {
                return Boot.UsageError($"script cannot open a window: {e.Message}");
            }
        }
        // as in sim race: an AI at the wheel also answers the race's own screens, or the first race waits on them
        Game.Race.RaceAutopilot.DrivesPlayer = args.GetValue(aiPlayer);
        Game.Race.RaceAutopilot.PlaysScreens = args.GetValue(aiPlayer);
        var input = new ScriptedInput();
        Input.Install(input);
        AudioDevice.UseNull();
        SceneManager.LoadSceneNow(0);
        string? failure = new ScenarioRunner(input, Console.Out)
        {
            Host = (IPlatformHost?)host ?? new HeadlessHost(),
        }.Run(steps);
        host?.Dispose();
        Application.Shutdown();
        if (failure == null)
            return 0;
        Console.Error.WriteLine($"neongrid: {path}: {failure}");
        return 1;
    }
}
