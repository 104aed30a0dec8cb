namespace NeonGrid.Game.UI;

/// <summary>One spoiler of the tuning catalogue: the spoiler number written into a tuning record, its series and its label.</summary>
public sealed record SpoilerInfo(int ResId, int GroupID, string Name);
