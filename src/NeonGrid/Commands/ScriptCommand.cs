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
/// shot FILE.png       write the current frame to a PNG (with --window)
/// until-scene N [T]   run frames until scene N is active; fail after T seconds (default 120)
/// </code>
/// With <c>--window</c> the scenario runs in a real window (a display is needed) and every frame is drawn; with
/// <c>--ai-player</c> the AI drives the player's car in races.
/// Exit status: 0 when every line ran and every expectation held, 1 when an expectation or a click failed,
/// 2 for a bad command line or a line the script language does not know (nothing runs then).
/// </summary>
public sealed class ScriptCommand : ICliCommand
{
    private const long MaxScriptBytes = 1 << 20;

    private readonly Argument<string> file = new("FILE") { Description = "the scenario script" };
    private readonly Option<bool> windowFlag = CliOptions.Flag("--window", "run in a real window, drawing every frame (needs a display)");
    private readonly Option<bool> aiPlayerFlag = CliOptions.Flag("--ai-player", "the AI drives the player's car in races");

    public string Group => "";

    public Command Create()
    {
        var command = new Command("script", "runs a scenario from the menu: wait S, frames N, click NAME, key K, press K, release K, expect-scene N, dump-prefs, shot FILE.png, until-scene N [T]")
        {
            file, windowFlag, aiPlayerFlag,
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

        bool window = args.GetValue(windowFlag);
        if (window && !DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"script --window needs a display: {why} (try: xvfb-run -a -s \"-screen 0 1280x720x24\" neongrid script --window ...)");
        string? bootError = Boot.Start(args, headless: !window);
        if (bootError != null)
            return Boot.UsageError(bootError);
        Game.Race.RaceAutopilot.DrivesPlayer = args.GetValue(aiPlayerFlag);
        RaylibHost? host = null;
        if (window)
        {
            try
            {
                host = new RaylibHost(1280, 720, targetFrameRate: 0, resizable: false);
            }
            catch (InvalidOperationException e)
            {
                return Boot.UsageError($"script cannot open a window: {e.Message}");
            }
        }

        string? failure;
        using (host)
        {
            // the scripted input replaces the window's own, so only the script presses anything
            var input = new ScriptedInput();
            Input.Install(input);
            if (host == null)
                AudioDevice.UseNull();
            SceneManager.LoadSceneNow(0);
            var runner = host == null
                ? new ScenarioRunner(input, Console.Out)
                : new ScenarioRunner(input, Console.Out)
                {
                    Drawn = true,
                    StepFrame = dt =>
                    {
                        host.BeginFrame();
                        World.Step(dt);
                        host.EndFrame();
                    },
                };
            failure = runner.Run(steps);
            Application.Shutdown();
        }
        if (failure == null)
            return 0;
        Console.Error.WriteLine($"neongrid: {path}: {failure}");
        return 1;
    }
}
