/*
 * Pins the disk and spoiler catalogue: which ids exist, in which series and order, and the lookup
 * from a disk id to its position.
 */
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

public sealed class VisTunCatalogueTests
{
    [Fact]
    public void Every_disk_and_spoiler_is_in_exactly_one_series()
    {
        // Sorting the flattened ids and comparing them with 1 to 28 catches a gap, a duplicate and
        // a stray id in one assertion.
        Assert.Equal(Enumerable.Range(1, 28), VisTunCatalogue.BuildDiskDB().SelectMany(g => g.SpList).Select(d => d.ResId).Order());
        Assert.Equal(Enumerable.Range(0, 16), VisTunCatalogue.BuildSpoilersDB().SelectMany(g => g.SpList).Select(s => s.ResId).Order());
        Assert.Equal(["Shtamp", "Space", "Edge", "Energy", "Midnight"], VisTunCatalogue.BuildDiskDB().Select(g => g.Name));
        Assert.Equal(["Spirit", "Pursuit", "Burnout"], VisTunCatalogue.BuildSpoilersDB().Select(g => g.Name));
    }

    [Theory]
    [InlineData(25, 0, 0)]
    [InlineData(16, 1, 5)]
    [InlineData(7, 4, 4)]
    public void A_disk_is_found_in_its_series(int disk, int group, int item)
    {
        (int, int)? at = VisTunCatalogue.FindDisk(VisTunCatalogue.BuildDiskDB(), disk);
        Assert.Equal((group, item), at);
        // The item's own GroupID must equal the index of the series holding it, so disk 7 at (4,
        // 4) carries 4.
        Assert.Equal(group, VisTunCatalogue.BuildDiskDB()[group].SpList[item].GroupID);
    }

    [Fact]
    public void The_spirit_series_ends_with_its_named_wing() => Assert.Equal(("GTR-R34", 15), (VisTunCatalogue.BuildSpoilersDB()[0].SpList[4].Name, VisTunCatalogue.BuildSpoilersDB()[0].SpList[4].ResId));
}
