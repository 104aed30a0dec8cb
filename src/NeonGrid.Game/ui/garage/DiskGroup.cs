namespace NeonGrid.Game.UI;

/// <summary>A named series of wheel disks, in the order the tuning screen offers them.</summary>
public sealed record DiskGroup(string Name, IReadOnlyList<DiskInfo> SpList);
