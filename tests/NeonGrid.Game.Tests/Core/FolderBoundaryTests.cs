using System.Runtime.CompilerServices;

namespace NeonGrid.Game.Tests.Core;

/// <summary>The race kit, traffic, car and effects folders are leaves: nothing in them names the game's core.</summary>
public sealed class FolderBoundaryTests
{
    [Theory]
    [InlineData("race")]
    [InlineData("traffic")]
    [InlineData("car")]
    [InlineData("effects")]
    public void A_leaf_folder_does_not_use_the_core(string folder)
    {
        string root = Path.Combine(GameSource(), folder);
        string[] users = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains("NeonGrid.Game.Core", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f))
            .ToArray();
        Assert.True(users.Length == 0, $"{folder}/ names NeonGrid.Game.Core in: {string.Join(", ", users)}");
    }

    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "NeonGrid.Game"));
}
