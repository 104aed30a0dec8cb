namespace NeonGrid.Engine;

/// <summary>
/// Whether an OpenGL context exists. Raylib kills the process when a GPU call runs without one, so every upload
/// and draw checks this first; only the window host sets it.
/// </summary>
[ProcessWide("the GL context lives as long as the window")]
internal static class GpuContext
{
    public static bool Ready { get; set; }

    /// <summary>Frames drawn with the context (for freeing GPU data that has not been drawn for a while).</summary>
    public static int Frame { get; set; }

    /// <summary>Counts scene changes; what was drawn under the current count stays uploaded however long it idles.</summary>
    public static int SceneStamp { get; set; }
}
