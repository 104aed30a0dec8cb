using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

internal enum HairStyle { Bald, Buzz, Crop, Slick, SidePart, Spiky, Mohawk, Messy, Undercut, Bob, Pixie, LongStraight, LongWavy, Curly, Ponytail, HighPonytail, Buns, Dreads }

internal enum Eyewear { None, Round, Shades, Aviator, CatEye, Visor }

internal enum Headwear { None, Cap, CapBackward, Beanie, Hood, Headband, Bandana, Headset }

internal enum Earrings { None, Studs, Hoops, BigHoops, Drops }

internal enum Collar { Crew, Hoodie, Leather, Turtleneck, OpenShirt, Tank, Bomber, Suit, Jersey }

internal enum FacialHair { None, Stubble, Beard, Goatee, Moustache }

/// <summary>
/// Everything that makes one person recognisable in a portrait: silhouette (hair, headwear, eyewear, collar,
/// earrings, face shape), palette and the signature neon colour of the rim light. Faces are drawn in a 100-unit
/// square (head centre near 50, 44).
/// </summary>
internal sealed record CharacterLook
{
    public required string Name { get; init; }

    public bool Feminine { get; init; }

    public SKColor Skin { get; init; } = new(0xE0, 0xAC, 0x8A);

    public SKColor Hair { get; init; } = new(0x2A, 0x1E, 0x1A);

    public HairStyle HairStyle { get; init; } = HairStyle.Crop;

    /// <summary>The neon rim light's colour, the character's signature.</summary>
    public required SKColor Rim { get; init; }

    /// <summary>+1: the rim light comes from the right, −1 from the left (the key light is opposite).</summary>
    public float RimSide { get; init; } = 1f;

    public SKColor Clothes { get; init; } = new(0x1C, 0x1E, 0x2A);

    public SKColor ClothesTrim { get; init; } = new(0x40, 0x44, 0x58);

    public Collar Collar { get; init; } = Collar.Crew;

    public Eyewear Eyewear { get; init; }

    public SKColor EyewearColor { get; init; } = new(0x10, 0x10, 0x14);

    public Headwear Headwear { get; init; }

    public SKColor HeadwearColor { get; init; } = new(0x22, 0x22, 0x2C);

    public Earrings Earrings { get; init; }

    public SKColor Metal { get; init; } = new(0xE8, 0xC8, 0x70);

    public FacialHair FacialHair { get; init; }

    public SKColor Eyes { get; init; } = new(0x4A, 0x32, 0x22);

    /// <summary>Lip colour; transparent draws a plain mouth line.</summary>
    public SKColor Lips { get; init; } = SKColors.Transparent;

    /// <summary>Half width of the face at the cheeks (units).</summary>
    public float FaceWidth { get; init; } = 15f;

    /// <summary>Half width at the jaw corners.</summary>
    public float JawWidth { get; init; } = 10f;

    /// <summary>Half width of the shoulders.</summary>
    public float ShoulderWidth { get; init; } = 38f;

    /// <summary>−1 stern … 0 calm … 1 a warm smile: how far the mouth's corners rise.</summary>
    public float Smile { get; init; }

    /// <summary>Extra lift of the right corner alone (a smirk).</summary>
    public float Smirk { get; init; }

    public bool Scar { get; init; }

    public bool NoseRing { get; init; }

    public bool Freckles { get; init; }

    /// <summary>A neck tattoo in the rim colour.</summary>
    public bool Tattoo { get; init; }

    /// <summary>The face lies in the hood's shadow and only the eyes glow (a stranger).</summary>
    public bool Faceless { get; init; }

    /// <summary>Mixes the backdrop's bokeh lights: a per-person number so no two backgrounds match.</summary>
    public int Seed { get; init; }
}
