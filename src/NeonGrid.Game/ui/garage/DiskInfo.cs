namespace NeonGrid.Game.UI;

/// <summary>One wheel disk of the tuning catalogue: the disk number written into a tuning record, its series and its label.</summary>
public sealed record DiskInfo(int ResId, int GroupID, string Name);
