using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>
/// Settings of the C library's allocator that the software renderer needs: its rasterizer frees and takes back
/// several megabytes every frame, and the allocator's default is to hand that memory to the system each time and
/// fault it in again on the next frame (up to a fifth of a frame at low resolution). Holding on to it costs no
/// resident memory beyond the frame's own peak. Applied by the window host at start-up, so nobody has to set an
/// environment variable; does nothing where the C library has no such settings.
/// </summary>
[ProcessWide("the C library's allocator settings hold for the whole process")]
public static partial class NativeHeap
{
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD: free memory kept at the top before giving it back
    private const int TopPad = -2;        // M_TOP_PAD: extra asked for whenever the heap grows
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD: blocks at least this big get their own mapping

    private static bool applied;

    /// <summary>Keeps the renderer's per-frame buffers in the heap; true when the settings took.</summary>
    public static bool Tune()
    {
        if (applied || !OperatingSystem.IsLinux())
            return applied;
        try
        {
            // blocks from 128 KB up keep their own mappings (the library's default): kept in the heaps as well
            // (a 32 MB threshold), the workers' and the loads' large scratch stayed resident in their arenas,
            // some 40 MB of a race's peak, with no frame faster for it
            applied = MallOpt(TrimThreshold, 256 << 20) == 1
                & MallOpt(TopPad, 64 << 20) == 1
                & MallOpt(MmapThreshold, 128 << 10) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            applied = false; // not glibc (musl has no mallopt): the defaults stay
        }
        if (applied)
            Log.Info("Native heap: kept between frames (trim threshold 256 MB, top pad 64 MB, mmap threshold 128 KB)");
        return applied;
    }

    /// <summary>
    /// Hands the allocator's free memory back to the system (every arena, not only the top of the heap): for the
    /// end of a load, where the build's scratch was freed and the frames to come need none of it.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: nothing to trim by hand
        }
    }

    /// <summary>Bytes the allocator has handed out and bytes it holds free, or null where the C library cannot say.</summary>
    public static (long InUse, long Free)? Usage()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            MallInfo2 info = MallInfo();
            return ((long)(info.Uordblks + info.Hblkhd), (long)info.Fordblks);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();
}
