using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>Reads the finished frame back from the window and writes it as an image file.</summary>
internal static class GpuScreenCapture
{
    /// <summary>Flushes the pending draws, reads the screen and writes it to <paramref name="path"/>; false when writing failed.</summary>
    public static bool WritePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }
}
