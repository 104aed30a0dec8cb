namespace NeonGrid.Assets.Scenes;

/// <summary>The tracks a headless race can run on.</summary>
public static class RaceTracks
{
    /// <summary>The flat street loop built by <see cref="TestCircuit"/>.</summary>
    public const string TestCircuit = "test";

    public static IReadOnlyList<string> Names { get; } = new[] { TestCircuit };

    public static bool IsKnown(string name) => Names.Contains(name);
}
