using System.Globalization;

namespace NeonGrid.Assets.Scenes;

/// <summary>The tracks a headless race can run on: the city's tracks by number, and the flat test loop.</summary>
public static class RaceTracks
{
    /// <summary>The flat street loop built by <see cref="TestCircuit"/>.</summary>
    public const string TestCircuit = "test";

    public static IReadOnlyList<string> Names { get; } =
        Enumerable.Range(0, CityTrackScene.TrackCount).Select(i => i.ToString(CultureInfo.InvariantCulture)).Append(TestCircuit).ToArray();

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>Builds the named track under a root with "Path", "Route" and "Spawnpoint_Container".</summary>
    public static Engine.Transform Build(string name, int spawnPoints) =>
        name == TestCircuit
            ? Scenes.TestCircuit.Build(spawnPoints)
            : CityTrackScene.Build(int.Parse(name, CultureInfo.InvariantCulture));

    /// <summary>How many cars fit on the track's grid.</summary>
    public static int GridSize(string name) => name == TestCircuit ? 6 : City.TrackPlan.SpawnPointCount;
}
