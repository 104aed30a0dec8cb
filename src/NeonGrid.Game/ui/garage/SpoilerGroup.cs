namespace NeonGrid.Game.UI;

/// <summary>A named series of spoilers, in the order the tuning screen offers them.</summary>
public sealed record SpoilerGroup(string Name, IReadOnlyList<SpoilerInfo> SpList);
