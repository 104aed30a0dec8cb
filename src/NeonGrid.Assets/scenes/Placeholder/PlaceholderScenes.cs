using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Stand-in menu (0), loading (1) and race (2) scenes: enough UI to walk the scene flow menu → loading → race →
/// loading → menu in a window or headless, until the real scenes replace them.
/// </summary>
public static class PlaceholderScenes
{
    public const int Menu = 0;
    public const int Loading = 1;
    public const int Race = 2;

    /// <summary>The scene the loading scene goes on to (the menu sets the race, the race sets the menu).</summary>
    public static int NextScene { get; set; } = Race;

    /// <summary>
    /// Registers the three scenes; a scene already registered by the real content is left alone unless
    /// <paramref name="replace"/> (tests of the stand-ins themselves).
    /// </summary>
    public static void Register(bool replace = false)
    {
        RegisterIfFree(Menu, new MenuPlaceholderScene(), replace);
        RegisterIfFree(Loading, new LoadingPlaceholderScene(), replace);
        RegisterIfFree(Race, new RacePlaceholderScene(), replace);
    }

    /// <summary>Leaves the current scene for <paramref name="target"/> by way of the loading scene.</summary>
    public static void GoThroughLoading(int target)
    {
        NextScene = target;
        NeonGrid.Game.MiddleSceneData.NextScene = target;
        SceneManager.LoadScene(Loading);
    }

    private static void RegisterIfFree(int index, ISceneBuilder builder, bool replace)
    {
        if (replace || !SceneManager.IsRegistered(index))
            SceneManager.Register(index, builder);
    }
}
