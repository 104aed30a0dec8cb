using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>Developer tool for trailer shots: key R slides the object backwards along its own forward axis for 1 s.</summary>
public sealed class TrailerCameraTrigger : Behaviour
{
    /// <summary>Metres per second.</summary>
    public const float SlideSpeed = 3f;

    public Curve? _curve;

    public float AnimTimer = -1f;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R))
            AnimTimer = 1f;
        if (AnimTimer >= 0f)
        {
            Transform.Position -= Transform.Forward * (SlideSpeed * Time.DeltaTime);
            AnimTimer -= Time.DeltaTime;
        }
    }
}
