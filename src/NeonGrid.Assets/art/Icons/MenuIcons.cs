/*
 * Turns a fixed table of icon drawings into ArtPicture objects whose drawing is put off until
 * their paint delegate is called. Pictures walks the table in order and yields one picture per
 * row. When a delegate runs, Scaled hands over a canvas, a new IconPen is made on it with the
 * row's colour, and the row's Draw action draws through that pen. The drawings shown in the table
 * are laid out around (50, 50), so their numbers are drawing units and not pixels of the finished
 * picture.
 */
using SkiaSharp;
using static NeonGrid.Assets.Art.Icons.IconShapes;

namespace NeonGrid.Assets.Art.Icons;

/// <summary>
/// The menu's icons (96 px, legible at 48): car arrows, return, the top-right buttons, the player bar, rate marks,
/// music panel, switcher arrows, the six tuning sections and the garage actions.
/// </summary>
internal static partial class MenuIcons
{
    /// <summary>
    /// Width and height of each icon in pixels. The coordinates in the table do not follow from it:
    /// half of 96 is 48, yet the icons are centred at 50, because Scaled stands between drawing
    /// units and pixels.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// A row's colour reaches its drawing only through the pen, so one shape can serve rows of
    /// different colours. Left and right pairs are mirrored about x = 50 by hand: the switcher
    /// triangles sit at 46 and 54 with direction -1 and 1, so moving one means moving the other by
    /// the same amount the opposite way. Lambdas that build an SKPath own it and dispose of it
    /// after the pen has drawn it.
    /// </summary>
    private static readonly (string Path, string Use, SKColor Colour, Action<IconPen> Draw)[] Icons =
    [
        ("UI/Icons/ArrowLeft", "previous car", Neon.Cyan, p => p.Line(Chevron(52f, 50f, 56f, -1f), 10f)),
        ("UI/Icons/ArrowRight", "next car", Neon.Cyan, p => p.Line(Chevron(48f, 50f, 56f, 1f), 10f)),
        ("UI/Icons/Return", "the return arrow (back)", Neon.Cyan, Return),
        ("UI/Icons/Close", "close a window", Neon.Magenta, p => { p.Line(28f, 28f, 72f, 72f, 9f); p.Line(72f, 28f, 28f, 72f, 9f); }),
        ("UI/Icons/Check", "confirm / selected", Neon.Lime, p => p.Line(Polyline((24f, 52f), (42f, 70f), (76f, 32f)), 9f)),
        ("UI/Icons/Graphics", "graphics settings button", Neon.Cyan, Graphics),
        ("UI/Icons/Controls", "control settings button", Neon.Cyan, Gamepad),
        ("UI/Icons/AdConsent", "advertising-consent button", Neon.Violet, Shield),
        ("UI/Icons/Social", "social-page button", Neon.Violet, Social),
        ("UI/Icons/Lootbox", "lootbox button", Neon.Magenta, Gift),
        ("UI/Icons/RewardedVideo", "rewarded-video button", Neon.Amber, Video),
        ("UI/Icons/Settings", "settings", Neon.Cyan, p => { using SKPath g = Gear(50f, 50f, 36f, 27f, 8); p.Line(g, 6f); p.Circle(50f, 50f, 10f, 6f); }),
        ("UI/Icons/Ticket", "lootbox tickets (player bar)", Neon.Magenta, Ticket),
        ("UI/Icons/Money", "money (player bar, prices)", Neon.Lime, Money),
        ("UI/Icons/Reputation", "reputation (player bar, prizes)", Neon.Amber, p => { using SKPath s = Star(50f, 52f, 38f, 16f); p.Line(s, 6f); }),
        ("UI/Icons/Level", "player level (player bar)", Neon.Cyan, Level),
        ("UI/Icons/RateMark", "rate mark, chosen", Neon.Amber, p => { using SKPath s = Star(50f, 52f, 40f, 17f); p.Solid(s); }),
        ("UI/Icons/RateMarkEmpty", "rate mark, not chosen", Neon.Amber, p => { using SKPath s = Star(50f, 52f, 38f, 16f); p.Line(s, 5f); }),
        ("UI/Icons/Play", "music: play", Neon.Cyan, p => { using SKPath t = Triangle(54f, 50f, 52f, 1f); p.Solid(t); }),
        ("UI/Icons/Pause", "music: pause", Neon.Cyan, p => { p.Line(38f, 28f, 38f, 72f, 12f); p.Line(62f, 28f, 62f, 72f, 12f); }),
        ("UI/Icons/Next", "music: next track", Neon.Cyan, p => SkipTrack(p, 1f)),
        ("UI/Icons/Previous", "music: previous track", Neon.Cyan, p => SkipTrack(p, -1f)),
        ("UI/Icons/Shuffle", "music: shuffle", Neon.Cyan, Shuffle),
        ("UI/Icons/Folder", "music: the player's own music folder", Neon.Cyan, Folder),
        ("UI/Icons/Music", "music panel", Neon.Magenta, Note),
        ("UI/Icons/SwitcherLeft", "tuning switcher: previous choice", Neon.Cyan, p => { using SKPath t = Triangle(46f, 50f, 44f, -1f); p.Solid(t); }),
        ("UI/Icons/SwitcherRight", "tuning switcher: next choice", Neon.Cyan, p => { using SKPath t = Triangle(54f, 50f, 44f, 1f); p.Solid(t); }),
        ("UI/Icons/Upgrade", "garage: upgrade", Neon.Amber, Wrench),
        ("UI/Icons/Paint", "garage: paint and tuning", Neon.Magenta, SprayCan),
        ("UI/Icons/Sell", "garage: sell", Neon.Lime, PriceTag),
        ("UI/Icons/Buy", "shop: buy", Neon.Lime, Cart),
        ("UI/Icons/Race", "the race button", Neon.Magenta, Flag),
        ("UI/Icons/Girls", "girls panel", Neon.Magenta, Heart),
        ("UI/Icons/Info", "information window", Neon.Cyan, p => { p.Circle(50f, 50f, 38f, 6f); p.Text("i", 50f, 70f, 48f); }),
        ("UI/Icons/Lock", "locked item", Neon.Magenta, Padlock),
        ("UI/Icons/Tuning/BodyKits", "tuning section: body kits", Neon.Cyan, BodyKit),
        ("UI/Icons/Tuning/Spoilers", "tuning section: spoilers", Neon.Cyan, Spoiler),
        ("UI/Icons/Tuning/Neon", "tuning section: neon", Neon.Magenta, NeonGlow),
        ("UI/Icons/Tuning/Disks", "tuning section: wheel disks", Neon.Cyan, Disk),
        ("UI/Icons/Tuning/Suspension", "tuning section: suspension height", Neon.Cyan, Suspension),
        ("UI/Icons/Tuning/Paint", "tuning section: paint", Neon.Magenta, Palette),
    ];

    /// <summary>
    /// Runs lazily: a picture is made only when the caller asks for the next one, and enumerating
    /// again makes new ArtPicture objects from the same rows.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        foreach (var icon in Icons)
        {
            // The paint lambda can run long after this pass of the loop, so it holds on to this
            // row's own tuple for its Draw action and colour.
            var captured = icon;
            // Path, size and use text are fixed here, while the pen is made inside the lambda
            // because it is bound to the canvas of that one paint call.
            yield return new ArtPicture(icon.Path, Size, Size, icon.Use,
                (c, p) => Portraits.PortraitPictures.Scaled(c, p, canvas => captured.Draw(new IconPen(canvas, captured.Colour)))) { Group = "Menu icons" };
        }
    }
}
