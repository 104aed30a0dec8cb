using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class PlayerCamera
{
    /// <summary>Height of the rear view above the car's centre, and how far ahead of it the camera sits.</summary>
    public const float LookBackHeight = 1.1f, LookBackAhead = 3.2f;

    /// <summary>True while the player holds look back: the camera sits ahead of the car and shows the road behind.</summary>
    public bool LookingBack { get; private set; }

    /// <summary>Replaces the look-back action (tests).</summary>
    public Func<bool>? LookBackHeld;

    private Vector3 chasePosition;

    /// <summary>
    /// While look back is held in a running race the chase view is replaced, for that frame only, by one from
    /// ahead of the car looking back past it; the chase camera's own smoothing carries on underneath, so letting
    /// go returns to exactly where the chase view would be.
    /// </summary>
    private void FollowLookBack(Vector3 carCentre)
    {
        bool held = LookBackHeld?.Invoke() ?? Input.GetAction(InputAction.LookBack);
        LookingBack = held && Time.TimeScale > 0f && target is not null;
        if (!LookingBack)
            return;
        chasePosition = Transform.Position;
        float yaw = target!.EulerAngles.Y;
        Vector3 ahead = Quat.Rotate(Quat.Euler(0f, yaw, 0f), new Vector3(0f, 0f, LookBackAhead));
        Transform.Position = carCentre + ahead + new Vector3(0f, LookBackHeight, 0f);
        Transform.LookAt(carCentre - ahead * 2f + lookAtVector);
    }

    /// <summary>The chase view eases from where it was, not from the rear view it was replaced by.</summary>
    private void RestoreChasePose()
    {
        if (LookingBack)
            Transform.Position = chasePosition;
    }
}
