using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>What <see cref="CityBuilder.Build"/> made: the objects the race scene wires into its controllers.</summary>
public sealed class CityScene
{
    public required GameObject Root { get; init; }

    /// <summary>The root of each track, indexed by track ID (0 … 6); each has "Path" and "Spawnpoint_Container".</summary>
    public required List<GameObject> RacePaths { get; init; }

    /// <summary>The minimap of each track, same indexing.</summary>
    public required List<GameObject> MiniMaps { get; init; }

    /// <summary>"BlockGroups": children "0" … "38", the road blocks.</summary>
    public required GameObject BlockGroups { get; init; }

    /// <summary>"TrafficPoints": one child per road group with its lane ends.</summary>
    public required GameObject TrafficPoints { get; init; }

    /// <summary>"Player_Camera": the race camera (its follow behaviour is the race's to add).</summary>
    public required Camera PlayerCamera { get; init; }

    /// <summary>"Minimap_Camera": draws the minimap layer into the top-right corner.</summary>
    public required Camera MinimapCamera { get; init; }

    /// <summary>"UserCarRearTriggerPattern": the trigger behind the player's car that slows rivals closing in.</summary>
    public required GameObject UserCarRearTriggerPattern { get; init; }

    /// <summary>Inactive templates of a knocked-over street lamp (0) and traffic light (1).</summary>
    public required GameObject[] PillarsPatterns { get; init; }

    /// <summary>The tutorial trigger root of each track ("TutorialTriggers"), same indexing.</summary>
    public required List<GameObject> TutorialTriggerRoots { get; init; }

    /// <summary>Seconds the build took.</summary>
    public float BuildSeconds { get; init; }
}
