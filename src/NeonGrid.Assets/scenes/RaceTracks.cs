using System.Globalization;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// The tracks a headless race can run on: the city's tracks by number (the whole city is built, buildings, road
/// blocks and obstacles included), the same tracks on an empty plain ("bare0" …), and the flat test loop.
/// </summary>
public static class RaceTracks
{
    /// <summary>The flat street loop built by <see cref="TestCircuit"/>.</summary>
    public const string TestCircuit = "test";

    /// <summary>Prefix of a city track raced on an empty plain: the track's lines without the city round it.</summary>
    public const string BarePrefix = "bare";

    public static IReadOnlyList<string> Names { get; } = Enumerable.Range(0, CityTrackScene.TrackCount)
        .Select(i => i.ToString(CultureInfo.InvariantCulture))
        .Concat(Enumerable.Range(0, CityTrackScene.TrackCount).Select(i => BarePrefix + i.ToString(CultureInfo.InvariantCulture)))
        .Append(TestCircuit).ToArray();

    public static bool IsKnown(string name) => Names.Contains(name);

    /// <summary>Builds the named track under a root with "Path", "Route" and "Spawnpoint_Container".</summary>
    public static Engine.Transform Build(string name, int spawnPoints)
    {
        if (name == TestCircuit)
            return Scenes.TestCircuit.Build(spawnPoints);
        if (name.StartsWith(BarePrefix, StringComparison.Ordinal))
            return CityTrackScene.Build(int.Parse(name[BarePrefix.Length..], CultureInfo.InvariantCulture));
        int id = int.Parse(name, CultureInfo.InvariantCulture);
        return City.CityBuilder.Build(id).RacePaths[id].Transform;
    }

    /// <summary>How many cars fit on the track's grid.</summary>
    public static int GridSize(string name) => name == TestCircuit ? 6 : City.TrackPlan.SpawnPointCount;
}
