using System.Runtime.CompilerServices;

namespace NeonGrid.Game.Tests.Core;

/// <summary>
/// The race kit, traffic, car and effects folders are leaves: nothing in them names the game's core. The race
/// session under race/ (session/, sound/, triggers/) reads the cross-scene records and is not part of the kit.
/// </summary>
public sealed class FolderBoundaryTests
{
    [Theory]
    [InlineData("race", false)]
    [InlineData("traffic", true)]
    [InlineData("car", true)]
    [InlineData("effects", true)]
    public void A_leaf_folder_does_not_use_the_core(string folder, bool withSubfolders)
    {
        string root = Path.Combine(GameSource(), folder);
        SearchOption depth = withSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
        string[] users = Directory.EnumerateFiles(root, "*.cs", depth)
            .Where(f => File.ReadAllText(f).Contains("NeonGrid.Game.Core", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f))
            .ToArray();
        Assert.True(users.Length == 0, $"{folder}/ names NeonGrid.Game.Core in: {string.Join(", ", users)}");
    }

    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "NeonGrid.Game"));
}
