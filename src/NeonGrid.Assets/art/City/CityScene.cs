using SkiaSharp;

namespace NeonGrid.Assets.Art.City;

internal enum CityView { Avenue, Motorway, Tunnel, Alley, Harbour, Bridge, Rooftop }

/// <summary>
/// One night-city vignette: the kind of view, its two neon colours, the sky, where the road vanishes, the
/// weather and how much detail it is drawn with (the graphics-level pictures show one street at three levels).
/// </summary>
internal sealed record CityScene
{
    public required string Name { get; init; }

    public CityView View { get; init; } = CityView.Avenue;

    public SKColor NeonA { get; init; } = Neon.Magenta;

    public SKColor NeonB { get; init; } = Neon.Cyan;

    public SKColor SkyTop { get; init; } = Neon.Night;

    public SKColor SkyHorizon { get; init; } = Neon.DeepViolet;

    /// <summary>Horizontal position of the vanishing point, 0..1.</summary>
    public float VanishX { get; init; } = 0.5f;

    /// <summary>Height of the horizon from the top, 0..1.</summary>
    public float Horizon { get; init; } = 0.48f;

    public bool Rain { get; init; }

    public bool Moon { get; init; }

    /// <summary>Light trails of passing cars along the road.</summary>
    public bool Trails { get; init; } = true;

    /// <summary>A car seen from behind in the foreground.</summary>
    public bool HeroCar { get; init; }

    public SKColor HeroPaint { get; init; } = new(0xD0, 0x20, 0x40);

    /// <summary>A catalogue car parked side-on on the quay of a harbour view (its own body profile), or null.</summary>
    public string? QuayCar { get; init; }

    /// <summary>Words on the neon signs (English and Russian mix in this city).</summary>
    public string[] Signs { get; init; } = [];

    /// <summary>0 = the lowest graphics level (flat, no glow), 1 = medium, 2 = everything.</summary>
    public int Detail { get; init; } = 2;

    public int Seed { get; init; }
}
