using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal enum SpokeStyle
{
    /// <summary>Pressed steel: a closed face with round holes.</summary>
    Stamped,
    Straight,
    /// <summary>Each spoke forks in two towards the rim.</summary>
    Split,
    /// <summary>Spokes sweep round towards the rim.</summary>
    Twisted,
    /// <summary>Many thin curved blades.</summary>
    Turbine,
    /// <summary>Two crossing sets of thin spokes (cross-hatch).</summary>
    Mesh,
}

/// <summary>
/// One wheel disk (resource number 1 … 28): spoke style and count, spoke width at hub and rim (fractions of the
/// radius), dish (how far the spokes sit below the lip, 0 … 1) and the three tones.
/// </summary>
internal sealed record DiskDesign(
    int Id,
    SpokeStyle Style,
    int Count,
    float HubWidth,
    float RimWidth,
    float Dish,
    Color Face,
    Color Lip,
    Color Hub,
    float Twist = 0f,
    bool HideBrakes = false,
    float ProfileDepth = 0f);
