namespace NeonGrid.Engine;

/// <summary>The enabled cameras, handed out in drawing order (ascending depth, then enabling order).</summary>
[ProcessWide("readers drop the cameras a world reset destroyed")]
internal static class CameraRegistry
{
    private static readonly ActiveSet<Camera> Cameras = new();
    private static readonly List<Camera> SortedCameras = new(8);

    public static void Add(Camera c) => Cameras.Add(c);

    public static void Remove(Camera c) => Cameras.Remove(c);

    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in Cameras.Live())
            {
                if (c.CompareTag("MainCamera"))
                    return c;
                if (first == null && c.TargetTexture == null)
                    first = c;
            }
            return first;
        }
    }

    public static List<Camera> Sorted()
    {
        SortedCameras.Clear();
        foreach (Camera c in Cameras.Live())
        {
            // insertion keeps equal depths in enabling order (there are only a handful of cameras)
            int i = SortedCameras.Count;
            while (i > 0 && SortedCameras[i - 1].Depth > c.Depth)
                i--;
            SortedCameras.Insert(i, c);
        }
        return SortedCameras;
    }
}
