/*
 * Holds the scenes as data tables and turns them into ArtPicture entries for three output folders.
 * Pictures walks the tables and yields an entry with path, size, description and a paint callback;
 * no drawing happens during the walk, only when a callback is run. Plates and level pictures go
 * straight to CityPainter.Paint, while loading backgrounds pass through PaintBackground, which
 * shades the bottom afterwards. A scene's place in its table decides its file number, and its Name
 * feeds the random source, so reordering renumbers files and renaming changes what seeds the
 * picture.
 */
using SkiaSharp;

namespace NeonGrid.Assets.Art.City;

/// <summary>
/// The night-city pictures: thirteen race plates, seven loading backgrounds and the graphics-level street at three
/// levels of detail. Every scene differs in view, neon pair, sky, vanishing point and weather.
/// </summary>
internal static class Vignettes
{
    public const int PlateWidth = 420, PlateHeight = 300;
    public const int BackgroundWidth = 1920, BackgroundHeight = 1080;
    public const int LevelWidth = 480, LevelHeight = 300;

    /// <summary>
    /// These colours must stay above the scene tables: static fields are initialised in textual
    /// order, and a table placed earlier would read them as default, fully transparent colours.
    /// </summary>
    private static readonly SKColor Teal = new(0x06, 0x22, 0x2A), Plum = new(0x2A, 0x0E, 0x34), Rust = new(0x30, 0x14, 0x10),
        Navy = new(0x0A, 0x12, 0x34), Wine = new(0x34, 0x08, 0x18), Moss = new(0x0E, 0x24, 0x18);

    /// <summary>
    /// Properties left out take the CityScene defaults, so these scenes are drawn at detail 2 and
    /// the Rain ones do get rain. None sets Seed, which leaves Name as the part that tells their
    /// random sequences apart.
    /// </summary>
    private static readonly CityScene[] Plates =
    [
        new() { Name = "plate1", View = CityView.Avenue, NeonA = Neon.Magenta, NeonB = Neon.Cyan, SkyHorizon = Plum, Signs = ["BAR"] },
        new() { Name = "plate2", View = CityView.Bridge, NeonA = Neon.Amber, NeonB = Neon.Cyan, SkyHorizon = Navy, Moon = true },
        new() { Name = "plate3", View = CityView.Tunnel, NeonA = Neon.Lime, NeonB = Neon.Cyan, SkyHorizon = Moss },
        new() { Name = "plate4", View = CityView.Alley, NeonA = Neon.Red, NeonB = Neon.Violet, SkyHorizon = Wine, VanishX = 0.42f, Rain = true, Signs = ["КЛУБ", "24/7"] },
        new() { Name = "plate5", View = CityView.Harbour, NeonA = Neon.Violet, NeonB = Neon.Magenta, SkyHorizon = Plum, Horizon = 0.5f, QuayCar = "Infernus" },
        new() { Name = "plate6", View = CityView.Motorway, NeonA = Neon.Sodium, NeonB = Neon.Red, SkyHorizon = Rust, VanishX = 0.6f },
        new() { Name = "plate7", View = CityView.Rooftop, NeonA = Neon.Cyan, NeonB = Neon.Magenta, SkyHorizon = Teal, Horizon = 0.4f, VanishX = 0.45f },
        new() { Name = "plate8", View = CityView.Avenue, NeonA = Neon.Amber, NeonB = Neon.Magenta, SkyHorizon = Rust, VanishX = 0.35f, Rain = true, HeroCar = true, HeroPaint = new(0x1A, 0x60, 0xD0) },
        new() { Name = "plate9", View = CityView.Tunnel, NeonA = Neon.Magenta, NeonB = Neon.Violet, SkyHorizon = Plum, VanishX = 0.58f },
        new() { Name = "plate10", View = CityView.Bridge, NeonA = Neon.Red, NeonB = Neon.Magenta, SkyHorizon = Wine, Horizon = 0.42f },
        new() { Name = "plate11", View = CityView.Alley, NeonA = Neon.Cyan, NeonB = Neon.Lime, SkyHorizon = Teal, VanishX = 0.6f, Signs = ["НОЧЬ", "MOTEL"] },
        new() { Name = "plate12", View = CityView.Motorway, NeonA = Neon.Violet, NeonB = Neon.Cyan, SkyHorizon = Navy, Moon = true, HeroCar = true, HeroPaint = new(0xE0, 0xE4, 0xEE) },
        new() { Name = "plate13", View = CityView.Harbour, NeonA = Neon.Lime, NeonB = Neon.Amber, SkyHorizon = Moss, Horizon = 0.46f, Rain = true, QuayCar = "Mustang" },
    ];

    /// <summary>
    /// Same rules as the plates. A HeroCar without HeroPaint, as in loading1, gets the default red;
    /// QuayCar goes with the harbour view only.
    /// </summary>
    private static readonly CityScene[] Backgrounds =
    [
        new() { Name = "loading1", View = CityView.Avenue, NeonA = Neon.Magenta, NeonB = Neon.Cyan, SkyHorizon = Plum, Rain = true, HeroCar = true, Signs = ["NEON", "ГАРАЖ", "BAR"] },
        new() { Name = "loading2", View = CityView.Bridge, NeonA = Neon.Cyan, NeonB = Neon.Violet, SkyHorizon = Navy, Moon = true, Horizon = 0.45f },
        new() { Name = "loading3", View = CityView.Motorway, NeonA = Neon.Amber, NeonB = Neon.Red, SkyHorizon = Rust, VanishX = 0.4f, HeroCar = true, HeroPaint = new(0xF0, 0xB0, 0x20) },
        new() { Name = "loading4", View = CityView.Rooftop, NeonA = Neon.Violet, NeonB = Neon.Magenta, SkyHorizon = Plum, Horizon = 0.38f, Moon = true },
        new() { Name = "loading5", View = CityView.Tunnel, NeonA = Neon.Cyan, NeonB = Neon.Lime, SkyHorizon = Teal, VanishX = 0.55f, HeroCar = true, HeroPaint = new(0x20, 0xC0, 0x90) },
        new() { Name = "loading6", View = CityView.Harbour, NeonA = Neon.Red, NeonB = Neon.Amber, SkyHorizon = Wine, Horizon = 0.48f, Rain = true, QuayCar = "Cheetah" },
        new() { Name = "loading7", View = CityView.Alley, NeonA = Neon.Magenta, NeonB = Neon.Lime, SkyHorizon = Plum, VanishX = 0.45f, Rain = true, Signs = ["КЛУБ", "HOTEL", "24/7", "РАМЕН"] },
    ];

    /// <summary>The street of the graphics-level plates, at detail 0, 1 and 2.</summary>
    private static readonly CityScene LevelStreet = new()
    {
        Name = "levels", View = CityView.Avenue, NeonA = Neon.Magenta, NeonB = Neon.Cyan, SkyHorizon = Plum, Rain = true, HeroCar = true, Signs = ["NEON", "BAR"],
    };

    /// <summary>
    /// Yields 13 + 7 + 3 = 23 entries, lazily, and builds new ones on each enumeration.
    /// </summary>
    public static IEnumerable<ArtPicture> Pictures()
    {
        for (int i = 0; i < Plates.Length; i++)
        {
            // The callback runs later, so it must capture this per-iteration local. Capturing i
            // instead would share one loop variable, which stands at 13 once the loop is done,
            // past the end of the table.
            CityScene scene = Plates[i];
            yield return new ArtPicture("races_plates/" + (i + 1), PlateWidth, PlateHeight, "race plate of the race grid (tinted with its stage colour)",
                (c, p) => CityPainter.Paint(c, p.Width, p.Height, scene)) { Group = "Race plates" };
        }
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            CityScene scene = Backgrounds[i];
            yield return new ArtPicture("LoadingBackgrounds/" + (i + 1), BackgroundWidth, BackgroundHeight, "full-screen loading background (menu 1..7, race 1..6)",
                (c, p) => PaintBackground(c, p, scene)) { Group = "Loading backgrounds" };
        }
        for (int level = 0; level < 3; level++)
        {
            // The with expression copies the record, leaving LevelStreet untouched. Name stays
            // "levels" in the copies, so the three start from the same seed. Rain is set in all
            // three but shows only at detail 2.
            CityScene scene = LevelStreet with { Detail = level };
            // File names count from 1 while the description counts from 0: detail 0 becomes
            // level1, described as level 0 (low).
            yield return new ArtPicture("GraphicLevelsSprites/level" + (level + 1), LevelWidth, LevelHeight,
                $"graphics settings plate of level {level} ({(level == 0 ? "low" : level == 1 ? "medium" : "high")})",
                (c, p) => CityPainter.Paint(c, p.Width, p.Height, scene)) { Group = "Graphics levels" };
        }
    }

    /// <summary>A loading background keeps its lower fifth dark and calm for the advice text.</summary>
    private static void PaintBackground(SKCanvas canvas, ArtPicture p, CityScene scene)
    {
        // The scene comes first, complete with its vignette, because the shade has to lie over
        // everything in it.
        CityPainter.Paint(canvas, p.Width, p.Height, scene);
        using var calm = new SKPaint { IsAntialias = true };
        // The fade starts above the lower fifth to avoid a visible edge: at 1080 pixels it begins
        // near y = 778, reaches an alpha of about 60 at 80 % of the height and 210 at the bottom.
        calm.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, p.Height * 0.72f), new SKPoint(0f, p.Height),
            [Neon.Night.WithAlpha(0), Neon.Night.WithAlpha(210)], null, SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0f, p.Height * 0.72f, p.Width, p.Height), calm);
    }
}
