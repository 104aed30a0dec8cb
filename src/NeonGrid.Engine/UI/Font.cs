namespace NeonGrid.Engine;

/// <summary>
/// A TrueType face with the glyph advances of the characters the game shows (Latin, Cyrillic and common signs),
/// read on the CPU so text can be laid out headless. The drawing backend rasterises the same file at
/// <see cref="BaseSize"/> when a window exists, so layout and drawing agree. Sizes are in em (1 = the font size).
/// </summary>
[ProcessWide("the fonts are loaded once per process")]
public sealed class Font
{
    /// <summary>The pixel size glyphs are measured and rasterised at.</summary>
    public const int BaseSize = 64;

    private static readonly object FacesGate = new();
    private static Font? regular;
    private static Font? bold;
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallbackAdvance;

    private Font(string? path, bool isBold)
    {
        Path = path;
        IsBold = isBold;
        fallbackAdvance = 0.55f;
        if (path != null)
            ReadAdvances(path);
        if (advances.TryGetValue('?', out float q))
            fallbackAdvance = q;
    }

    /// <summary>The font file, or null for the built-in stand-in used when the system has no usable font.</summary>
    public string? Path { get; }

    public bool IsBold { get; }

    /// <summary>False when no font file could be read: text is measured with a fixed advance and drawn with the window library's own font.</summary>
    public bool IsValid => Path != null && advances.Count > 0;

    /// <summary>
    /// A second face for the characters this one lacks (many sans faces have no arrows, notes or stars), or null
    /// when this face has them all or no other face does.
    /// </summary>
    public string? FallbackPath { get; private set; }

    /// <summary>The characters measured and drawn from <see cref="FallbackPath"/>.</summary>
    public int[] FallbackCodepoints { get; private set; } = [];

    /// <summary>Distance between baselines of two lines, in em.</summary>
    public float LineHeight => 1.15f;

    /// <summary>Drawing-backend state (the rasterised atlas).</summary>
    public object? GpuData { get; set; }

    /// <summary>The regular face of the system's Cyrillic sans font (found once, from whichever thread asks first).</summary>
    public static Font Default
    {
        get
        {
            lock (FacesGate)
                return regular ??= Create(false);
        }
    }

    /// <summary>The bold face (the regular one when the system has no bold).</summary>
    public static Font Bold
    {
        get
        {
            lock (FacesGate)
                return bold ??= Create(true);
        }
    }

    /// <summary>Every character the game's texts use: ASCII, Latin-1, Cyrillic, dashes, quotes, ellipsis, currency and arrows.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>Loads a specific font file (for tests and custom faces).</summary>
    public static Font FromFile(string path, bool isBold = false)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"The font file {path} does not exist.", path);
        return new Font(path, isBold);
    }

    /// <summary>Advance of one character in em.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out float a) ? a : fallbackAdvance;

    /// <summary>Width of a run of text in em (no kerning, as the drawing does none).</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
            w += Advance(text[i]);
        return w;
    }

    private static Font Create(bool isBold)
    {
        string? path = FontLocator.Find(isBold);
        if (path == null)
        {
            Log.Error(FontLocator.MissingFontMessage);
            Console.Error.WriteLine("neongrid: " + FontLocator.MissingFontMessage);
        }
        var font = new Font(path, isBold);
        if (path != null && !font.IsValid)
            Log.Error($"The font {path} could not be read; texts are measured with a stand-in.");
        else if (path != null)
            Log.Info($"UI font{(isBold ? " (bold)" : "")}: {path}" + (font.FallbackPath == null ? "" : $" ({font.FallbackCodepoints.Length} signs from {font.FallbackPath})"));
        return font;
    }

    private void ReadAdvances(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the font {path}: {e.Message}");
            return;
        }
        // read from the font's metric tables: rasterising every glyph just for its width took most of start-up's font time
        int[] cps = Codepoints;
        int[]? pixels = TrueTypeMetrics.ReadAdvances(data, BaseSize, cps);
        if (pixels == null)
            return;
        var missing = new List<int>();
        for (int i = 0; i < cps.Length; i++)
        {
            advances[cps[i]] = pixels[i] / (float)BaseSize;
            if (pixels[i] == 0 && !char.IsWhiteSpace((char)cps[i]) && cps[i] != 0xAD)
                missing.Add(cps[i]);
        }
        if (missing.Count > 0)
            TakeMissingFromFallback(path, missing);
    }

    // the face that has most of the missing characters (the first that has them all) lends them
    private void TakeMissingFromFallback(string path, List<int> missing)
    {
        string? best = null;
        int[]? bestPixels = null;
        int bestCount = 0;
        foreach (string candidate in FontLocator.FallbackCandidates(IsBold, missing))
        {
            if (string.Equals(candidate, path, StringComparison.Ordinal))
                continue;
            byte[] data;
            try
            {
                data = File.ReadAllBytes(candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            int[]? pixels = TrueTypeMetrics.ReadAdvances(data, BaseSize, missing.ToArray());
            int count = pixels?.Count(p => p > 0) ?? 0;
            if (count <= bestCount)
                continue;
            (best, bestPixels, bestCount) = (candidate, pixels, count);
            if (count == missing.Count)
                break;
        }
        if (best == null || bestPixels == null)
            return;
        var taken = new List<int>(bestCount);
        for (int i = 0; i < missing.Count; i++)
        {
            if (bestPixels[i] <= 0)
                continue;
            advances[missing[i]] = bestPixels[i] / (float)BaseSize;
            taken.Add(missing[i]);
        }
        FallbackPath = best;
        FallbackCodepoints = taken.ToArray();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
            list.Add(c);
        for (int c = 160; c <= 255; c++)
            list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20AC, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713, 0x00D7, 0x25B6, 0x25C0, 0x25B2, 0x25BC, 0x266A, 0x266B, 0x2630, 0x2715]);
        return list.Distinct().ToArray();
    }
}
