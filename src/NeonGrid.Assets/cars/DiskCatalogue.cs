/*
 * Holds the fixed table of wheel disk designs and looks them up by resource number. Build lists
 * the designs by family, and ById indexes them once, when the class is first initialised; after
 * that the table is only read. The family exists only as the grouping and comments in the list,
 * not as a value passed to a design.
 */
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The 28 disks by resource number, in the five families of the tuning screen: pressed steel ("Shtamp": 23–27),
/// multi-spoke ("Space"), split spokes ("Edge"), twisted and turbine spokes ("Energy"), deep dish and mesh ("Midnight").
/// </summary>
internal static class DiskCatalogue
{
    /// <summary>
    /// Static fields are initialised from top to bottom, and Build reads these colours while ById
    /// is being set. They must stay above ById, or the designs would be made with unset colours.
    /// </summary>
    private static readonly Color Silver = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Polished = new(0.93f, 0.94f, 0.96f);
    private static readonly Color Steel = new(0.52f, 0.54f, 0.56f);
    private static readonly Color Gunmetal = new(0.28f, 0.29f, 0.31f);
    private static readonly Color Satin = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Gold = new(0.85f, 0.66f, 0.25f);
    private static readonly Color Bronze = new(0.55f, 0.38f, 0.2f);
    private static readonly Color Red = new(0.8f, 0.08f, 0.1f);
    private static readonly Color White = new(0.92f, 0.92f, 0.94f);

    /// <summary>
    /// ToDictionary throws on a repeated Id, which would make the whole class fail to initialise,
    /// so a new disk needs a number of its own. The numbers now run from 1 to 28 without a gap;
    /// indexing with any other throws, so use TryGetValue for unchecked input.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, DiskDesign> ById = Build().ToDictionary(d => d.Id);

    /// <summary>
    /// The list order has no effect on lookup by number. Some patterns hold throughout and are
    /// worth keeping for a new entry: stamped disks pass 0 for the fourth and fifth arguments,
    /// twisted, turbine and mesh ones all name a Twist, and ProfileDepth is set exactly where the
    /// sixth argument is 0.55 or more, growing from 0.094 there to 0.097 at 0.8. HideBrakes is set
    /// for 23, 24 and 25 only, not for all stamped disks.
    /// </summary>
    private static DiskDesign[] Build() =>
    [
        // Shtamp: pressed steel
        new(25, SpokeStyle.Stamped, 4, 0, 0, 0.3f, Steel, Steel, Polished, HideBrakes: true),
        new(23, SpokeStyle.Stamped, 6, 0, 0, 0.25f, Satin, Steel, Satin, HideBrakes: true),
        new(24, SpokeStyle.Stamped, 8, 0, 0, 0.3f, Silver, Silver, Steel, HideBrakes: true),
        new(26, SpokeStyle.Stamped, 5, 0, 0, 0.45f, White, White, Polished),
        new(27, SpokeStyle.Stamped, 5, 0, 0, 0.6f, Gunmetal, Polished, Polished, ProfileDepth: 0.094f),
        // Space: many straight spokes
        new(22, SpokeStyle.Straight, 10, 0.08f, 0.05f, 0.3f, Silver, Polished, Silver),
        new(6, SpokeStyle.Straight, 12, 0.07f, 0.045f, 0.25f, Gunmetal, Silver, Gunmetal),
        new(2, SpokeStyle.Straight, 14, 0.06f, 0.04f, 0.2f, Satin, Satin, Satin),
        new(8, SpokeStyle.Straight, 16, 0.05f, 0.035f, 0.3f, Gold, Gold, Gold),
        new(3, SpokeStyle.Straight, 10, 0.09f, 0.06f, 0.45f, Satin, Polished, Satin),
        new(16, SpokeStyle.Twisted, 12, 0.07f, 0.045f, 0.3f, Silver, Silver, Silver, Twist: 0.18f),
        // Edge: split spokes
        new(9, SpokeStyle.Split, 5, 0.16f, 0.05f, 0.3f, Silver, Polished, Silver),
        new(17, SpokeStyle.Split, 6, 0.14f, 0.045f, 0.3f, Satin, Satin, Red),
        new(4, SpokeStyle.Split, 5, 0.18f, 0.055f, 0.4f, Bronze, Bronze, Bronze),
        new(11, SpokeStyle.Split, 7, 0.12f, 0.04f, 0.25f, Gunmetal, Polished, Gunmetal),
        new(14, SpokeStyle.Split, 5, 0.15f, 0.05f, 0.65f, Silver, Polished, Satin, ProfileDepth: 0.095f),
        new(13, SpokeStyle.Split, 6, 0.13f, 0.045f, 0.35f, Satin, Red, Satin),
        // Energy: twisted and turbine
        new(12, SpokeStyle.Twisted, 5, 0.16f, 0.09f, 0.35f, Silver, Silver, Silver, Twist: 0.5f),
        new(15, SpokeStyle.Twisted, 7, 0.12f, 0.06f, 0.3f, Gunmetal, Polished, Gunmetal, Twist: 0.45f),
        new(19, SpokeStyle.Turbine, 8, 0.08f, 0.08f, 0.3f, White, White, Satin, Twist: 0.7f),
        new(28, SpokeStyle.Twisted, 6, 0.14f, 0.07f, 0.55f, Satin, Gold, Satin, Twist: 0.4f, ProfileDepth: 0.094f),
        new(21, SpokeStyle.Turbine, 10, 0.06f, 0.06f, 0.3f, Silver, Polished, Silver, Twist: 0.8f),
        new(10, SpokeStyle.Twisted, 5, 0.18f, 0.1f, 0.3f, Satin, Satin, Satin, Twist: 0.35f),
        // Midnight: deep dish and mesh
        new(1, SpokeStyle.Straight, 5, 0.2f, 0.14f, 0.75f, Silver, Polished, Polished, ProfileDepth: 0.096f),
        new(20, SpokeStyle.Mesh, 8, 0.05f, 0.035f, 0.45f, Gold, Polished, Gold, Twist: 0.35f),
        new(5, SpokeStyle.Straight, 6, 0.17f, 0.12f, 0.7f, Satin, Polished, Satin, ProfileDepth: 0.096f),
        new(18, SpokeStyle.Mesh, 7, 0.05f, 0.035f, 0.4f, Silver, Silver, Silver, Twist: 0.4f),
        new(7, SpokeStyle.Straight, 8, 0.12f, 0.08f, 0.8f, Gunmetal, Polished, Polished, ProfileDepth: 0.097f),
    ];
}
