using NeonGrid.Assets.Art;

namespace NeonGrid.Commands;

/// <summary>
/// Writes every generated picture as a PNG named after its resource path, plus a contact sheet of them all, so the
/// art can be looked at (and diffed) without running the game.
/// </summary>
public sealed class ExportArtCommand : ICommand
{
    public string Name => "export art";

    public string Usage => "export art --out DIR [--size N]   (every picture as DIR/<resource path>.png and DIR/contact.png; --size redraws with longer side N, 16..4096)";

    public int Run(CommandLine args)
    {
        if (args.Positional.Count != 0)
            return Boot.UsageError("export art takes no arguments besides --out DIR and --size N");
        string? output = args.Get("--out");
        if (string.IsNullOrWhiteSpace(output))
            return Boot.UsageError("--out DIR is required");
        int size = 0;
        if (args.Has("--size") && args.Get("--size") == null)
            return Boot.UsageError("--size takes a whole number from 16 to 4096");
        if (!args.TryGetInt("--size", 0, 16, 4096, out size, out string? error))
            return Boot.UsageError(error!);
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        try
        {
            (int count, long ms, IReadOnlyDictionary<string, double> groups) = ArtExport.Export(output, size);
            Console.WriteLine($"wrote {count} pictures, contact.png and paths.md to {output} (drawn in {ms} ms)");
            foreach ((string group, double groupMs) in groups.OrderByDescending(g => g.Value))
                Console.WriteLine($"  {groupMs,7:0.0} ms  {group}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Boot.UsageError($"cannot write to {output}: {e.Message}");
        }
    }
}
