using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move faster than this (m/s) is teleported instead of swept.</summary>
    public const float KinematicTeleportSpeed = 150f;

    /// <summary>Reads poses the game set on transforms: static colliders and teleported bodies jump, kinematic bodies sweep.</summary>
    private void SyncFromTransforms(float dt)
    {
        SyncStatics();
        if (dirtyBodies.Count > 0 || dirtyColliders.Count > 0)
            Flush();
        SyncMovingBodies(dt);
    }

    private void SyncMovingBodies(float dt)
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            Rigidbody rb = b.Owner!;
            Transform t = b.Anchor;
            Vector3 p = t.Position;
            Quaternion r = t.Rotation;
            if (!Vec3.IsFinite(p) || !float.IsFinite(r.X + r.Y + r.Z + r.W))
            {
                // the game wrote a broken pose straight into the transform: keep the body and put the transform back
                rb.Refused($"a non-finite transform pose {p}");
                t.SetPositionAndRotation(b.SyncedPosition, b.SyncedRotation);
                rb.HasMoveTarget = false;
                continue;
            }
            bool moved = p != b.SyncedPosition || r != b.SyncedRotation;
            if (rb.IsKinematic)
            {
                if (rb.HasMoveTarget)
                    BeginKinematicMove(b, rb.MoveTargetPosition, rb.MoveTargetRotation, dt);
                else if (moved)
                    BeginKinematicMove(b, p, r, dt);
                else if (b.Body.IsActive)
                {
                    // through the raw data: the property setters would keep the body awake
                    b.Body.Data.Velocity = JVector.Zero;
                    b.Body.Data.AngularVelocity = JVector.Zero;
                }
            }
            else if (rb.HasMoveTarget)
            {
                Teleport(b, rb.MoveTargetPosition, rb.MoveTargetRotation);
            }
            else if (moved)
            {
                Teleport(b, p, r);
            }
            rb.HasMoveTarget = false;
            b.StepStartVelocity = b.Body.Velocity;
            b.StepStartAngularVelocity = b.Body.AngularVelocity;
        }
    }

    private static void Teleport(PhysicsBody b, Vector3 p, Quaternion r)
    {
        b.Jumped = true;
        b.Body.Orientation = r;
        b.Body.Position = p + Vector3.Transform(b.ComLocal, r);
        b.Body.SetActivationState(true);
        b.SyncedPosition = p;
        b.SyncedRotation = r;
    }

    /// <summary>Gives a kinematic body the velocities that carry it to the target over this fixed step.</summary>
    private static void BeginKinematicMove(PhysicsBody b, Vector3 p, Quaternion r, float dt)
    {
        Rigidbody rb = b.Owner!;
        Vector3 targetCom = p + Vector3.Transform(b.ComLocal, r);
        Vector3 v = (targetCom - (Vector3)b.Body.Position) / dt;
        rb.KinematicTargetPosition = p;
        rb.KinematicTargetRotation = r;
        if (v.Length() > KinematicTeleportSpeed)
        {
            Teleport(b, p, r);
            b.Body.Velocity = JVector.Zero;
            b.Body.AngularVelocity = JVector.Zero;
            rb.HasKinematicTarget = false;
            return;
        }
        Quaternion current = b.Body.Orientation;
        Quaternion delta = Quaternion.Normalize(r * Quaternion.Inverse(current));
        if (delta.W < 0f)
            delta = -delta;
        Vector3 axis = new(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        Vector3 w = Vector3.Zero;
        if (sinHalf > 1E-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            w = axis / sinHalf * (angle / dt);
        }
        b.Body.Data.Velocity = v;
        b.Body.Data.AngularVelocity = w;
        if (!b.Body.IsActive)
            b.Body.SetActivationState(true);
        rb.HasKinematicTarget = true;
    }

    /// <summary>Kinematic bodies end the step exactly on their targets (no integration drift).</summary>
    private void FinishKinematicMoves()
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            Rigidbody rb = b.Owner!;
            if (!rb.HasKinematicTarget)
                continue;
            // raw writes: the correction is rounding error, and the broad phase catches up at the next step
            Quaternion r = rb.KinematicTargetRotation;
            ref RigidBodyData data = ref b.Body.Data;
            data.Orientation = r;
            data.Position = rb.KinematicTargetPosition + Vector3.Transform(b.ComLocal, r);
        }
    }

    /// <summary>A body whose pose or velocity went non-finite is put back where it last was and stopped.</summary>
    private void GuardAgainstBadState()
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            RigidBody jb = b.Body;
            Vector3 p = jb.Position;
            Vector3 v = jb.Velocity;
            Vector3 w = jb.AngularVelocity;
            Quaternion q = jb.Orientation;
            if (!jb.IsActive && b.IsDynamic)
            {
                // a body put to sleep mid-step keeps whatever velocity it was last given; at rest it has none
                jb.Data.Velocity = JVector.Zero;
                jb.Data.AngularVelocity = JVector.Zero;
                continue;
            }
            if (Vec3.IsFinite(p) && Vec3.IsFinite(v) && Vec3.IsFinite(w) && float.IsFinite(q.X + q.Y + q.Z + q.W))
                continue;
            b.Owner!.Refused("the simulation produced a non-finite state; the body is reset to its last pose");
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            jb.Orientation = b.SyncedRotation;
            jb.Position = b.SyncedPosition + Vector3.Transform(b.ComLocal, b.SyncedRotation);
        }
    }

    /// <summary>Bodies write their pose back to their transforms after each fixed step.</summary>
    private void WriteBackToTransforms()
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            Rigidbody rb = b.Owner!;
            bool interpolated = rb.Interpolation == RigidbodyInterpolation.Interpolate;
            if (!b.Body.IsActive && !rb.HasKinematicTarget && !(interpolated && b.Jumped))
            {
                if (interpolated)
                    RecordInterpolationPose(b, b.CurrentPosition, b.CurrentRotation, jumped: true);
                continue;
            }
            rb.HasKinematicTarget = false;
            b.GetAnchorPose(out Vector3 p, out Quaternion r);
            if (interpolated)
            {
                RecordInterpolationPose(b, p, r, b.Jumped);
                b.Jumped = false;
            }
            Transform t = b.Anchor;
            t.SetPositionAndRotation(p, r);
            if (t.Parent == null)
            {
                // a root transform keeps exactly what it was given (the rotation normalised)
                b.SyncedPosition = p;
                b.SyncedRotation = t.LocalRotation;
            }
            else
            {
                b.SyncedPosition = t.Position;
                b.SyncedRotation = t.Rotation;
            }
        }
    }

    /// <summary>Accumulated forces, wheel forces, drag and the spin limit, applied before one Jitter step of length h.</summary>
    private void ApplyForces(float h, bool firstOfStep)
    {
        for (int i = 0; i < movingBodies.Count; i++)
        {
            PhysicsBody b = movingBodies[i];
            Rigidbody rb = b.Owner!;
            if (rb.IsKinematic)
            {
                rb.ClearSubstepForces();
                continue;
            }
            RigidBody jb = b.Body;
            bool pushed = rb.HasPendingForces;
            if (!jb.IsActive)
            {
                if (!pushed)
                    continue;
                jb.SetActivationState(true);
            }
            Vector3 v = jb.Velocity;
            Vector3 w = jb.AngularVelocity;
            if (pushed)
            {
                float invMass = 1f / rb.Mass;
                ref JSymmetricMatrix invInertia = ref jb.Data.InverseInertiaWorld;
                Vector3 force = rb.AccForce + rb.SubstepForce;
                Vector3 torque = rb.AccTorque + rb.SubstepTorque;
                v += (force * invMass + rb.AccAcceleration) * h;
                w += (Vector3)Times(invInertia, torque) * h + rb.AccAngularAcceleration * h;
                if (firstOfStep)
                {
                    v += rb.AccImpulse * invMass + rb.AccVelocityChange;
                    w += (Vector3)Times(invInertia, rb.AccAngularImpulse) + rb.AccAngularVelocityChange;
                }
                rb.ClearSubstepForces();
            }
            // per-step drag, with the factor kept at or above 0 for large drag values
            v *= MathF.Max(0f, 1f - rb.Drag * h);
            w *= MathF.Max(0f, 1f - rb.AngularDrag * h);
            float maxW = rb.MaxAngularVelocity;
            float wl = w.Length();
            if (wl > maxW && wl > 0f)
                w *= maxW / wl;
            // through the raw data: the property setters would wake the body and keep it from ever sleeping
            jb.Data.Velocity = v;
            jb.Data.AngularVelocity = w;
        }
    }

    private static JVector Times(in JSymmetricMatrix m, Vector3 v)
    {
        JVector jv = v;
        JVector.Transform(jv, m, out JVector r);
        return r;
    }

    private void ClearForces()
    {
        for (int i = 0; i < movingBodies.Count; i++)
            movingBodies[i].Owner!.ClearForces();
    }
}
