using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class Rigidbody
{
    // accumulated until the next physics step, then applied and cleared
    internal Vector3 AccForce;
    internal Vector3 AccAcceleration;
    internal Vector3 AccImpulse;
    internal Vector3 AccVelocityChange;
    internal Vector3 AccTorque;
    internal Vector3 AccAngularAcceleration;
    internal Vector3 AccAngularImpulse;
    internal Vector3 AccAngularVelocityChange;

    // wheel forces of the current Jitter step (newtons, newton metres about the centre of mass)
    internal Vector3 SubstepForce;
    internal Vector3 SubstepTorque;

    private bool hasAccumulated;

    internal bool HasPendingForces => hasAccumulated || SubstepForce != Vector3.Zero || SubstepTorque != Vector3.Zero;

    /// <summary>Adds a world-space force at the centre of mass; it acts during the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force, "force"))
            return;
        switch (mode)
        {
            case ForceMode.Acceleration:
                AccAcceleration += force;
                break;
            case ForceMode.Impulse:
                AccImpulse += force;
                break;
            case ForceMode.VelocityChange:
                AccVelocityChange += force;
                break;
            default:
                AccForce += force;
                break;
        }
        hasAccumulated = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a world-space torque (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque, "torque"))
            return;
        switch (mode)
        {
            case ForceMode.Acceleration:
                AccAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AccAngularImpulse += torque;
                break;
            case ForceMode.VelocityChange:
                AccAngularVelocityChange += torque;
                break;
            default:
                AccTorque += torque;
                break;
        }
        hasAccumulated = true;
    }

    /// <summary>Adds a torque given in the object's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the force at the centre of mass plus the torque (p − centre) × F.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force, "force") || !CanPush(position, "force position"))
            return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Wheel forces for the Jitter step about to run.</summary>
    internal void AddSubstepForceAtPosition(Vector3 force, Vector3 position, Vector3 worldCom)
    {
        SubstepForce += force;
        SubstepTorque += Vector3.Cross(position - worldCom, force);
    }

    internal void ClearSubstepForces()
    {
        SubstepForce = Vector3.Zero;
        SubstepTorque = Vector3.Zero;
    }

    internal void ClearForces()
    {
        AccForce = AccAcceleration = AccImpulse = AccVelocityChange = Vector3.Zero;
        AccTorque = AccAngularAcceleration = AccAngularImpulse = AccAngularVelocityChange = Vector3.Zero;
        hasAccumulated = false;
        ClearSubstepForces();
    }

    private bool CanPush(Vector3 v, string what)
    {
        if (!Vec3.IsFinite(v))
        {
            Refused($"a non-finite {what} {v}");
            return false;
        }
        // no effect on inactive objects or kinematic bodies
        return Body != null && !IsKinematic;
    }
}
