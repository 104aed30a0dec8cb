using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The few shared materials the whole city draws with. Each area merges its geometry into one mesh whose
/// sub-mesh i uses slot i here, so an area costs at most one draw call per slot.
/// </summary>
internal sealed class CityMaterials
{
    public const int Asphalt = 0;
    public const int Concrete = 1;
    public const int Facade = 2;
    public const int Lit = 3;
    public const int Glow = 4;
    public const int Signal = 5;

    /// <summary>Self-lit bulbs that change while the race runs: chaser lights, the giant screens, blinking beacons.</summary>
    public const int Animated = 6;

    /// <summary>Additive light rippling on dark water.</summary>
    public const int Shimmer = 7;

    /// <summary>Curtain-wall glass that mirrors the night sky.</summary>
    public const int Glass = 8;

    /// <summary>Cobbles and setts under the lamps.</summary>
    public const int Paving = 9;

    /// <summary>Lane paint, self-lit, under the street lamps' light as the road is.</summary>
    public const int Paint = 10;

    public const int SlotCount = 11;

    private static CityMaterials? shared;

    private CityMaterials()
    {
        var asphalt = new Material(ShaderNames.Standard, "CityAsphalt") { MainTexture = CityTextures.Asphalt() };
        asphalt.Color = new Color(0.55f, 0.55f, 0.6f);
        asphalt.SetFloat("_Glossiness", 0.8f);
        asphalt.SetFloat("_Specular", 0.9f);

        // vertex-coloured concrete, metal and roofs: pavements, kerbs, poles, tanks, barriers (matte: cheaper to light)
        var concrete = new Material(ShaderNames.Standard, "CityConcrete");

        // walls are self-lit: at night a façade shows its windows, and the renderer's per-pixel lights would cost
        // most of the frame on the biggest surfaces of the picture; each face's shade is baked into its colours
        var facade = new Material(ShaderNames.Unlit, "CityFacade") { MainTexture = CityTextures.Facade(), Unlit = true };
        facade.Color = new Color(0.075f, 0.075f, 0.1f);
        facade.EnableKeyword("_EMISSION");
        facade.SetTexture("_EmissionMap", CityTextures.Windows(41));
        facade.SetColor("_EmissionColor", new Color(1.15f, 1.05f, 1f));

        // self-lit, vertex-coloured: neon tubes, lamp heads, shop windows
        var lit = new Material(ShaderNames.Unlit, "CityLit") { Unlit = true };

        // glows are seen from both sides (halos are crossed quads)
        Material glow = BuiltinMaterials.Glow("CityGlow", BuiltinTextures.SoftDot, Color.White);
        glow.DoubleSided = true;

        // traffic-signal lamps: each lamp samples one texel of a tiny picture that the signal cycle repaints
        SignalLamps = new Texture2D(SignalCycle.LampCount, SignalCycle.AxisCount, "CitySignalLamps");
        var signal = new Material(ShaderNames.Unlit, "CitySignal") { MainTexture = SignalLamps, Unlit = true };

        // the district lights: each bulb samples one texel of a small picture the light cycle repaints every frame
        DistrictLights = new Texture2D(DistrictLightCycle.Width, DistrictLightCycle.Height, "CityDistrictLights") { Smooth = false };
        var animated = new Material(ShaderNames.Unlit, "CityAnimated") { MainTexture = DistrictLights, Unlit = true };
        WaterRipples = new Texture2D(DistrictLightCycle.RippleSize, DistrictLightCycle.RippleSize, "CityWaterRipples");
        Material shimmer = BuiltinMaterials.Glow("CityShimmer", WaterRipples, Color.White);
        shimmer.DoubleSided = true;

        var glass = new Material(ShaderNames.Unlit, "CityGlass") { MainTexture = CityTextures.CurtainWall(), Unlit = true };
        var paving = new Material(ShaderNames.Standard, "CityPaving") { MainTexture = CityTextures.Cobbles() };
        paving.SetFloat("_Glossiness", 0.6f);
        paving.SetFloat("_Specular", 0.6f);

        var paint = new Material(ShaderNames.Unlit, "CityPaint") { Unlit = true };

        Slots = [asphalt, concrete, facade, lit, glow, signal, animated, shimmer, glass, paving, paint];
    }

    /// <summary>The road and its paint add the street lamps' light the grid holds.</summary>
    public void LightStreets(StreetLampGrid grid)
    {
        grid.LightGround(Slots[Asphalt]);
        grid.LightGround(Slots[Paint]);
        StreetLamps = grid;
    }

    /// <summary>The street lamps' light the city was last built with.</summary>
    public StreetLampGrid? StreetLamps { get; private set; }

    public static CityMaterials Shared => shared ??= new CityMaterials();

    public Material[] Slots { get; }

    /// <summary>Red, amber and green (columns) of the signals on either axis (rows), as they burn now.</summary>
    public Texture2D SignalLamps { get; }

    /// <summary>The district bulbs as they burn now (see <see cref="DistrictLightCycle"/>).</summary>
    public Texture2D DistrictLights { get; }

    /// <summary>The ripples the water's light reflections run through.</summary>
    public Texture2D WaterRipples { get; }
}
