/*
 * Runs the export command in-process against a temporary folder and checks what it leaves on disk:
 * exit status 0, a PNG for each entry of ArtAssets.Paths, every path in back-quotes in paths.md,
 * and a contact sheet that decodes to a plausible size.
 */
using NeonGrid.Assets.Art;

namespace NeonGrid.Assets.Tests.Art;

/// <summary>The export writes one PNG per resource path, the contact sheet and the list of paths.</summary>
public sealed class ExportArtTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so parallel or repeated runs cannot
    /// see each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "neongrid-export-art-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_picture_is_written_under_its_resource_path_with_a_contact_sheet_and_the_list()
    {
        string output = Path.Combine(folder, "out");
        int status = Program.Run(["export", "art", "--out", output, "--size", "32", "--data-dir", Path.Combine(folder, "data")], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, status);
        string list = File.ReadAllText(Path.Combine(output, "paths.md"));
        foreach (string path in ArtAssets.Paths)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(output, path.Replace('/', Path.DirectorySeparatorChar) + ".png"));
            // A PNG file starts with byte 0x89 followed by these three ASCII letters, hence the
            // slice from 1.
            Assert.True(png.AsSpan(1, 3).SequenceEqual("PNG"u8), $"{path} is not a PNG");
            Assert.Contains($"`{path}`", list, StringComparison.Ordinal);
        }
        ArtImage? sheet = ArtImage.DecodePng(File.ReadAllBytes(Path.Combine(output, "contact.png")));
        Assert.NotNull(sheet);
        Assert.True(sheet!.Width > 1000 && sheet.Height > 2000, $"contact sheet {sheet.Width} × {sheet.Height}");
    }
}
