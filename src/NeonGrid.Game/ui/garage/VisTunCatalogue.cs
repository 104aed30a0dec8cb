namespace NeonGrid.Game.UI;

/// <summary>
/// The wheel disks and spoilers the tuning screen sells, grouped in series. Every disk 1 … 28 and every spoiler
/// 0 … 15 is in exactly one series; a series' price step is its position (the first series is the cheapest).
/// </summary>
public static class VisTunCatalogue
{
    private static readonly string[] Labels = ["K1", "K2", "K3", "K4", "K5", "K6"];

    /// <summary>The disk series: "Shtamp", "Space", "Edge", "Energy", "Midnight".</summary>
    public static IReadOnlyList<DiskGroup> BuildDiskDB() =>
    [
        Disks(0, "Shtamp", 25, 23, 24, 26, 27),
        Disks(1, "Space", 22, 6, 2, 8, 3, 16),
        Disks(2, "Edge", 9, 17, 4, 11, 14, 13),
        Disks(3, "Energy", 12, 15, 19, 28, 21, 10),
        Disks(4, "Midnight", 1, 20, 5, 18, 7),
    ];

    /// <summary>The spoiler series: "Spirit", "Pursuit", "Burnout".</summary>
    public static IReadOnlyList<SpoilerGroup> BuildSpoilersDB() =>
    [
        new("Spirit", [new(4, 0, "K1"), new(3, 0, "K2"), new(5, 0, "K3"), new(6, 0, "K4"), new(15, 0, "GTR-R34")]),
        Spoilers(1, "Pursuit", 7, 1, 14, 10, 8, 2),
        Spoilers(2, "Burnout", 13, 9, 12, 0, 11),
    ];

    /// <summary>Where a disk number sits: (series, position), or null when no series holds it.</summary>
    public static (int Group, int Item)? FindDisk(IReadOnlyList<DiskGroup> _db, int _res_id) => Find(_db, g => g.SpList.Select(d => d.ResId), _res_id);

    /// <summary>Where a spoiler number sits: (series, position), or null when no series holds it.</summary>
    public static (int Group, int Item)? FindSpoiler(IReadOnlyList<SpoilerGroup> _db, int _res_id) => Find(_db, g => g.SpList.Select(s => s.ResId), _res_id);

    private static (int Group, int Item)? Find<TGroup>(IReadOnlyList<TGroup> _db, Func<TGroup, IEnumerable<int>> _ids, int _res_id)
    {
        for (int g = 0; g < _db.Count; g++)
        {
            int item = _ids(_db[g]).ToList().IndexOf(_res_id);
            if (item >= 0)
                return (g, item);
        }
        return null;
    }

    private static DiskGroup Disks(int group, string name, params int[] ids) =>
        new(name, ids.Select((id, i) => new DiskInfo(id, group, Labels[i])).ToArray());

    private static SpoilerGroup Spoilers(int group, string name, params int[] ids) =>
        new(name, ids.Select((id, i) => new SpoilerInfo(id, group, Labels[i])).ToArray());
}
