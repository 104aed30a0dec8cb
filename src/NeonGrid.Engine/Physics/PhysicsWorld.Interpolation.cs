using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Interpolated bodies show the pose between their last two steps for the time since the last step.</summary>
    public void AfterFixedSteps()
    {
        float dt = Time.FixedDeltaTime;
        float alpha = dt > 0f ? Math.Clamp((float)(Time.GameTimeExact - Time.FixedTime) / dt, 0f, 1f) : 1f;
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            Rigidbody rb = b.Owner!;
            if (rb.Interpolation != RigidbodyInterpolation.Interpolate || !b.HasInterpolationPoses)
                continue;
            Transform t = b.Anchor;
            // the game moved it since the step: leave its pose alone, the next step picks it up
            if (t.Position != b.SyncedPosition || t.Rotation != b.SyncedRotation)
                continue;
            Vector3 p = Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, alpha);
            Quaternion r = Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, alpha);
            t.SetPositionAndRotation(p, r);
            b.SyncedPosition = t.Position;
            b.SyncedRotation = t.Rotation;
        }
    }

    /// <summary>After a step: the pose just reached becomes the interpolation's end point.</summary>
    private static void RecordInterpolationPose(PhysicsBody b, Vector3 p, Quaternion r, bool jumped)
    {
        b.PreviousPosition = jumped || !b.HasInterpolationPoses ? p : b.CurrentPosition;
        b.PreviousRotation = jumped || !b.HasInterpolationPoses ? r : b.CurrentRotation;
        b.CurrentPosition = p;
        b.CurrentRotation = r;
        b.HasInterpolationPoses = true;
    }
}
