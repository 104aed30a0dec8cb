using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The parameters of one car's body (metres, the car's origin on the ground midway between the axles, +Z forward).
/// The side profile runs nose → cowl (windscreen base) → rear-window base → tail; the glass house sits on it
/// between the cowl and the rear-window base.
/// </summary>
internal sealed record CarDesign
{
    public required string Name { get; init; }

    public float Length { get; init; } = 4.2f;

    public float Width { get; init; } = 1.75f;

    public float Wheelbase { get; init; } = 2.5f;

    /// <summary>Front axle to nose.</summary>
    public float FrontOverhang { get; init; } = 0.85f;

    /// <summary>Bottom of the body along the sills.</summary>
    public float SillHeight { get; init; } = 0.24f;

    /// <summary>Top of the front fascia.</summary>
    public float NoseHeight { get; init; } = 0.72f;

    /// <summary>Hood height at the windscreen base.</summary>
    public float CowlHeight { get; init; } = 0.92f;

    /// <summary>Deck height where the rear window meets it.</summary>
    public float DeckHeight { get; init; } = 0.95f;

    /// <summary>Top of the tail panel.</summary>
    public float TailHeight { get; init; } = 0.9f;

    public float RoofHeight { get; init; } = 1.4f;

    /// <summary>Windscreen base, as a distance from the nose.</summary>
    public float CowlFromNose { get; init; } = 1.55f;

    /// <summary>Horizontal runs of the windscreen, the flat roof and the rear window.</summary>
    public float WindscreenRun { get; init; } = 0.55f;

    public float RoofLength { get; init; } = 1.05f;

    public float RearRun { get; init; } = 0.45f;

    public RoofStyle Roof { get; init; } = RoofStyle.Notchback;

    /// <summary>How far the glass house leans in from the shoulders, per side.</summary>
    public float Tumblehome { get; init; } = 0.14f;

    /// <summary>0 = slab sides and sharp corners, 1 = soft round body.</summary>
    public float Roundness { get; init; } = 0.4f;

    /// <summary>Share of the half width the nose and the tail lose in plan view.</summary>
    public float NoseTaper { get; init; } = 0.06f;

    public float TailTaper { get; init; } = 0.05f;

    /// <summary>Extra half width over the wheels.</summary>
    public float FenderFlare { get; init; } = 0.02f;

    /// <summary>Extra half width at the shoulder line along the whole body.</summary>
    public float ShoulderBulge { get; init; } = 0.015f;

    public bool FourDoors { get; init; } = true;

    public bool HoodScoop { get; init; }

    public bool ChromeBumpers { get; init; }

    public HeadlampStyle Headlamps { get; init; } = HeadlampStyle.Rect;

    public TailLampStyle TailLamps { get; init; } = TailLampStyle.Block;

    public GrilleStyle Grille { get; init; } = GrilleStyle.Wide;

    public ExhaustLayout Exhausts { get; init; } = ExhaustLayout.SingleLeft;

    public Color FactoryColor { get; init; } = new(0.8f, 0.1f, 0.1f);

    /// <summary>Tail-lamp tint of cars that keep their own lens colour.</summary>
    public Color TailLensColor { get; init; } = new(0.55f, 0.03f, 0.03f);

    /// <summary>The extra body kits (kit01 …), 0 to 4 of them.</summary>
    public IReadOnlyList<KitDesign> Kits { get; init; } = [];

    /// <summary>A second spoiler mount for kits 2 and up (a raised ducktail deck).</summary>
    public bool Kit2SpoilerMount { get; init; }

    public float RearOverhang => Length - Wheelbase - FrontOverhang;

    public float NoseZ => Wheelbase * 0.5f + FrontOverhang;

    public float TailZ => -(Wheelbase * 0.5f + RearOverhang);

    public float CowlZ => NoseZ - CowlFromNose;

    public float RoofStartZ => CowlZ - WindscreenRun;

    public float RoofEndZ => RoofStartZ - RoofLength;

    public float RearBaseZ => Math.Max(TailZ + 0.02f, RoofEndZ - RearRun);
}
