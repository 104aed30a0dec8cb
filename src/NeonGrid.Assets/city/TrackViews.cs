/*
 * Builds two alternative set-ups on a finished city scene, each for a given track ID. The map
 * set-up switches off the scene's own cameras, gathers the route, spawns, volumes and active road
 * blocks into one marker mesh, then adds an orthographic camera above it. The start set-up keeps
 * the player camera and spawns traffic around it. Both parent what they create to the city's root
 * and change the scene in place, with nothing here to restore it.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// Pictures of a track for checking it by eye: a top-down map with the route, nodes, spawn points, triggers and
/// road blocks marked, and the view a driver has from the start grid.
/// </summary>
public static class TrackViews
{
    private const int MarkerLayer = 21;

    /// <summary>Points the scene's cameras for the top-down map of <paramref name="trackId"/> and lays out its markers.</summary>
    public static void SetUpOverview(CityScene city, int trackId)
    {
        TrackPlan plan = TrackPlan.For(CityMap.Default, trackId);
        city.PlayerCamera.GameObject.SetActive(false);
        city.MinimapCamera.GameObject.SetActive(false);
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.55f);

        var b = new MeshBuilder();
        Vector3[] nodes = plan.Nodes;
        // The modulo closes the loop: with four nodes, the last pass joins node 3 back to node 0.
        // Successive nodes must differ, since a zero-length leg has no direction to normalize.
        for (int i = 0; i < nodes.Length; i++)
        {
            Vector3 a = nodes[i], c = nodes[(i + 1) % nodes.Length];
            Vector3 d = c - a;
            b.AddQuad((a + c) * 0.5f + new Vector3(0f, 150f, 0f), Vec3.Up, Vector3.Normalize(d), 4f, d.Length() * 0.5f, new Color32(40, 230, 255, 255));
            Marker(b, a, 4.5f, new Color32(255, 255, 255, 255));
        }
        foreach ((Vector3 p, Quaternion _) in plan.Spawns)
            Marker(b, p, 5.5f, new Color32(80, 255, 80, 255));
        // Half the shorter horizontal side, but at least 6 so thin triggers stay visible: 30 by 4
        // gives 2, raised to 6.
        foreach (TrackVolume v in plan.Volumes)
            Marker(b, v.Center, MathF.Max(6f, MathF.Min(v.Size.X, v.Size.Z) * 0.5f), ColorOf(v.Kind));
        foreach (RoadBarrier r in RoadBlockPlan.Build(CityMap.Default).Where(r => RoadBlockPlan.IsActive(r, trackId)))
            Marker(b, r.Position, 8f, new Color32(255, 40, 40, 255));
        var markers = new GameObject("OverviewMarkers") { Layer = MarkerLayer };
        markers.Transform.SetParent(city.Root.Transform, false);
        markers.AddComponent<MeshFilter>().Mesh = b.ToMesh("OverviewMarkers");
        markers.AddComponent<MeshRenderer>().SharedMaterial = CityMaterials.Shared.Slots[CityMaterials.Lit];

        (Vector2 min, Vector2 max) = CityMap.Default.GridBounds;
        // These are ground-plane vectors, so their Y is world Z.
        Vector2 centre = (min + max) * 0.5f;
        var camGo = new GameObject("OverviewCamera");
        camGo.Transform.SetParent(city.Root.Transform, false);
        camGo.Transform.SetPositionAndRotation(new Vector3(centre.X, 1500f, centre.Y), Quat.Euler(90f, 0f, 0f));
        Camera cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the Z extent plus a 90 margin: an extent of 1000 gives 590. Only Z is fitted; the
        // width seen follows from the aspect ratio.
        cam.OrthographicSize = (max.Y - min.Y) * 0.5f + 90f;
        cam.FarClipPlane = 3000f;
        cam.NearClipPlane = 1f;
        cam.AllowFog = false;
        // Draws every layer but the minimap's, so the markers' own layer stays in view.
        cam.CullingMask = ~(1 << CityBuilder.MinimapLayer);
    }

    /// <summary>The view from behind the start grid, down the start straight, at night, with the track's traffic out.</summary>
    public static TrafficController SetUpStart(CityScene city, int trackId)
    {
        city.MinimapCamera.GameObject.SetActive(true);
        var go = new GameObject("TrafficController");
        go.Transform.SetParent(city.Root.Transform, false);
        TrafficController traffic = go.AddComponent<TrafficController>();
        // Must come before the start-line traffic, which needs the track set here.
        traffic.Init(null, trackId, city.PlayerCamera.Transform);
        traffic.CreateTrafficOnStartLine();
        return traffic;
    }

    /// <summary>
    /// Drops the point's own height and uses 160, above the route strips at 150, so markers cover
    /// them.
    /// </summary>
    private static void Marker(MeshBuilder b, Vector3 p, float half, Color32 c) =>
        b.AddQuad(new Vector3(p.X, 160f, p.Z), Vec3.Up, Vec3.Forward, half, half, c);

    /// <summary>
    /// Street lamps, traffic lights and pillars fall through to grey.
    /// </summary>
    private static Color32 ColorOf(TrackItemKind kind) => kind switch
    {
        TrackItemKind.FinishLine => new Color32(255, 0, 160, 255),
        TrackItemKind.MiddleCheckLine => new Color32(255, 230, 0, 255),
        TrackItemKind.NitroPickup => new Color32(60, 120, 255, 255),
        TrackItemKind.CautionZone => new Color32(255, 140, 0, 255),
        TrackItemKind.StartTraffic => new Color32(0, 255, 200, 255),
        TrackItemKind.CullDistance => new Color32(190, 90, 255, 255),
        TrackItemKind.Tutorial or TrackItemKind.Analytics => new Color32(120, 255, 120, 255),
        _ => new Color32(150, 150, 150, 255),
    };
}
