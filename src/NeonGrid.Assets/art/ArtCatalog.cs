/*
 * Joins the picture lists of the content classes into one catalogue, built and checked for
 * duplicate paths on first use, then shared by lookups, registration and export.
 */
using NeonGrid.Assets.Art.City;
using NeonGrid.Assets.Art.Icons;
using NeonGrid.Assets.Art.Lootbox;
using NeonGrid.Assets.Art.Portraits;
using NeonGrid.Assets.Art.Skin;

namespace NeonGrid.Assets.Art;

/// <summary>Every generated picture of the game, in contact-sheet order; each path once.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Lazy also keeps an exception from Build, so after a duplicate path each later access throws
    /// again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ArtPicture>> Pictures = new(Build);

    public static IReadOnlyList<ArtPicture> All => Pictures.Value;

    public static ArtPicture? Find(string path) => All.FirstOrDefault(p => p.Path == path.Replace('\\', '/'));

    private static List<ArtPicture> Build()
    {
        // Order matters beyond the contact sheet: ArtAssets.Register resolves SameAs against paths
        // already passed, so an alias must come after its target.
        List<ArtPicture> all =
        [
            .. PortraitPictures.Pictures(),
            .. Vignettes.Pictures(),
            .. UpgradeIcons.Pictures(),
            .. LootboxPictures.Pictures(),
            .. ColourWheel.Pictures(),
            .. ControlPictures.Pictures(),
            .. MenuIcons.Pictures(),
            .. UiSkin.Pictures(),
            .. HudSprites.Pictures(),
            .. WindowIcon.Pictures(),
        ];
        // Without this check, a second entry would silently replace the first in the ArtAssets
        // dictionary.
        string? duplicate = all.GroupBy(p => p.Path).FirstOrDefault(g => g.Count() > 1)?.Key;
        if (duplicate != null)
            throw new InvalidOperationException($"The picture path \"{duplicate}\" is registered twice.");
        return all;
    }
}
