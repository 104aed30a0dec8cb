namespace NeonGrid.Engine;

/// <summary>Scene-wide look: ambient light, distance fog and the sky gradient. Scene builders set these.</summary>
[ResetsWith(nameof(Reset))]
public static class RenderSettings
{
    /// <summary>The most point and spot lights a draw can take.</summary>
    public const int MaxPointLights = 8;

    private static int pixelLightCount = MaxPointLights;

    /// <summary>
    /// Point and spot lights each pixel is lit by (the nearest to the camera), 0..8. Each one costs about as much
    /// as the rest of the shading on the software renderer, so lower graphics levels take fewer.
    /// </summary>
    public static int PixelLightCount
    {
        get => pixelLightCount;
        set => pixelLightCount = Math.Clamp(value, 0, MaxPointLights);
    }

    public static Color AmbientLight { get; set; } = new(0.12f, 0.12f, 0.2f);

    public static bool Fog { get; set; } = true;

    /// <summary>The night indigo the far city dissolves into.</summary>
    public static Color FogColor { get; set; } = new(0.05f, 0.04f, 0.12f);

    /// <summary>Distance where fog starts (world units).</summary>
    public static float FogStartDistance { get; set; } = 20f;

    /// <summary>Distance where fog hides everything.</summary>
    public static float FogEndDistance { get; set; } = 300f;

    /// <summary>Sky straight up.</summary>
    public static Color SkyTopColor { get; set; } = new(0.01f, 0.01f, 0.03f);

    /// <summary>Sky at the horizon (usually the fog colour, so the city melts into it).</summary>
    public static Color SkyHorizonColor { get; set; } = new(0.08f, 0.05f, 0.16f);

    /// <summary>Below the horizon.</summary>
    public static Color SkyGroundColor { get; set; } = new(0.03f, 0.02f, 0.06f);

    /// <summary>Back to the night defaults (scene loads that set nothing get these).</summary>
    public static void Reset()
    {
        AmbientLight = new Color(0.12f, 0.12f, 0.2f);
        Fog = true;
        FogColor = new Color(0.05f, 0.04f, 0.12f);
        FogStartDistance = 20f;
        FogEndDistance = 300f;
        SkyTopColor = new Color(0.01f, 0.01f, 0.03f);
        SkyHorizonColor = new Color(0.08f, 0.05f, 0.16f);
        SkyGroundColor = new Color(0.03f, 0.02f, 0.06f);
    }
}
