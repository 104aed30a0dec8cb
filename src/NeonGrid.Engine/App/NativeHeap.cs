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
            applied = MallOpt(TrimThreshold, 256 << 20) == 1
                & MallOpt(TopPad, 64 << 20) == 1
                & MallOpt(MmapThreshold, 32 << 20) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            applied = false; // not glibc (musl has no mallopt): the defaults stay
        }
        if (applied)
            Log.Info("Native heap: kept between frames (trim threshold 256 MB, top pad 64 MB, mmap threshold 32 MB)");
        return applied;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
