using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Metres short of a lens flare that still count as clear: the lamp's own shape must not hide its glare.</summary>
    private const float FlareMargin = 0.5f;

    private SurfaceProbeHandler? surfaceProbe;
    private Func<Vector3, Vector3, bool>? occlusionProbe;

    /// <summary>Gives the renderer's decals and lens flares their ray casts (they sit above the physics layer's reach otherwise).</summary>
    private void InstallRenderProbes()
    {
        surfaceProbe ??= ProbeSurface;
        occlusionProbe ??= IsOccluded;
        Projector.SurfaceProbe = surfaceProbe;
        LensFlare.OcclusionProbe = occlusionProbe;
        PhysicsDebugOverlay.Register();
    }

    /// <summary>
    /// Blob shadows and light pools land on static ground, never on the body that casts them; where no collider is
    /// in reach (a showroom floor that is only drawn) they fall back to the renderer's flat ground.
    /// </summary>
    private bool ProbeSurface(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 point, out Vector3 normal)
    {
        if (Raycast(origin, direction, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, out RaycastHit h,
            ignore: null, staticOnly: true))
        {
            point = h.Point;
            normal = h.Normal;
            return true;
        }
        normal = Vec3.Up;
        point = default;
        if (direction.Y > -1e-4f)
            return false;
        float distance = (Projector.DefaultGroundHeight - origin.Y) / direction.Y;
        if (distance < 0f || distance > maxDistance)
            return false;
        point = origin + direction * distance;
        return true;
    }

    /// <summary>Something solid (not a trigger) lies between the eye and the flare.</summary>
    private bool IsOccluded(Vector3 eye, Vector3 flare)
    {
        Vector3 d = flare - eye;
        float length = d.Length() - FlareMargin;
        return length > 0f && Raycast(eye, d, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, out _);
    }
}
