using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Keeps loaded models out of the running scene: each model root hangs under one inactive holder that survives
/// scene loads, so the original never updates or draws while every copy made with Instantiate is a live,
/// active object of its own.
/// </summary>
internal static class PrefabStore
{
    private static GameObject? holder;

    public static GameObject Keep(GameObject root)
    {
        if (holder == null || !EngineObject.IsAlive(holder))
        {
            holder = new GameObject("[generated models]");
            holder.SetActive(false);
            EngineObject.DontDestroyOnLoad(holder);
        }
        root.Transform.SetParent(holder.Transform, false);
        return root;
    }
}
