using System.Security.Cryptography;
using System.Text;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Art;

/// <summary>
/// Drawn pictures kept as PNG files under the data directory, so later starts decode instead of drawing. The folder
/// is named by a digest of the content assembly's build and the font in use: a new build or another font starts a
/// fresh folder (older ones are removed), so a stale picture is never shown. A file that cannot be read is drawn
/// again; a cache that cannot be written only costs speed.
/// </summary>
internal sealed class ArtCache
{
    // the name needs the fonts (a fontconfig look-up) and a digest: made by whoever first reads or writes a
    // picture, which with a window is the warm-up worker, not the boot
    private readonly Lazy<string> folder;
    private bool writable = true;

    public ArtCache(string root)
    {
        Root = root;
        folder = new Lazy<string>(() => Path.Combine(root, Version()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Root { get; }

    public ArtImage? TryRead(ArtPicture picture)
    {
        string file = FileOf(picture);
        try
        {
            if (!File.Exists(file))
                return null;
            ArtImage? image = ArtImage.DecodePng(File.ReadAllBytes(file));
            return image != null && image.Width == picture.Width && image.Height == picture.Height ? image : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool Contains(ArtPicture picture) => File.Exists(FileOf(picture));

    public void Write(ArtPicture picture, ArtImage image)
    {
        if (!writable)
            return;
        string file = FileOf(picture);
        string temp = file + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(temp, image.EncodePng(fast: true));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Log.Warning($"Pictures are not cached ({e.Message}); they are drawn afresh at each start.");
            TryDelete(temp);
        }
    }

    /// <summary>Removes the folders of older builds.</summary>
    public void RemoveOldVersions()
    {
        try
        {
            if (!Directory.Exists(Root))
                return;
            foreach (string dir in Directory.GetDirectories(Root))
            {
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(folder.Value), StringComparison.Ordinal))
                    Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Old cached pictures could not be removed: {e.Message}");
        }
    }

    // resource paths are the game's own constants (letters, digits, '/'), so they map safely onto file names
    private string FileOf(ArtPicture picture) => Path.Combine(folder.Value, picture.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");

    private static string Version()
    {
        string identity = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "|" + ArtFonts.Identity;
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(identity));
        return "v-" + Convert.ToHexString(digest, 0, 8).ToLowerInvariant();
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a left-over temp file is harmless; the next write replaces it
        }
    }
}
