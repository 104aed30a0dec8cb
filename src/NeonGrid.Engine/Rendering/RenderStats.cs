namespace NeonGrid.Engine;

/// <summary>What the last frame drew: draw calls and triangles over all cameras, and what culling removed.</summary>
[ResetsWith(nameof(BeginFrame))]
public static class RenderStats
{
    public static int DrawCalls { get; private set; }

    public static int Triangles { get; private set; }

    /// <summary>Renderers dropped by the view frustum or the culling mask.</summary>
    public static int Culled { get; private set; }

    public static int Cameras { get; private set; }

    /// <summary>Renderer slots drawn inside merged batches (see <see cref="RenderBatchRoot"/>) and the draws they made.</summary>
    public static int MergedSlots { get; private set; }

    public static int MergedDraws { get; private set; }

    private static readonly DrawList Planner = new();

    /// <summary>
    /// The draw submissions the renderer would make for the camera as the scene stands (meshes, merged batches,
    /// effect batches; the sky not included), worked out on the CPU, so it also answers headless.
    /// </summary>
    public static int PlannedSubmissions(Camera camera)
    {
        Planner.Build(camera);
        return Planner.Opaque.Count + Planner.Transparent.Count;
    }

    internal static void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        Cameras = 0;
        MergedSlots = 0;
        MergedDraws = 0;
    }

    internal static void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    internal static void CountCulled() => Culled++;

    internal static void CountMerged(int slots)
    {
        MergedSlots += slots;
        MergedDraws++;
    }

    internal static void CountCamera() => Cameras++;
}
