/*
 * Scans the C# files under the source folder with three patterns, one per way of looking a text
 * up, and checks the collected keys against the matching table in both languages. Only keys
 * written as string literals inside the lookup are seen; a key built at run time passes unnoticed
 * and needs a place in RequiredKeysTests. A new lookup method likewise stays unchecked until its
 * pattern is extended.
 */
using System.Text.RegularExpressions;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Assets.Tests.Tables;

/// <summary>
/// A lint over the game's source: every key written literally in a lookup exists in the tables of both
/// languages, so a typo in any part of the game fails here instead of showing "[Key]" to a player.
/// </summary>
public partial class SourceKeysTests
{
    [Fact]
    public void Every_literal_key_in_the_source_is_in_the_tables()
    {
        var singles = new HashSet<string>(StringComparer.Ordinal);
        var arrays = new HashSet<string>(StringComparer.Ordinal);
        var story = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in SourceFiles())
        {
            string code = File.ReadAllText(file);
            singles.UnionWith(SingleLookup().Matches(code).Select(m => m.Groups["key"].Value));
            arrays.UnionWith(ArrayLookup().Matches(code).Select(m => m.Groups["key"].Value));
            story.UnionWith(StoryLookup().Matches(code).Select(m => m.Groups["key"].Value));
        }
        arrays.Remove("Advices"); // built from Advice1 … Advice8 when the tables load

        // Assert.All passes on an empty set, so without this a wrong folder or a renamed lookup
        // would turn the whole test green.
        Assert.NotEmpty(singles);
        foreach (Language lang in ShippedTables.Languages)
        {
            Assert.All(singles, k => Assert.True(ShippedTables.Texts(lang, LTableKind.LTableDict).ContainsKey(k), $"{lang} lacks the text {k}"));
            Assert.All(arrays, k => Assert.True(ShippedTables.Texts(lang, LTableKind.LTableStructs).ContainsKey(k), $"{lang} lacks the text array {k}"));
            Assert.All(story, k => Assert.True(ShippedTables.Texts(lang, LTableKind.LTableStory).ContainsKey(k), $"{lang} lacks the story text {k}"));
        }
    }

    private static IEnumerable<string> SourceFiles()
    {
        string tables = Path.GetDirectoryName(ShippedTables.SourceFile("KEYS.md"))!;
        // Two levels up from src/NeonGrid.Assets/tables is src, which holds all the game's
        // projects.
        string src = Path.GetFullPath(Path.Combine(tables, "..", ".."));
        // Separators on both sides make only whole folder names match, so build output is skipped
        // but a folder named "objects" is not.
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both alternatives use the same group name, which .NET allows, so the caller reads "key"
    /// whichever form matched.
    /// </summary>
    [GeneratedRegex(@"\bDict\[""(?<key>[A-Za-z0-9_]+)""\]|Localiz\.Format\(""(?<key>[A-Za-z0-9_]+)""")]
    private static partial Regex SingleLookup();

    [GeneratedRegex(@"\bStructs\[""(?<key>[A-Za-z0-9_]+)""\]|Structs\.Entry\(""(?<key>[A-Za-z0-9_]+)""")]
    private static partial Regex ArrayLookup();

    [GeneratedRegex(@"GetStoryPhrase\(""(?<key>[A-Za-z0-9_]+)""|\bStoryData\[""(?<key>[A-Za-z0-9_]+)""\]")]
    private static partial Regex StoryLookup();
}
