using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// Builds the static city from the map: asphalt, kerbed pavements, buildings with lit windows, shop fronts,
/// neon signs and rooftop details, street lamps with their light pools, lane paint and a few landmarks, merged
/// per area; plus the static colliders of the ground, the buildings and the lamp posts.
/// </summary>
internal sealed partial class CityGeometry
{
    /// <summary>How far the city's outer ring of blocks reaches beyond the outermost streets, metres.</summary>
    private const float OuterRing = 230f;

    private readonly CityMap map;
    private readonly int trackId;
    private readonly CityAreas areas = new();
    private readonly RandomSource rng = new(2027);
    private readonly Transform colliders;
    private readonly HashSet<(int, int)> occupied = new();
    private readonly List<StreetLamp> streetLamps = new();

    private CityGeometry(CityMap map, Transform parent, int trackId)
    {
        this.map = map;
        this.trackId = trackId;
        if (trackId >= 0 && trackId < map.Tracks.Count)
        {
            district = CityDistricts.ForTrack(trackId);
            route = map.RouteEdges(map.Tracks[trackId]);
            districtStreets = StraightOn(map, route);
            loop = map.Tracks[trackId].Route.Select(n => Flat(CityMap.Position(n))).ToArray();
        }
        var c = new GameObject("Colliders");
        c.Transform.SetParent(parent, false);
        colliders = c.Transform;
    }

    /// <summary>Builds the city dressed for the raced track's district (-1: the plain city); returns the district's solid pieces.</summary>
    public static IReadOnlyList<DistrictProp> Build(CityMap map, Transform parent, int trackId)
    {
        var g = new CityGeometry(map, parent, trackId);
        g.BuildGround();
        g.ClaimDistrictGround();
        g.BuildBlocks();
        g.BuildStreets();
        g.LightStreets();
        g.BuildLandmarks();
        g.BuildDistrict();
        CitySkyline.Build(parent);
        var meshes = new GameObject("Areas");
        meshes.Transform.SetParent(parent, false);
        g.areas.Spawn(meshes.Transform);
        parent.GameObject.AddComponent<SignalCycle>();
        parent.GameObject.AddComponent<DistrictLightCycle>();
        return g.districtProps;
    }

    private static Color32 C(float r, float g, float b, float a = 1f) => new Color(r, g, b, a).ToColor32();

    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>A static box collider on the given layer.</summary>
    private void StaticBox(string name, Vector3 center, Vector3 size, Quaternion rotation, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(colliders, false);
        go.Transform.SetPositionAndRotation(center, rotation);
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>The asphalt under the whole city, one quad per area, mapped in world space.</summary>
    private void BuildGround()
    {
        (Vector2 min, Vector2 max) = map.GridBounds;
        min -= new Vector2(OuterRing);
        max += new Vector2(OuterRing);
        float a = CityAreas.AreaSize;
        for (float x = MathF.Floor(min.X / a) * a; x < max.X; x += a)
        {
            for (float z = MathF.Floor(min.Y / a) * a; z < max.Y; z += a)
            {
                float x0 = MathF.Max(x, min.X), x1 = MathF.Min(x + a, max.X);
                float z0 = MathF.Max(z, min.Y), z1 = MathF.Min(z + a, max.Y);
                var center = new Vector3((x0 + x1) * 0.5f, 0f, (z0 + z1) * 0.5f);
                const float tile = 12f;
                areas.At(center).AddQuad(center, Vec3.Up, Vec3.Forward, (x1 - x0) * 0.5f, (z1 - z0) * 0.5f, White, CityMaterials.Asphalt,
                    new Vector2(x0 / tile, z0 / tile), new Vector2(x1 / tile, z1 / tile));
                StaticBox("Ground", center - new Vector3(0f, 0.5f, 0f), new Vector3(x1 - x0, 1f, z1 - z0), Quaternion.Identity,
                    TrafficController.RoadLayer);
            }
        }
    }
}
