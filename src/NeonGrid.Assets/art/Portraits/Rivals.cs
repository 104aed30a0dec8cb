/*
 * Holds the looks of the racers as plain data that PortraitPainter turns into pictures.
 * PortraitPictures walks the array by index, paints each look in a 100-unit square, adds a frame
 * in the look's Rim colour and names the photo after the index plus one. The position of an entry
 * is therefore part of its identity, and nothing in the entry itself records it. Skin tones such
 * as Light and Olive, and the finished look Blind, come in through the static import of
 * Characters, so a change there also changes the rivals that use them.
 */
using SkiaSharp;
using static NeonGrid.Assets.Art.Portraits.Characters;

namespace NeonGrid.Assets.Art.Portraits;

/// <summary>
/// The twenty rivals of the race grid, in the order of the rival names (Razor, Viper, Hammer …): rival k shows
/// photo k + 1. Rival 12 is Blind of the story, the same look as his story portrait.
/// </summary>
internal static class Rivals
{
    /// <summary>
    /// Has to equal the position of Blind in All, counting from zero: razor is 0, ghost is 11 and
    /// Blind follows at 12, which makes his photo RivalsPhotos/13. The compiler does not tie the
    /// two together, so inserting, removing or moving an entry ahead of Blind means changing this
    /// number as well.
    /// </summary>
    public const int BlindIndex = 12;

    /// <summary>
    /// Append or swap with care: an entry inserted at k moves the later rivals to the next photo
    /// number. Name and Seed together drive the random backdrop, so renaming a rival also
    /// rearranges the lights behind it. RimSide is 1 or -1, as the painter multiplies positions by
    /// it; razor's -1 puts the neon on the left. FaceWidth, JawWidth and ShoulderWidth are
    /// half-widths in the 100-unit square, so boar's 17 gives a head 34 units wide before the
    /// figure is enlarged. Properties that an entry omits keep the defaults of CharacterLook.
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        new() { Name = "razor", Smile = -0.5f, Skin = Light, Hair = new(0xE0, 0x20, 0x30), HairStyle = HairStyle.Mohawk, Rim = Neon.Red, RimSide = -1f, Scar = true,
            Collar = Collar.Leather, Clothes = new(0x1A, 0x14, 0x16), ClothesTrim = new(0x44, 0x30, 0x34), Earrings = Earrings.Studs, Metal = new(0xD8, 0xDC, 0xE8),
            FaceWidth = 14.8f, JawWidth = 11f, ShoulderWidth = 39f, Seed = 101 },
        new() { Name = "viper", Smirk = 0.7f, Feminine = true, Skin = Olive, Hair = new(0x0E, 0x1A, 0x12), HairStyle = HairStyle.LongStraight, Rim = new(0x4A, 0xFF, 0x6A),
            RimSide = 1f, Eyewear = Eyewear.Visor, Collar = Collar.Turtleneck, Clothes = new(0x0E, 0x22, 0x16), Lips = new(0x5A, 0x8A, 0x3A),
            FaceWidth = 13.5f, JawWidth = 8f, ShoulderWidth = 31f, Seed = 102 },
        new() { Name = "hammer", Smile = -0.3f, Skin = Tan, Hair = new(0x3A, 0x22, 0x14), HairStyle = HairStyle.Bald, Rim = Neon.Amber, RimSide = 1f, FacialHair = FacialHair.Beard,
            Collar = Collar.Tank, Clothes = new(0x3A, 0x34, 0x2A), FaceWidth = 16.8f, JawWidth = 14f, ShoulderWidth = 47f, Seed = 103 },
        new() { Name = "duchess", Smirk = 0.5f, Feminine = true, Skin = Porcelain, Hair = new(0xF4, 0xEE, 0xE0), HairStyle = HairStyle.Bob, Rim = Neon.Violet, RimSide = -1f,
            Earrings = Earrings.Drops, Metal = new(0xF4, 0xF0, 0xE8), Collar = Collar.Suit, Clothes = new(0x2A, 0x1A, 0x3A), ClothesTrim = new(0x6A, 0x2A, 0x8A),
            Lips = new(0x9A, 0x1A, 0x3A), FaceWidth = 13.6f, JawWidth = 8.2f, ShoulderWidth = 32f, Seed = 104 },
        new() { Name = "spike", Smile = 0.8f, Skin = Medium, Hair = new(0x2A, 0x6A, 0xFF), HairStyle = HairStyle.Spiky, Rim = Neon.Magenta, RimSide = -1f, Earrings = Earrings.Hoops,
            Metal = new(0xD0, 0xD4, 0xE0), Collar = Collar.Bomber, Clothes = new(0x22, 0x1A, 0x30), ClothesTrim = new(0xFF, 0x2E, 0x9A),
            FacialHair = FacialHair.Stubble, FaceWidth = 14.6f, JawWidth = 10f, ShoulderWidth = 37f, Seed = 105 },
        new() { Name = "foxy", Smile = 0.6f, Feminine = true, Skin = Porcelain, Hair = new(0xE0, 0x5A, 0x1E), HairStyle = HairStyle.LongWavy, Rim = Neon.Sodium, RimSide = 1f,
            Freckles = true, Collar = Collar.Crew, Clothes = new(0x1A, 0x2A, 0x22), ClothesTrim = new(0xE0, 0x5A, 0x1E), Lips = new(0xC0, 0x3A, 0x3A),
            Eyes = new(0x3A, 0x6A, 0x2A), FaceWidth = 13.6f, JawWidth = 8.3f, ShoulderWidth = 31f, Seed = 106 },
        new() { Name = "shaman", Smile = 0.2f, Skin = Darker, Hair = new(0x18, 0x10, 0x0A), HairStyle = HairStyle.Dreads, Rim = Neon.Mint, RimSide = -1f, FacialHair = FacialHair.Beard,
            Collar = Collar.Hoodie, Clothes = new(0x2A, 0x22, 0x1A), ClothesTrim = new(0x4A, 0x3A, 0x2A), Earrings = Earrings.Hoops,
            FaceWidth = 15.2f, JawWidth = 11f, ShoulderWidth = 39f, Seed = 107 },
        new() { Name = "nail", Smile = -0.6f, Skin = Light, Hair = new(0x40, 0x40, 0x48), HairStyle = HairStyle.Crop, Rim = new(0x7A, 0x9A, 0xFF), RimSide = 1f, FacialHair = FacialHair.Goatee,
            Collar = Collar.Bomber, Clothes = new(0x2A, 0x3A, 0x2A), ClothesTrim = new(0xE0, 0x8A, 0x2A), FaceWidth = 14.4f, JawWidth = 10.5f, ShoulderWidth = 38f, Seed = 108 },
        new() { Name = "owl", Skin = Medium, Hair = new(0x6A, 0x4A, 0x2A), HairStyle = HairStyle.SidePart, Rim = new(0xFF, 0xE0, 0x3A), RimSide = -1f,
            Eyewear = Eyewear.CatEye, EyewearColor = new(0x3A, 0x2A, 0x1A), Collar = Collar.Turtleneck, Clothes = new(0x4A, 0x3A, 0x2A),
            FaceWidth = 15f, JawWidth = 10f, ShoulderWidth = 37f, Seed = 109 },
        new() { Name = "storm", Smile = -0.2f, Feminine = true, Skin = Light, Hair = new(0xE8, 0xF0, 0xFF), HairStyle = HairStyle.Pixie, Rim = new(0x3A, 0x8A, 0xFF), RimSide = 1f,
            Collar = Collar.Leather, Clothes = new(0x14, 0x18, 0x24), ClothesTrim = new(0x3A, 0x4A, 0x6A), Earrings = Earrings.Studs, Lips = new(0x8A, 0x4A, 0x7A),
            Eyes = new(0x6A, 0x9A, 0xD8), FaceWidth = 13.6f, JawWidth = 8.4f, ShoulderWidth = 32f, Seed = 110 },
        new() { Name = "sailor", Smile = 0.6f, Skin = Olive, Hair = new(0x4A, 0x30, 0x1A), HairStyle = HairStyle.Crop, Rim = Neon.Cyan, RimSide = -1f, Headwear = Headwear.Beanie,
            HeadwearColor = new(0x1A, 0x2A, 0x4A), FacialHair = FacialHair.Beard, Collar = Collar.Crew, Clothes = new(0x1A, 0x24, 0x3A), ClothesTrim = new(0xE8, 0xE8, 0xF0),
            FaceWidth = 15.4f, JawWidth = 11f, ShoulderWidth = 40f, Seed = 111 },
        new() { Name = "ghost", Smile = -0.2f, Skin = new(0xEA, 0xE2, 0xE4), Hair = new(0xF4, 0xF4, 0xF8), HairStyle = HairStyle.Slick, Rim = new(0xB8, 0xF4, 0xFF), RimSide = 1f,
            Collar = Collar.Suit, Clothes = new(0xE0, 0xE0, 0xE8), ClothesTrim = new(0x10, 0x10, 0x14), Eyes = new(0x9A, 0xB0, 0xC0),
            FaceWidth = 14f, JawWidth = 9.5f, ShoulderWidth = 36f, Seed = 112 },
        Blind,
        new() { Name = "mamba", Smirk = 0.6f, Feminine = true, Skin = Darker, Hair = new(0x0C, 0x08, 0x06), HairStyle = HairStyle.HighPonytail, Rim = new(0xFF, 0xD8, 0x2A), RimSide = 1f,
            Earrings = Earrings.BigHoops, Collar = Collar.Tank, Clothes = new(0xF0, 0xC8, 0x20), Lips = new(0x7A, 0x2A, 0x2A), Eyes = new(0x2A, 0x18, 0x10),
            FaceWidth = 13.8f, JawWidth = 8.6f, ShoulderWidth = 33f, Seed = 113 },
        new() { Name = "boar", Smile = -0.7f, Skin = Medium, Hair = new(0x2A, 0x1A, 0x10), HairStyle = HairStyle.Messy, Rim = new(0xFF, 0x5A, 0x2A), RimSide = -1f, FacialHair = FacialHair.Moustache,
            Collar = Collar.Bomber, Clothes = new(0x4A, 0x2A, 0x1A), ClothesTrim = new(0x2A, 0x2A, 0x2A), FaceWidth = 17f, JawWidth = 14f, ShoulderWidth = 45f, Seed = 114 },
        new() { Name = "comet", Smile = 0.9f, Feminine = true, Skin = Light, Hair = new(0x9A, 0xC8, 0xFF), HairStyle = HairStyle.SidePart, Rim = Neon.Cyan, RimSide = -1f,
            Earrings = Earrings.Studs, Collar = Collar.Jersey, Clothes = new(0x1A, 0x1A, 0x3A), ClothesTrim = new(0x22, 0xE8, 0xFF), Lips = new(0xC8, 0x5A, 0x7A),
            FaceWidth = 13.6f, JawWidth = 8.4f, ShoulderWidth = 31f, Seed = 115 },
        new() { Name = "sniper", Smirk = 0.6f, Skin = Tan, Hair = new(0x1A, 0x14, 0x10), HairStyle = HairStyle.Crop, Rim = new(0x8A, 0xFF, 0x4A), RimSide = 1f, Headwear = Headwear.CapBackward,
            HeadwearColor = new(0x2A, 0x3A, 0x22), FacialHair = FacialHair.Goatee, Collar = Collar.OpenShirt, Clothes = new(0x3A, 0x44, 0x2A), ClothesTrim = new(0x4A, 0x54, 0x3A),
            FaceWidth = 14.6f, JawWidth = 10.4f, ShoulderWidth = 38f, Seed = 116 },
        new() { Name = "smoke", Skin = Porcelain, Hair = new(0x9A, 0x9A, 0xA8), HairStyle = HairStyle.Messy, Rim = new(0xC0, 0x9A, 0xFF), RimSide = 1f, Eyewear = Eyewear.Round,
            EyewearColor = new(0x2A, 0x2A, 0x30), FacialHair = FacialHair.Stubble, Collar = Collar.Turtleneck, Clothes = new(0x2A, 0x2A, 0x34),
            FaceWidth = 14.6f, JawWidth = 10f, ShoulderWidth = 37f, Seed = 117 },
        new() { Name = "panther", Smile = -0.3f, Smirk = 0.6f, Feminine = true, Skin = Deep, Hair = new(0x0A, 0x08, 0x0C), HairStyle = HairStyle.Pixie, Rim = Neon.Magenta, RimSide = -1f, NoseRing = true,
            Earrings = Earrings.Drops, Collar = Collar.Leather, Clothes = new(0x0E, 0x0C, 0x12), ClothesTrim = new(0x3A, 0x2A, 0x3A), Lips = new(0x6A, 0x1A, 0x3A),
            Eyes = new(0x9A, 0x7A, 0x1A), FaceWidth = 13.8f, JawWidth = 8.6f, ShoulderWidth = 32f, Seed = 118 },
        new() { Name = "doc", Smile = 0.4f, Skin = Olive, Hair = new(0xB0, 0xB0, 0xB8), HairStyle = HairStyle.SidePart, Rim = Neon.Mint, RimSide = 1f, Eyewear = Eyewear.Round,
            EyewearColor = new(0xE0, 0xC0, 0x60), FacialHair = FacialHair.Moustache, Collar = Collar.Suit, Clothes = new(0x2A, 0x3A, 0x3A), ClothesTrim = new(0x1A, 0x5A, 0x5A),
            FaceWidth = 14.8f, JawWidth = 10.4f, ShoulderWidth = 37f, Seed = 119 },
    ];
}
