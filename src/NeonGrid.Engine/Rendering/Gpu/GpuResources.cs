namespace NeonGrid.Engine;

/// <summary>
/// Keeps track of what was uploaded so GPU memory is given back: meshes and textures of a previous scene that
/// have not been drawn for a while are unloaded, and uploaded again if they are ever drawn again. What the current
/// scene has drawn stays: a city area out of sight for a while is not uploaded again (and allocated again) when
/// the race comes back to it. A mesh that gave its arrays up after the upload cannot be uploaded again, so its GPU
/// copy stays for as long as the mesh exists and goes when the collector has taken the mesh.
/// </summary>
[ProcessWide("GPU handles live as long as the window")]
internal static class GpuResources
{
    private const int IdleFrames = 600;
    private const long MinimumCollected = 2L << 20;
    private static readonly List<Mesh> Meshes = new(256);
    private static readonly List<Texture2D> Textures = new(64);
    private static readonly List<(WeakReference<Mesh> Mesh, GpuMeshData Data)> UploadOnly = new(256);
    private static long releasedBytes;

    public static void Track(Mesh mesh, GpuMeshData data)
    {
        if (mesh.ReleaseAfterUpload)
            UploadOnly.Add((new WeakReference<Mesh>(mesh), data));
        else
            Meshes.Add(mesh);
    }

    /// <summary>Counts the bytes a mesh let go after its upload, for <see cref="CollectReleasedCopies"/>.</summary>
    public static void NoteReleased(long bytes) => releasedBytes += bytes;

    /// <summary>
    /// Once a scene's meshes are uploaded (the first frame that draws it), the arrays they gave up are garbage that
    /// no later collection takes (a race allocates nothing per frame): one compacting collection hands them back.
    /// Does nothing when little was let go. Returns the bytes that were released.
    /// </summary>
    public static long CollectReleasedCopies()
    {
        long bytes = releasedBytes;
        releasedBytes = 0;
        if (bytes < MinimumCollected)
            return bytes;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Meshes' CPU copies released after upload: {bytes / 1048576.0:F1} MB, collected in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        return bytes;
    }

    public static void Track(Texture2D texture) => Textures.Add(texture);

    /// <summary>Runs once per drawn frame; frees idle uploads every few seconds.</summary>
    public static void Collect()
    {
        int frame = GpuContext.Frame;
        if (frame % 300 != 0)
            return;
        int cutoff = frame - IdleFrames;
        for (int i = Meshes.Count - 1; i >= 0; i--)
        {
            Mesh m = Meshes[i];
            if (m.GpuData is GpuMeshData d && (d.LastDrawnFrame >= cutoff || d.LastDrawnScene == GpuContext.SceneStamp))
                continue;
            (m.GpuData as GpuMeshData)?.Unload();
            m.GpuData = null;
            Meshes.RemoveAt(i);
        }
        for (int i = UploadOnly.Count - 1; i >= 0; i--)
        {
            if (UploadOnly[i].Mesh.TryGetTarget(out _))
                continue;
            UploadOnly[i].Data.Unload();
            UploadOnly.RemoveAt(i);
        }
        for (int i = Textures.Count - 1; i >= 0; i--)
        {
            Texture2D t = Textures[i];
            if (!GpuTextures.IsStale(t, cutoff) && t.GpuData != null)
                continue;
            GpuTextures.Release(t);
            Textures.RemoveAt(i);
        }
    }

    public static void ReleaseRenderTexture(RenderTexture rt)
    {
        if (GpuContext.Ready)
            GpuRenderTargets.Release(rt);
        else
            rt.GpuData = null;
    }

    public static void ReleaseBatch(GeometryBatch batch)
    {
        if (batch.GpuData is GpuGeometry g && GpuContext.Ready)
            g.Unload();
        batch.GpuData = null;
    }

    public static void ReleaseMerged(MeshBatch batch)
    {
        if (batch.GpuData is GpuGeometry g && GpuContext.Ready)
            g.Unload();
        batch.GpuData = null;
        batch.UploadedVersion = -1;
    }

    /// <summary>Drops every GPU handle (the window is closing; the context goes with it).</summary>
    public static void ForgetAll()
    {
        foreach (Mesh m in Meshes)
            m.GpuData = null;
        foreach (Texture2D t in Textures)
            t.GpuData = null;
        foreach ((WeakReference<Mesh> weak, _) in UploadOnly)
        {
            if (weak.TryGetTarget(out Mesh? m))
                m.GpuData = null;
        }
        UploadOnly.Clear();
        releasedBytes = 0;
        Meshes.Clear();
        Textures.Clear();
    }
}
