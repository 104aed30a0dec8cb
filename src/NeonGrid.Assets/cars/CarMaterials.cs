using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The materials of the generated cars. Trim, chrome, interior, tyres and wheels are white materials tinted by
/// vertex colours, so one material serves many parts. Shared ones are made once; paint and rear-light glass are
/// per car (the tuning code paints and lights each car's own copies anyway).
/// </summary>
internal static class CarMaterials
{
    private static Material? trim, chrome, glass, headLamp;

    /// <summary>Black plastic, interior, tyres, calipers and the driver: one material, told apart by vertex colours.</summary>
    public static Material Trim => trim ??= Lit("car_detail", 0.35f);

    public static Material Chrome => chrome ??= Lit("car_chrome", 0.95f);

    public static Material Interior => Trim;

    public static Material Rubber => Trim;

    /// <summary>Disks share the chrome: their tones are vertex colours too.</summary>
    public static Material WheelMetal => Chrome;

    public static Material Glass => glass ??= new Material("Standard", "car_glass")
    {
        Color = new Color(0.05f, 0.07f, 0.11f, 0.62f),
        Blend = BlendMode.Transparent,
        RenderQueue = 3000,
    }.With("_Glossiness", 0.97f).With("_RimStrength", 0.6f);

    public static Material HeadLamp => headLamp ??= Emissive("car_headlamp", new Color(0.92f, 0.96f, 1f), new Color(1.5f, 1.55f, 1.7f));

    public static Material Paint(Color color)
    {
        var m = new Material(ShaderNames.GlossyPaint, "car_paint") { Color = color };
        m.SetFloat("_Glossiness", 0.85f);
        m.SetFloat("_RimStrength", 0.8f);
        return m;
    }

    /// <summary>The rear-light glass: a red lens picture, lit through the car's emission picture.</summary>
    public static Material RearGlass(CarDesign design, Texture2D emission)
    {
        var m = new Material("Standard", "car_rear_lights") { Color = design.TailLensColor, MainTexture = CarTextures.TailLens };
        m.SetFloat("_Glossiness", 0.8f);
        m.EnableKeyword("_EMISSION");
        m.SetTexture("_EmissionMap", emission);
        m.SetColor("_EmissionColor", new Color(0.4f, 0.4f, 0.4f));
        return m;
    }

    public static Material Neon() => new("Additive", "neon")
    {
        Color = new Color(1f, 0f, 0f, 0.8f),
        MainTexture = CarTextures.NeonLamp,
        Blend = BlendMode.Additive,
        Unlit = true,
        DoubleSided = true,
        RenderQueue = 3100,
    };

    public static Material Shadow(Texture2D texture, float alpha) => new("Unlit", "car_shadow")
    {
        Color = new Color(0f, 0f, 0f, alpha),
        MainTexture = texture,
        Blend = BlendMode.Transparent,
        Unlit = true,
        RenderQueue = 2900,
    };

    /// <summary>Forgets the shared materials (tests that reset the world build fresh ones).</summary>
    public static void Reset() => trim = chrome = glass = headLamp = null;

    private static Material Lit(string name, float gloss) => new Material("Standard", name).With("_Glossiness", gloss);

    private static Material Emissive(string name, Color color, Color emission)
    {
        var m = new Material("Standard", name) { Color = color };
        m.EnableKeyword("_EMISSION");
        m.SetColor("_EmissionColor", emission);
        return m;
    }

    private static Material With(this Material m, string name, float value)
    {
        m.SetFloat(name, value);
        return m;
    }
}
