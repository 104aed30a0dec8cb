using System.Numerics;
using Jitter2.Dynamics;

namespace NeonGrid.Engine;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries: a <see cref="Rigidbody"/> with its compound of child
/// colliders, or a single static collider. The body's position is the centre of mass; the anchor transform's pose
/// is that position minus the rotated centre-of-mass offset.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Rigidbody? owner, Transform anchor)
    {
        Body = body;
        Owner = owner;
        Anchor = anchor;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    /// <summary>The rigid body component, or null for a static collider.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The transform the body follows and writes back to.</summary>
    public Transform Anchor { get; }

    public readonly List<Collider> Colliders = new(2);

    /// <summary>Centre of mass in the anchor's unscaled frame.</summary>
    public Vector3 ComLocal;

    /// <summary>The anchor pose as last read or written by the physics world; a difference means the game moved it.</summary>
    public Vector3 SyncedPosition;

    public Quaternion SyncedRotation = Quaternion.Identity;

    /// <summary>The anchor's scale when the shapes were built (static colliders rebuild when it changes).</summary>
    public Vector3 SyncedScale = Vector3.One;

    /// <summary>Index in the world's static list (swap-removed on teardown).</summary>
    public int ListIndex = -1;

    /// <summary>The next static body on the same anchor (an object with several static colliders).</summary>
    public PhysicsBody? NextOnAnchor;

    // the anchor poses at the last two steps, for interpolation
    public Vector3 PreviousPosition;
    public Quaternion PreviousRotation = Quaternion.Identity;
    public Vector3 CurrentPosition;
    public Quaternion CurrentRotation = Quaternion.Identity;
    public bool HasInterpolationPoses;

    /// <summary>The body jumped (teleport) this step: interpolation starts afresh from the new pose.</summary>
    public bool Jumped;

    /// <summary>Child transforms of this body's compound that the world watches for moves.</summary>
    public readonly List<Transform> WatchedParts = new(0);

    /// <summary>At least one of the colliders is a trigger.</summary>
    public bool HasTrigger;

    /// <summary>Shapes, mass or material need rebuilding at the next flush.</summary>
    public bool Dirty;

    /// <summary>Out of the simulation (removed from the Jitter world, or parked while its component is off); colliders still pointing here must re-home.</summary>
    public bool Removed;

    /// <summary>A parked body given back to the Jitter world for good.</summary>
    public bool Discarded;

    public bool IsStatic => Owner == null;

    public bool IsDynamic => Owner != null && !Owner.IsKinematic;

    /// <summary>The object that receives collision messages: the body's object, or the static collider's own.</summary>
    public GameObject Receiver => Anchor.GameObject;

    /// <summary>The anchor pose that corresponds to the body's current pose.</summary>
    public void GetAnchorPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Body.Orientation;
        position = (Vector3)Body.Position - Vector3.Transform(ComLocal, rotation);
    }

    /// <summary>Places the Jitter body where the anchor is.</summary>
    public void PlaceAtAnchor()
    {
        Vector3 p = Anchor.Position;
        Quaternion r = Anchor.Rotation;
        Body.Orientation = r;
        Body.Position = p + Vector3.Transform(ComLocal, r);
        SyncedPosition = p;
        SyncedRotation = r;
        SyncedScale = Anchor.LossyScale;
    }

    /// <summary>Velocities at the start of the fixed step: impacts are measured with them, before the solver (or a speculative contact) slows the body.</summary>
    public Vector3 StepStartVelocity;

    public Vector3 StepStartAngularVelocity;

    /// <summary>Velocity of a world point at the start of the fixed step.</summary>
    public Vector3 StepStartPointVelocity(Vector3 worldPoint)
    {
        if (IsStatic)
            return Vector3.Zero;
        return StepStartVelocity + Vector3.Cross(StepStartAngularVelocity, worldPoint - (Vector3)Body.Position);
    }

    /// <summary>Velocity of a world point attached to the body.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint)
    {
        if (IsStatic)
            return Vector3.Zero;
        Vector3 r = worldPoint - (Vector3)Body.Position;
        return (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, r);
    }
}
