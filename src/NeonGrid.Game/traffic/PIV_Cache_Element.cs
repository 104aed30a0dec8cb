using System.Numerics;

namespace NeonGrid.Game.Traffic;

/// <summary>A remembered "this point is in view" answer, kept for a short time.</summary>
public struct PIV_Cache_Element
{
    public Vector3 Point;

    public bool Result;

    /// <summary>Seconds left before the answer is forgotten.</summary>
    public float Timer;

    public PIV_Cache_Element(Vector3 point, bool result, float timer)
    {
        Point = point;
        Result = result;
        Timer = timer;
    }
}
