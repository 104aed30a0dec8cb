using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>One lamp's flare as the garage flare controller sees it.</summary>
public sealed class CarFlare
{
    public Transform? TF;

    public LensFlare? LensControl;

    /// <summary>The lamp's name contains "Left".</summary>
    public bool Left;

    /// <summary>The lamp's name contains "Front".</summary>
    public bool Front;

    /// <summary>Relative camera yaw at which the lamp looks straight into the camera: 180 front, 0 rear.</summary>
    public float StartRotY;

    /// <summary>Full brightness: the asset's, capped at 0.4.</summary>
    public float Brightness;
}
