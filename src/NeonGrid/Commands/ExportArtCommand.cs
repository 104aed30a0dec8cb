/*
 * Exports the generated pictures to a folder, with or without a window. Create refuses unusable
 * option values, and Run boots headless or windowed, lets ArtAssets render the car cards first if
 * there is a window, then calls ArtExport and prints its timings. The cards must come first
 * because the windowed export reads from the textures. The finally block closes the window on
 * success and on failure.
 */
using System.CommandLine;
using NeonGrid.Assets.Art;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Writes every generated picture as a PNG named after its resource path, a contact sheet of them all and the
/// list of paths, so the art can be looked at (and compared) without running the game.
/// </summary>
public sealed class ExportArtCommand : ICliCommand
{
    private readonly Option<string> outOption = CliOptions.Text("--out", "the folder to write into", null, "DIR");
    private readonly Option<int> sizeOption = CliOptions.Int("--size", "redraw each picture with its longer side N pixels (0: its own size)", 0, 16, 4096);
    private readonly Option<bool> windowOption = CliOptions.Flag("--window", "open a window and render the lootbox cars with their real models, as the game does (needs a display)");

    public string Group => "export";

    public Command Create()
    {
        outOption.Required = true;
        // Required only ensures that the option is present; this also turns down an empty or blank
        // name such as --out " ".
        outOption.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string>()))
                r.AddError("--out takes a folder name");
        });
        var command = new Command("art", "writes every picture as DIR/<resource path>.png, a contact sheet DIR/contact.png and DIR/paths.md") { outOption, sizeOption, windowOption };
        // Set on the command and not on an option, since the rule concerns two options together.
        command.Validators.Add(r =>
        {
            if (r.GetResult(windowOption) != null && r.GetResult(sizeOption) != null)
                r.AddError("--window exports the pictures as the game shows them; it takes no --size");
        });
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string output = args.GetValue(outOption)!;
        int size = args.GetValue(sizeOption);
        bool window = args.GetValue(windowOption);
        // The display is probed only if a window was asked for, so the plain export also works on
        // a machine without a screen.
        if (window && !DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"--window needs a display: {why} (try: xvfb-run -a neongrid export art --window ...)");
        string? bootError = Boot.Start(args, headless: !window);
        if (bootError != null)
            return Boot.UsageError(bootError);
        RaylibHost? host = null;
        try
        {
            if (window)
            {
                host = new RaylibHost(640, 360, targetFrameRate: 0, resizable: false);
                // The callback runs one whole frame each time it is called: begin, step the world
                // by the time BeginFrame returned, end.
                int rendered = ArtAssets.RenderCarCards(() =>
                {
                    float dt = host.BeginFrame();
                    World.Step(dt);
                    host.EndFrame();
                }, 400);
                Console.WriteLine($"lootbox cards with the rendered car: {rendered}");
            }
            (int count, long ms, IReadOnlyDictionary<string, double> groups) = ArtExport.Export(output, size, fromTextures: window);
            // The last figure adds up the drawing time of the groups, so it can exceed the elapsed
            // time when several cores draw at once.
            Console.WriteLine($"wrote {count} pictures, contact.png and paths.md to {output} (drawn in {ms} ms on {Environment.ProcessorCount} cores; {groups.Values.Sum():0} ms of drawing in all)");
            foreach ((string group, double groupMs) in groups.OrderByDescending(g => g.Value))
                Console.WriteLine($"  {groupMs,7:0.0} ms  {group}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Boot.UsageError($"cannot write to {output}: {e.Message}");
        }
        finally
        {
            // Null without --window, or if opening it threw. The application is shut down first,
            // while the host still exists, and only then is the host disposed.
            if (host != null)
            {
                Application.Shutdown();
                host.Dispose();
            }
        }
    }
}
