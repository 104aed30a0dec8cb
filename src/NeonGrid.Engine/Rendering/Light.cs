using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A scene light. Each draw takes the brightest directional light and the point and spot lights nearest the
/// camera (<see cref="RenderSettings.PixelLightCount"/>, at most 8); lights only affect cameras whose culling mask they share.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly ActiveSet<Light> Lights = new();

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    public int CullingMask { get; set; } = -1;

    /// <summary>The direction the light travels (world space).</summary>
    public Vector3 Direction => Transform.Forward;

    internal static List<Light> Active => Lights.Live();

    protected internal override void OnEnable() => Lights.Add(this);

    protected internal override void OnDisable() => Lights.Remove(this);
}
