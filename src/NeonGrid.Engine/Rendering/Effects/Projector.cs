using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Lays its material on the surface it points at, as a flat decal: the blob shadow under an object, the pool of a
/// headlamp or street lamp on the road. The decal sits where the transform's forward ray meets the ground
/// (<see cref="SurfaceProbe"/> when set, else the plane y = <see cref="DefaultGroundHeight"/>), is
/// 2 x <see cref="OrthographicSize"/> long along the transform's up and <see cref="AspectRatio"/> times that wide,
/// and fades out as the surface nears <see cref="FarClipPlane"/>.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class Projector : EffectRenderer
{
    /// <summary>Half the decal's length in world units.</summary>
    public float OrthographicSize { get; set; } = 1.5f;

    /// <summary>Width over length.</summary>
    public float AspectRatio { get; set; } = 1f;

    public float NearClipPlane { get; set; } = 0.1f;

    /// <summary>Longest reach of the projection in world units.</summary>
    public float FarClipPlane { get; set; } = 10f;

    /// <summary>
    /// Finds the surface along a ray (origin, unit direction, max distance): returns whether it hit, with the point
    /// and surface normal. Set by whoever owns ray casts (the physics layer); null uses a flat ground.
    /// </summary>
    public static SurfaceProbeHandler? SurfaceProbe { get; set; }

    /// <summary>Height of the flat ground used without a probe.</summary>
    public static float DefaultGroundHeight { get; set; }

    private protected override Material DefaultMaterial => BuiltinMaterials.BlobShadow;

    // decals lie on the ground: they draw before other transparent things of the same queue
    private protected override int QueueBias => -1;

    /// <summary>Where the decal lands now (world point and normal), or false when nothing is within reach.</summary>
    public bool TryFindSurface(out Vector3 point, out Vector3 normal)
    {
        Vector3 origin = Transform.Position, dir = Transform.Forward;
        if (SurfaceProbe != null)
        {
            if (SurfaceProbe(origin, dir, FarClipPlane, out point, out normal))
                return Vector3.Distance(origin, point) >= NearClipPlane;
            return false;
        }
        normal = Vec3.Up;
        point = default;
        if (dir.Y > -1e-4f)
            return false;
        float distance = (DefaultGroundHeight - origin.Y) / dir.Y;
        if (distance < NearClipPlane || distance > FarClipPlane)
            return false;
        point = origin + dir * distance;
        return true;
    }

    internal override void AppendGeometry(in CameraView view, GeometryBatch batch)
    {
        if ((view.CullingMask & (1 << GameObject.Layer)) == 0 || !TryFindSurface(out Vector3 hit, out Vector3 normal))
            return;
        float reach = Vector3.Distance(Transform.Position, hit);
        float fade = 1f - Mathf.InverseLerp(FarClipPlane * 0.7f, FarClipPlane, reach);
        if (fade <= 0f)
            return;
        // the decal's axes: the projector's up and right flattened onto the surface
        Vector3 along = Vec3.Normalized(Vec3.ProjectOnPlane(Transform.Up, normal));
        if (along == Vector3.Zero)
            along = Vec3.Normalized(Vec3.ProjectOnPlane(Transform.Forward, normal));
        Vector3 across = Vector3.Cross(normal, along);
        along *= OrthographicSize;
        across *= OrthographicSize * AspectRatio;
        float radius = along.Length() + across.Length();
        if (!view.Frustum.Intersects(new Bounds(hit, new Vector3(radius))))
            return;
        Vector3 c = hit + normal * 0.03f;
        Color32 tint = new Color(1f, 1f, 1f, fade).ToColor32();
        batch.AddQuad(c - across - along, c + across - along, c + across + along, c - across + along, tint, new Vector4(0f, 0f, 1f, 1f), normal);
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        SurfaceProbe = null;
        DefaultGroundHeight = 0f;
    }
}

/// <summary>Finds a surface along a ray: origin, unit direction, maximum distance; the hit point and normal.</summary>
public delegate bool SurfaceProbeHandler(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 point, out Vector3 normal);
