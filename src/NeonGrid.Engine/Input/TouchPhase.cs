namespace NeonGrid.Engine;

/// <summary>Where a touch is in its life: the frame it began, moving, held still, or the frame it lifted.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
