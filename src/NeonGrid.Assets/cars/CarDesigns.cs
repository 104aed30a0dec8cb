/*
 * Supplies the body parameters of the catalogue cars as one table keyed by car name, filled once
 * when the class is first used. The kit presets come first, then `ByName` runs `All`, which joins
 * the lists from `Budget`, `Middle` and `Top` and indexes them. Cars share the presets by
 * reference or take a changed copy with `with`, so an edit to a preset reaches several cars.
 * Static fields initialise from top to bottom, so the presets `Budget` reads must stay above
 * `ByName`; below it they would still hold default values while the cars are being built.
 */
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The body of every catalogue car: boxy saloons and hatches at the cheap end, muscle cars for the muscle
/// engines, coupés in the middle, two SUVs and two pickups, low wide supercars at the top.
/// </summary>
internal static partial class CarDesigns
{
    /// <summary>
    /// First kit of every `Budget` car but Chevelle. Arguments left out here, such as the arch
    /// flare, take the defaults of the `KitDesign` constructor.
    /// </summary>
    private static readonly KitDesign Street = new(FrontLip: 0.04f, Skirts: 0.04f, Canards: true, Diffuser: true);
    /// <summary>
    /// Trades the canards of `Street` for a ducktail. Chevelle has it as kit 1, Desyatka as kit 3.
    /// </summary>
    private static readonly KitDesign StreetDuck = new(FrontLip: 0.04f, Skirts: 0.04f, Ducktail: 0.05f, Diffuser: true);
    /// <summary>
    /// Second kit of most `Budget` cars. Kopeyka takes a copy with `Ducktail` set to 0, so other
    /// changes made here still reach it.
    /// </summary>
    private static readonly KitDesign Wide = new(FrontLip: 0.04f, Splitter: true, Skirts: 0.04f, ArchFlare: 0.06f, Diffuser: true, Exhausts: ExhaustLayout.DualSplit);
    /// <summary>
    /// Milder flare than `Wide`, 0.035 against 0.06, with a ducktail added and neither splitter nor
    /// diffuser requested.
    /// </summary>
    private static readonly KitDesign WideDuck = new(FrontLip: 0.035f, Skirts: 0.035f, ArchFlare: 0.035f, Ducktail: 0.04f, Exhausts: ExhaustLayout.QuadSplit);
    /// <summary>
    /// Has the largest flare and wing of the presets. Destroyer and Stratum copy it with wings of
    /// 0.25 and 0.22, so a new `Wing` value here passes those two by, while a new `ArchFlare`
    /// reaches both.
    /// </summary>
    private static readonly KitDesign Race = new(Splitter: true, Canards: true, Skirts: 0.05f, ArchFlare: 0.085f, Diffuser: true, Wing: 0.3f, Exhausts: ExhaustLayout.Centre, HoodVents: true);
    /// <summary>
    /// Kit 3 of Bandit and kit 4 of Desyatka. Four is the limit: `CarBodyMeshes.Make` takes only
    /// the first four kits of a design and silently ignores a fifth.
    /// </summary>
    private static readonly KitDesign Drift = new(FrontLip: 0.05f, Skirts: 0.045f, ArchFlare: 0.07f, Diffuser: true, Wing: 0.2f, Exhausts: ExhaustLayout.SingleLeft, HoodVents: true);

    /// <summary>
    /// Names must be unique across the three lists, as `ToDictionary` throws on a repeated key, and
    /// from a static initialiser that makes the whole class unusable. Lookup is by exact case, so
    /// "rabbit mk2" does not find "Rabbit MK2".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, CarDesign> ByName = All().ToDictionary(d => d.Name, StringComparer.Ordinal);

    /// <summary>
    /// Calling this again would build the `Budget` designs anew; reading `ByName` gives the shared
    /// instances.
    /// </summary>
    private static IEnumerable<CarDesign> All() => Budget().Concat(Middle()).Concat(Top());

    /// <summary>
    /// Properties a car leaves out keep the `CarDesign` defaults, so Kopeyka is a four-door
    /// notchback. The lengths must fit together, since the positions along the car are derived from
    /// them: for Kopeyka the nose lies at 2.42 / 2 + 0.72 = 1.93, the cowl at 1.93 - 1.35 = 0.58,
    /// the roof from 0.16 to -1.04, the rear-window base at -1.36 and the tail at -2.12. The order
    /// of `Kits` matters too: the position gives the mesh its name, "kit01" for the first, and
    /// picks the rear-light placement.
    /// </summary>
    private static IEnumerable<CarDesign> Budget() =>
    [
        new() { Name = "Kopeyka", Length = 4.05f, Width = 1.61f, Wheelbase = 2.42f, FrontOverhang = 0.72f, SillHeight = 0.27f, NoseHeight = 0.8f, CowlHeight = 0.9f,
            DeckHeight = 0.93f, TailHeight = 0.9f, RoofHeight = 1.44f, CowlFromNose = 1.35f, WindscreenRun = 0.42f, RoofLength = 1.2f, RearRun = 0.32f,
            Tumblehome = 0.1f, Roundness = 0.1f, NoseTaper = 0.02f, TailTaper = 0.02f, FenderFlare = 0f, ShoulderBulge = 0.01f, ChromeBumpers = true,
            Headlamps = HeadlampStyle.TwinRound, TailLamps = TailLampStyle.Block, Grille = GrilleStyle.Wide, FactoryColor = new(0.45f, 0.72f, 0.9f),
            Kits = [Street, Wide with { Ducktail = 0f }, WideDuck] },
        new() { Name = "Semerka", Length = 4.13f, Width = 1.62f, Wheelbase = 2.42f, FrontOverhang = 0.76f, SillHeight = 0.27f, NoseHeight = 0.78f, CowlHeight = 0.9f,
            DeckHeight = 0.93f, TailHeight = 0.92f, RoofHeight = 1.44f, CowlFromNose = 1.4f, WindscreenRun = 0.45f, RoofLength = 1.15f, RearRun = 0.32f,
            Tumblehome = 0.1f, Roundness = 0.05f, NoseTaper = 0.01f, TailTaper = 0.01f, FenderFlare = 0f, ShoulderBulge = 0.005f, ChromeBumpers = true,
            Headlamps = HeadlampStyle.TwinRound, TailLamps = TailLampStyle.Vertical, Grille = GrilleStyle.Tall, FactoryColor = new(0.72f, 0.05f, 0.08f),
            Kits = [Street, Wide] },
        new() { Name = "Stalin", Length = 4.75f, Width = 1.8f, Wheelbase = 2.75f, FrontOverhang = 0.9f, SillHeight = 0.3f, NoseHeight = 0.84f, CowlHeight = 1.02f,
            DeckHeight = 0.98f, TailHeight = 0.8f, RoofHeight = 1.62f, CowlFromNose = 1.55f, WindscreenRun = 0.45f, RoofLength = 0.9f, RearRun = 1.1f,
            Roof = RoofStyle.Fastback, Tumblehome = 0.16f, Roundness = 0.9f, NoseTaper = 0.12f, TailTaper = 0.14f, FenderFlare = 0.06f, ChromeBumpers = true,
            Headlamps = HeadlampStyle.Round, TailLamps = TailLampStyle.Round, Grille = GrilleStyle.Tall, Exhausts = ExhaustLayout.DualLeft,
            FactoryColor = new(0.05f, 0.45f, 0.45f), Kits = [Street, Wide] },
        new() { Name = "Bandit", Length = 4.33f, Width = 1.66f, Wheelbase = 2.57f, FrontOverhang = 0.75f, SillHeight = 0.24f, NoseHeight = 0.72f, CowlHeight = 0.88f,
            DeckHeight = 0.92f, TailHeight = 0.9f, RoofHeight = 1.38f, CowlFromNose = 1.5f, WindscreenRun = 0.5f, RoofLength = 1.1f, RearRun = 0.35f,
            Tumblehome = 0.12f, Roundness = 0.15f, NoseTaper = 0.03f, FenderFlare = 0.015f, Headlamps = HeadlampStyle.TwinRound, TailLamps = TailLampStyle.Block,
            Grille = GrilleStyle.Split, Exhausts = ExhaustLayout.DualLeft, FactoryColor = new(0.92f, 0.92f, 0.94f), Kits = [Street, Wide, Drift] },
        new() { Name = "Destroyer", Length = 4.75f, Width = 1.9f, Wheelbase = 2.8f, FrontOverhang = 0.95f, SillHeight = 0.22f, NoseHeight = 0.74f, CowlHeight = 0.92f,
            DeckHeight = 0.96f, TailHeight = 0.93f, RoofHeight = 1.32f, CowlFromNose = 1.95f, WindscreenRun = 0.5f, RoofLength = 0.85f, RearRun = 0.55f,
            FourDoors = false, Tumblehome = 0.15f, Roundness = 0.25f, FenderFlare = 0.03f, HoodScoop = true, Headlamps = HeadlampStyle.TwinRound,
            TailLamps = TailLampStyle.Bar, Grille = GrilleStyle.Wide, Exhausts = ExhaustLayout.DualSplit, FactoryColor = new(1f, 0.45f, 0.05f),
            Kits = [Street, WideDuck, Race with { Wing = 0.25f }] },
        new() { Name = "Rabbit MK2", Length = 3.98f, Width = 1.68f, Wheelbase = 2.47f, FrontOverhang = 0.72f, SillHeight = 0.25f, NoseHeight = 0.76f, CowlHeight = 0.9f,
            DeckHeight = 1f, TailHeight = 0.98f, RoofHeight = 1.41f, CowlFromNose = 1.35f, WindscreenRun = 0.5f, RoofLength = 1.3f, RearRun = 0.18f,
            Roof = RoofStyle.Hatchback, FourDoors = false, Tumblehome = 0.12f, Roundness = 0.2f, FenderFlare = 0.01f, Headlamps = HeadlampStyle.Round,
            TailLamps = TailLampStyle.Block, Grille = GrilleStyle.Wide, FactoryColor = new(0.1f, 0.35f, 0.95f), Kits = [Street, Wide] },
        new() { Name = "Desyatka", Length = 4.27f, Width = 1.68f, Wheelbase = 2.49f, FrontOverhang = 0.8f, SillHeight = 0.26f, NoseHeight = 0.74f, CowlHeight = 0.9f,
            DeckHeight = 1f, TailHeight = 0.98f, RoofHeight = 1.42f, CowlFromNose = 1.45f, WindscreenRun = 0.6f, RoofLength = 0.95f, RearRun = 0.45f,
            Tumblehome = 0.14f, Roundness = 0.55f, NoseTaper = 0.08f, TailTaper = 0.06f, Headlamps = HeadlampStyle.Slim, TailLamps = TailLampStyle.Slim,
            Grille = GrilleStyle.Mesh, FactoryColor = new(0.1f, 0.62f, 0.35f), Kits = [Street, Wide, StreetDuck, Drift] },
        new() { Name = "Brichka", Length = 4.12f, Width = 1.62f, Wheelbase = 2.42f, FrontOverhang = 0.75f, SillHeight = 0.28f, NoseHeight = 0.78f, CowlHeight = 0.9f,
            DeckHeight = 0.98f, TailHeight = 0.96f, RoofHeight = 1.46f, CowlFromNose = 1.35f, WindscreenRun = 0.45f, RoofLength = 1.7f, RearRun = 0.08f,
            Roof = RoofStyle.Wagon, Tumblehome = 0.09f, Roundness = 0.08f, NoseTaper = 0.01f, TailTaper = 0.01f, FenderFlare = 0f, ChromeBumpers = true,
            Headlamps = HeadlampStyle.Rect, TailLamps = TailLampStyle.Vertical, Grille = GrilleStyle.Wide, FactoryColor = new(0.95f, 0.75f, 0.1f),
            Kits = [Street, Wide] },
        new() { Name = "Stratum", Length = 4.15f, Width = 1.75f, Wheelbase = 2.6f, FrontOverhang = 0.8f, SillHeight = 0.24f, NoseHeight = 0.72f, CowlHeight = 0.92f,
            DeckHeight = 1.02f, TailHeight = 0.98f, RoofHeight = 1.44f, CowlFromNose = 1.3f, WindscreenRun = 0.75f, RoofLength = 1.05f, RearRun = 0.35f,
            Roof = RoofStyle.Hatchback, Tumblehome = 0.15f, Roundness = 0.65f, NoseTaper = 0.1f, TailTaper = 0.06f, Headlamps = HeadlampStyle.Swept,
            TailLamps = TailLampStyle.Vertical, Grille = GrilleStyle.Mesh, FactoryColor = new(0.45f, 0.1f, 0.75f), Kits = [Street, Wide, Race with { Wing = 0.22f }] },
        new() { Name = "Chevelle", Length = 5f, Width = 1.9f, Wheelbase = 2.9f, FrontOverhang = 0.95f, SillHeight = 0.24f, NoseHeight = 0.78f, CowlHeight = 0.94f,
            DeckHeight = 0.96f, TailHeight = 0.93f, RoofHeight = 1.35f, CowlFromNose = 2f, WindscreenRun = 0.5f, RoofLength = 0.85f, RearRun = 0.45f,
            FourDoors = false, Tumblehome = 0.16f, Roundness = 0.2f, NoseTaper = 0.02f, FenderFlare = 0.02f, HoodScoop = true, ChromeBumpers = true,
            Headlamps = HeadlampStyle.TwinRound, TailLamps = TailLampStyle.Block, Grille = GrilleStyle.Wide, Exhausts = ExhaustLayout.DualSplit,
            FactoryColor = new(0.82f, 0.03f, 0.12f), Kits = [StreetDuck, WideDuck] },
    ];
}
