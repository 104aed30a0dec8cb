/*
 * Holds the people's looks as plain data: skin tones first, then one CharacterLook per person,
 * then the names that also get a phone picture. Painters such as PhonePainter take a look and draw
 * from it, and ByName turns a name into its entry in All. The looks have init-only properties, so
 * one instance can be shared between pictures. The fields depend on each other from top to bottom:
 * static initialisers run in the order they are written, so the tones must stay above Blind, and
 * Blind above All.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>
/// The fifteen people of the story and the girls panel, each with an own silhouette, palette and neon colour.
/// Their pictures are named by the lower-case name (the story drops "Phone" from a caller's name).
/// </summary>
internal static class Characters
{
    /// <summary>
    /// The tones run from the lightest to the darkest and are copied into Skin by the looks below.
    /// A tone moved below All would still be the default SKColor, black with alpha 0, when the
    /// looks read it, and the skin would lose its colour with no compile error.
    /// </summary>
    public static readonly SKColor Porcelain = new(0xF2, 0xD2, 0xC2);
    public static readonly SKColor Light = new(0xE6, 0xB6, 0x98);
    /// <summary>
    /// Shared by wild, unknown and taya, so a change here shifts three looks at once; to alter one
    /// person, give that look a Skin of its own.
    /// </summary>
    public static readonly SKColor Medium = new(0xCC, 0x92, 0x6E);
    public static readonly SKColor Olive = new(0xB8, 0x8C, 0x62);
    public static readonly SKColor Tan = new(0xA2, 0x6E, 0x4A);
    public static readonly SKColor Deep = new(0x7A, 0x4E, 0x34);
    public static readonly SKColor Darker = new(0x5A, 0x38, 0x26);

    /// <summary>A street racer in black wrap-around glasses; also rival number 12 of the race grid.</summary>
    public static readonly CharacterLook Blind = new()
    {
        Name = "blind", Smile = -0.4f, Smirk = 0.5f, Skin = Light, Hair = new(0x1A, 0x16, 0x14), HairStyle = HairStyle.Buzz, Rim = Neon.Cyan, RimSide = 1f,
        Eyewear = Eyewear.Shades, Collar = Collar.Leather, Clothes = new(0x16, 0x16, 0x1C), ClothesTrim = new(0x5A, 0x5E, 0x6E),
        FacialHair = FacialHair.Stubble, FaceWidth = 15.5f, JawWidth = 11.5f, ShoulderWidth = 40f, Scar = true, Seed = 1,
    };

    /// <summary>
    /// Each entry starts from the defaults in CharacterLook and sets what differs; Name and Rim are
    /// required, so an entry without them does not compile. Two rules the compiler does not check:
    /// Name must be unique, because ByName stops at the first match, and Seed must be unique for
    /// the backdrops to differ. Seeds 1 to 15 are taken here and 200 by the player, so a sixteenth
    /// person could take 16. Blind is inserted by reference: the field and the array entry are the
    /// same object.
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        new()
        {
            // The widths are half widths in the 100-unit square: with the head centred near 50,
            // FaceWidth 14 puts the cheeks at about 36 and 64, JawWidth 8.5 the jaw corners at
            // 41.5 and 58.5, and ShoulderWidth 33 the shoulders at 17 and 83. Glasses, headwear
            // and earrings are placed from FaceWidth, so they move along when it changes. Smirk is
            // not set and stays 0, so Smile alone shapes this mouth.
            Name = "ksyuha", Smile = 0.6f, Feminine = true, Skin = Porcelain, Hair = new(0xFF, 0x5C, 0xB0), HairStyle = HairStyle.Bob,
            Rim = Neon.Magenta, RimSide = 1f, Earrings = Earrings.Hoops, Collar = Collar.Bomber, Clothes = new(0x2A, 0x1A, 0x3C),
            ClothesTrim = new(0xFF, 0x5C, 0xB0), Lips = new(0xD8, 0x3A, 0x6A), Eyes = new(0x3A, 0x6A, 0x9A), FaceWidth = 14f, JawWidth = 8.5f,
            ShoulderWidth = 33f, Seed = 2,
        },
        Blind,
        new()
        {
            Name = "wild", Smile = 0.5f, Skin = Medium, Hair = new(0x4A, 0x2C, 0x18), HairStyle = HairStyle.LongWavy, Rim = Neon.Amber, RimSide = -1f,
            FacialHair = FacialHair.Beard, Collar = Collar.OpenShirt, Clothes = new(0x3A, 0x22, 0x18), ClothesTrim = new(0x6A, 0x3E, 0x24),
            Headwear = Headwear.Bandana, HeadwearColor = new(0xB8, 0x2A, 0x2A), FaceWidth = 15.5f, JawWidth = 11f, ShoulderWidth = 40f, Seed = 3,
        },
        new()
        {
            Name = "kachelya", Smile = 0.3f, Skin = Tan, Hair = new(0x10, 0x0C, 0x0A), HairStyle = HairStyle.Buzz, Rim = Neon.Lime, RimSide = 1f,
            Collar = Collar.Tank, Clothes = new(0x20, 0x24, 0x20), Earrings = Earrings.Studs, Metal = new(0xE0, 0xE4, 0xF0),
            FaceWidth = 16.5f, JawWidth = 13.5f, ShoulderWidth = 46f, Tattoo = true, Seed = 4,
        },
        new()
        {
            Name = "liya", Smile = 0.2f, Feminine = true, Skin = Light, Hair = new(0x14, 0x10, 0x1E), HairStyle = HairStyle.LongStraight,
            Rim = Neon.Violet, RimSide = -1f, Earrings = Earrings.Drops, Collar = Collar.Turtleneck, Clothes = new(0x1A, 0x14, 0x28),
            Lips = new(0xB8, 0x2C, 0x4C), Eyes = new(0x2E, 0x5A, 0x3A), FaceWidth = 13.8f, JawWidth = 8.2f, ShoulderWidth = 32f, Seed = 5,
        },
        new()
        {
            Name = "slavik", Smile = 0.9f, Skin = Porcelain, Hair = new(0xD8, 0xC0, 0x8A), HairStyle = HairStyle.Spiky, Rim = Neon.Sodium, RimSide = 1f,
            Headwear = Headwear.Headband, HeadwearColor = new(0x1C, 0x1C, 0x24), Collar = Collar.Jersey, Clothes = new(0x18, 0x28, 0x48),
            ClothesTrim = new(0xFF, 0x8A, 0x2A), Freckles = true, Eyes = new(0x3A, 0x5A, 0x7A), FaceWidth = 14.5f, JawWidth = 9.5f,
            ShoulderWidth = 36f, Seed = 6,
        },
        new()
        {
            Name = "anya", Smile = 0.5f, Feminine = true, Skin = Light, Hair = new(0x2A, 0x18, 0x40), HairStyle = HairStyle.Buns, Rim = Neon.Red,
            RimSide = -1f, Earrings = Earrings.Studs, Metal = new(0xFF, 0x6A, 0x7A), Collar = Collar.Hoodie, Clothes = new(0xE8, 0xE6, 0xF0),
            ClothesTrim = new(0xFF, 0x3B, 0x4E), Lips = new(0xE0, 0x4A, 0x5A), FaceWidth = 13.6f, JawWidth = 8.4f, ShoulderWidth = 32f, Seed = 7,
        },
        new()
        {
            Name = "lucy", Smile = 0.7f, Feminine = true, Skin = Porcelain, Hair = new(0xF0, 0xD2, 0x7A), HairStyle = HairStyle.Ponytail, Rim = Neon.Mint,
            RimSide = 1f, Headwear = Headwear.Cap, HeadwearColor = new(0x1E, 0x3A, 0x6A), Collar = Collar.Jersey, Clothes = new(0xC8, 0x2A, 0x3A),
            ClothesTrim = new(0xF4, 0xF4, 0xF8), Lips = new(0xD0, 0x5A, 0x68), Eyes = new(0x3A, 0x7A, 0xA8), Freckles = true,
            FaceWidth = 14f, JawWidth = 8.8f, ShoulderWidth = 34f, Seed = 8,
        },
        new()
        {
            Name = "getea", Smirk = 0.9f, Skin = Olive, Hair = new(0x1A, 0x12, 0x0E), HairStyle = HairStyle.Slick, Rim = new(0xFF, 0xD2, 0x4A), RimSide = -1f,
            Eyewear = Eyewear.Aviator, EyewearColor = new(0x6A, 0x3A, 0x10), Collar = Collar.Suit, Clothes = new(0x24, 0x22, 0x2A),
            ClothesTrim = new(0xA8, 0x1E, 0x2A), FacialHair = FacialHair.Goatee, FaceWidth = 14.8f, JawWidth = 10.5f, ShoulderWidth = 39f, Seed = 9,
        },
        new()
        {
            Name = "unknown", Skin = Medium, Hair = new(0x10, 0x10, 0x12), HairStyle = HairStyle.Crop, Rim = new(0xFF, 0x22, 0x44), RimSide = 1f,
            Headwear = Headwear.Hood, HeadwearColor = new(0x1A, 0x1A, 0x20), Collar = Collar.Hoodie, Clothes = new(0x1A, 0x1A, 0x20),
            ClothesTrim = new(0x24, 0x24, 0x2C), Faceless = true, FaceWidth = 15f, JawWidth = 10.5f, ShoulderWidth = 40f, Seed = 10,
        },
        new()
        {
            Name = "reference", Smile = 0.5f, Skin = Deep, Hair = new(0x0C, 0x0A, 0x08), HairStyle = HairStyle.Crop, Rim = new(0x4A, 0xA8, 0xFF), RimSide = -1f,
            Headwear = Headwear.Headset, Eyewear = Eyewear.Round, EyewearColor = new(0xC8, 0xD0, 0xE0), Collar = Collar.Crew,
            Clothes = new(0x2A, 0x34, 0x48), ClothesTrim = new(0x4A, 0xA8, 0xFF), FacialHair = FacialHair.Moustache, Eyes = new(0x2A, 0x1A, 0x10),
            FaceWidth = 15f, JawWidth = 10.5f, ShoulderWidth = 38f, Seed = 11,
        },
        new()
        {
            Name = "carolina", Smile = 0.7f, Feminine = true, Skin = Deep, Hair = new(0x1A, 0x10, 0x0C), HairStyle = HairStyle.Curly, Rim = new(0xFF, 0x6A, 0x2A),
            RimSide = 1f, Earrings = Earrings.BigHoops, Collar = Collar.OpenShirt, Clothes = new(0xF0, 0xC0, 0x30), ClothesTrim = new(0xFF, 0xD8, 0x60),
            Lips = new(0xA8, 0x2A, 0x3A), Eyes = new(0x2A, 0x18, 0x10), FaceWidth = 14f, JawWidth = 8.8f, ShoulderWidth = 33f, Seed = 12,
        },
        new()
        {
            Name = "ruslana", Feminine = true, Skin = Porcelain, Hair = new(0xEC, 0xE8, 0xF4), HairStyle = HairStyle.LongWavy, Rim = new(0x6A, 0xC8, 0xFF),
            RimSide = -1f, Earrings = Earrings.Studs, Metal = new(0xB8, 0xE8, 0xFF), Collar = Collar.Turtleneck, Clothes = new(0x1E, 0x2E, 0x4A),
            Lips = new(0xC8, 0x5A, 0x8A), Eyes = new(0x4A, 0x8A, 0xC8), FaceWidth = 13.6f, JawWidth = 8f, ShoulderWidth = 31f, Seed = 13,
        },
        new()
        {
            Name = "sabina", Smirk = 0.8f, Feminine = true, Skin = Olive, Hair = new(0x2C, 0xE0, 0x9A), HairStyle = HairStyle.Undercut, Rim = Neon.Lime,
            RimSide = 1f, NoseRing = true, Metal = new(0xE4, 0xE4, 0xEC), Earrings = Earrings.Hoops, Collar = Collar.Leather,
            Clothes = new(0x14, 0x14, 0x18), ClothesTrim = new(0x3A, 0x3A, 0x44), Lips = new(0x7A, 0x2A, 0x4A), Eyes = new(0x3A, 0x28, 0x18),
            FaceWidth = 13.8f, JawWidth = 8.6f, ShoulderWidth = 33f, Seed = 14,
        },
        new()
        {
            Name = "taya", Smile = 0.3f, Smirk = 0.3f, Feminine = true, Skin = Medium, Hair = new(0x4A, 0x1E, 0x12), HairStyle = HairStyle.HighPonytail, Rim = new(0xE0, 0x5A, 0xFF),
            RimSide = -1f, Eyewear = Eyewear.CatEye, EyewearColor = new(0x1A, 0x0A, 0x20), Earrings = Earrings.Drops, Collar = Collar.Crew,
            Clothes = new(0x5A, 0x1E, 0x6A), ClothesTrim = new(0x8A, 0x3A, 0x9A), Lips = new(0xC0, 0x30, 0x5A), FaceWidth = 13.8f, JawWidth = 8.4f,
            ShoulderWidth = 32f, Seed = 15,
        },
    ];

    /// <summary>The story's callers: their phone pictures show the same face on a phone screen.</summary>
    public static readonly string[] PhoneCallers = ["blind", "wild", "kachelya", "liya", "getea", "unknown"];

    /// <summary>
    /// Walks All in order and returns the first look whose Name equals the argument. The comparison
    /// is case-sensitive: "blind" finds the look, "Blind" does not. A name without an entry, or
    /// null, makes First throw InvalidOperationException instead of returning null, so a misspelt
    /// name fails at once.
    /// </summary>
    public static CharacterLook ByName(string name) => All.First(c => c.Name == name);
}
