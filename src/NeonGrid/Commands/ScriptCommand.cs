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
/// shot FILE.png       write the frame to a PNG (with --window)
/// until-scene N [S]   run frames until scene N is active (fail after S seconds, default 60)
/// </code>
/// With <c>--window</c> the scenario runs in a real window of <c>--size</c> (needs a display), every frame drawn.
/// Exit status: 0 when every line ran and every expectation held, 1 when an expectation or a click failed,
/// 2 for a bad command line or a line the script language does not know (nothing runs then).
/// </summary>
public sealed class ScriptCommand : ICliCommand
{
    private const long MaxScriptBytes = 1 << 20;

    private readonly Argument<string> file = new("FILE") { Description = "the scenario script" };
    private readonly Option<bool> window = CliOptions.Flag("--window", "run in a real window (needs a display): frames are drawn and shot works");
    private readonly Option<(int Width, int Height)> size = ShotOptions.Size();

    public string Group => "";

    public Command Create()
    {
        var command = new Command("script", "runs a scenario from the menu (headless, or --window): wait S, frames N, click NAME, key K, press K, release K, expect-scene N, until-scene N, shot FILE.png, dump-prefs")
        {
            file,
            window,
            size,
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
            return Boot.UsageError($"script --window needs a display: {why}");
        string? bootError = Boot.Start(args, headless: !windowed);
        if (bootError != null)
            return Boot.UsageError(bootError);
        (int width, int height) = args.GetValue(size);
        RaylibHost? host = null;
        if (windowed)
        {
            try
            {
                host = new RaylibHost(width, height, targetFrameRate: 0, resizable: false);
            }
            catch (InvalidOperationException e)
            {
                return Boot.UsageError($"script --window cannot open a window: {e.Message}");
            }
        }
        var input = new ScriptedInput();
        Input.Install(input);
        AudioDevice.UseNull();
        string? failure;
        using (host)
        {
            SceneManager.LoadSceneNow(0);
            failure = new ScenarioRunner(input, Console.Out) { Host = host }.Run(steps);
            Application.Shutdown();
        }
        if (failure == null)
            return 0;
        Console.Error.WriteLine($"neongrid: {path}: {failure}");
        return 1;
    }
}
