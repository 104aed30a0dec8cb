using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>A car's own flare angles (degrees), read by the garage flare controller instead of its defaults.</summary>
public sealed class LensBounds : Component
{
    public float FrontFadeAngle = 80f;

    public float FrontEdgeFadeAngle = 30f;

    public float FrontXAngle = 30f;

    public float BackFadeAngle = 80f;

    public float BackEdgeFadeAngle = 45f;

    public float BackXAngle = 30f;
}
