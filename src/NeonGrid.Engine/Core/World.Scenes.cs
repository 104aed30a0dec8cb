namespace NeonGrid.Engine;

public static partial class World
{
    /// <summary>Objects created inside <paramref name="build"/> belong to the scene and stay asleep until it loads.</summary>
    internal static void BuildInto(Scene scene, Action build)
    {
        Scene? previous = buildingScene;
        buildingScene = scene;
        try
        {
            build();
        }
        finally
        {
            buildingScene = previous;
        }
    }

    /// <summary>Tears down every object that is not persistent (the old scene when a new one is loaded).</summary>
    internal static void UnloadAllExcept(Scene keep)
    {
        foreach (GameObject go in Objects.ToArray())
        {
            if (go.IsDestroyed || go.Transform.Parent != null)
                continue;
            if (go.Persistent || go.Scene == keep)
                continue;
            DestroyNow(go);
        }
        SceneUnloaded?.Invoke();
    }
}
