using System.Buffers.Binary;

namespace NeonGrid.Engine;

/// <summary>
/// Reads glyph advances straight from a TrueType or OpenType file's tables (hhea, hmtx, cmap, loca), without
/// rasterising a single glyph. The figures match what the window library's font loader reports at a pixel size:
/// the advance scaled to that size and truncated to whole pixels, 0 for a character the font lacks and for a
/// glyph without outline other than the space.
/// </summary>
internal static class TrueTypeMetrics
{
    /// <summary>Advances in pixels at <paramref name="pixelHeight"/> for each codepoint, or null when the file is not a font.</summary>
    public static int[]? ReadAdvances(ReadOnlySpan<byte> file, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        try
        {
            return Read(file, pixelHeight, codepoints);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null; // a table points past the end of the file
        }
    }

    private static int[]? Read(ReadOnlySpan<byte> file, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        int font = 0;
        if (file.Length >= 16 && Tag(file, 0) == "ttcf")
            font = (int)U32(file, 12); // a collection: its first face, as the loader takes
        int hhea = FindTable(file, font, "hhea");
        int hmtx = FindTable(file, font, "hmtx");
        int cmap = FindTable(file, font, "cmap");
        if (hhea < 0 || hmtx < 0 || cmap < 0)
            return null;
        int subtable = FindUnicodeSubtable(file, cmap);
        if (subtable < 0)
            return null;
        GlyphOutlines outlines = GlyphOutlines.Open(file, font);
        int height = I16(file, hhea + 4) - I16(file, hhea + 6);
        float scale = height > 0 ? pixelHeight / (float)height : 0f;
        int longMetrics = U16(file, hhea + 34);
        var result = new int[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int glyph = GlyphIndex(file, subtable, codepoints[i]);
            if (glyph <= 0 || (codepoints[i] != ' ' && outlines.IsEmpty(file, glyph)))
                continue;
            int metric = Math.Min(glyph, longMetrics - 1);
            result[i] = (int)(U16(file, hmtx + 4 * metric) * scale);
        }
        return result;
    }

    private static int FindTable(ReadOnlySpan<byte> file, int font, string tag)
    {
        int count = U16(file, font + 4);
        for (int i = 0; i < count; i++)
        {
            int record = font + 12 + 16 * i;
            if (Tag(file, record) == tag)
                return (int)U32(file, record + 8);
        }
        return -1;
    }

    /// <summary>The first Unicode mapping: platform 0 (any), or Microsoft's BMP (3, 1) or full (3, 10) table.</summary>
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> file, int cmap)
    {
        int count = U16(file, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(file, record);
            int encoding = U16(file, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                return cmap + (int)U32(file, record + 4);
        }
        return -1;
    }

    private static int GlyphIndex(ReadOnlySpan<byte> file, int table, int cp)
    {
        switch (U16(file, table))
        {
            case 0:
                return cp < 256 ? file[table + 6 + cp] : 0;
            case 4:
                return Format4(file, table, cp);
            case 6:
            {
                int first = U16(file, table + 6), count = U16(file, table + 8);
                return cp >= first && cp < first + count ? U16(file, table + 10 + 2 * (cp - first)) : 0;
            }
            case 12:
            case 13:
            {
                int groups = (int)U32(file, table + 12);
                for (int g = 0; g < groups; g++)
                {
                    int at = table + 16 + 12 * g;
                    uint start = U32(file, at), end = U32(file, at + 4);
                    if (cp >= start && cp <= end)
                        return (int)(U16(file, table) == 12 ? U32(file, at + 8) + (uint)cp - start : U32(file, at + 8));
                }
                return 0;
            }
            default:
                return 0;
        }
    }

    private static int Format4(ReadOnlySpan<byte> file, int table, int cp)
    {
        if (cp > 0xFFFF)
            return 0;
        int segments = U16(file, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (cp > U16(file, ends + 2 * s))
                continue;
            int start = U16(file, starts + 2 * s);
            if (cp < start)
                return 0;
            int delta = U16(file, deltas + 2 * s);
            int offset = U16(file, offsets + 2 * s);
            if (offset == 0)
                return (cp + delta) & 0xFFFF;
            int glyph = U16(file, offsets + 2 * s + offset + 2 * (cp - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>Tells a glyph without outline (its location entry is empty) in a TrueType-outline font.</summary>
    private readonly struct GlyphOutlines(int loca, bool longOffsets)
    {
        public static GlyphOutlines Open(ReadOnlySpan<byte> file, int font)
        {
            int head = FindTable(file, font, "head");
            int loca = FindTable(file, font, "loca");
            if (head < 0 || loca < 0)
                return new GlyphOutlines(-1, false); // outlines in CFF: every mapped glyph counts as drawn
            return new GlyphOutlines(loca, I16(file, head + 50) != 0);
        }

        public bool IsEmpty(ReadOnlySpan<byte> file, int glyph)
        {
            if (loca < 0)
                return false;
            return longOffsets
                ? U32(file, loca + 4 * glyph) == U32(file, loca + 4 * glyph + 4)
                : U16(file, loca + 2 * glyph) == U16(file, loca + 2 * glyph + 2);
        }
    }

    private static string Tag(ReadOnlySpan<byte> file, int at) =>
        string.Create(4, file.Slice(at, 4).ToArray(), static (span, b) =>
        {
            for (int i = 0; i < 4; i++)
                span[i] = (char)b[i];
        });

    private static int U16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadInt16BigEndian(file.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
}
