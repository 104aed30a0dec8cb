using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// The stand-in race scene (2): enough to walk the scene flow menu → loading → race → loading → menu in a window or
/// headless, until the real race replaces it.
/// </summary>
public static class PlaceholderScenes
{
    public const int Menu = 0;
    public const int Loading = 1;
    public const int Race = 2;

    /// <summary>Registers the race stand-in unless the real race is registered.</summary>
    public static void Register() => RegisterIfFree(Race, new RacePlaceholderScene());

    /// <summary>Leaves the current scene for <paramref name="target"/> by way of the loading scene.</summary>
    public static void GoThroughLoading(int target)
    {
        NeonGrid.Game.Core.MiddleSceneData.NextScene = target;
        SceneManager.LoadScene(Loading);
    }

    private static void RegisterIfFree(int index, ISceneBuilder builder)
    {
        if (!SceneManager.IsRegistered(index))
            SceneManager.Register(index, builder);
    }
}
