using System.Globalization;

namespace NeonGrid.Commands;

/// <summary>
/// What the process's resident memory is made of (Linux, from /proc/self/smaps): the managed heap as the collector
/// sees it, the C heap (the GL driver's textures and buffers live there on a software renderer), code and data
/// mapped from files (the runtime, the driver's compiler), and other anonymous memory (the collector's reserve,
/// thread stacks, the driver's large buffers, compiled code).
/// </summary>
internal sealed record ResidentMemory(long ManagedHeap, long ManagedCommitted, long CHeap, long Files, long OtherAnonymous, long CInUse, long CFree)
{
    private static readonly System.Buffers.SearchValues<char> AddressRange = System.Buffers.SearchValues.Create("0123456789abcdef-");

    /// <summary>The breakdown now, or null where /proc/self/smaps cannot be read.</summary>
    public static ResidentMemory? Measure()
    {
        (long CHeap, long Files, long Anonymous) resident;
        try
        {
            resident = Tally(File.ReadLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        (long inUse, long free) = NeonGrid.Engine.NativeHeap.Usage() ?? (-1, -1);
        return new ResidentMemory(gc.HeapSizeBytes, gc.TotalCommittedBytes, resident.CHeap, resident.Files, resident.Anonymous, inUse, free);
    }

    /// <summary>The process's peak resident memory so far (Linux), or -1 where it cannot be read.</summary>
    public static long PeakBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return Kilobytes(line, "VmHWM:".Length);
            }
        }
        catch (IOException)
        {
        }
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 > 0 ? self.PeakWorkingSet64 : -1;
    }

    /// <summary>The bytes of a /proc line "Name:   123 kB" whose value starts after the name.</summary>
    private static long Kilobytes(string line, int nameLength) =>
        long.Parse(line.AsSpan(nameLength).Trim().ToString().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;

    /// <summary>Resident bytes of an smaps listing by kind: the C heap, mappings of files that exist, and the rest.</summary>
    internal static (long CHeap, long Files, long Anonymous) Tally(IEnumerable<string> smaps)
    {
        long cHeap = 0, files = 0, anonymous = 0;
        string kind = "";
        foreach (string line in smaps)
        {
            if (IsMappingLine(line))
            {
                kind = MappingKind(line);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;
            long bytes = Kilobytes(line, "Rss:".Length);
            switch (kind)
            {
                case "heap":
                    cHeap += bytes;
                    break;
                case "file":
                    files += bytes;
                    break;
                default:
                    anonymous += bytes;
                    break;
            }
        }
        return (cHeap, files, anonymous);
    }

    public long Total => CHeap + Files + OtherAnonymous;

    public string ToText() => string.Format(CultureInfo.InvariantCulture,
        "resident {0:F0} MB: managed heap {1:F0} MB (committed {2:F0} MB), C heap {3:F0} MB, files {4:F0} MB, other anonymous {5:F0} MB; C allocator {6:F0} MB in use, {7:F0} MB free",
        Mb(Total), Mb(ManagedHeap), Mb(ManagedCommitted), Mb(CHeap), Mb(Files), Mb(OtherAnonymous), Mb(CInUse), Mb(CFree));

    private static double Mb(long bytes) => bytes / 1048576.0;

    // "7f12a000-7f12b000 rw-p 00000000 00:00 0   [heap]" opens each mapping's block; its fields ("Rss:   12 kB") follow
    private static bool IsMappingLine(string line)
    {
        int space = line.IndexOf(' ');
        if (space <= 0)
            return false;
        ReadOnlySpan<char> range = line.AsSpan(0, space);
        return range.Contains('-') && !range.ContainsAnyExcept(AddressRange);
    }

    private static string MappingKind(string line)
    {
        string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string name = fields.Length > 5 ? fields[5].Trim() : "";
        if (name == "[heap]")
            return "heap";
        return name.StartsWith('/') && !name.Contains("(deleted)", StringComparison.Ordinal) ? "file" : "anonymous";
    }
}
