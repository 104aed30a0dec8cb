namespace NeonGrid.Engine;

public enum LightType
{
    /// <summary>Parallel light along the transform's forward (the moon, the city glow).</summary>
    Directional,
    /// <summary>Light from the transform's position in all directions, fading to nothing at its range.</summary>
    Point,
    /// <summary>A cone along the transform's forward (headlamps, street lamps).</summary>
    Spot,
}
