/*
 * Draws the live particles, the first count slots of the array, as at most one camera-facing quad
 * each, only reading the state that Simulate advances. An index is not a lasting identity, since a
 * particle that dies has its slot refilled by the last one.
 */
using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Age over lifetime (0..1) of live particle i, for tests and debugging.</summary>
    public float NormalisedAge(int index) => particles[index].Age / particles[index].Lifetime;

    /// <summary>World position of live particle i.</summary>
    public Vector3 ParticlePosition(int index) =>
        SimulationSpace == SimulationSpace.World ? particles[index].Position : Transform.TransformPoint(particles[index].Position);

    internal override void AppendGeometry(in CameraView view, GeometryBatch batch)
    {
        if (count == 0 || (view.CullingMask & (1 << GameObject.Layer)) == 0)
            return;
        bool local = SimulationSpace == SimulationSpace.Local;
        Matrix4x4 toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        // Billboards have one size, so only the Y scale counts in local space.
        float scale = local ? Transform.LossyScale.Y : 1f;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            // Stays below 1 because Age removes expired particles; Spawn keeps Lifetime at 0.01 or
            // more, so the division holds.
            float t = p.Age / p.Lifetime;
            Vector3 world = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            // Half the diameter: Size 0.5 with EndSizeFactor 2 at t 0.5 gives 0.5 * 1.5 * 0.5 =
            // 0.375.
            float half = p.Size * Mathf.LerpUnclamped(1f, EndSizeFactor, t) * 0.5f * MathF.Abs(scale);
            if (half <= 0f || !view.Frustum.Intersects(new Bounds(world, new Vector3(half))))
                continue;
            Color c = Color.Lerp(StartColor, EndColor, t);
            batch.AddBillboard(world, view.Right, view.Up, half, half, c.ToColor32(), p.Rotation);
        }
    }
}
