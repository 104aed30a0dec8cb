/*
 * Tests when UploadLedger gives up the uploaded copy of a picture. Each entry ties a texture to a
 * handle and a version, along with the frame and scene that used it. Sweep releases entries that
 * are both idle and foreign to the current scene, or whose texture has been collected, and passes
 * their handles to the released list.
 */
using System.Runtime.CompilerServices;

namespace NeonGrid.Engine.Tests.UI;

public sealed class UploadLedgerTests
{
    private const int Menu = 1, Race = 2, Garage = 3;

    private readonly UploadLedger<Texture2D, int> ledger = new();
    private readonly List<int> released = [];

    /// <summary>
    /// The ledger takes the oldest frame still counted as recent, here 600 before the current one.
    /// </summary>
    private void Sweep(int frame, int scene) => ledger.Sweep(frame - 600, scene, released.Add);

    [Fact]
    public void Menu_art_the_race_does_not_draw_goes_after_a_while_and_is_uploaded_again_back_in_the_garage()
    {
        var art = new Texture2D(4, 4, "garage backdrop");
        var hud = new Texture2D(4, 4, "speedometer");
        ledger.Set(art, 7, art.Version, frame: 100, scene: Menu);

        // the race draws its own picture every frame; the menu's art idles
        ledger.Set(hud, 8, hud.Version, frame: 400, scene: Race);
        for (int frame = 400; frame <= 900; frame += 100)
            Assert.True(ledger.TryGet(hud, frame, Race, out _, out _));
        // At frame 600 the limit is 0, so art last used at 100 stays; at 900 the limit is 300 and
        // it goes.
        Sweep(600, Race);
        Assert.Empty(released);
        Sweep(900, Race);

        Assert.Equal([7], released);
        Assert.False(ledger.TryGet(art, 1200, Garage, out _, out _));
        Assert.True(ledger.TryGet(hud, 1200, Garage, out int kept, out _));
        Assert.Equal(8, kept);
        // the garage uploads it again from its pixels, which never left the CPU
        ledger.Set(art, 9, art.Version, 1200, Garage);
        Assert.True(ledger.TryGet(art, 1201, Garage, out int again, out _));
        Assert.Equal(9, again);
    }

    [Fact]
    public void A_picture_the_current_scene_has_drawn_stays_however_long_it_is_hidden()
    {
        var results = new Texture2D(4, 4, "results portrait");
        ledger.Set(results, 5, results.Version, frame: 10, scene: Race);

        // The limit is 99,400, far past frame 10, so only its use by the current scene keeps the
        // entry.
        Sweep(100_000, Race);

        Assert.Empty(released);
        Assert.True(ledger.TryGet(results, 100_001, Race, out _, out _));
    }

    [Fact]
    public void A_renewed_upload_keeps_one_entry_with_the_new_version()
    {
        var minimap = new Texture2D(4, 4, "minimap");
        ledger.Set(minimap, 3, 0, 10, Race);
        minimap.Apply();
        // Setting the same texture again replaces its entry, so the count stays at one.
        ledger.Set(minimap, 3, minimap.Version, 11, Race);

        Assert.Equal(1, ledger.Count);
        Assert.True(ledger.TryGet(minimap, 12, Race, out _, out int version));
        Assert.Equal(minimap.Version, version);
    }

    [Fact]
    public void The_copy_of_a_picture_nobody_holds_any_more_is_released()
    {
        AddUnheld(ledger);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The limit is -590 and the scene is the one that used it, so neither age nor scene can be
        // the cause of the release.
        Sweep(10, Race);

        Assert.Equal([42], released);
        Assert.Equal(0, ledger.Count);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still refers to the texture when the
    /// collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddUnheld(UploadLedger<Texture2D, int> into) => into.Set(new Texture2D(2, 2, "dropped"), 42, 0, 10, Race);
}
