/*
 * Exercises ArtCache on a temporary root: a picture is looked up in ArtCatalog, drawn by
 * ArtRenderer, written, and read back with TryRead, which answers null when it has nothing usable.
 * The last test goes through ArtAssets.Slot, which sits on top of the cache and decides what stays
 * in memory.
 */
using NeonGrid.Assets.Art;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Art;

/// <summary>The picture cache gives back exactly what was drawn, and never a broken or stale file.</summary>
public sealed class PictureCacheTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "neongrid-art-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_cached_picture_reads_back_with_the_same_pixels()
    {
        ArtPicture picture = ArtCatalog.Find("UI/Skin/PlateSelected")!;
        ArtImage drawn = ArtRenderer.Render(picture);
        var cache = new ArtCache(root);
        // An empty cache must miss first; otherwise the read below would not prove that Write
        // stored anything.
        Assert.Null(cache.TryRead(picture));
        cache.Write(picture, drawn);
        ArtImage? read = cache.TryRead(picture);
        Assert.NotNull(read);
        Assert.Equal(drawn.Rgba, read!.Rgba);
    }

    [Fact]
    public void A_damaged_or_wrongly_sized_cache_file_is_drawn_again()
    {
        ArtPicture picture = ArtCatalog.Find("UpgradeIcons/4")!;
        var cache = new ArtCache(root);
        cache.Write(picture, ArtRenderer.Render(picture));
        // The search is recursive because the files lie below root in folders of their own; Single
        // fails if the write left no such file or several.
        string file = Directory.GetFiles(root, "4.png", SearchOption.AllDirectories).Single();
        File.WriteAllBytes(file, [1, 2, 3, 4]);
        Assert.Null(cache.TryRead(picture));
        // A well-formed PNG this time, but of another picture under this one's name: its size is
        // what must give it away.
        cache.Write(picture, ArtRenderer.Render(ArtCatalog.Find("UI/Icons/Close")!));
        Assert.Null(cache.TryRead(picture));
    }

    [Fact]
    public void Folders_of_older_builds_are_removed()
    {
        Directory.CreateDirectory(Path.Combine(root, "v-oldbuild", "UpgradeIcons"));
        var cache = new ArtCache(root);
        ArtPicture picture = ArtCatalog.Find("UpgradeIcons/1")!;
        cache.Write(picture, ArtRenderer.Render(picture));
        cache.RemoveOldVersions();
        // One folder left could still be the wrong one, so the read that follows proves that the
        // current version's folder survived.
        Assert.Single(Directory.GetDirectories(root));
        Assert.NotNull(cache.TryRead(picture));
    }

    [Theory]
    [InlineData("UpgradeIcons/2")] // small: held once a screen asks for it
    [InlineData("LoadingBackgrounds/1")] // full-screen: never held
    public void The_warm_up_fills_the_disk_cache_and_holds_no_picture_in_memory(string path)
    {
        ArtPicture picture = ArtCatalog.Find(path)!;
        var cache = new ArtCache(root);
        var slot = new ArtAssets.Slot(picture);
        slot.Prepare(cache);
        Assert.True(cache.Contains(picture));
        Assert.False(slot.IsHeld);
        Sprite sprite = slot.Get();
        Assert.Equal((picture.Width, picture.Height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(!picture.IsLarge, slot.IsHeld);
    }
}
