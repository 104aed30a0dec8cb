using System.Diagnostics;

namespace NeonGrid.Engine;

/// <summary>
/// Finds a TrueType font with Cyrillic on this system: fontconfig first (<c>fc-match 'sans:lang=ru'</c>), then
/// the usual places of DejaVu, Liberation, Noto and the Windows and macOS system fonts. Each face is looked up once
/// per run (the UI, the pictures and the picture cache's key all ask), from whichever thread asks first.
/// </summary>
[ProcessWide("the system's font files do not change while the game runs")]
public static class FontLocator
{
    private static readonly Lazy<string?> RegularFont = new(() => Locate(bold: false));
    private static readonly Lazy<string?> BoldFont = new(() => Locate(bold: true));

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    /// <summary>The font file's path, or null when the system has none we can use.</summary>
    public static string? Find(bool bold) => (bold ? BoldFont : RegularFont).Value;

    private static string? Locate(bool bold)
    {
        if (AskFontconfig(bold ? "sans:bold:lang=ru" : "sans:lang=ru") is { } viaFontconfig)
            return viaFontconfig;
        foreach (string path in bold ? BoldPaths : RegularPaths)
        {
            if (File.Exists(path))
                return path;
        }
        return bold ? Find(false) : null;
    }

    /// <summary>
    /// Faces that may have the characters a chosen face lacks: the known places first (no process to start),
    /// then what fontconfig offers for exactly those characters.
    /// </summary>
    public static IEnumerable<string> FallbackCandidates(bool bold, IReadOnlyList<int> missing)
    {
        foreach (string path in bold ? BoldPaths : RegularPaths)
        {
            if (File.Exists(path))
                yield return path;
        }
        var charset = new System.Text.StringBuilder(bold ? "sans:bold:charset=" : "sans:charset=");
        for (int i = 0; i < missing.Count; i++)
            charset.Append(i == 0 ? "" : " ").Append(missing[i].ToString("x", System.Globalization.CultureInfo.InvariantCulture));
        if (AskFontconfig(charset.ToString()) is { } viaFontconfig)
            yield return viaFontconfig;
    }

    /// <summary>What the player is told when no font is found.</summary>
    public const string MissingFontMessage =
        "No TrueType font with Cyrillic letters was found (asked fontconfig for 'sans:lang=ru' and looked for DejaVu Sans, " +
        "Liberation Sans and Noto Sans). Texts cannot be shown properly; install one, e.g. 'sudo apt-get install fonts-dejavu-core'.";

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>The TrueType file fontconfig picks for the pattern, or null when it has none we can read.</summary>
    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
            return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using Process? p = Process.Start(psi);
            if (p == null)
                return null;
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(5000) || !output.Wait(1000))
            {
                // a stuck fontconfig (a cold cache on a slow disk) must not hold up the start
                p.Kill();
                return null;
            }
            string file = output.Result.Trim();
            return p.ExitCode == 0 && IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
