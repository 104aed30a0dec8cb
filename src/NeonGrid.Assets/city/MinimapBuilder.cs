using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The race screen's minimap: the street plan and one glowing route per track, laid flat facing the
/// "Minimap_Camera" far away from the city, on their own layer. The camera draws them into the top-right corner.
/// </summary>
internal static class MinimapBuilder
{
    /// <summary>Where the minimap is laid out (the city's x and z become its x and y).</summary>
    public static readonly Vector3 Origin = new(-20000f, 0f, 0f);

    private const float StreetWidth = 16f;
    private const float RouteWidth = 30f;

    public static (List<GameObject> Minimaps, Camera Camera) Build(CityMap map, IReadOnlyList<TrackPlan> plans, Transform parent)
    {
        var root = new GameObject("Minimap") { Layer = CityBuilder.MinimapLayer };
        root.Transform.SetParent(parent, false);
        root.Transform.Position = Origin;
        var lit = CityMaterials.Shared.Slots[CityMaterials.Lit];

        var plan = new MeshBuilder();
        (Vector2 min, Vector2 max) = map.GridBounds;
        Vector2 centre = (min + max) * 0.5f;
        Vector2 size = max - min + new Vector2(160f);
        plan.AddQuad(new Vector3(centre.X, centre.Y, 2f), Vec3.Back, Vec3.Up, size.X * 0.5f, size.Y * 0.5f, new Color32(10, 10, 24, 255), 0);
        foreach (StreetEdge e in map.Edges)
            Segment(plan, Flat(e.From), Flat(e.To), StreetWidth, 1f, new Color32(70, 70, 95, 255));
        Spawn(root.Transform, "MinimapStreets", plan.ToMesh("MinimapStreets"), lit);

        var minimaps = new List<GameObject>();
        foreach (TrackPlan track in plans)
        {
            TrackDefinition t = track.Track;
            var b = new MeshBuilder();
            Vector3[] nodes = track.Nodes;
            // the route glows in its district's colour key, the start in the key's answering colour
            DistrictKey key = CityDistricts.ForTrack(t.Id);
            for (int i = 0; i < nodes.Length; i++)
                Segment(b, Flat(nodes[i]), Flat(nodes[(i + 1) % nodes.Length]), RouteWidth, 0f, key.Accent.ToColor32());
            Vector3 start = Flat(nodes[0]);
            b.AddQuad(start + new Vector3(0f, 0f, -1f), Vec3.Back, Vec3.Up, 26f, 26f, key.Second.ToColor32(), 0);
            minimaps.Add(Spawn(root.Transform, "MiniMap_" + t.Id, b.ToMesh("MiniMap_" + t.Id), lit));
        }

        root.AddComponent<MinimapMarkers>().Material = lit;

        var camGo = new GameObject("Minimap_Camera") { Layer = CityBuilder.MinimapLayer };
        camGo.Transform.SetParent(root.Transform, false);
        camGo.Transform.LocalPosition = new Vector3(centre.X, centre.Y, -1900f);
        Camera cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 36f;
        cam.FarClipPlane = 6000f;
        cam.NearClipPlane = 10f;
        cam.CullingMask = 1 << CityBuilder.MinimapLayer;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.AllowFog = false;
        cam.Depth = 10f;
        cam.Rect = new Rect(0.77f, 0.66f, 0.21f, 0.31f);
        return (minimaps, cam);
    }

    private static Vector3 Flat(Vector3 world) => new(world.X, world.Z, 0f);

    private static void Segment(MeshBuilder b, Vector3 a, Vector3 c, float width, float depth, Color32 color)
    {
        Vector3 d = c - a;
        float len = d.Length();
        if (len < 0.01f)
            return;
        // a little longer than the segment so that neighbours overlap at the joints
        b.AddQuad((a + c) * 0.5f + new Vector3(0f, 0f, depth), Vec3.Back, d / len, width * 0.5f, len * 0.5f + width * 0.3f, color, 0);
    }

    private static GameObject Spawn(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name) { Layer = CityBuilder.MinimapLayer };
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
